using Emberwick.Engine;

namespace DebugMenu;

/// <summary>Runs <see cref="OnStart"/> when first active and <see cref="OnUpdate"/> every frame while active.</summary>
public sealed class CustomCallbacksComponent : Behaviour
{
    public event Action? OnStart;

    public event Action? OnUpdate;

    protected override void Start() => OnStart?.Invoke();

    protected override void Update() => OnUpdate?.Invoke();
}
