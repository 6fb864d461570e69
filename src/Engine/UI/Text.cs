using System.Text;

namespace Emberwick.Engine;

/// <summary>
/// A line or block of text. Inline sprite tags (<c>&lt;sprite name="Coin"&gt;</c>) are parsed into
/// <see cref="runs"/> for the window to draw as pictures between the characters; the text produces no
/// vertices itself (the window draws the glyphs). Sizes for layout are estimated from the font size.
/// </summary>
public class Text : MaskableGraphic, ILayoutElement
{
    /// <summary>Estimated glyph width as a fraction of the font size.</summary>
    public const float averageGlyphWidth = 0.55f;

    /// <summary>Line height as a multiple of the font size.</summary>
    public const float lineHeightFactor = 1.2f;

    private string m_text = string.Empty;
    private int m_fontSize = 14;
    private TextAnchor m_alignment = TextAnchor.UpperLeft;
    private bool m_wordWrap = true;
    private string? m_font;
    private readonly List<TextRun> m_runs = new();
    [ThreadStatic] private static StringBuilder? s_plain;

    /// <summary>The text as written, tags included.</summary>
    public string text
    {
        get => m_text;
        set
        {
            value ??= string.Empty;
            if (m_text == value) return;
            m_text = value;
            ParseRuns(m_text, m_runs);
            textVersion++;
            SetVerticesDirty();
            SetLayoutDirty();
        }
    }

    /// <summary>Bumped whenever the text changes.</summary>
    public int textVersion { get; private set; }

    public int fontSize
    {
        get => m_fontSize;
        set
        {
            var v = Math.Max(1, value);
            if (m_fontSize == v) return;
            m_fontSize = v;
            SetVerticesDirty();
            SetLayoutDirty();
        }
    }

    /// <summary>Name of the font; none for the window's default font.</summary>
    public string? font
    {
        get => m_font;
        set { if (m_font != value) { m_font = value; SetAllDirty(); } }
    }

    public TextAnchor alignment
    {
        get => m_alignment;
        set { if (m_alignment != value) { m_alignment = value; SetVerticesDirty(); } }
    }

    /// <summary>Whether long lines wrap at the rectangle's width (else they overflow).</summary>
    public bool wordWrap
    {
        get => m_wordWrap;
        set { if (m_wordWrap != value) { m_wordWrap = value; SetVerticesDirty(); SetLayoutDirty(); } }
    }

    /// <summary>The parsed text: plain pieces and inline sprites, in order.</summary>
    public IReadOnlyList<TextRun> runs => m_runs;

    /// <summary>Estimated width of the widest line, unwrapped, in canvas units.</summary>
    public float EstimateWidth()
    {
        float widest = 0f, line = 0f;
        foreach (var run in m_runs)
        {
            if (run.isSprite)
            {
                line += m_fontSize;
                continue;
            }
            foreach (var ch in run.text)
            {
                if (ch == '\n')
                {
                    widest = MathF.Max(widest, line);
                    line = 0f;
                }
                else
                {
                    line += m_fontSize * averageGlyphWidth;
                }
            }
        }
        return MathF.Max(widest, line);
    }

    /// <summary>Estimated number of lines when wrapped at <paramref name="width"/> (unwrapped with wrapping off).</summary>
    public int EstimateLineCount(float width)
    {
        if (m_text.Length == 0)
            return 0;
        var lines = 1;
        var line = 0f;
        var glyph = m_fontSize * averageGlyphWidth;
        foreach (var run in m_runs)
        {
            if (run.isSprite)
            {
                line = Advance(line, m_fontSize, width, ref lines);
                continue;
            }
            foreach (var ch in run.text)
            {
                if (ch == '\n') { lines++; line = 0f; }
                else line = Advance(line, glyph, width, ref lines);
            }
        }
        return lines;
    }

    private float Advance(float line, float step, float width, ref int lines)
    {
        if (m_wordWrap && width > 0f && line > 0f && line + step > width + 0.001f)
        {
            lines++;
            return step;
        }
        return line + step;
    }

    public float minWidth => 0f;
    public float preferredWidth => EstimateWidth();
    public float flexibleWidth => -1f;
    public float minHeight => 0f;
    public float preferredHeight => EstimateLineCount(m_wordWrap ? rectTransform.rect.width : 0f) * m_fontSize * lineHeightFactor;
    public float flexibleHeight => -1f;
    public int layoutPriority => 0;

    /// <summary>Text draws no vertices of its own; the window draws the runs inside the rectangle.</summary>
    protected override void OnPopulateMesh(VertexBuffer buffer) { }

    /// <summary>Splits a text into plain runs and <c>&lt;sprite name="..."&gt;</c> runs.</summary>
    public static void ParseRuns(string source, List<TextRun> runs)
    {
        runs.Clear();
        if (source.IndexOf('<') < 0)
        {
            // no tag: the text is its own single run
            if (source.Length > 0)
                runs.Add(TextRun.Plain(source));
            return;
        }
        var plain = s_plain ??= new StringBuilder();
        plain.Clear();
        var i = 0;
        while (i < source.Length)
        {
            if (source[i] == '<' && TryParseSpriteTag(source, i, out var name, out var end))
            {
                if (plain.Length > 0)
                {
                    runs.Add(TextRun.Plain(plain.ToString()));
                    plain.Clear();
                }
                runs.Add(TextRun.Sprite(name));
                i = end;
                continue;
            }
            plain.Append(source[i]);
            i++;
        }
        if (plain.Length > 0)
            runs.Add(TextRun.Plain(plain.ToString()));
    }

    private static bool TryParseSpriteTag(string s, int start, out string name, out int end)
    {
        name = string.Empty;
        end = start;
        const string open = "<sprite";
        if (string.CompareOrdinal(s, start, open, 0, open.Length) != 0)
            return false;
        var close = s.IndexOf('>', start + open.Length);
        if (close < 0)
            return false;
        var body = s.AsSpan(start + open.Length, close - start - open.Length);
        var at = body.IndexOf("name=", StringComparison.Ordinal);
        if (at < 0 || (at > 0 && !char.IsWhiteSpace(body[at - 1])))
            return false;
        var value = body[(at + 5)..].Trim();
        if (value.Length > 0 && (value[0] == '"' || value[0] == '\''))
        {
            var quote = value[0];
            var stop = value[1..].IndexOf(quote);
            if (stop < 0)
                return false;
            value = value.Slice(1, stop);
        }
        else
        {
            var stop = value.IndexOfAny(' ', '\t');
            if (stop >= 0) value = value[..stop];
        }
        if (value.Length == 0)
            return false;
        name = value.ToString();
        end = close + 1;
        return true;
    }
}
