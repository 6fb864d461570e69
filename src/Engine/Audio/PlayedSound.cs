namespace Emberwick.Engine;

/// <summary>One play a <see cref="RecordingAudioOutput"/> received.</summary>
public readonly record struct PlayedSound(string clipName, float volume);
