namespace Game;

/// <summary>A play session started: at launch, or on a resume after a long absence.</summary>
public readonly record struct OnNewSessionStarted;
