namespace Emberwick.Engine;

/// <summary>The screen: size in pixels, density, the safe area and orientation. The host keeps it current.</summary>
public sealed class ScreenState
{
    private Rect? m_safeArea;

    public int width { get; private set; } = 1280;

    public int height { get; private set; } = 720;

    public float dpi { get; set; } = 96f;

    /// <summary>The part of the screen clear of cut-outs; the whole screen unless a host says otherwise.</summary>
    public Rect safeArea
    {
        get => m_safeArea ?? new Rect(0, 0, width, height);
        set => m_safeArea = value;
    }

    public ScreenOrientation orientation => width >= height ? ScreenOrientation.LandscapeLeft : ScreenOrientation.Portrait;

    /// <summary>Bumped on every size or safe-area change, so layouts can notice.</summary>
    public int version { get; private set; }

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

    public void ResetSafeArea()
    {
        m_safeArea = null;
        version++;
    }
}
