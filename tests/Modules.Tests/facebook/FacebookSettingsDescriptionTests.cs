/*
 * Compares the public instance fields of FacebookSettings, by reflection, with a table of expected
 * descriptions. The table feeds the theory, which checks each text, and also the last test, which
 * checks that table and class name the same fields. A new setting therefore needs both a tooltip
 * attribute and a row here.
 */
using System.Reflection;
using BModules.EditorGoodies;
using BModules.Facebook.Settings;

namespace Emberwick.Modules.Tests.Facebook;

/// <summary>Every setting of the social SDK carries the description the editor and the debug menu show for it.</summary>
public sealed class FacebookSettingsDescriptionTests
{
    /// <summary>
    /// Using nameof makes a removed or renamed field a compile error here instead of a lookup that
    /// fails at run time.
    /// </summary>
    public static TheoryData<string, string> Descriptions => new()
    {
        { nameof(FacebookSettings.AppId), "The Facebook App Id" },
        { nameof(FacebookSettings.ClientToken), "The Facebook Client Token" },
        { nameof(FacebookSettings.Cookie), "If true, sets a cookie which your server-side code can use to validate a user's Facebook session" },
        { nameof(FacebookSettings.Status), "If true, attempts to initialize the Facebook object with valid session data." },
        { nameof(FacebookSettings.EnableFacebookAndroid), "If true, enables Facebook SDK for Android" },
        { nameof(FacebookSettings.AutoLogAppEventsAndroid), "If true, automatically logs app events" },
        { nameof(FacebookSettings.AdvertiserIDCollectionAndroid), "If true, enables advertiser ID collection" },
        { nameof(FacebookSettings.EnableFacebookIOS), "If true, enables Facebook SDK for iOS" },
        { nameof(FacebookSettings.AutoLogAppEventsIOS), "If true, automatically logs app events" },
        { nameof(FacebookSettings.AdvertiserIDCollectionIos), "If true, enables advertiser ID collection" },
    };

    [Theory]
    [MemberData(nameof(Descriptions))]
    public void Each_field_carries_its_description(string field, string description)
    {
        // GetField finds fields only, so a setting turned into a property gives null and fails the
        // next assertion.
        var info = typeof(FacebookSettings).GetField(field, BindingFlags.Public | BindingFlags.Instance);

        Assert.NotNull(info);
        Assert.Equal(description, info.GetCustomAttribute<TooltipWithIconAttribute>()?.tooltip);
    }

    [Fact]
    public void No_field_goes_without_a_description()
    {
        var described = Descriptions.Select(row => (string)row[0]).ToHashSet();

        // Sets are compared, so order is ignored and a name missing on either side fails.
        Assert.Equal(described, typeof(FacebookSettings).GetFields(BindingFlags.Public | BindingFlags.Instance).Select(f => f.Name).ToHashSet());
    }
}
