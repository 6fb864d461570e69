namespace Game;

/// <summary>
/// The town was paid <paramref name="coins"/> for <paramref name="seconds"/> spent away, and the new balance is
/// stored. The "while you were away" popup shows it and the money counter refreshes.
/// </summary>
public readonly record struct OnAwayIncomeGranted(long coins, double seconds);
