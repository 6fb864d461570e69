/*
 * Checks that the pointing hand lasts only for the frame whose Update asked for it. The shape
 * returns to the arrow before the updates of a frame, and the drawing event, raised after them,
 * records what that frame would show.
 */
using Emberwick.Engine.Core;
using Emberwick.Engine.Inputs;

namespace Emberwick.Engine.Tests.InputModel;

public sealed class CursorTests : IDisposable
{
    private readonly EngineRuntime m_rt = new();

    public void Dispose() => m_rt.Dispose();

    private sealed class HandWhile : Behaviour
    {
        public bool wanted;

        protected override void Update()
        {
            if (wanted)
                Cursor.ShowPointingHand();
        }
    }

    [Fact]
    public void The_hand_lasts_for_the_frame_that_asked_for_it_and_each_frame_starts_with_the_arrow()
    {
        var asker = new GameObject("Asker").AddComponent<HandWhile>();
        var seen = new List<CursorShape>();
        m_rt.drawing += () => seen.Add(Cursor.shape);

        m_rt.Step(0.016f);
        asker.wanted = true;
        m_rt.Step(0.016f);
        m_rt.Step(0.016f);
        asker.wanted = false;
        m_rt.Step(0.016f);

        Assert.Equal([CursorShape.Default, CursorShape.PointingHand, CursorShape.PointingHand, CursorShape.Default], seen);
        // Set between two frames, the shape is lost when the next one starts, as no Update asks
        // for it again.
        Cursor.shape = CursorShape.PointingHand;
        m_rt.Step(0.016f);
        Assert.Equal(CursorShape.Default, seen[^1]);
    }
}
