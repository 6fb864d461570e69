using Emberwick.Engine.UI;

namespace Emberwick.Engine.Raylib;

/// <summary>
/// Where the glyphs and inline sprites of one text go, relative to the top-left of its rectangle in window pixels
/// (y down). Built again only when the text, its size, its rectangle or its alignment changes.
/// </summary>
internal sealed class TextLayout
{
    public struct Item
    {
        public int codepoint;      // -1 for a sprite
        public string? sprite;
        public float x;
        public float y;
        public float width;
        public int line;
    }

    public readonly List<Item> items = new();
    private readonly List<float> m_lineWidths = new();

    // what the layout was built from
    public int textVersion = -1;
    public int pixelSize;
    public float width;
    public float height;
    public TextAnchor alignment;
    public bool wordWrap;
    public string? font;
    public int lastUsedFrame;

    public bool Matches(Text text, int size, float w, float h) =>
        textVersion == text.textVersion && pixelSize == size && alignment == text.alignment && wordWrap == text.wordWrap
        && MathF.Abs(width - w) < 0.5f && MathF.Abs(height - h) < 0.5f && string.Equals(font, text.font, StringComparison.Ordinal);

    public void Build(Text text, IGlyphAdvance glyphs, int size, float w, float h)
    {
        textVersion = text.textVersion;
        pixelSize = size;
        width = w;
        height = h;
        alignment = text.alignment;
        wordWrap = text.wordWrap;
        font = text.font;
        items.Clear();
        m_lineWidths.Clear();

        var spriteWidth = size * 1.1f;
        var line = 0;
        var x = 0f;
        var lineStart = 0;
        var lastSpace = -1; // index into items of the last space on this line

        // the runs by index and their characters as spans: a text written from characters is laid out without strings
        for (var r = 0; r < text.runCount; r++)
        {
            if (text.RunSprite(r) is { } sprite)
            {
                Place(new Item { codepoint = -1, sprite = sprite, width = spriteWidth });
                continue;
            }
            var s = text.RunCharacters(r);
            for (var i = 0; i < s.Length; i++)
            {
                int cp = s[i];
                if (char.IsHighSurrogate(s[i]) && i + 1 < s.Length)
                {
                    cp = char.ConvertToUtf32(s[i], s[i + 1]);
                    i++;
                }
                if (cp == '\n')
                {
                    NewLine();
                    continue;
                }
                if (cp == '\r')
                    continue;
                Place(new Item { codepoint = cp, width = glyphs.Advance(cp) });
            }
        }
        m_lineWidths.Add(LineWidth(lineStart, items.Count));

        // vertical and horizontal placement
        var lineHeight = size * Text.lineHeightFactor;
        var total = m_lineWidths.Count * lineHeight;
        var row = (int)alignment / 3;   // 0 upper, 1 middle, 2 lower
        var col = (int)alignment % 3;   // 0 left, 1 centre, 2 right
        var top = row == 0 ? 0f : row == 1 ? (h - total) * 0.5f : h - total;
        var span = System.Runtime.InteropServices.CollectionsMarshal.AsSpan(items);
        for (var i = 0; i < span.Length; i++)
        {
            ref var it = ref span[i];
            var lw = m_lineWidths[it.line];
            var left = col == 0 ? 0f : col == 1 ? (w - lw) * 0.5f : w - lw;
            it.x += left;
            it.y = top + it.line * lineHeight + (lineHeight - size) * 0.5f;
        }

        void Place(Item item)
        {
            var isSpace = item.codepoint == ' ';
            if (wordWrap && !isSpace && x + item.width > w && items.Count > lineStart)
            {
                if (lastSpace >= lineStart)
                {
                    // carry the word after the last space over to the next line
                    var carryFrom = lastSpace + 1;
                    m_lineWidths.Add(LineWidth(lineStart, lastSpace));
                    line++;
                    var cx = 0f;
                    for (var k = carryFrom; k < items.Count; k++)
                    {
                        var moved = items[k];
                        moved.x = cx;
                        moved.line = line;
                        cx += moved.width;
                        items[k] = moved;
                    }
                    // the space that broke the line is not drawn
                    items.RemoveAt(lastSpace);
                    lineStart = lastSpace;
                    x = cx;
                }
                else
                {
                    m_lineWidths.Add(LineWidth(lineStart, items.Count));
                    line++;
                    lineStart = items.Count;
                    x = 0f;
                }
                lastSpace = -1;
            }
            if (isSpace && x == 0f && items.Count == lineStart && line > 0 && wordWrap)
                return; // no leading space on a wrapped line
            item.x = x;
            item.line = line;
            if (isSpace)
                lastSpace = items.Count;
            items.Add(item);
            x += item.width;
        }

        void NewLine()
        {
            m_lineWidths.Add(LineWidth(lineStart, items.Count));
            line++;
            lineStart = items.Count;
            lastSpace = -1;
            x = 0f;
        }
    }

    /// <summary>Width of items [from, to) without trailing spaces.</summary>
    private float LineWidth(int from, int to)
    {
        while (to > from && items[to - 1].codepoint == ' ')
            to--;
        if (to <= from)
            return 0f;
        var last = items[to - 1];
        return last.x + last.width - items[from].x;
    }
}
