using Emberwick.Engine.Mathematics;

namespace Emberwick.Engine.Animations;

/// <summary>
/// Playback of one clip in a player: its time, speed (negative plays backwards) and whether it plays.
/// Events fire exactly once each time playback passes their time, in the direction of play, including an
/// event at the start when playing begins there and one at the end on the last frame.
/// </summary>
public sealed class AnimationState
{
    private const int MaxWrapsPerStep = 1000;

    private readonly Animation m_owner;
    private float m_time;
    private WrapMode? m_wrapMode;
    private ClipBinding? m_binding;
    internal bool m_playing;
    internal bool m_firstStep;
    internal int m_playId;

    internal AnimationState(Animation owner, AnimationClip clip, string name)
    {
        m_owner = owner;
        this.clip = clip;
        this.name = name;
    }

    /// <summary>The clip this state plays.</summary>
    public AnimationClip clip { get; }

    /// <summary>The name the clip was added under in its player.</summary>
    public string name { get; }

    /// <summary>Playback speed; 1 is normal, negative plays backwards.</summary>
    public float speed { get; set; } = 1f;

    /// <summary>Seconds into the clip.</summary>
    public float time
    {
        get => m_time;
        set => m_time = float.IsNaN(value) ? 0f : value;
    }

    /// <summary>Time as a fraction of the length (0 for an empty clip).</summary>
    public float normalizedTime
    {
        get
        {
            var l = length;
            return l > 0f ? m_time / l : 0f;
        }
        set => time = value * length;
    }

    /// <summary>The clip's length in seconds.</summary>
    public float length => clip.length;

    /// <summary>The clip's wrap mode unless set here.</summary>
    public WrapMode wrapMode
    {
        get => m_wrapMode ?? clip.wrapMode;
        set => m_wrapMode = value;
    }

    /// <summary>Whether the clip is playing (a once clip stops by itself on reaching its end).</summary>
    public bool isPlaying => m_playing;

    /// <summary>Alias of <see cref="isPlaying"/>.</summary>
    public bool enabled => m_playing;

    internal ClipBinding Binding()
    {
        if (m_binding is null || m_binding.clipVersion != clip.version)
            m_binding = ClipBinding.Build(clip, m_owner.gameObject);
        return m_binding;
    }

    internal void Sample() => Binding().Sample(SampleTime());

    private float SampleTime() => wrapMode == WrapMode.Loop ? m_time : Mathf.Clamp(m_time, 0f, MathF.Max(length, 0f));

    /// <summary>Moves time on by <paramref name="deltaTime"/> × speed, samples, fires passed events and handles the end.</summary>
    internal void Advance(float deltaTime)
    {
        if (!m_playing)
            return;
        var binding = Binding();
        var playId = m_playId;
        var l = MathF.Max(length, 0f);
        var from = m_time;
        var to = from + deltaTime * speed;
        var inclusive = m_firstStep;
        m_firstStep = false;
        var forward = speed >= 0f;
        var mode = wrapMode;

        if (mode == WrapMode.Loop && l > 0f)
        {
            var wraps = 0;
            if (forward)
            {
                while (to > l && wraps++ < MaxWrapsPerStep)
                {
                    if (!FireForward(binding, from, l, inclusive, playId)) return;
                    from = 0f;
                    inclusive = true;
                    to -= l;
                }
                if (to > l) to %= l;
            }
            else
            {
                while (to < 0f && wraps++ < MaxWrapsPerStep)
                {
                    if (!FireBackward(binding, from, 0f, inclusive, playId)) return;
                    from = l;
                    inclusive = true;
                    to += l;
                }
                if (to < 0f) to = l + to % l;
            }
            m_time = to;
            binding.Sample(m_time);
            if (forward) FireForward(binding, from, to, inclusive, playId);
            else FireBackward(binding, from, to, inclusive, playId);
            return;
        }

        var reachedEnd = forward ? to >= l : to <= 0f;
        var clamped = Mathf.Clamp(to, 0f, l);
        m_time = clamped;
        binding.Sample(clamped);
        var stillOurs = forward
            ? FireForward(binding, from, clamped, inclusive, playId)
            : FireBackward(binding, from, clamped, inclusive, playId);
        if (!stillOurs || !reachedEnd || mode == WrapMode.ClampForever)
            return;
        // a once clip keeps its last pose and rewinds for the next play
        m_playing = false;
        m_time = 0f;
        m_playId++;
        m_owner.OnStateStopped();
    }

    /// <summary>Fires events in (from, to] (or [from, to] on the first step); false when a callback took over playback.</summary>
    private bool FireForward(ClipBinding binding, float from, float to, bool inclusive, int playId)
    {
        var events = clip.events;
        for (var i = 0; i < events.Count; i++)
        {
            var t = events[i].time;
            if (t > to)
                break;
            if (t < from || (t == from && !inclusive))
                continue;
            binding.Fire(i, m_owner.gameObject);
            if (m_playId != playId || !m_playing)
                return false;
        }
        return true;
    }

    /// <summary>Fires events in [to, from) (or [to, from] on the first step), latest first.</summary>
    private bool FireBackward(ClipBinding binding, float from, float to, bool inclusive, int playId)
    {
        var events = clip.events;
        for (var i = events.Count - 1; i >= 0; i--)
        {
            var t = events[i].time;
            if (t < to)
                break;
            if (t > from || (t == from && !inclusive))
                continue;
            binding.Fire(i, m_owner.gameObject);
            if (m_playId != playId || !m_playing)
                return false;
        }
        return true;
    }
}
