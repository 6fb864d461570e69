using Emberwick.Engine.Core;

namespace Game;

/// <summary>An addition or removal requested while a pool was being walked.</summary>
public readonly record struct DelayedOperation(bool isAddition, Component someObject);
