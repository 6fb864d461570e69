using Emberwick.Engine.Json;

namespace BModules.Analytics;

public sealed partial class InstallParameters
{
    /// <summary>One copy of an attribution, keyed with its suffix ("init" for the first, "act" for the latest).</summary>
    public sealed partial class FromAdjust
    {
        /// <summary>The service's device identifier; null until an attribution arrived.</summary>
        public string? adid;
        /// <summary>The attribution network (e.g. "Instagram Installs"); null for none.</summary>
        public string? network;
        /// <summary>The ad group; null for none.</summary>
        public string? adgroup;
        /// <summary>The campaign; null for none.</summary>
        public string? campaign;
        /// <summary>The creative; null for none.</summary>
        public string? creative;
        /// <summary>The click label; null for none.</summary>
        public string? clickLabel;
        /// <summary>The tracker's name at the service; null for none.</summary>
        public string? trackerName;
        /// <summary>The tracker's token at the service; null for none.</summary>
        public string? trackerToken;
        /// <summary>The cost model (e.g. "CPI"), sent only when the attribution had a cost amount.</summary>
        public string? costType;
        /// <summary>The cost of the install in <see cref="costCurrency"/>; 0 when the attribution had none (and then no cost key is sent).</summary>
        public double costAmount;
        /// <summary>The currency code of <see cref="costAmount"/>.</summary>
        public string? costCurrency;
        [SerializeField] private string m_suffix = "";
        /// <summary>
        /// Stored beside the amount, since costAmount alone cannot tell a missing cost from a
        /// reported zero.
        /// </summary>
        [SerializeField] private bool m_haveCost;

        /// <summary>For the reader.</summary>
        public FromAdjust() { }

        /// <summary>An empty copy whose keys end in <paramref name="suffix"/>.</summary>
        /// <param name="suffix">"init" for the first attribution, "act" for the latest.</param>
        public FromAdjust(string suffix)
        {
            m_suffix = suffix;
        }

        /// <summary>The key suffix: "init" or "act".</summary>
        public string suffix => m_suffix;

        /// <summary>Copies every field of <paramref name="attribution"/>; the cost keys are sent afterwards only when it had a cost amount.</summary>
        /// <param name="attribution">The attribution the service reported.</param>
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
        /// Adds "adjust_{parameter}_{suffix}" for adid, network, adgroup, campaign, creative, clickLabel, trackerName and
        /// trackerToken (values may be null), and the three cost keys when there was a cost.
        /// </summary>
        /// <param name="dictionary">The user data being built.</param>
        /// <exception cref="ArgumentException">A key is already present.</exception>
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
