namespace BModules.Analytics;

/// <summary>An install attribution as the attribution SDK reports it.</summary>
public sealed class AdjustAttribution
{
    public string? adid;
    public string? network;
    public string? adgroup;
    public string? campaign;
    public string? creative;
    public string? clickLabel;
    public string? trackerName;
    public string? trackerToken;
    public string? costType;
    public double? costAmount;
    public string? costCurrency;

    /// <summary>What the SDK reports for an install that no campaign brought.</summary>
    public static AdjustAttribution Organic(string adid) => new()
    {
        adid = adid,
        network = "Organic",
        trackerName = "Organic",
        trackerToken = "organic",
        campaign = "",
        adgroup = "",
        creative = "",
        clickLabel = "",
    };
}
