namespace Emberwick.Engine.UI;

/// <summary>
/// A line or block of text. Inline sprite tags (<c>&lt;sprite name="Star"&gt;</c>) are parsed into
/// <see cref="runs"/> for the window to draw as pictures between the characters; the text produces no
/// vertices itself (the window draws the glyphs). Sizes for layout are estimated from the font size.
/// </summary>
/// <remarks>
/// A text that changes often (a counter) is written with <see cref="SetCharacters"/> from a buffer of its owner:
/// the characters are copied into a buffer the text keeps and reuses, and the window reads them through
/// <see cref="runCount"/>, <see cref="RunCharacters"/> and <see cref="RunSprite"/>, so nothing is allocated for it
/// (a sprite tag in it still makes the string of its name at each change).
/// <see cref="text"/> and <see cref="runs"/> make their strings only when read.
/// </remarks>
public class Text : MaskableGraphic, ILayoutElement
{
    /// <summary>Estimated glyph width as a fraction of the font size.</summary>
    public const float averageGlyphWidth = 0.55f;

    /// <summary>Line height as a multiple of the font size.</summary>
    public const float lineHeightFactor = 1.2f;

    /// <summary>The least the character buffer holds once a text is written from characters.</summary>
    private const int MinBufferLength = 16;

    /// <summary>One run of the text: characters [start, start + length) of the source, or an inline sprite.</summary>
    private readonly record struct Piece(int start, int length, string? sprite);

    private string? m_text = string.Empty; // the text as a string; none while it was written from characters and not read
    private char[] m_chars = Array.Empty<char>();
    private int m_length;
    private bool m_fromChars;
    private int m_fontSize = 14;
    private TextAnchor m_alignment = TextAnchor.UpperLeft;
    private bool m_wordWrap = true;
    private string? m_font;
    private readonly List<Piece> m_pieces = new();
    private readonly List<TextRun> m_runs = new();
    private int m_runsVersion = -1;

    /// <summary>
    /// The text as written, tags included; null is stored as empty. Setting the characters it already has changes
    /// nothing; reading it after <see cref="SetCharacters"/> makes the string once.
    /// </summary>
    public string text
    {
        get => m_text ??= new string(m_chars, 0, m_length);
        set
        {
            value ??= string.Empty;
            if (value.AsSpan().SequenceEqual(characters))
            {
                // the same characters: nothing to show anew, but the string is kept for the next read
                m_text = value;
                m_fromChars = false;
                return;
            }
            m_text = value;
            m_fromChars = false;
            m_length = 0;
            Changed();
        }
    }

    /// <summary>The characters of the text, tags included, without making a string of them.</summary>
    public ReadOnlySpan<char> characters => m_fromChars ? m_chars.AsSpan(0, m_length) : m_text.AsSpan();

    /// <summary>
    /// Writes the text from <paramref name="value"/>, which the text copies into a buffer it keeps (the caller may
    /// reuse its own at once): the same as setting <see cref="text"/> to a string of these characters, without
    /// making the string. Characters equal to the current text change nothing.
    /// </summary>
    public void SetCharacters(ReadOnlySpan<char> value)
    {
        if (value.SequenceEqual(characters))
            return;
        if (m_chars.Length < value.Length)
            m_chars = new char[Math.Max(MinBufferLength, (int)System.Numerics.BitOperations.RoundUpToPowerOf2((uint)value.Length))];
        value.CopyTo(m_chars);
        m_length = value.Length;
        m_fromChars = true;
        m_text = null;
        Changed();
    }

    /// <summary>Bumped whenever the text changes.</summary>
    public int textVersion { get; private set; }

    /// <summary>
    /// Height of the font in canvas units (14 by default; values below 1 become 1); the window draws it at this times the
    /// canvas scale factor in pixels. The size estimates also count an inline sprite as this wide.
    /// </summary>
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

    /// <summary>Where the lines sit in the rectangle, upper-left by default; changes nothing in the layout sizes.</summary>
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

    /// <summary>The parsed text: plain pieces and inline sprites, in order (made when read after a change).</summary>
    public IReadOnlyList<TextRun> runs
    {
        get
        {
            if (m_runsVersion != textVersion)
            {
                m_runsVersion = textVersion;
                m_runs.Clear();
                for (var i = 0; i < m_pieces.Count; i++)
                {
                    var piece = m_pieces[i];
                    if (piece.sprite is not null)
                        m_runs.Add(TextRun.Sprite(piece.sprite));
                    else if (piece.start == 0 && piece.length == characters.Length)
                        m_runs.Add(TextRun.Plain(text)); // the whole text is its own run
                    else
                        m_runs.Add(TextRun.Plain(characters.Slice(piece.start, piece.length).ToString()));
                }
            }
            return m_runs;
        }
    }

    /// <summary>How many runs the text has (the count of <see cref="runs"/>, without making them).</summary>
    public int runCount => m_pieces.Count;

    /// <summary>The characters of run <paramref name="index"/>; empty for a sprite. Valid until the text next changes.</summary>
    /// <param name="index">The run, from 0 to <see cref="runCount"/> - 1.</param>
    /// <exception cref="ArgumentOutOfRangeException"><paramref name="index"/> is outside the runs.</exception>
    public ReadOnlySpan<char> RunCharacters(int index)
    {
        var piece = m_pieces[index];
        return piece.sprite is null ? characters.Slice(piece.start, piece.length) : ReadOnlySpan<char>.Empty;
    }

    /// <summary>The sprite name of run <paramref name="index"/>; none for plain characters.</summary>
    /// <param name="index">The run, from 0 to <see cref="runCount"/> - 1.</param>
    /// <exception cref="ArgumentOutOfRangeException"><paramref name="index"/> is outside the runs.</exception>
    public string? RunSprite(int index) => m_pieces[index].sprite;

    /// <summary>
    /// Estimated width of the widest line, unwrapped, in canvas units: <see cref="averageGlyphWidth"/> times the font
    /// size per character, the font size per inline sprite.
    /// </summary>
    public float EstimateWidth()
    {
        float widest = 0f, line = 0f;
        for (var r = 0; r < m_pieces.Count; r++)
        {
            if (m_pieces[r].sprite is not null)
            {
                line += m_fontSize;
                continue;
            }
            foreach (var ch in RunCharacters(r))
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

    /// <summary>
    /// Estimated number of lines when wrapped at <paramref name="width"/> (unwrapped with wrapping off); 0 for an empty
    /// text. Wraps at any character, not at word ends, so it is an estimate of what the window shows.
    /// </summary>
    /// <param name="width">The width to wrap at in canvas units; 0 or less does not wrap.</param>
    public int EstimateLineCount(float width)
    {
        if (characters.Length == 0)
            return 0;
        var lines = 1;
        var line = 0f;
        var glyph = m_fontSize * averageGlyphWidth;
        for (var r = 0; r < m_pieces.Count; r++)
        {
            if (m_pieces[r].sprite is not null)
            {
                line = Advance(line, m_fontSize, width, ref lines);
                continue;
            }
            foreach (var ch in RunCharacters(r))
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

    /// <summary>0: a text can be made as narrow as its group likes (it wraps or overflows).</summary>
    public float minWidth => 0f;
    /// <summary>The estimated width of its widest line, unwrapped (see <see cref="EstimateWidth"/>); walks the text on each read.</summary>
    public float preferredWidth => EstimateWidth();
    /// <summary>-1: no opinion on spare width.</summary>
    public float flexibleWidth => -1f;
    /// <summary>0: a text can be made as low as its group likes (it overflows).</summary>
    public float minHeight => 0f;
    /// <summary>
    /// The estimated height of its lines in canvas units: the line count when wrapped at the rectangle's current width
    /// (or unwrapped, with wrapping off) times the font size times <see cref="lineHeightFactor"/>. Walks the text on
    /// each read.
    /// </summary>
    public float preferredHeight => EstimateLineCount(m_wordWrap ? rectTransform.rect.width : 0f) * m_fontSize * lineHeightFactor;
    /// <summary>-1: no opinion on spare height.</summary>
    public float flexibleHeight => -1f;
    /// <summary>0, so a <see cref="LayoutElement"/> on the same object overrides the estimates.</summary>
    public int layoutPriority => 0;

    /// <summary>Text draws no vertices of its own; the window draws the runs inside the rectangle.</summary>
    /// <param name="buffer">Left empty.</param>
    protected override void OnPopulateMesh(VertexBuffer buffer) { }

    private void Changed()
    {
        Parse(characters, m_pieces);
        textVersion++;
        SetVerticesDirty();
        SetLayoutDirty();
    }

    /// <summary>
    /// Splits a text into plain runs and <c>&lt;sprite name="..."&gt;</c> runs (the name quoted with " or ', or bare
    /// without spaces; nothing else in the tag); a tag that does not parse stays text. Allocates the runs' strings; for
    /// tools and tests, not for every frame.
    /// </summary>
    /// <param name="source">The text, tags included.</param>
    /// <param name="runs">Cleared, then filled with the runs in order.</param>
    /// <exception cref="ArgumentNullException"><paramref name="source"/> or <paramref name="runs"/> is null.</exception>
    public static void ParseRuns(string source, List<TextRun> runs)
    {
        ArgumentNullException.ThrowIfNull(source);
        ArgumentNullException.ThrowIfNull(runs);
        runs.Clear();
        var pieces = new List<Piece>();
        Parse(source, pieces);
        foreach (var piece in pieces)
            runs.Add(piece.sprite is not null ? TextRun.Sprite(piece.sprite)
                : piece.length == source.Length ? TextRun.Plain(source) : TextRun.Plain(source.Substring(piece.start, piece.length)));
    }

    /// <summary>The runs of <paramref name="source"/>: the characters between tags (tags that do not parse stay text) and the tags' sprites.</summary>
    private static void Parse(ReadOnlySpan<char> source, List<Piece> pieces)
    {
        pieces.Clear();
        var plainStart = 0;
        var i = source.IndexOf('<');
        if (i < 0)
            i = source.Length;
        while (i < source.Length)
        {
            if (source[i] == '<' && TryParseSpriteTag(source, i, out var name, out var end))
            {
                if (i > plainStart)
                    pieces.Add(new Piece(plainStart, i - plainStart, null));
                pieces.Add(new Piece(i, 0, name));
                i = plainStart = end;
                continue;
            }
            i++;
        }
        if (source.Length > plainStart)
            pieces.Add(new Piece(plainStart, source.Length - plainStart, null));
    }

    /// <summary>
    /// Reads a tag <c>&lt;sprite name=...&gt;</c> at <paramref name="start"/>: the word "sprite", white space, then the
    /// name attribute alone (its value quoted with " or ', or bare without spaces), white space allowed around it.
    /// </summary>
    private static bool TryParseSpriteTag(ReadOnlySpan<char> s, int start, out string name, out int end)
    {
        name = string.Empty;
        end = start;
        const string open = "<sprite";
        const string attribute = "name=";
        if (!s[start..].StartsWith(open, StringComparison.Ordinal))
            return false;
        var close = s[(start + open.Length)..].IndexOf('>');
        if (close < 0)
            return false;
        close += start + open.Length;
        var body = s.Slice(start + open.Length, close - start - open.Length);
        // "<spritename=" and "<sprites name=" are other tags: the tag's word ends at white space
        if (body.Length == 0 || !char.IsWhiteSpace(body[0]))
            return false;
        body = body.Trim();
        if (!body.StartsWith(attribute, StringComparison.Ordinal))
            return false;
        var value = body[attribute.Length..].TrimStart();
        if (value.Length > 0 && (value[0] == '"' || value[0] == '\''))
        {
            // the closing quote ends the tag: nothing but white space may follow it
            var quote = value[0];
            if (value.Length < 2 || value[^1] != quote)
                return false;
            value = value[1..^1];
            if (value.Contains(quote))
                return false;
        }
        else if (value.IndexOfAny(" \t\r\n") >= 0)
        {
            return false;
        }
        if (value.Length == 0)
            return false;
        name = value.ToString();
        end = close + 1;
        return true;
    }
}
