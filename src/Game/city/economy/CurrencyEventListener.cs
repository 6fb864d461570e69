using Emberwick.Engine.Core;
using Emberwick.Engine.Timing;

namespace Game;

/// <summary>
/// The economy's clock: after all per-frame updates it passes the frame's unscaled time (at most 0.2 s) to
/// <see cref="onUpdate"/>, and every 15 s of that time calls <see cref="onRareUpdate"/>. Adding and removing
/// callbacks is safe from any thread (the lists are swapped atomically, without a lock).
/// </summary>
public sealed class CurrencyEventListener : Behaviour
{
    public const float MaxFrameSeconds = 0.2f;
    public const float RareUpdateSeconds = 15f;

    private float m_timeout15 = RareUpdateSeconds;

    /// <summary>Called every frame with the capped frame time in seconds.</summary>
    public event Action<float>? onUpdate;

    /// <summary>Called every 15 s of capped play time.</summary>
    public event Action? onRareUpdate;

    /// <summary>Seconds of play time to the next rare update (a benchmark holds it off to measure the frames between saves).</summary>
    public float secondsToRareUpdate
    {
        get => m_timeout15;
        internal set => m_timeout15 = value;
    }

    protected override void LateUpdate() => Tick(Time.unscaledDeltaTime);

    /// <summary>One step of the clock with the frame's unscaled duration.</summary>
    internal void Tick(float unscaledDeltaTime)
    {
        var dt = Math.Min(unscaledDeltaTime, MaxFrameSeconds);
        m_timeout15 -= dt;
        onUpdate?.Invoke(dt);
        if (m_timeout15 > 0f)
            return;
        m_timeout15 = RareUpdateSeconds;
        onRareUpdate?.Invoke();
    }
}
