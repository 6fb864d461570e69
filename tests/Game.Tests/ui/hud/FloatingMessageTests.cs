/*
 * Tests the messages that float over points of the world, and the component that spins an object.
 * The constructor adds a main camera looking straight down, so a world position maps to a
 * predictable place in the message area. The message tests then step frames past each stage of a
 * message's life, from its delay to its removal, while the camera and the followed point are moved
 * or destroyed.
 */
using Emberwick.Engine.Core;
using Emberwick.Engine.Drawing;
using Emberwick.Engine.Mathematics;
using Emberwick.Engine.UI;
using Game;

namespace Emberwick.Game.Tests.Ui;

public sealed class FloatingMessageTests : IDisposable
{
    private readonly UiWorld m_world = new();
    private readonly Camera m_camera;

    public FloatingMessageTests()
    {
        var go = new GameObject("Main Camera") { tag = Camera.MainCameraTag };
        // A quarter turn about X points the camera down from its height of 50, which puts the
        // world origin in the middle of the view.
        go.transform.rotation = Rotation.Euler(90f, 0f, 0f);
        go.transform.position = new Vec3(0f, 50f, 0f);
        m_camera = go.AddComponent<Camera>();
        m_camera.orthographicSize = 10f;
    }

    public void Dispose() => m_world.Dispose();

    private FloatingMessageArea Area => m_world.ui.floatingMessages;

    [Fact]
    public void A_message_appears_over_its_point_after_its_delay_and_removes_itself_when_done()
    {
        m_world.Step();
        var template = FloatingMessageTemplate.Create("+10", initialDelay: 0.5f, duration: 1f);
        var message = Area.ShowAt(template, Vec3.Zero);
        var visuals = message.transform.Find("Visuals")!.gameObject;
        Assert.Equal(Vec2.Zero, message.GetComponent<RectTransform>()!.anchoredPosition);
        Assert.Equal("+10", message.transform.Find("Visuals/Text")!.GetComponent<Text>()!.text);

        // Frames add up from here: 6 make 0.1 s, inside the delay of 0.5 s, and the next 30 make
        // 0.6 s, just past it.
        m_world.Step(6);
        Assert.False(visuals.activeSelf);
        m_world.Step(30);
        Assert.True(visuals.activeSelf);
        // Now 1.6 s in, still short of the full 2.05 s that the stages add up to.
        m_world.Step(60);
        Assert.True(EngineObject.IsAlive(message));
        // delay 0.5 s, appearance 0.25 s, one second shown, disappearance 0.3 s
        m_world.Step(40);
        Assert.False(EngineObject.IsAlive(message));
    }

    [Fact]
    public void A_followed_point_moves_its_message_and_a_destroyed_point_is_dropped_while_the_message_finishes()
    {
        m_world.Step();
        var point = new GameObject("Point").transform;
        var message = Area.ShowAtAndFollow(FloatingMessageTemplate.Create("Fire!"), point);
        var rect = message.GetComponent<RectTransform>()!;
        Assert.Equal(1, Area.followCount);

        point.position = new Vec3(5f, 0f, 0f);
        m_world.Step();
        var expected = Area.ToAreaPosition(point.position);
        Assert.Equal(expected, rect.anchoredPosition);
        // Guards against both positions being zero, which would satisfy the equality without any
        // movement.
        Assert.True(rect.anchoredPosition.X > 1f);

        EngineObject.Destroy(point.gameObject);
        m_world.Step();
        // Two frames are given for the point to be destroyed and for the area to drop it. The
        // message must outlive its point and end on its own time.
        m_world.Step();
        Assert.Equal(0, Area.followCount);
        Assert.True(EngineObject.IsAlive(message));
        m_world.Step(120);
        Assert.False(EngineObject.IsAlive(message));
    }

    [Fact]
    public void Without_a_main_camera_messages_sit_in_the_middle()
    {
        // Destroyed at once, because the message is placed below without a frame in between.
        EngineObject.DestroyImmediate(m_camera.gameObject);
        // The point is off centre, so a zero position can only come from the missing camera.
        var message = Area.ShowAt(FloatingMessageTemplate.Create("Hi"), new Vec3(5f, 0f, 5f));
        Assert.Equal(Vec2.Zero, message.GetComponent<RectTransform>()!.anchoredPosition);
    }

    [Theory]
    [InlineData(RotationAxis.X, 0)]
    [InlineData(RotationAxis.Y, 1)]
    [InlineData(RotationAxis.Z, 2)]
    [InlineData(RotationAxis.X | RotationAxis.Y, -1)]
    [InlineData(RotationAxis.None, -1)]
    public void AlwaysRotate_spins_about_exactly_one_local_axis(RotationAxis axis, int spun)
    {
        var go = new GameObject("Spinner");
        var rotate = go.AddComponent<AlwaysRotate>();
        rotate.axis = axis;
        // 60 degrees per second over 15 frames of 1/60 s turns the object by 15 degrees.
        rotate.rotationSpeed = 60f;
        m_world.Step(15, 1f / 60f);
        var angles = go.transform.localEulerAngles;
        for (var i = 0; i < 3; i++)
        {
            var value = i == 0 ? angles.X : i == 1 ? angles.Y : angles.Z;
            // With spun at -1 no index matches, so all three angles must stay at zero. That covers
            // both no axis and two axes combined.
            Assert.Equal(i == spun ? 15f : 0f, value, 2);
        }
    }
}
