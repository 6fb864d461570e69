namespace Game;

/// <summary>The app went to the background.</summary>
public readonly record struct OnApplicationPaused;
