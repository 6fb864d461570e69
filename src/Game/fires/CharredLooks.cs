using Emberwick.Engine.Core;
using Emberwick.Engine.Drawing;
using Emberwick.Engine.Mathematics;

namespace Game;

/// <summary>
/// Per runtime: the darkened copy of each material a house burnt at the top level wears, made the first time a house
/// of that material chars and shared by every house after it. Materials are shared by colour across the models and
/// nothing changes them once made, so one charred copy serves them all: a house that chars allocates nothing once its
/// colours have charred before, and the charred houses batch together as the originals do.
/// </summary>
internal sealed class CharredLooks
{
    public const string Prefix = "Charred ";

    private readonly Dictionary<Material, Material> m_charred = new(ReferenceEqualityComparer.Instance);

    public static CharredLooks current => EngineRuntime.current.GetState<CharredLooks>();

    /// <summary>Charred copies made so far.</summary>
    public int count => m_charred.Count;

    public static bool IsCharred(Material look) => look.name.StartsWith(Prefix, StringComparison.Ordinal);

    /// <summary>The charred copy of <paramref name="look"/>; none for a look that is charred already or glows (additive).</summary>
    public Material? Of(Material look)
    {
        ArgumentNullException.ThrowIfNull(look);
        if (look.additive || IsCharred(look))
            return null;
        if (!m_charred.TryGetValue(look, out var charred))
        {
            var c = look.color;
            charred = new Material(look) { name = Prefix + look.name, color = new Color(c.r * 0.32f + 0.04f, c.g * 0.3f + 0.03f, c.b * 0.28f + 0.03f, c.a) };
            m_charred.Add(look, charred);
        }
        return charred;
    }
}
