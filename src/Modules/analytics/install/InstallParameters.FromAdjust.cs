/*
 * Holds one copy of an attribution and turns it into event user data. InstallParameters keeps two:
 * the first is filled once, the other on each attribution, and both populate the same dictionary,
 * kept apart by suffix. The first copy also supplies the earlier provider's keys when no
 * conversion data exists.
 */
using Emberwick.Engine;

namespace BModules.Analytics;

public sealed partial class InstallParameters
{
    /// <summary>One copy of an attribution, keyed with its suffix ("init" for the first, "act" for the latest).</summary>
    public sealed partial class FromAdjust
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
        public double costAmount;
        public string? costCurrency;
        [SerializeField] private string m_suffix = "";
        /// <summary>
        /// Stored beside the amount, since costAmount alone cannot tell a missing cost from a
        /// reported zero.
        /// </summary>
        [SerializeField] private bool m_haveCost;

        /// <summary>For the reader.</summary>
        public FromAdjust() { }

        public FromAdjust(string suffix)
        {
            m_suffix = suffix;
        }

        public string suffix => m_suffix;

        /// <summary>
        /// Overwrites each attribution field, nulls included, so nothing from a previous
        /// attribution lingers; the suffix stays.
        /// </summary>
        public void UpdateWithAdjustAttribution(AdjustAttribution attribution)
        {
            adid = attribution.adid;
            network = attribution.network;
            adgroup = attribution.adgroup;
            campaign = attribution.campaign;
            creative = attribution.creative;
            clickLabel = attribution.clickLabel;
            trackerName = attribution.trackerName;
            trackerToken = attribution.trackerToken;
            // A null amount gives false and 0, and Populate omits the cost; a reported 0 gives
            // true and is sent.
            m_haveCost = attribution.costAmount.HasValue;
            costType = attribution.costType;
            costCurrency = attribution.costCurrency;
            costAmount = attribution.costAmount ?? 0;
        }

        /// <summary>
        /// Add throws on a key already present, so the dictionary must not yet hold this suffix's
        /// keys.
        /// </summary>
        public void Populate(Dictionary<string, object?> dictionary)
        {
            dictionary.Add(GetName("adid"), adid);
            dictionary.Add(GetName("network"), network);
            dictionary.Add(GetName("adgroup"), adgroup);
            dictionary.Add(GetName("campaign"), campaign);
            dictionary.Add(GetName("creative"), creative);
            dictionary.Add(GetName("clickLabel"), clickLabel);
            dictionary.Add(GetName("trackerName"), trackerName);
            dictionary.Add(GetName("trackerToken"), trackerToken);
            // Without an amount, the cost type and currency are left out too, even if set.
            if (!m_haveCost)
                return;
            dictionary.Add(GetName("costType"), costType);
            dictionary.Add(GetName("costAmount"), costAmount);
            dictionary.Add(GetName("costCurrency"), costCurrency);
        }

        /// <summary>The keys the earlier attribution provider used, taken from this copy.</summary>
        public void PopulateSimulatedAppsFlyerConversionData(Dictionary<string, object?> dictionary)
        {
            // These keys carry no suffix, so only one copy may write them to a given dictionary.
            dictionary.Add("media_source", NetworkNameSimplifier.Simplify(network));
            dictionary.Add("campaign", campaign);
            dictionary.Add("af_siteid", adgroup);
            dictionary.Add("adset", adgroup);
            dictionary.Add("af_ad", creative);
        }

        /// <summary>
        /// For example, "network" in the "init" copy becomes "adjust_network_init".
        /// </summary>
        private string GetName(string parameter) => "adjust_" + parameter + "_" + m_suffix;
    }
}
