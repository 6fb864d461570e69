using Emberwick.Engine.Core;
using Emberwick.Engine.Mathematics;
using Emberwick.Engine.Templating;
using Emberwick.Engine.Tests.Core;

namespace Emberwick.Engine.Tests.Templates;

/// <summary>
/// A reusing template makes a destroyed tree of its own again for a later instance: the tree goes through its
/// destroy callbacks as any other, comes back with its recipe's values and wakes, enables and starts as a new one, so
/// that nothing but the object's reference tells the two apart. Trees that changed shape, or that were destroyed in
/// this frame or the last, are not reused.
/// </summary>
public sealed class TemplateReuseTests : IDisposable
{
    private const float Frame = 1f / 60f;

    private readonly EngineRuntime m_rt = new();
    private readonly List<string> m_journal = new();

    public void Dispose() => m_rt.Dispose();

    /// <summary>A counter that the recipe leaves at zero and the game counts up.</summary>
    public sealed class Counter : Behaviour, IResetToTemplate
    {
        public int count;
        public int setByRecipe;

        public void ResetToTemplate() => count = 0;
    }

    private Template Recipe(bool reuses) => new("Thing", root =>
    {
        Recorder.On(root, "root", m_journal);
        root.AddComponent<Counter>().setByRecipe = 7;
        var body = new GameObject("Body");
        body.transform.SetParent(root.transform, false);
        body.transform.localPosition = new Vec3(0f, 1f, 0f);
        body.transform.localScale = new Vec3(2f);
        Recorder.On(body, "body", m_journal);
        var light = new GameObject("Light");
        light.transform.SetParent(body.transform, false);
        light.SetActive(false);
        var sleeper = light.AddComponent<Counter>();
        sleeper.enabled = false;
    }) { reusesDestroyed = reuses };

    private void Frames(int n)
    {
        for (var i = 0; i < n; i++)
            m_rt.Step(Frame);
    }

    /// <summary>Everything about a tree the game could look at, as text.</summary>
    private static string Describe(GameObject root)
    {
        var body = root.transform.GetChild(0);
        var light = body.GetChild(0);
        var counter = root.GetComponent<Counter>()!;
        var sleeper = light.gameObject.GetComponent<Counter>()!;
        return string.Join("; ",
            $"{root.name} alive {root.isAlive} active {root.activeInHierarchy} at {root.transform.position} scale {root.transform.localScale}",
            $"{body.name} at {body.localPosition} scale {body.localScale} rotation {body.localRotation} children {body.childCount}",
            $"{light.name} active {light.gameObject.activeSelf} sleeper enabled {sleeper.enabled} live {sleeper.isActiveAndEnabled}",
            $"counter {counter.count} recipe {counter.setByRecipe} live {counter.isActiveAndEnabled}",
            $"components {root.components.Count}/{body.gameObject.components.Count}/{light.gameObject.components.Count}");
    }

    /// <summary>What the game does to a live tree before it is destroyed.</summary>
    private static void Wear(GameObject root)
    {
        root.name = "Renamed";
        root.transform.localScale = new Vec3(0.25f);
        var body = root.transform.GetChild(0);
        body.localPosition = new Vec3(5f, 5f, 5f);
        body.localRotation = Rotation.Euler(0f, 90f, 0f);
        var light = body.GetChild(0).gameObject;
        light.SetActive(true);
        light.GetComponent<Counter>()!.enabled = true;
        root.GetComponent<Counter>()!.count = 12;
    }

    [Fact]
    public void A_reused_tree_is_destroyed_and_made_again_as_a_new_tree_is()
    {
        var fresh = Recipe(reuses: false);
        var reusing = Recipe(reuses: true);
        var parent = new GameObject("Parent").transform;

        // the life of a first tree and of the next, from a template that builds each anew and from one that reuses
        string Life(Template template)
        {
            m_journal.Clear();
            var first = EngineObject.Instantiate(template, parent, new Vec3(3f, 0f, 0f), Quat.Identity);
            Frames(1);
            Wear(first);
            EngineObject.Destroy(first);
            Frames(3);
            var firstId = first.instanceId;
            var next = EngineObject.Instantiate(template, parent, new Vec3(3f, 0f, 0f), Quat.Identity);
            var described = Describe(next);
            Frames(1);
            Assert.True(next.instanceId > firstId, "the next tree has a new id");
            Assert.Same(parent, next.transform.parent);
            Assert.Contains(next.transform, Enumerable.Range(0, parent.childCount).Select(parent.GetChild));
            var reused = ReferenceEquals(first, next);
            EngineObject.DestroyImmediate(next);
            return $"{(reused ? "reused" : "built")}: {described} | {string.Join(", ", m_journal)}";
        }

        var built = Life(fresh);
        var made = Life(reusing);

        Assert.StartsWith("built: ", built);
        Assert.StartsWith("reused: ", made);
        Assert.Equal(built["built: ".Length..], made["reused: ".Length..]);
        Assert.Contains("root.OnDisable, body.OnDisable, body.OnDestroy, root.OnDestroy, root.Awake, root.OnEnable, body.Awake, body.OnEnable, root.Start, body.Start", made);
    }

    /// <summary>What may keep a destroyed tree from being made again, and whether it is made again.</summary>
    public static TheoryData<string, int, Action<GameObject>, bool> Reuses => new()
    {
        { "two frames later", 2, _ => { }, true },
        { "in the frame it went", 0, _ => { }, false },
        { "in the next frame", 1, _ => { }, false },
        { "a child was destroyed", 2, go => EngineObject.DestroyImmediate(go.transform.GetChild(0).GetChild(0).gameObject), false },
        { "a child was added", 2, go => new GameObject("Extra").transform.SetParent(go.transform, false), false },
        { "a component was removed", 2, go => EngineObject.DestroyImmediate(go.GetComponent<Counter>()), false },
        { "a component was added", 2, go => go.AddComponent<Counter>(), true },
    };

    [Theory]
    [MemberData(nameof(Reuses))]
    public void A_destroyed_tree_is_made_again_only_when_it_kept_its_shape_and_a_whole_frame_passed(string what, int framesBetween, Action<GameObject> change, bool reused)
    {
        var template = Recipe(reuses: true);
        var first = EngineObject.Instantiate(template);
        Frames(1);
        change(first);
        EngineObject.DestroyImmediate(first);
        Frames(framesBetween);

        var next = EngineObject.Instantiate(template);

        Assert.True(reused == ReferenceEquals(first, next), $"{what}: {(reused ? "not " : "")}made again");
        Assert.False(first.isAlive && !ReferenceEquals(first, next), $"{what}: the destroyed tree lives without being made again");
    }

    [Fact]
    public void Spares_kept_ahead_are_made_without_a_callback_and_serve_the_next_instances()
    {
        var template = Recipe(reuses: true);
        template.KeepSpares(2);
        Assert.Empty(m_journal);
        Assert.DoesNotContain(m_rt.scenes.activeScene.GetRootGameObjects(), r => r.name == "Thing");

        var a = EngineObject.Instantiate(template);
        var b = EngineObject.Instantiate(template);
        var c = EngineObject.Instantiate(template);
        Frames(1);

        Assert.Equal(3, new[] { a, b, c }.Distinct().Count());
        Assert.Equal(3, m_journal.Count(e => e == "root.Start"));
        Assert.Equal(Describe(c), Describe(a));
        Assert.Throws<InvalidOperationException>(() => Recipe(reuses: false).KeepSpares(1));
    }
}
