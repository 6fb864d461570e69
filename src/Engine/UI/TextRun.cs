namespace Emberwick.Engine;

/// <summary>
/// One piece of a text after its sprite tags are parsed: plain characters, or an inline sprite drawn at the
/// size of a line. Line breaks stay inside the text runs.
/// </summary>
public readonly record struct TextRun(string text, string? spriteName)
{
    public bool isSprite => spriteName is not null;

    public static TextRun Plain(string text) => new(text, null);

    public static TextRun Sprite(string name) => new(string.Empty, name);
}
