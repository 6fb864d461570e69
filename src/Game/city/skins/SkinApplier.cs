using Emberwick.Engine.Core;

namespace Game;

/// <summary>
/// Holds one value per skin and applies the value of the selected skin: the stored one when enabled, the new one
/// on every <see cref="OnSkinSwitch"/>. While any applier is enabled the V key switches the skin once per press,
/// however many appliers there are (<see cref="SkinSwitchRequest"/> watches it for all of them; the appliers
/// themselves take no part in the frame's updates, and it hands every switch to the enabled appliers).
/// </summary>
public abstract class SkinApplier<T> : Behaviour, ISkinApplier
{
    public const int TotalSkinsCount = 2;

    private T[] m_skins = Array.Empty<T>();

    /// <summary>One entry per skin, index = skin index.</summary>
    public T[] skins
    {
        get => m_skins;
        set => m_skins = value ?? Array.Empty<T>();
    }

    /// <summary>Applies the entry of a skin; the first entry when the index is outside the entries; nothing when there are none.</summary>
    public void ApplySkin(int skinIndex)
    {
        if (m_skins.Length == 0)
            return;
        ApplySkin(skinIndex >= 0 && skinIndex < m_skins.Length ? m_skins[skinIndex] : m_skins[0]);
    }

    protected abstract void ApplySkin(T skin);

    protected sealed override void OnEnable()
    {
        SkinSwitchRequest.current.ApplierEnabled(this);
        ApplySkin(SkinSelection.storedIndex);
    }

    protected sealed override void OnDisable() => SkinSwitchRequest.current.ApplierDisabled(this);
}
