namespace Game;

/// <summary>
/// Decorations of one template repeated along a line: every <paramref name="spacing"/> units from
/// <paramref name="start"/>, moved <paramref name="side"/> units to the line's left, turned by <paramref name="rotation"/>.
/// </summary>
public sealed record DecorationRowData(string template, float spacing, float start, float side, float rotation);
