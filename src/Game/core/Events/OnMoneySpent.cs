namespace Game;

/// <summary>A spend of <paramref name="moneySpent"/> succeeded and the new balance is stored.</summary>
public readonly record struct OnMoneySpent(long moneySpent);
