using System.Globalization;

namespace Game;

/// <summary>The state of the town in one line, for the end of a headless run: money, income and buildings.</summary>
public static class TownSummary
{
    public static string Describe()
    {
        if (Services.Get<Currency>() is not { } currency || Services.Get<IStorage>() is not { } storage)
            return "town: not started";
        var built = 0;
        foreach (var slot in storage.GetRef<PlayerProgress>().slotsProgress.Values)
            if (slot is not null && slot.isBuilt)
                built++;
        return string.Format(CultureInfo.InvariantCulture, "town: balance {0}, income {1}/s, {2} buildings",
            currency.GetMoneyAmount(), currency.GetMoneyIncomePerSecond(), built);
    }
}
