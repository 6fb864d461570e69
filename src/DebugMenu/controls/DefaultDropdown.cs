using Emberwick.Engine.Core;
using Emberwick.Engine.UI;

namespace DebugMenu;

/// <summary>The scene part of a dropdown: the engine's dropdown and the callbacks its typed driver hangs on.</summary>
public sealed class DefaultDropdown : Behaviour
{
    /// <summary>The engine dropdown the player picks in; null before the template wired it.</summary>
    public Dropdown? dropdown { get; private set; }

    /// <summary>Raised once, in the first frame the dropdown is active.</summary>
    public event Action? onStart;

    /// <summary>Raised every frame while the dropdown is active.</summary>
    public event Action? onUpdate;

    /// <summary>The player picked an option (its index).</summary>
    public event Action<int>? onIndexChanged;

    internal void Wire(Dropdown engineDropdown)
    {
        dropdown = engineDropdown;
        engineDropdown.onValueChanged.AddListener(i => onIndexChanged?.Invoke(i));
    }

    /// <summary>Raises <see cref="onStart"/>.</summary>
    protected override void Start() => onStart?.Invoke();

    /// <summary>Raises <see cref="onUpdate"/>.</summary>
    protected override void Update() => onUpdate?.Invoke();
}
