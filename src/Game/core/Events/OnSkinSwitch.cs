using Emberwick.Engine;

namespace Game;

/// <summary>The town switched to the skin <paramref name="skinIndex"/>.</summary>
public readonly record struct OnSkinSwitch(int skinIndex)
{
    /// <summary>A pending request to switch the skin, picked up by a skin applier after its update (one per runtime).</summary>
    public static bool shouldSwitchSkin
    {
        get => EngineRuntime.current.GetState<SkinSwitchRequest>().pending;
        set => EngineRuntime.current.GetState<SkinSwitchRequest>().pending = value;
    }
}
