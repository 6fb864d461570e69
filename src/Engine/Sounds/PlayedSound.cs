namespace Emberwick.Engine.Sounds;

/// <summary>One play a <see cref="RecordingAudioOutput"/> received.</summary>
public readonly record struct PlayedSound(string clipName, float volume);
