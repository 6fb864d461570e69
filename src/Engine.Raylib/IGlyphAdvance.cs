namespace Emberwick.Engine.Raylib;

/// <summary>How far the pen moves for a character at the size being laid out.</summary>
internal interface IGlyphAdvance
{
    float Advance(int codepoint);
}
