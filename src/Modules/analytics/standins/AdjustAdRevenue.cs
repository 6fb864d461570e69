/*
 * Carries one revenue report to AdjustSdk.TrackAdRevenue, which writes its fields to the outbox;
 * fields left unset are written as JSON null.
 */
namespace BModules.Analytics;

/// <summary>An advertising revenue report for the attribution SDK.</summary>
public sealed class AdjustAdRevenue(string source)
{
    public string source { get; } = source;
    public double revenue { get; private set; }
    public string? currency { get; private set; }
    public string? adRevenueNetwork { get; set; }
    public string? adRevenueUnit { get; set; }
    public string? adRevenuePlacement { get; set; }

    /// <summary>
    /// Amount and currency are set together so they cannot drift apart.
    /// </summary>
    public void SetRevenue(double amount, string currencyCode)
    {
        revenue = amount;
        currency = currencyCode;
    }
}
