using Emberwick.Engine;

namespace Game;

/// <summary>
/// A short piece of feedback for a player action: a sound synthesised in code and, where it fits, a visual punch
/// on a transform. Slots and popups hold these as optional effects and play them at the moment of the action.
/// </summary>
public sealed class FeedbackEffect
{
    public FeedbackEffect(string soundName, Transform? punchTarget = null)
    {
        this.soundName = soundName ?? throw new ArgumentNullException(nameof(soundName));
        this.punchTarget = punchTarget;
    }

    /// <summary>One of <see cref="FeedbackSounds"/>.</summary>
    public string soundName { get; }

    /// <summary>The transform that gets a short scale punch when played, or null for sound only.</summary>
    public Transform? punchTarget { get; }

    public void Play()
    {
    }

    public void Stop()
    {
    }
}
