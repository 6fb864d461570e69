using Emberwick.Engine.Core;
using Emberwick.Engine.Templating;

namespace Emberwick.Engine.Tests.Templates;

/// <summary>
/// Spares kept ahead for a reusing template come with room in the behaviour loop's lists, and their parent can make
/// room for them among its children, so that instances coming and going, each wave reaching a new high, grow no
/// list in a frame, whatever else the loop holds.
/// </summary>
public sealed class SpareRoomTests : IDisposable
{
    private const float Frame = 1f / 60f;

    private readonly EngineRuntime m_rt = new();
    private int[] m_updatesWhenDestroyed = Array.Empty<int>();

    public void Dispose() => m_rt.Dispose();

    /// <summary>Something that updates and late-updates, as a car and its model do.</summary>
    public sealed class Driver : Behaviour
    {
        public int updates;

        protected override void Update() => updates++;

        protected override void LateUpdate() => updates++;
    }

    private static Template Recipe() => new("Driver", root =>
    {
        root.AddComponent<Driver>();
        var body = new GameObject("Body");
        body.transform.SetParent(root.transform, false);
        body.AddComponent<Driver>();
    }) { reusesDestroyed = true };

    [Theory]
    [InlineData(3, 0)]
    [InlineData(6, 20)]
    [InlineData(12, 300)]
    public void Instances_of_kept_spares_come_and_go_under_a_parent_with_room_without_allocating(int spares, int others)
    {
        var parent = new GameObject("Cars").transform;
        for (var i = 0; i < others; i++)
            new GameObject("Other" + i).AddComponent<Driver>();
        var template = Recipe();
        template.KeepSpares(spares);
        parent.MakeRoomForChildren(spares);
        m_rt.Step(Frame);
        var live = new GameObject[spares];
        m_updatesWhenDestroyed = new int[spares];
        // a first wave of one lets everything on the way be compiled
        Wave(template, parent, live, 1);

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var high = 2; high <= spares; high++)
            Wave(template, parent, live, high);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.Equal(0, parent.childCount);
        // the instances lived: each updated and late-updated in the frames it was alive
        Assert.All(m_updatesWhenDestroyed, n => Assert.True(n >= 2, $"{n} updates"));
    }

    /// <summary>Makes <paramref name="count"/> instances one a frame, then destroys them one a frame, first made first.</summary>
    private void Wave(Template template, Transform parent, GameObject[] live, int count)
    {
        for (var i = 0; i < count; i++)
        {
            live[i] = EngineObject.Instantiate(template, parent);
            m_rt.Step(Frame);
        }
        for (var i = 0; i < count; i++)
        {
            m_updatesWhenDestroyed[i] = live[i].GetComponent<Driver>()!.updates;
            EngineObject.Destroy(live[i]);
            m_rt.Step(Frame);
        }
        // a destroyed tree is ready again once a whole frame has passed
        m_rt.Step(Frame);
        m_rt.Step(Frame);
    }
}
