/*
 * Checks that frame systems, which the runtime gains on first use, end up in one fixed order
 * however those first uses are ordered. Each theory row is a comma-separated list of uses that the
 * test plays back on a fresh runtime before it compares the types in the systems list.
 */
using BModules.Analytics;
using Emberwick.Engine.Animations;
using Emberwick.Engine.Core;
using Emberwick.Engine.Drawing;
using Emberwick.Engine.Mathematics;
using Emberwick.Engine.UI;
using Game;

namespace Emberwick.Game.Tests.Skins;

/// <summary>The game's and the modules' frame systems take their declared places among the engine's.</summary>
public sealed class SkinSwitchOrderTests : IDisposable
{
    private readonly EngineRuntime m_runtime = new();

    public void Dispose() => m_runtime.Dispose();

    private static void EnableAnApplier()
    {
        var go = new GameObject("Skinned");
        // Kept inactive during set-up, so that the component is enabled only once its skins are
        // there.
        go.SetActive(false);
        go.AddComponent<LineColorSkin>().skins = new[] { Color.white, Color.red };
        go.SetActive(true);
    }

    public static TheoryData<string> FirstUses => new()
    {
        "skin,wait,animation,ui",
        "animation,wait,skin,ui",
        "ui,animation,skin,wait",
        "wait,ui,skin,animation",
    };

    [Theory]
    [MemberData(nameof(FirstUses))]
    public void The_skin_key_runs_after_the_interface_and_real_time_waits_before_animation_whichever_came_first(string firstUses)
    {
        foreach (var use in firstUses.Split(','))
        {
            switch (use)
            {
                case "skin": EnableAnApplier(); break;
                case "wait": _ = RealtimeDelay.Wait(5); break;
                case "animation": AnimationSystem.Of(m_runtime); break;
                default: UiSystem.Of(m_runtime); break;
            }
        }
        DrawingWorld.Of(m_runtime);

        // In 'ui,animation,skin,wait', for instance, two systems arrive after the animation and
        // must still be placed ahead of it.
        Assert.Equal(
            new[] { typeof(UiSystem), typeof(SkinSwitchRequest), typeof(RealtimeDelay), typeof(AnimationSystem), typeof(DrawingWorld) },
            m_runtime.systems.Select(s => s.GetType()));
    }
}
