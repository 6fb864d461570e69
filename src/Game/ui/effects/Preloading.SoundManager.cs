namespace Game;

public static partial class Preloading
{
    /// <summary>
    /// The "SoundManager" object survives scene loads: the engine unloads the start-up scene when the first
    /// scene loads, and the M key must keep working in every scene.
    /// </summary>
    static partial void CreateSoundManager() => CreatePersistent<SoundManager>("SoundManager");
}
