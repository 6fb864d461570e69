using Emberwick.Engine.Animations;

namespace Game;

public static class AnimationExtensions
{
    /// <summary>
    /// Plays a one-shot clip: stops the player, makes <paramref name="clip"/> its default clip played
    /// automatically, plays it and, unless <paramref name="speed"/> is 1, sets the clip's speed.
    /// False (and nothing done) without a clip; otherwise whether playing started.
    /// </summary>
    public static bool SetAndAutoPlay(this Animation animation, AnimationClip? clip, float speed = 1f)
    {
        ArgumentNullException.ThrowIfNull(animation);
        if (clip is null)
            return false;
        animation.Stop();
        animation.clip = clip;
        animation.playAutomatically = true;
        var played = animation.Play(clip.name);
        if (!IsApproximatelyOne(speed) && animation[clip.name] is { } state)
            state.speed = speed;
        return played;
    }

    private static bool IsApproximatelyOne(float speed) =>
        MathF.Abs(1f - speed) < MathF.Max(0.000001f * MathF.Max(MathF.Abs(speed), 1f), 8f * float.Epsilon);
}
