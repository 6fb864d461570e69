/*
 * Pins the contract of the Services registry: one entry per type argument, replaced by a later
 * Set, removed by a Set with null, and a liveness check that TryGet makes and Has does not. xUnit
 * builds a new instance for each test, so each one has its own EngineRuntime and a cleared
 * registry.
 */
using Emberwick.Engine.Core;
using Game;

namespace Emberwick.Game.Tests.Core;

public sealed class ServicesTests : IDisposable
{
    private readonly EngineRuntime m_runtime = new();

    /// <summary>
    /// Field initializers run before this body, so the runtime already exists when the registry is
    /// cleared.
    /// </summary>
    public ServicesTests() => Services.Clear();

    public void Dispose()
    {
        // Clears while the runtime is still alive; after the next line there would be no registry
        // to clear.
        Services.Clear();
        m_runtime.Dispose();
    }

    private sealed class Marker : Behaviour { }

    [Fact]
    public void Set_then_set_null_unregisters()
    {
        Services.Set(new List<int>());
        Services.Set<List<int>>(null);

        Assert.False(Services.Has<List<int>>());
        Assert.Null(Services.Get<List<int>>());
        Assert.False(Services.TryGet<List<int>>(out var none));
        Assert.Null(none);
    }

    [Fact]
    public void A_second_object_replaces_the_first()
    {
        var first = new DefaultEventBus(false);
        var second = new DefaultEventBus(false);
        Services.Set<IEventBus>(first);
        Services.Set<IEventBus>(second);

        Assert.Same(second, Services.Get<IEventBus>());
    }

    [Fact]
    public void The_key_is_the_type_argument_not_the_class_of_the_object()
    {
        Services.Set<IEventBus>(new DefaultEventBus(false));

        Assert.True(Services.Has<IEventBus>());
        Assert.False(Services.Has<DefaultEventBus>());
        Assert.Null(Services.Get<DefaultEventBus>());
    }

    [Fact]
    public void TryGet_reports_a_destroyed_component_as_absent()
    {
        var marker = new GameObject("m").AddComponent<Marker>();
        Services.Set(marker);
        Assert.True(Services.TryGet<Marker>(out var live));
        Assert.Same(marker, live);

        EngineObject.DestroyImmediate(marker.gameObject);

        // The entry outlives the component, and the out value is still the old object, so only
        // TryGet's Boolean result tells a caller that it is dead.
        Assert.True(Services.Has<Marker>());
        Assert.False(Services.TryGet<Marker>(out var dead));
        Assert.Same(marker, dead);
    }
}
