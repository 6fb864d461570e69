namespace BModules.Analytics;

/// <summary>An advertising revenue report for the attribution SDK.</summary>
/// <param name="source">The mediation platform that reported the revenue.</param>
public sealed class AdjustAdRevenue(string source)
{
    /// <summary>The mediation platform that reported the revenue.</summary>
    public string source { get; } = source;
    /// <summary>The amount, in <see cref="currency"/>; 0 until <see cref="SetRevenue"/>.</summary>
    public double revenue { get; private set; }
    /// <summary>The currency code of <see cref="revenue"/> (e.g. "USD"); null until <see cref="SetRevenue"/>.</summary>
    public string? currency { get; private set; }
    /// <summary>The ad network that showed the advertisement; null when not known.</summary>
    public string? adRevenueNetwork { get; set; }
    /// <summary>The ad unit; null when not known.</summary>
    public string? adRevenueUnit { get; set; }
    /// <summary>Where in the app the advertisement was shown; null when not known.</summary>
    public string? adRevenuePlacement { get; set; }

    /// <summary>Sets the amount and its currency.</summary>
    /// <param name="amount">The revenue.</param>
    /// <param name="currencyCode">Its currency code, e.g. "USD".</param>
    public void SetRevenue(double amount, string currencyCode)
    {
        revenue = amount;
        currency = currencyCode;
    }
}
