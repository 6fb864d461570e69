namespace Game;

/// <summary>Per runtime: whether a skin switch was asked for this frame.</summary>
internal sealed class SkinSwitchRequest
{
    public bool pending;
}
