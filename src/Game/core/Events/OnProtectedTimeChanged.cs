using Emberwick.Engine;

namespace Game;

/// <summary>
/// The state of a protected time source changed (after a synchronisation attempt, or protection switched off).
/// <paramref name="protectedTime"/> is the time-source component.
/// </summary>
public readonly record struct OnProtectedTimeChanged(Component protectedTime);
