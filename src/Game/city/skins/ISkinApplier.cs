namespace Game;

/// <summary>What <see cref="SkinSwitchRequest"/> knows of an enabled skin applier.</summary>
internal interface ISkinApplier
{
    void ApplySkin(int skinIndex);
}
