/*
 * Checks when a decoration line reveals its decorations, stepping a test engine runtime by hand so
 * that no real time passes. NewLine builds the line with its renderer and three decorations, Show
 * starts it, and StepSeconds advances the frames. The renderer is given no points, so the offset
 * alone decides how far the line's end is from the decorations.
 */
using Emberwick.Engine.Core;
using Emberwick.Engine.Drawing;
using Game;

namespace Emberwick.Game.Tests.Decorations;

/// <summary>One decoration line made by hand: three decorations along local x, a fixed half-second pause.</summary>
public sealed class DecorationLineTests : IDisposable
{
    private const float Frame = 1f / 60f;
    private readonly EngineRuntime m_runtime = new(EngineOptions.ForTests());

    private static (DecorationLine line, List<GameObject> decorations) NewLine(Vec2 offset)
    {
        var go = new GameObject("Line");
        // Kept inactive while the parts are joined and activated last, so the component has its
        // references and settings before it comes alive.
        go.SetActive(false);
        var renderer = new GameObject("Renderer").AddComponent<LineRenderer>();
        renderer.transform.SetParent(go.transform, false);
        var container = new GameObject("Decorations").transform;
        container.SetParent(go.transform, false);
        var decorations = new List<GameObject>();
        foreach (var x in new[] { 2f, 5f, 8f })
        {
            var decoration = new GameObject("Tree");
            decoration.transform.SetParent(container, false);
            decoration.transform.localPosition = new Vec3(x, 0f, 0f);
            decorations.Add(decoration);
        }
        var line = go.AddComponent<DecorationLine>();
        (line.line, line.decorContainer, line.offset, line.randomPause, line.showSpeed) = (renderer, container, offset, new Vec2(0.5f, 0.5f), 2f);
        go.SetActive(true);
        return (line, decorations);
    }

    private void StepSeconds(float seconds)
    {
        // Part of a frame costs a whole step: 0.51 s is 30.6 frames and runs 31.
        for (var i = 0; i < (int)MathF.Ceiling(seconds / Frame); i++)
            m_runtime.Step(Frame);
    }

    [Theory]
    [InlineData(0f, 0f, 3)]  // nothing to grow: all of them right after the pause
    [InlineData(10f, 0f, 0)] // the end has not reached the first one yet
    public void Right_after_the_pause_a_line_without_length_shows_every_decoration(float offsetX, float offsetZ, int shown)
    {
        var (line, decorations) = NewLine(new Vec2(offsetX, offsetZ));

        line.Show(fromOriginPoint: true, animated: true);
        // Stops just short of the half-second pause; the next 0.1 s crosses it, at about 0.55 s in
        // all.
        StepSeconds(0.45f);
        Assert.All(decorations, d => Assert.False(d.activeSelf));

        StepSeconds(0.1f);
        Assert.Equal(shown, decorations.Count(d => d.activeSelf));
        if (shown == decorations.Count)
            Assert.False(line.isGrowing);
    }

    public void Dispose() => m_runtime.Dispose();
}
