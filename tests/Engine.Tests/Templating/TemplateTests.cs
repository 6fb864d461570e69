/*
 * Checks the order in which a template instance is built, placed and woken. SeesChild records
 * during Awake whether its child exists and where it stands, and the tests read those records
 * after Instantiate, or after SetActive for an instance created inactive.
 */
using Emberwick.Engine.Core;
using Emberwick.Engine.Mathematics;

namespace Emberwick.Engine.Tests.Core;

public sealed class TemplateTests : IDisposable
{
    private readonly EngineRuntime m_rt = new();

    public void Dispose() => m_rt.Dispose();

    private sealed class SeesChild : Behaviour
    {
        public bool childPresentAtAwake;
        public Vec3 positionAtAwake;

        /// <summary>
        /// The values are captured here because a later look would pass even if the child or the
        /// position came after waking.
        /// </summary>
        protected override void Awake()
        {
            childPresentAtAwake = transform.Find("wheel") is not null;
            positionAtAwake = transform.position;
        }
    }

    [Fact]
    public void An_instance_wakes_with_its_tree_built_and_placed_under_its_parent()
    {
        var car = m_rt.templates.Register("Car", root =>
        {
            root.AddComponent<SeesChild>();
            new GameObject("wheel").transform.SetParent(root.transform, false);
        });
        var parking = new GameObject("parking").transform;
        parking.position = new Vec3(5, 0, 0);

        var instance = EngineObject.Instantiate(car, parking, new Vec3(6, 0, 1), Rotation.Euler(0, 90, 0));

        var probe = instance.GetComponent<SeesChild>()!;
        Assert.True(probe.childPresentAtAwake);
        // The position given is in world space: under a parent at x = 5 the probe still reads 6,
        // where a local offset would have given 11.
        Assert.Equal(new Vec3(6, 0, 1), probe.positionAtAwake);
        Assert.Same(parking, instance.transform.parent);
        Assert.Equal("Car", instance.name);
        Assert.True(instance.activeInHierarchy);
        Assert.Throws<KeyNotFoundException>(() => m_rt.templates.Get("Boat"));
    }

    [Fact]
    public void A_template_can_create_inactive_instances()
    {
        var popup = m_rt.templates.Register("Popup", root => root.AddComponent<SeesChild>(), activeOnCreate: false);
        var instance = EngineObject.Instantiate(popup);
        var probe = instance.GetComponent<SeesChild>()!;
        Assert.False(instance.activeSelf);
        Assert.False(probe.isActiveAndEnabled);

        // Moved while still inactive; the probe must report this position, which proves Awake
        // waited for the activation.
        instance.transform.position = new Vec3(1, 2, 3);
        instance.SetActive(true);
        Assert.True(probe.isActiveAndEnabled);
        Assert.Equal(new Vec3(1, 2, 3), probe.positionAtAwake);
    }
}
