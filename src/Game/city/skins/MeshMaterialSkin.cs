using Emberwick.Engine.Drawing;
using Emberwick.Engine.Logging;

namespace Game;

/// <summary>Puts a skin's materials into chosen material slots of a mesh renderer.</summary>
public sealed class MeshMaterialSkin : SkinApplier<MeshMaterialSkin.MeshMaterialArray>
{
    public MeshRenderer? mesh { get; set; }

    protected override void ApplySkin(MeshMaterialArray skin)
    {
        if (mesh is null || skin?.materials is null)
            return;
        var copy = mesh.materials;
        foreach (var entry in skin.materials)
        {
            if (entry.index >= 0 && entry.index < copy.Length)
                copy[entry.index] = entry.material;
            else
                Log.Error($"[Skin] Index '{entry.index}' is too big!");
        }
        mesh.materials = copy;
    }

    /// <summary>The materials of one skin.</summary>
    public sealed class MeshMaterialArray
    {
        public MeshMaterial[] materials = Array.Empty<MeshMaterial>();
    }

    /// <summary>A material and the slot it goes into.</summary>
    public readonly record struct MeshMaterial(int index, Material material);
}
