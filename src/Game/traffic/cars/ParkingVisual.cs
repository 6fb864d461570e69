using System.Collections;
using Emberwick.Engine.Core;
using Emberwick.Engine.Drawing;
using Emberwick.Engine.Routines;
using Emberwick.Engine.Timing;

namespace Game;

/// <summary>
/// The parking strip: a flat line along the parking's X axis from a fixed start, one place long per car place,
/// lengthened with a short delay and a steady growth when places are added.
/// </summary>
public sealed class ParkingVisual : Behaviour
{
    private LineRenderer? m_renderer;
    private float m_placeWidth = 0.53f;
    private float m_showDelay = 0.2f;
    private float m_showSpeed = 2f;
    private int m_size;
    private Routine? m_growth;

    /// <summary>A two-point line in local space; point 0 is the fixed start.</summary>
    public LineRenderer? lineRenderer
    {
        get => m_renderer;
        set => m_renderer = value;
    }

    public float placeWidth
    {
        get => m_placeWidth;
        set => m_placeWidth = value;
    }

    public float showDelay
    {
        get => m_showDelay;
        set => m_showDelay = value;
    }

    public float showSpeed
    {
        get => m_showSpeed;
        set => m_showSpeed = value;
    }

    public int size => m_size;

    public void SetSize(int value, bool immediately)
    {
        if (!gameObject.activeInHierarchy || value == m_size || m_renderer is null)
            return;
        m_size = value;
        StopRoutine(m_growth);
        m_growth = null;
        if (immediately)
        {
            m_renderer.SetPosition(1, new Vec3(TargetX(), 0f, 0f));
            return;
        }
        m_growth = StartRoutine(Grow());
    }

    private float TargetX() => m_renderer!.GetPosition(0).X + m_placeWidth * m_size;

    private IEnumerator Grow()
    {
        yield return new WaitSeconds(m_showDelay);
        var line = m_renderer!;
        var current = line.GetPosition(1).X;
        var target = TargetX();
        // the step is fixed on the first frame of the growth; a paused frame still moves it a little
        var frame = Time.deltaTime > 0f ? Time.deltaTime : 1f / 60f;
        var step = frame * m_showSpeed * (target - current >= 0f ? 1f : -1f);
        while (MathF.Abs(target - current) > MathF.Abs(step))
        {
            current += step;
            line.SetPosition(1, new Vec3(current, 0f, 0f));
            yield return null;
        }
        line.SetPosition(1, new Vec3(target, 0f, 0f));
        m_growth = null;
    }
}
