using System.Buffers.Binary;

namespace Emberwick.Game.Tests.Ui;

/// <summary>
/// The advance widths of a TrueType face, read from the file itself (its character map and horizontal metrics),
/// in ems: what the window's font rasteriser moves the pen by, to measure a text as the screen shows it.
/// </summary>
internal sealed class FontAdvances
{
    /// <summary>The bold face the window draws the counters with.</summary>
    public const string BoldFacePath = "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf";

    private readonly byte[] m_data;
    private readonly int m_unitsPerEm;
    private readonly int m_metricsCount;
    private readonly int m_hmtx;
    private readonly int m_cmap4;

    public FontAdvances(string path)
    {
        m_data = File.ReadAllBytes(path);
        var tables = U16(4);
        int head = 0, hhea = 0;
        for (var i = 0; i < tables; i++)
        {
            var at = 12 + 16 * i;
            var tag = System.Text.Encoding.ASCII.GetString(m_data, at, 4);
            var offset = (int)BinaryPrimitives.ReadUInt32BigEndian(m_data.AsSpan(at + 8));
            switch (tag)
            {
                case "head": head = offset; break;
                case "hhea": hhea = offset; break;
                case "hmtx": m_hmtx = offset; break;
                case "cmap": m_cmap4 = offset; break;
            }
        }
        m_unitsPerEm = U16(head + 18);
        m_metricsCount = U16(hhea + 34);
        var cmap = m_cmap4;
        m_cmap4 = -1;
        for (var i = 0; i < U16(cmap + 2); i++)
        {
            var sub = cmap + (int)BinaryPrimitives.ReadUInt32BigEndian(m_data.AsSpan(cmap + 8 + 8 * i));
            if (U16(sub) == 4)
            {
                m_cmap4 = sub;
                break;
            }
        }
        if (m_cmap4 < 0)
            throw new InvalidDataException($"{path} has no format-4 character map");
    }

    public static FontAdvances Bold { get; } = new(BoldFacePath);

    private int U16(int at) => BinaryPrimitives.ReadUInt16BigEndian(m_data.AsSpan(at));

    private int Glyph(char c)
    {
        var segments = U16(m_cmap4 + 6) / 2;
        var ends = m_cmap4 + 14;
        var starts = ends + 2 * segments + 2;
        var deltas = starts + 2 * segments;
        var rangeOffsets = deltas + 2 * segments;
        for (var i = 0; i < segments; i++)
        {
            if (c > U16(ends + 2 * i) || c < U16(starts + 2 * i))
                continue;
            var delta = (short)U16(deltas + 2 * i);
            var rangeOffset = U16(rangeOffsets + 2 * i);
            if (rangeOffset == 0)
                return (c + delta) & 0xFFFF;
            var glyph = U16(rangeOffsets + 2 * i + rangeOffset + 2 * (c - U16(starts + 2 * i)));
            return glyph == 0 ? 0 : (glyph + delta) & 0xFFFF;
        }
        return 0;
    }

    /// <summary>The advance of <paramref name="c"/> in ems.</summary>
    public float Ems(char c) => U16(m_hmtx + 4 * Math.Min(Glyph(c), m_metricsCount - 1)) / (float)m_unitsPerEm;

    /// <summary>The width of a one-line text of plain characters at <paramref name="fontSize"/> pixels.</summary>
    public float Width(string text, int fontSize) => text.Sum(Ems) * fontSize;

    /// <summary>The width of a one-line text with its inline sprites, each 1.1 ems as the window lays them out.</summary>
    public float Width(Emberwick.Engine.UI.Text text, int fontSize)
    {
        var ems = 0f;
        for (var r = 0; r < text.runCount; r++)
            ems += text.RunSprite(r) is null ? text.RunCharacters(r).ToArray().Sum(Ems) : 1.1f;
        return ems * fontSize;
    }
}
