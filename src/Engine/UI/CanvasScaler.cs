using Emberwick.Engine.Core;
using Emberwick.Engine.Mathematics;

namespace Emberwick.Engine.UI;

/// <summary>
/// Picks the scale factor of the canvas beside it. With a reference resolution, the factor blends the width
/// and height ratios on a logarithmic scale: 2^lerp(log2(w / refW), log2(h / refH), match), so match 0 keeps
/// the width, 1 the height, and 0.5 splits the difference evenly.
/// </summary>
public sealed class CanvasScaler : Behaviour
{
    private Vec2 m_referenceResolution = new(800f, 600f);
    private float m_matchWidthOrHeight;
    private float m_scaleFactor = 1f;

    /// <summary>
    /// How the factor is picked: from the screen size against <see cref="referenceResolution"/> (the default), or the
    /// fixed <see cref="scaleFactor"/>.
    /// </summary>
    public ScaleMode uiScaleMode { get; set; } = ScaleMode.ScaleWithScreenSize;

    /// <summary>The screen size in pixels the layout was designed for, 800 by 600 by default (bumps <see cref="version"/>).</summary>
    /// <exception cref="ArgumentOutOfRangeException">A side of the value set is 0 or less.</exception>
    public Vec2 referenceResolution
    {
        get => m_referenceResolution;
        set
        {
            if (value.X <= 0f || value.Y <= 0f)
                throw new ArgumentOutOfRangeException(nameof(value), "Reference resolution must be positive.");
            if (m_referenceResolution == value) return;
            m_referenceResolution = value;
            version++;
        }
    }

    /// <summary>0 matches the width, 1 the height (clamped to 0..1).</summary>
    public float matchWidthOrHeight
    {
        get => m_matchWidthOrHeight;
        set
        {
            var v = Mathf.Clamp01(value);
            if (m_matchWidthOrHeight == v) return;
            m_matchWidthOrHeight = v;
            version++;
        }
    }

    /// <summary>
    /// The factor used in <see cref="ScaleMode.ConstantPixelSize"/>, screen pixels per canvas unit (1 by default;
    /// <see cref="interfaceScale"/> does not apply to it).
    /// </summary>
    /// <exception cref="ArgumentOutOfRangeException">The value set is 0 or less.</exception>
    public float scaleFactor
    {
        get => m_scaleFactor;
        set
        {
            if (value <= 0f)
                throw new ArgumentOutOfRangeException(nameof(value), "Scale factor must be positive.");
            if (m_scaleFactor == value) return;
            m_scaleFactor = value;
            version++;
        }
    }

    private float m_interfaceScale = 1f;

    /// <summary>
    /// The player's size of the interface, multiplied into the factor the screen size gives (1 as designed); a
    /// positive number (bumps <see cref="version"/>). Used only with <see cref="ScaleMode.ScaleWithScreenSize"/>.
    /// </summary>
    /// <exception cref="ArgumentOutOfRangeException">The value set is not a finite number above 0.</exception>
    public float interfaceScale
    {
        get => m_interfaceScale;
        set
        {
            if (!(value > 0f) || !float.IsFinite(value))
                throw new ArgumentOutOfRangeException(nameof(value), "Interface scale must be a positive number.");
            if (m_interfaceScale == value) return;
            m_interfaceScale = value;
            version++;
        }
    }

    /// <summary>Counts changes of the scaler's settings, so layouts can notice.</summary>
    public int version { get; private set; }

    /// <summary>
    /// The canvas's scale factor now, screen pixels per canvas unit: <see cref="scaleFactor"/> in constant mode, else
    /// <see cref="ScaleFor"/> of the current screen size times <see cref="interfaceScale"/>.
    /// </summary>
    public float ComputeScaleFactor()
    {
        if (uiScaleMode == ScaleMode.ConstantPixelSize)
            return m_scaleFactor;
        var screen = EngineRuntime.current.screen;
        return ScaleFor(screen.width, screen.height, m_referenceResolution, m_matchWidthOrHeight) * m_interfaceScale;
    }

    /// <summary>
    /// The reference-resolution scale factor for a screen size: 2^lerp(log2(w / refW), log2(h / refH), match). A screen
    /// with a side of 0 or less (a minimised window) gives 1, so sizes divided by the factor stay finite.
    /// </summary>
    /// <param name="screenWidth">Screen width in pixels.</param>
    /// <param name="screenHeight">Screen height in pixels.</param>
    /// <param name="referenceResolution">The design resolution in pixels.</param>
    /// <param name="match">0 matches the width, 1 the height; clamped to 0..1.</param>
    public static float ScaleFor(float screenWidth, float screenHeight, Vec2 referenceResolution, float match)
    {
        // log2 of 0 is minus infinity: the blend would give 0, or NaN when both sides count
        if (!(screenWidth > 0f) || !(screenHeight > 0f))
            return 1f;
        var logWidth = MathF.Log2(screenWidth / referenceResolution.X);
        var logHeight = MathF.Log2(screenHeight / referenceResolution.Y);
        var blended = logWidth + (logHeight - logWidth) * Mathf.Clamp01(match);
        return MathF.Pow(2f, blended);
    }
}
