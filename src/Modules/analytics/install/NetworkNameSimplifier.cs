namespace BModules.Analytics;

public sealed partial class InstallParameters
{
    public sealed partial class FromAdjust
    {
        /// <summary>Attribution network names in the naming of the earlier attribution provider.</summary>
        public static class NetworkNameSimplifier
        {
            /// <summary>The earlier provider's name for every Google Ads network.</summary>
            public const string GOOGLE_AD_WORDS = "googleadwords_int";
            /// <summary>The earlier provider's name for the Facebook, Instagram and Messenger networks.</summary>
            public const string FACEBOOK_ADS = "Facebook Ads";
            /// <summary>The earlier provider's name for the Snapchat networks.</summary>
            public const string SNAPCHAT = "snapchat_int";
            /// <summary>The earlier provider's name for the Twitter networks.</summary>
            public const string TWITTER = "Twitter";

            /// <summary>
            /// Keys match by exact characters: "google ads search" in lower case finds no entry.
            /// </summary>
            private static readonly Dictionary<string, string> m_map = new(StringComparer.Ordinal)
            {
                ["Google Ads ACI"] = GOOGLE_AD_WORDS,
                ["Google Ads ACE"] = GOOGLE_AD_WORDS,
                ["Google Ads Pre-registration"] = GOOGLE_AD_WORDS,
                ["Google Ads Shopping"] = GOOGLE_AD_WORDS,
                ["Google Ads Search"] = GOOGLE_AD_WORDS,
                ["Google Ads Display"] = GOOGLE_AD_WORDS,
                ["Google Ads Video"] = GOOGLE_AD_WORDS,
                ["Facebook Installs"] = FACEBOOK_ADS,
                ["Off-Facebook Installs"] = FACEBOOK_ADS,
                ["Instagram Installs"] = FACEBOOK_ADS,
                ["Facebook Messenger Installs"] = FACEBOOK_ADS,
                ["Snapchat Audience Network"] = SNAPCHAT,
                ["Snapchat Installs"] = SNAPCHAT,
                ["Twitter Installs"] = TWITTER,
                ["Twitter Audience Platform"] = TWITTER,
            };

            /// <summary>The earlier provider's name of <paramref name="network"/>; a name not in the table comes back unchanged, null stays null.</summary>
            /// <param name="network">The attribution network as the service names it.</param>
            public static string? Simplify(string? network) =>
                network is not null && m_map.TryGetValue(network, out var simple) ? simple : network;
        }
    }
}
