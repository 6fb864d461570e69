namespace BModules.Analytics;

/// <summary>An install attribution as the attribution SDK reports it.</summary>
public sealed class AdjustAttribution
{
    /// <summary>The service's identifier of this device.</summary>
    public string? adid;
    /// <summary>The attribution network; "Organic" when no campaign brought the install.</summary>
    public string? network;
    /// <summary>The ad group; empty or null for none.</summary>
    public string? adgroup;
    /// <summary>The campaign; empty or null for none.</summary>
    public string? campaign;
    /// <summary>The creative; empty or null for none.</summary>
    public string? creative;
    /// <summary>The click label; empty or null for none.</summary>
    public string? clickLabel;
    /// <summary>The tracker's name at the service.</summary>
    public string? trackerName;
    /// <summary>The tracker's token at the service.</summary>
    public string? trackerToken;
    /// <summary>The cost model; null without cost data.</summary>
    public string? costType;
    /// <summary>The cost of the install; null when the service reported no cost data.</summary>
    public double? costAmount;
    /// <summary>The currency code of <see cref="costAmount"/>; null without cost data.</summary>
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
