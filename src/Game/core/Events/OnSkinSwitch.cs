namespace Game;

/// <summary>The town switched to the skin <paramref name="skinIndex"/>.</summary>
public readonly record struct OnSkinSwitch(int skinIndex)
{
    /// <summary>A pending request to switch the skin, performed after the frame's updates while a skin applier is enabled (one per runtime).</summary>
    public static bool shouldSwitchSkin
    {
        get => SkinSwitchRequest.current.pending;
        set => SkinSwitchRequest.current.pending = value;
    }
}
