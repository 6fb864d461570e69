namespace Game;

/// <summary>
/// The state of a protected time source changed (after a synchronisation attempt, or protection switched off).
/// </summary>
public readonly record struct OnProtectedTimeChanged(ProtectedTime protectedTime);
