using BModules.Analytics;

namespace Samples.Analytics;

/// <summary>The sample game's user data: games played, the player's alias and the last deep link.</summary>
internal sealed class MyGameUserData : AUserData
{
    public int gamesPlayed;
    public string playerName = "";
    public string deeplink = "";

    public override void InitializeUserData()
    {
        gamesPlayed = 0;
        playerName = "";
        deeplink = "";
    }

    public override bool IsValid() => gamesPlayed >= 0;

    public override void Populate(Dictionary<string, object?> dictionary)
    {
        dictionary.Add("gamesPlayed", gamesPlayed);
        dictionary.Add("playerAlias", playerName);
        dictionary.Add("deepLink", deeplink);
    }
}
