/*
 * Checks two debugging aids: InvisibleUI, a global mode that hides UI elements through their
 * alpha, and FramesSlowdown, which uses up random numbers each frame. The first is read through
 * the CanvasGroup of each element, the second by counting how far one engine step moves the random
 * generator.
 */
using Emberwick.Engine.Core;
using Emberwick.Engine.Scenes;
using Emberwick.Engine.UI;
using Game;

namespace Emberwick.Game.Tests.Core;

public sealed class DebugAidsTests : FreshProcess
{
    private static InvisibleUI Element(string name, Transform? parent = null)
    {
        var go = new GameObject(name);
        if (parent is not null)
            go.transform.SetParent(parent);
        return go.AddComponent<InvisibleUI>();
    }

    /// <summary>
    /// An element without a CanvasGroup counts as fully visible, so one the mode never touched
    /// reads 1.
    /// </summary>
    private static float Alpha(Component c) => c.GetComponent<CanvasGroup>()?.alpha ?? 1f;

    [Fact]
    public void The_invisible_mode_hides_active_elements_in_loaded_and_persistent_scenes()
    {
        var inScene = Element("hud");
        var persistent = Element("debugButton");
        EngineObject.DontDestroyOnLoad(persistent.gameObject);
        var inactive = Element("hidden");
        // Deactivated before the mode is switched on, which is why its alpha is expected to stay
        // at 1.
        inactive.gameObject.SetActive(false);

        InvisibleUI.SetInvisible(true);

        Assert.True(InvisibleUI.IsInvisible());
        Assert.Equal(0f, Alpha(inScene));
        Assert.Equal(0f, Alpha(persistent));
        Assert.Equal(1f, Alpha(inactive));
    }

    [Fact]
    public void An_element_created_while_the_mode_is_on_hides_itself_and_turning_it_off_shows_all()
    {
        InvisibleUI.SetInvisible(true);
        var later = Element("later");
        var child = Element("child", later.transform);
        Assert.Equal(0f, Alpha(later));
        // Alpha reads the child's own group, so being under a hidden parent is not enough to pass.
        Assert.Equal(0f, Alpha(child));

        InvisibleUI.ToggleInvisible();

        Assert.False(InvisibleUI.IsInvisible());
        Assert.Equal(1f, Alpha(later));
        Assert.Equal(1f, Alpha(child));
    }

    [Fact]
    public void Frames_slowdown_lives_on_one_persistent_object_and_burns_random_draws_after_updates()
    {
        var instance = FramesSlowdown.Instance();
        Assert.Same(instance, FramesSlowdown.Instance());
        Assert.Equal("[Debug] Frames Slowdown", instance.gameObject.name);
        Assert.Equal(SceneCatalog.DontDestroyOnLoadName, instance.gameObject.scene.name);

        var before = DrawsPerFrame();
        FramesSlowdown.SetFrames(50);
        var after = DrawsPerFrame();

        Assert.Equal(50, instance.frames);
        // Only the difference is compared, which cancels draws that other code makes in a frame.
        Assert.Equal(50, after - before);
    }

    /// <summary>How many engine random draws one frame makes, measured by replaying the generator.</summary>
    private int DrawsPerFrame()
    {
        // Takes the number that follows one frame, then restarts from the same seed and counts the
        // draws before it appears. If a frame drew 3 numbers, next is the fourth, and the loop
        // returns 3.
        rt.random.InitState(123);
        rt.Step(1f / 60f);
        var next = rt.random.NextUInt();
        rt.random.InitState(123);
        for (var draws = 0; draws < 10_000; draws++)
            if (rt.random.NextUInt() == next)
                return draws;
        throw new InvalidOperationException("the generator state was not found");
    }
}
