namespace Emberwick.Engine.Drawing;

/// <summary>The current runtime's named sprites; the built-in icons are there from the start.</summary>
public static class Sprites
{
    /// <summary>The current runtime's sprite library (its drawing world's <see cref="DrawingWorld.sprites"/>).</summary>
    public static SpriteLibrary library => DrawingWorld.current.sprites;

    /// <summary>Adds or replaces a sprite in the current runtime; see <see cref="SpriteLibrary.Register(string, SpriteImage)"/>.</summary>
    /// <param name="name">The name images and text tags use; case-sensitive.</param>
    /// <param name="image">The picture.</param>
    /// <exception cref="ArgumentException"><paramref name="name"/> is null or empty.</exception>
    /// <exception cref="ArgumentNullException"><paramref name="image"/> is null.</exception>
    public static void Register(string name, SpriteImage image) => library.Register(name, image);

    /// <summary>Whether the current runtime has a sprite of this name ("Star", "Dot", "Circle" and "Panel" always at first).</summary>
    /// <param name="name">The sprite's name.</param>
    public static bool Contains(string name) => library.Contains(name);
}
