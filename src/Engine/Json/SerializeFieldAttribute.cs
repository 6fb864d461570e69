namespace Emberwick.Engine.Json;

/// <summary>Puts a non-public field into the engine's JSON form of its object.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class SerializeFieldAttribute : Attribute;
