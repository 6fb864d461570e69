using Emberwick.Engine.Core;
using Emberwick.Engine.UI;

namespace DebugMenu;

/// <summary>The scene part of a key and value label: the two texts and the life-cycle callbacks its driver hangs on.</summary>
public sealed class DefaultLabelWithValue : Behaviour
{
    /// <summary>The key's text (left).</summary>
    public Text? keyText { get; set; }

    /// <summary>The value's text (right, bold).</summary>
    public Text? valueText { get; set; }

    /// <summary>Raised once, in the first frame the label is active.</summary>
    public event Action? onStart;

    /// <summary>Raised every frame while the label is active.</summary>
    public event Action? onUpdate;

    /// <summary>Raises <see cref="onStart"/>.</summary>
    protected override void Start() => onStart?.Invoke();

    /// <summary>Raises <see cref="onUpdate"/>.</summary>
    protected override void Update() => onUpdate?.Invoke();
}
