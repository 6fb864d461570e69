using Emberwick.Engine.Drawing;

namespace Emberwick.Engine.UI;

/// <summary>
/// One piece of a text after its sprite tags are parsed: plain characters, or an inline sprite drawn at the
/// size of a line. Line breaks stay inside the text runs.
/// </summary>
/// <param name="text">The characters of a plain run; empty for a sprite.</param>
/// <param name="spriteName">The sprite's name, or null for a plain run.</param>
public readonly record struct TextRun(string text, string? spriteName)
{
    /// <summary>Whether the run is an inline sprite rather than characters.</summary>
    public bool isSprite => spriteName is not null;

    /// <summary>A run of plain characters.</summary>
    /// <param name="text">The characters.</param>
    public static TextRun Plain(string text) => new(text, null);

    /// <summary>A run that shows the named sprite.</summary>
    /// <param name="name">The sprite's name in the runtime's <see cref="SpriteLibrary"/>.</param>
    public static TextRun Sprite(string name) => new(string.Empty, name);
}
