namespace Game;

/// <summary>The economy's constants and its cost and income formulas.</summary>
public static class CurrencyConfig
{
    public const int InitialMoneyAmount = 120;
    public const int InitialBuildCost = 30;
    public const int InitialIncome = 10;
    public const float MultiplierIncome = 1.2f;
    public const float MultiplierCost = 1.5f;
    public const int ConsecutiveBuildingMultiplierIncome = 2;
    public const int ConsecutiveBuildingMultiplierCost = 4;

    /// <summary>
    /// The highest creation order a building gets, so a stored order cannot wrap and every price stays far inside a
    /// long: at 24 a new building costs 30 × 4^23, about 2.1e15, and earns 83,886,080 per second at level 1.
    /// </summary>
    public const int MaxSequence = 24;

    /// <summary>
    /// The highest balance: 2^53, the last amount at which a double still holds every whole coin. Income stops
    /// adding there, and stored balances above it are brought down to it.
    /// </summary>
    public const double MaxBalance = 9_007_199_254_740_992d;

    public static BuildingCost GetConfigBySequence(int sequence) => new(sequence);

    /// <summary>Nearest integer, halves to the even neighbour (67.5 gives 68, 68.5 gives 68).</summary>
    public static int Round(float value) => (int)MathF.Round(value, MidpointRounding.ToEven);

    /// <summary>
    /// A price rounded like <see cref="Round"/>; prices are longs, since the fourteenth building already costs more
    /// than an int holds. Amounts past a long's range, which no level table reaches, stay at its largest value.
    /// </summary>
    public static long RoundPrice(float value)
    {
        var rounded = MathF.Round(value, MidpointRounding.ToEven);
        return rounded >= 9.2e18f ? long.MaxValue : (long)rounded;
    }

    /// <summary>Costs and income of the building with a given creation order (at least 1).</summary>
    public readonly record struct BuildingCost
    {
        public BuildingCost(int sequence)
        {
            sequenceId = Math.Max(sequence, 1);
        }

        public int sequenceId { get; }

        /// <summary>30 × 4^(s − 1).</summary>
        public long GetInitialBuildingCost() =>
            RoundPrice(InitialBuildCost * MathF.Pow(2f, 2 * (sequenceId - 1)));

        /// <summary>The price of going from <paramref name="powerLevel"/> to the next level: (1.5^max(L, 1) × 30) × 4^(s − 1).</summary>
        public long GetUpgradeCostByLevel(int powerLevel)
        {
            var levelPart = MathF.Pow(MultiplierCost, Math.Max(powerLevel, 1)) * InitialBuildCost;
            return RoundPrice(levelPart * MathF.Pow(ConsecutiveBuildingMultiplierCost, sequenceId - 1));
        }

        /// <summary>
        /// Money per second at <paramref name="powerLevel"/>: (1.2^(max(L, 1) − 1) × 10) × 2^(s − 1), a long like the
        /// prices (a late building of a high level earns more than an int holds).
        /// </summary>
        public long GetIncomeByLevel(int powerLevel)
        {
            var levelPart = MathF.Pow(MultiplierIncome, Math.Max(powerLevel, 1) - 1) * InitialIncome;
            return RoundPrice(levelPart * MathF.Pow(2f, sequenceId - 1));
        }
    }
}
