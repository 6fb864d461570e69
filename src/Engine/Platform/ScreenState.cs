using Emberwick.Engine.Mathematics;

namespace Emberwick.Engine.Platform;

/// <summary>The screen: size in pixels, density, the safe area and orientation. The host keeps it current.</summary>
public sealed class ScreenState
{
    private Rect? m_safeArea;
    private (float left, float right, float bottom, float top)? m_insets;

    /// <summary>The screen's (the window's) width in pixels; 1280 until the host sets a size.</summary>
    public int width { get; private set; } = 1280;

    /// <summary>The screen's (the window's) height in pixels; 720 until the host sets a size.</summary>
    public int height { get; private set; } = 720;

    /// <summary>The screen's density in dots per inch, set by the host (96 when it reports none).</summary>
    public float dpi { get; set; } = 96f;

    /// <summary>
    /// The part of the screen clear of cut-outs, in pixels from the bottom-left corner: the whole screen unless a
    /// host says otherwise, either as a fixed rectangle or as insets from the edges that follow the screen's size.
    /// </summary>
    public Rect safeArea
    {
        get
        {
            if (m_safeArea is { } fixedArea)
                return fixedArea;
            if (m_insets is not { } i)
                return new Rect(0, 0, width, height);
            // insets wider than the screen leave an empty area at the left (or bottom) inset, never a negative size
            var left = MathF.Min(i.left, width);
            var bottom = MathF.Min(i.bottom, height);
            return new Rect(left, bottom, MathF.Max(0f, width - left - i.right), MathF.Max(0f, height - bottom - i.top));
        }
        set
        {
            m_safeArea = value;
            m_insets = null;
            version++;
        }
    }

    /// <summary>
    /// The safe area as insets from the screen's edges, in pixels: the insets last set, or, when the safe area was
    /// set as a fixed rectangle, how far that rectangle lies from each edge (zero where it reaches past one).
    /// Setting it is <see cref="SetSafeAreaInsets"/> with the four values.
    /// </summary>
    /// <exception cref="ArgumentOutOfRangeException">Set with an inset below zero or not a number.</exception>
    public SafeAreaInsets safeAreaInsets
    {
        get
        {
            if (m_insets is { } i)
                return new SafeAreaInsets(i.left, i.right, i.bottom, i.top);
            var area = safeArea;
            return new SafeAreaInsets(MathF.Max(0f, area.x), MathF.Max(0f, width - area.x - area.width),
                MathF.Max(0f, area.y), MathF.Max(0f, height - area.y - area.height));
        }
        set => SetSafeAreaInsets(value.left, value.right, value.bottom, value.top);
    }

    /// <summary>
    /// Narrows the safe area by pixels from each edge (a desktop window has no cut-outs; this stands in for them).
    /// The insets follow later size changes.
    /// </summary>
    /// <exception cref="ArgumentOutOfRangeException">An inset is negative or NaN.</exception>
    public void SetSafeAreaInsets(float left, float right, float bottom, float top)
    {
        if (!(left >= 0f && right >= 0f && bottom >= 0f && top >= 0f))
            throw new ArgumentOutOfRangeException(nameof(left), "Safe-area insets must be zero or more.");
        m_safeArea = null;
        m_insets = (left, right, bottom, top);
        version++;
    }

    private bool? m_fullScreenRequest;

    /// <summary>Whether the window fills the screen; the host keeps it current (false without a window).</summary>
    public bool isFullScreen { get; set; }

    /// <summary>Asks the host to make the window fill the screen or not; the host takes the request on its next frame.</summary>
    public void RequestFullScreen(bool fullScreen) => m_fullScreenRequest = fullScreen;

    /// <summary>The host's side: the last request since the previous call, or null when none came.</summary>
    public bool? TakeFullScreenRequest()
    {
        var request = m_fullScreenRequest;
        m_fullScreenRequest = null;
        return request;
    }

    /// <summary>Landscape when the screen is at least as wide as it is tall, else portrait.</summary>
    public ScreenOrientation orientation => width >= height ? ScreenOrientation.LandscapeLeft : ScreenOrientation.Portrait;

    /// <summary>Bumped on every size or safe-area change, so layouts can notice.</summary>
    public int version { get; private set; }

    /// <summary>The host's side: the screen's new size in pixels; a change bumps <see cref="version"/>.</summary>
    /// <param name="newWidth">The width in pixels, above zero.</param>
    /// <param name="newHeight">The height in pixels, above zero.</param>
    /// <exception cref="ArgumentOutOfRangeException">A size of zero or less.</exception>
    public void SetSize(int newWidth, int newHeight)
    {
        if (newWidth <= 0 || newHeight <= 0)
            throw new ArgumentOutOfRangeException(nameof(newWidth), "Screen size must be positive.");
        if (newWidth == width && newHeight == height)
            return;
        width = newWidth;
        height = newHeight;
        version++;
    }
}
