/*
 * Checks how pointer, key and wheel events fed to the runtime become the state that the static
 * Input shows for a frame. An event is fed first and Step then makes it current, so assertions
 * come after both. What lasts one frame, such as a key going down or a wheel movement, is gone
 * after the next Step.
 */
using Emberwick.Engine.Core;
using Emberwick.Engine.Inputs;

namespace Emberwick.Engine.Tests.InputModel;

public sealed class InputStateTests : IDisposable
{
    private readonly EngineRuntime m_rt = new();

    public void Dispose() => m_rt.Dispose();

    /// <summary>
    /// Feeds pointer 0, steps one frame and returns the phase of the first touch, or null when
    /// there is none, so a press can be followed frame by frame.
    /// </summary>
    private TouchPhase? Frame(Vec2 pos, bool down)
    {
        m_rt.input.FeedPointer(0, pos, down);
        m_rt.Step(0.016f);
        return Engine.Inputs.Input.touchCount == 0 ? null : Engine.Inputs.Input.GetTouch(0).phase;
    }

    [Fact]
    public void A_press_moves_holds_and_releases_through_the_touch_phases()
    {
        Assert.Equal(TouchPhase.Began, Frame(new Vec2(10, 10), true));
        Assert.Equal(TouchPhase.Moved, Frame(new Vec2(15, 10), true));
        // The delta is measured from the frame before: 15 - 10 = 5.
        Assert.Equal(new Vec2(5, 0), Engine.Inputs.Input.GetTouch(0).deltaPosition);
        Assert.Equal(TouchPhase.Stationary, Frame(new Vec2(15, 10), true));
        Assert.Equal(TouchPhase.Ended, Frame(new Vec2(15, 10), false));
        // Ended lasts one frame; after it the touch is gone and index 0 is out of range.
        Assert.Null(Frame(new Vec2(15, 10), false));
        Assert.Throws<ArgumentOutOfRangeException>(() => Engine.Inputs.Input.GetTouch(0));
    }

    [Fact]
    public void Keys_report_down_only_on_the_first_frame_and_up_on_release()
    {
        m_rt.input.FeedKey(Key.Escape, true);
        m_rt.Step(0.016f);
        Assert.True(Engine.Inputs.Input.GetKeyDown(Key.Escape));
        // No key event is fed here, so the held state has to carry over by itself.
        m_rt.Step(0.016f);
        Assert.False(Engine.Inputs.Input.GetKeyDown(Key.Escape));
        Assert.True(Engine.Inputs.Input.GetKey(Key.Escape));
        m_rt.input.FeedKey(Key.Escape, false);
        m_rt.Step(0.016f);
        Assert.True(Engine.Inputs.Input.GetKeyUp(Key.Escape));
    }

    [Fact]
    public void Wheel_movement_counts_for_one_frame()
    {
        m_rt.input.FeedWheel(1.5f);
        m_rt.input.FeedWheel(0.5f);
        m_rt.Step(0.016f);
        // Movements fed before the same step add up: 1.5 + 0.5 = 2.
        Assert.Equal(2f, Engine.Inputs.Input.mouseScrollDelta);
        m_rt.Step(0.016f);
        Assert.Equal(0f, Engine.Inputs.Input.mouseScrollDelta);
    }
}
