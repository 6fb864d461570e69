namespace Game;

/// <summary>What <see cref="SkinSwitchRequest"/> knows of an enabled skin applier.</summary>
internal interface ISkinApplier
{
    /// <summary>Its place in the list of enabled appliers; −1 while it is not in it.</summary>
    int skinSlot { get; set; }

    void ApplySkin(int skinIndex);
}
