using System.Collections;
using Emberwick.Engine.Core;
using Emberwick.Engine.Drawing;
using Emberwick.Engine.Mathematics;
using Emberwick.Engine.Timing;
using Emberwick.Engine.Tweening;

namespace Game;

/// <summary>
/// The influence circle of a slot, drawn as a dotted line in the line renderer's local x-y plane. It grows and
/// fades in when shown and fades out when hidden; the dots follow the material's "_Rep" value.
/// </summary>
public sealed class BuildingSlotInfluenceZoneVisual : Behaviour
{
    public static readonly int LineNumberOfPointsProperty = Material.PropertyToID("_Rep");

    private const float TwoPi = MathF.PI * 2f;

    public LineRenderer? line { get; set; }
    public float dotsPerRadius { get; set; } = 10f;
    public float appearanceDuration { get; set; } = 1f;
    public float disappearanceDuration { get; set; } = 0.25f;
    public Color color { get; set; } = new(1f, 1f, 1f, 0.5f);

    /// <summary>Whether the circle was last asked to be shown.</summary>
    public bool isVisible { get; private set; }

    /// <summary>The radius last drawn.</summary>
    public float currentRadius { get; private set; }

    public void UpdateZone(bool shouldBeVisible, float newRadius, bool animated)
    {
        if (line is null)
            return;
        var visible = shouldBeVisible && newRadius > 0.001f;
        isVisible = visible;
        if (isActiveAndEnabled)
            StopAllRoutines();
        Tweens.Kill(line);
        var target = visible ? color : new Color(color.r, color.g, color.b, 0f);

        if (!animated || !isActiveAndEnabled)
        {
            // a circle too small to draw stays off even when asked to show
            var drawn = DrawCircle(newRadius);
            line.startColor = target;
            line.endColor = target;
            line.enabled = visible && drawn;
            return;
        }

        float duration;
        if (visible)
            duration = appearanceDuration;
        else if (line.enabled)
            duration = disappearanceDuration;
        else
            return;

        line.enabled = true;
        var fromStart = line.startColor;
        var fromEnd = line.endColor;
        var renderer = line;
        Tweens.Float(line, 0f, 1f, duration, t =>
            {
                renderer.startColor = Color.Lerp(fromStart, target, t);
                renderer.endColor = Color.Lerp(fromEnd, target, t);
            })
            .SetEase(Ease.OutQuad)
            .OnComplete(() => renderer.enabled = visible);
        StartRoutine(AnimateRadius(newRadius, duration));
    }

    private IEnumerator AnimateRadius(float target, float duration)
    {
        var start = currentRadius;
        var t = 0f;
        while (t < duration)
        {
            DrawCircle(Mathf.Lerp(start, target, Easing.Evaluate(Ease.InOutQuad, Math.Clamp(t / duration, 0f, 1f))));
            t += Time.deltaTime;
            yield return null;
        }
        DrawCircle(target);
        // drawing turns the renderer on; a hidden circle whose fade already ended stays off
        if (!isVisible && line is not null && !Tweens.IsTweening(line))
            line.enabled = false;
    }

    /// <summary>Draws the closed circle at radius <paramref name="r"/>; fewer than 3 points hide it (false).</summary>
    private bool DrawCircle(float r)
    {
        if (line is null)
            return false;
        currentRadius = r;
        var n = (int)MathF.Ceiling(r * dotsPerRadius);
        if (n < 3)
        {
            line.enabled = false;
            return false;
        }
        line.enabled = true;
        line.material?.SetFloat(LineNumberOfPointsProperty, dotsPerRadius * r);
        line.positionCount = n + 1;
        for (var i = 0; i <= n; i++)
        {
            var a = TwoPi * i / n;
            line.SetPosition(i, new Vec3(r * MathF.Cos(a), r * MathF.Sin(a), -0.001f));
        }
        return true;
    }
}
