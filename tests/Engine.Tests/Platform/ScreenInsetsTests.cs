using Emberwick.Engine.Core;
using Emberwick.Engine.Mathematics;
using Emberwick.Engine.Platform;

namespace Emberwick.Engine.Tests.Platform;

/// <summary>The safe-area insets read and set through the screen facade and through the runtime's screen alike.</summary>
public sealed class ScreenInsetsTests : IDisposable
{
    private readonly EngineRuntime m_runtime = new(EngineOptions.ForTests());

    [Theory]
    [InlineData(0, 10f, 20f, 30f, 40f)] // the facade's method
    [InlineData(1, 10f, 20f, 30f, 40f)] // the facade's property
    [InlineData(2, 10f, 20f, 30f, 40f)] // the screen state's method
    [InlineData(0, 0f, 0f, 0f, 0f)]
    [InlineData(1, 2000f, 0f, 0f, 0f)]  // wider than the screen: an empty area, the inset is kept as set
    public void Insets_set_one_way_read_back_both_ways_and_narrow_the_safe_area(int way, float l, float r, float b, float t)
    {
        var insets = new SafeAreaInsets(l, r, b, t);
        switch (way)
        {
            case 0: Screen.SetSafeAreaInsets(l, r, b, t); break;
            case 1: Screen.safeAreaInsets = insets; break;
            default: m_runtime.screen.SetSafeAreaInsets(l, r, b, t); break;
        }

        Assert.Equal(insets, Screen.safeAreaInsets);
        Assert.Equal(insets, m_runtime.screen.safeAreaInsets);
        var left = MathF.Min(l, 1280f);
        Assert.Equal(new Rect(left, b, MathF.Max(0f, 1280f - left - r), 720f - b - t), Screen.safeArea);
    }

    [Fact]
    public void Insets_follow_a_new_screen_size_and_a_fixed_rectangle_reads_as_its_distance_from_the_edges()
    {
        Screen.safeAreaInsets = new SafeAreaInsets(40f, 0f, 0f, 60f);
        m_runtime.screen.SetSize(800, 600);
        Assert.Equal(new Rect(40f, 0f, 760f, 540f), Screen.safeArea);

        m_runtime.screen.safeArea = new Rect(10f, 20f, 700f, 500f);
        Assert.Equal(new SafeAreaInsets(10f, 90f, 20f, 80f), Screen.safeAreaInsets);
        // a rectangle reaching past an edge keeps no room from it
        m_runtime.screen.safeArea = new Rect(-10f, -5f, 900f, 700f);
        Assert.Equal(new SafeAreaInsets(0f, 0f, 0f, 0f), Screen.safeAreaInsets);
    }

    [Theory]
    [InlineData(-1f, 0f, 0f, 0f)]
    [InlineData(0f, 0f, 0f, float.NaN)]
    public void A_negative_or_missing_inset_is_refused_through_the_facade_and_changes_nothing(float l, float r, float b, float t)
    {
        Screen.SetSafeAreaInsets(5f, 5f, 5f, 5f);

        Assert.Throws<ArgumentOutOfRangeException>(() => Screen.safeAreaInsets = new SafeAreaInsets(l, r, b, t));
        Assert.Throws<ArgumentOutOfRangeException>(() => Screen.SetSafeAreaInsets(l, r, b, t));
        Assert.Equal(new SafeAreaInsets(5f, 5f, 5f, 5f), Screen.safeAreaInsets);
    }

    public void Dispose() => m_runtime.Dispose();
}
