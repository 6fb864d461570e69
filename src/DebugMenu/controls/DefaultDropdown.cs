using Emberwick.Engine;

namespace DebugMenu;

/// <summary>The scene part of a dropdown: the engine's dropdown and the callbacks its typed driver hangs on.</summary>
public sealed class DefaultDropdown : Behaviour
{
    public Dropdown? dropdown { get; private set; }

    public event Action? onStart;

    public event Action? onUpdate;

    /// <summary>The player picked an option (its index).</summary>
    public event Action<int>? onIndexChanged;

    internal void Wire(Dropdown engineDropdown)
    {
        dropdown = engineDropdown;
        engineDropdown.onValueChanged.AddListener(i => onIndexChanged?.Invoke(i));
    }

    protected override void Start() => onStart?.Invoke();

    protected override void Update() => onUpdate?.Invoke();
}
