namespace Emberwick.Engine.Animations;

/// <summary>What a clip does at its end.</summary>
public enum WrapMode
{
    /// <summary>Plays once, keeps the last pose and stops (the time rewinds to the start).</summary>
    Once,
    /// <summary>Starts over from the other end.</summary>
    Loop,
    /// <summary>Keeps playing on the last pose until stopped.</summary>
    ClampForever,
}
