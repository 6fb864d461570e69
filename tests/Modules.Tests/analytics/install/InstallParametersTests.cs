/*
 * Checks how install attribution is recorded and turned into event parameters. Each test loads a
 * record through UserDataLoader, feeds it Adjust attributions and reads the result by letting
 * Populate fill an empty dictionary. The record keeps a first copy (keys ending in _init) and a
 * latest copy (_act), and also supplies the keys of the earlier provider, either derived from the
 * attribution or taken from conversion data stored in Preferences. Preferences is the shared
 * state: conversion data must be stored before the record is loaded, and a second load plays the
 * part of a restart.
 */
using BModules.Analytics;
using Emberwick.Engine.Storage;

namespace Emberwick.Modules.Tests.Analytics;

public class InstallParametersTests : AnalyticsScope
{
    /// <summary>
    /// Without a cost, the cost type and currency are null too, so the three cost keys appear or
    /// stay away together. The other eight fields are always filled, which the key counts below
    /// rely on.
    /// </summary>
    private static AdjustAttribution Attribution(string network, double? cost = null) => new()
    {
        adid = "id1", network = network, campaign = "c1", adgroup = "g1", creative = "k1",
        clickLabel = "l", trackerName = "t", trackerToken = "tt",
        costAmount = cost, costType = cost is null ? null : "cpi", costCurrency = cost is null ? null : "EUR",
    };

    /// <summary>
    /// Goes through the loader and not a constructor, so a second call sees what an earlier record
    /// left in Preferences.
    /// </summary>
    private static InstallParameters Fresh() => UserDataLoader.Load<InstallParameters>(InstallParameters.PREFERENCES_KEY);

    private static Dictionary<string, object?> Populated(InstallParameters p)
    {
        var d = new Dictionary<string, object?>();
        p.Populate(d);
        return d;
    }

    /// <summary>
    /// The end of the wait and the arrival of data are separate states: Timeout sets canBeSent and
    /// completes the task, but haveBeenReceived stays false and Populate still adds nothing.
    /// </summary>
    [Fact]
    public void NothingIsAddedBeforeAnAttributionEvenAfterTheWaitEnded()
    {
        var p = Fresh();
        Assert.False(p.canBeSent);
        Assert.Empty(Populated(p));
        p.Timeout();
        Assert.True(p.canBeSent);
        Assert.True(p.waitUntilCanBeSent.IsCompleted);
        Assert.False(p.haveBeenReceived);
        Assert.Empty(Populated(p));
    }

    [Fact]
    public void FirstAttributionFillsBothCopiesAndTheEarlierProvidersKeys()
    {
        var p = Fresh();
        p.UpdateWithAdjustAttribution(Attribution("Instagram Installs"));

        var d = Populated(p);
        // Eight text fields in two copies make 16 keys, and the earlier provider's media_source,
        // campaign, af_siteid, adset and af_ad make 21.
        Assert.Equal(8 * 2 + 5, d.Count); // no cost keys
        Assert.Equal("Instagram Installs", d["adjust_network_init"]);
        Assert.Equal("Instagram Installs", d["adjust_network_act"]);
        Assert.Equal("tt", d["adjust_trackerToken_init"]);
        // The ad group "g1" fills both af_siteid and adset, the creative fills af_ad, and
        // media_source holds the simplified network name, not the raw one.
        Assert.Equal(("Facebook Ads", "c1", "g1", "g1", "k1"), (d["media_source"], d["campaign"], d["af_siteid"], d["adset"], d["af_ad"]));
        Assert.True(p.canBeSent);
    }

    [Fact]
    public void LaterAttributionsChangeOnlyTheLatestCopy()
    {
        var p = Fresh();
        p.UpdateWithAdjustAttribution(Attribution("Instagram Installs"));
        p.UpdateWithAdjustAttribution(Attribution("Snapchat Installs", cost: 0.25));

        var d = Populated(p);
        Assert.Equal("Instagram Installs", d["adjust_network_init"]);
        Assert.Equal("Snapchat Installs", d["adjust_network_act"]);
        // media_source follows the first attribution: Snapchat would have simplified to
        // snapchat_int. The cost that came only with the second attribution likewise reaches the
        // _act keys alone.
        Assert.Equal("Facebook Ads", d["media_source"]);
        Assert.False(d.ContainsKey("adjust_costAmount_init"));
        Assert.Equal((0.25, "cpi", "EUR"), (d["adjust_costAmount_act"], d["adjust_costType_act"], d["adjust_costCurrency_act"]));
    }

    [Fact]
    public void CostDataAddsItsKeysToBothCopies()
    {
        var p = Fresh();
        p.UpdateWithAdjustAttribution(Attribution("Organic", cost: 1.5));
        var d = Populated(p);
        foreach (var suffix in new[] { "init", "act" })
            Assert.Equal((1.5, "cpi", "EUR"), (d["adjust_costAmount_" + suffix], d["adjust_costType_" + suffix], d["adjust_costCurrency_" + suffix]));
    }

    /// <summary>
    /// Several raw names share one short name; a name that matches no known network comes back
    /// unchanged, and null stays null.
    /// </summary>
    [Theory]
    [InlineData("Google Ads Video", "googleadwords_int")]
    [InlineData("Off-Facebook Installs", "Facebook Ads")]
    [InlineData("Snapchat Audience Network", "snapchat_int")]
    [InlineData("Twitter Audience Platform", "Twitter")]
    [InlineData("Some Network", "Some Network")]
    [InlineData(null, null)]
    public void NetworkNamesAreSimplified(string? network, string? simple) =>
        Assert.Equal(simple, InstallParameters.FromAdjust.NetworkNameSimplifier.Simplify(network));

    [Fact]
    public void AReceivedRecordNeverWaitsAgainAfterARestart()
    {
        var p = Fresh();
        p.UpdateWithAdjustAttribution(Attribution("Organic"));
        // No save is called here: the update itself has already put the record into Preferences.
        // The expected prefix also fixes the field names and their order.
        var stored = Preferences.GetString(InstallParameters.PREFERENCES_KEY);
        Assert.StartsWith("{\"preferencesKey\":\"Analytics_InstallParameters\",\"m_adjustInit\":{\"adid\":\"id1\"", stored);

        var again = Fresh();
        Assert.True(again.canBeSent);
        Assert.True(again.waitUntilCanBeSent.IsCompleted);
        Assert.Equal("Organic", Populated(again)["adjust_network_init"]);
    }

    /// <summary>
    /// The rows cover the current list names, two older spellings, and lists of unequal length. The
    /// last yields no pairs, yet its mere presence still keeps the simulated keys out.
    /// </summary>
    [Theory]
    [InlineData("{\"m_keys\":[\"media_source\",\"af_status\"],\"m_values\":[\"x\",\"__ANALYTICS_MODULE_NULL_VALUE\"]}", 2)]
    [InlineData("{\"cachedConversionDataKeys\":[\"media_source\"],\"cachedConversionDataValues\":[\"old\"]}", 1)]
    [InlineData("{\"m_cachedConversionDataKeys\":[\"media_source\"],\"m_cachedConversionDataValues\":[\"old\"]}", 1)]
    [InlineData("{\"m_keys\":[\"a\",\"b\"],\"m_values\":[\"x\"]}", 0)]
    public void StoredConversionDataReplacesTheSimulatedKeys(string stored, int pairs)
    {
        Preferences.SetString(AppsFlyerConversionData.PREFERENCES_KEY, stored);
        var p = Fresh();
        p.UpdateWithAdjustAttribution(Attribution("Instagram Installs"));

        var d = Populated(p);
        // The 16 are the two copies without cost keys. In the first row two stored pairs make 18,
        // and the null marker in the second value comes back as a real null.
        Assert.Equal(16 + pairs, d.Count); // never the simulated keys once stored data exists
        Assert.False(d.ContainsKey("af_ad"));
        if (pairs == 2)
            Assert.Null(d["af_status"]);
    }

    [Fact]
    public void ListHelperReadsAndWritesItsWrapper()
    {
        Assert.Equal("{\"list\":[\"a\",\"b\"]}", JsonListUtility.ToJson(new List<string> { "a", "b" }));
        Assert.Equal(["x"], JsonListUtility.FromJson<string>("{\"list\":[\"x\"]}"));
        Assert.Empty(JsonListUtility.FromJson<string>("{}"));
    }
}
