using Emberwick.Engine;

namespace DebugMenu;

/// <summary>The scene part of a key and value label: the two texts and the life-cycle callbacks its driver hangs on.</summary>
public sealed class DefaultLabelWithValue : Behaviour
{
    public Text? keyText { get; set; }

    public Text? valueText { get; set; }

    public event Action? onStart;

    public event Action? onUpdate;

    protected override void Start() => onStart?.Invoke();

    protected override void Update() => onUpdate?.Invoke();
}
