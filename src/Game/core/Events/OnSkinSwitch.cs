namespace Game;

/// <summary>The town switched to the skin <paramref name="skinIndex"/>.</summary>
public readonly record struct OnSkinSwitch(int skinIndex)
{
    /// <summary>A pending request to switch the skin, picked up by a skin applier after its update.</summary>
    public static bool shouldSwitchSkin { get; set; }
}
