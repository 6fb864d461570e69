using Emberwick.Engine.Core;

namespace Game;

/// <summary>Shows the object of the selected skin and hides the objects of the others.</summary>
public sealed class SceneObjectOnOffSkin : SkinApplier<GameObject?>
{
    protected override void ApplySkin(GameObject? skin)
    {
        foreach (var go in skins)
            if (go is not null && !ReferenceEquals(go, skin))
                go.SetActive(false);
        skin?.SetActive(true);
    }
}
