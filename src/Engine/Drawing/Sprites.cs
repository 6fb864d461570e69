namespace Emberwick.Engine;

/// <summary>The current runtime's named sprites; the built-in icons are there from the start.</summary>
public static class Sprites
{
    public static SpriteLibrary library => DrawingWorld.current.sprites;

    public static void Register(string name, SpriteImage image) => library.Register(name, image);

    public static bool Contains(string name) => library.Contains(name);
}
