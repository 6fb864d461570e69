namespace Game;

/// <summary>Per-scene physics for a scene load; the engine keeps one physics world, so only None has an effect today.</summary>
public enum LocalPhysicsMode
{
    None,
    Physics2D,
    Physics3D,
}
