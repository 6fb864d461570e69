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

    public static BuildingCost GetConfigBySequence(int sequence) => new(sequence);

    /// <summary>Nearest integer, halves to the even neighbour (67.5 gives 68, 68.5 gives 68).</summary>
    public static int Round(float value) => (int)MathF.Round(value, MidpointRounding.ToEven);

    /// <summary>Costs and income of the building with a given creation order (at least 1).</summary>
    public readonly record struct BuildingCost
    {
        public BuildingCost(int sequence)
        {
            sequenceId = Math.Max(sequence, 1);
        }

        public int sequenceId { get; }

        /// <summary>30 × 4^(s − 1).</summary>
        public int GetInitialBuildingCost() =>
            Round(InitialBuildCost * MathF.Pow(2f, 2 * (sequenceId - 1)));

        /// <summary>The price of going from <paramref name="powerLevel"/> to the next level: (1.5^max(L, 1) × 30) × 4^(s − 1).</summary>
        public int GetUpgradeCostByLevel(int powerLevel)
        {
            var levelPart = MathF.Pow(MultiplierCost, Math.Max(powerLevel, 1)) * InitialBuildCost;
            return Round(levelPart * MathF.Pow(ConsecutiveBuildingMultiplierCost, sequenceId - 1));
        }

        /// <summary>Money per second at <paramref name="powerLevel"/>: (1.2^(max(L, 1) − 1) × 10) × 2^(s − 1).</summary>
        public int GetIncomeByLevel(int powerLevel)
        {
            var levelPart = MathF.Pow(MultiplierIncome, Math.Max(powerLevel, 1) - 1) * InitialIncome;
            return Round(levelPart * MathF.Pow(2f, sequenceId - 1));
        }
    }
}
