namespace Game;

/// <summary>
/// The town earned <paramref name="coins"/> for <paramref name="seconds"/> spent away (<paramref name="capped"/> when the
/// time away was longer than the cap, which cut the payout). The "while you were away" popup shows it; its Collect adds
/// the coins to the balance.
/// </summary>
public readonly record struct OnAwayIncomeGranted(long coins, double seconds, bool capped = false);
