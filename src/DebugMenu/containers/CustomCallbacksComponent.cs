using Emberwick.Engine.Core;

namespace DebugMenu;

/// <summary>Runs <see cref="OnStart"/> when first active and <see cref="OnUpdate"/> every frame while active.</summary>
public sealed class CustomCallbacksComponent : Behaviour
{
    /// <summary>Raised once, in the first frame the component is active.</summary>
    public event Action? OnStart;

    /// <summary>Raised every frame while the component is active (only while its page is shown).</summary>
    public event Action? OnUpdate;

    /// <summary>Raises <see cref="OnStart"/>.</summary>
    protected override void Start() => OnStart?.Invoke();

    /// <summary>Raises <see cref="OnUpdate"/>.</summary>
    protected override void Update() => OnUpdate?.Invoke();
}
