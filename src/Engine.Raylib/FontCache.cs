using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Emberwick.Engine.Raylib;

/// <summary>
/// The TrueType face (DejaVu Sans where the system has it, else Raylib's built-in font) rasterised at each pixel
/// size the interface asks for, so text stays crisp at any canvas scale.
/// </summary>
internal sealed class FontCache : IDisposable
{
    public const string DefaultFontPath = "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf";

    /// <summary>The font name a text gives for the bold face (DejaVu Sans Bold beside the regular file).</summary>
    public const string BoldFontName = "Bold";
    private const int MaxSizes = 24;

    private readonly Dictionary<int, Font> m_fonts = new();
    private readonly Dictionary<int, Font> m_boldFonts = new();
    private readonly string? m_path;
    private readonly string? m_boldPath;
    private readonly int[] m_codepoints;

    public FontCache(string? path = null)
    {
        path ??= DefaultFontPath;
        m_path = File.Exists(path) ? path : null;
        var bold = m_path is null ? null : Path.Combine(Path.GetDirectoryName(m_path) ?? ".", Path.GetFileNameWithoutExtension(m_path) + "-Bold.ttf");
        m_boldPath = bold is not null && File.Exists(bold) ? bold : m_path;
        if (m_path is null)
            Emberwick.Engine.Logging.Log.Warning($"[Renderer] Font '{path}' not found; using the built-in font");
        // Latin-1 plus the few symbols the interface uses
        var list = new List<int>();
        for (var c = 32; c < 256; c++) list.Add(c);
        list.AddRange(new[] { 0x2022, 0x2026, 0x2013, 0x2014, 0x20AC, 0x00D7, 0x2190, 0x2192, 0x2191, 0x2193, 0x2605 });
        m_codepoints = list.ToArray();
    }

    /// <summary>The font rasterised at <paramref name="pixelSize"/> (the built-in font for every size when there is no file).</summary>
    public Font Get(int pixelSize) => Get(pixelSize, bold: false);

    /// <summary>The regular or bold face at <paramref name="pixelSize"/> (the regular one when there is no bold file).</summary>
    public Font Get(int pixelSize, bool bold)
    {
        var path = bold ? m_boldPath : m_path;
        if (path is null)
            return RL.GetFontDefault();
        var fonts = bold ? m_boldFonts : m_fonts;
        pixelSize = Math.Clamp(pixelSize, 6, 160);
        if (fonts.TryGetValue(pixelSize, out var font))
            return font;
        if (fonts.Count >= MaxSizes)
        {
            // far too many sizes: reuse the nearest one we have
            var best = 0;
            foreach (var k in fonts.Keys)
                if (best == 0 || Math.Abs(k - pixelSize) < Math.Abs(best - pixelSize)) best = k;
            return fonts[best];
        }
        font = RL.LoadFontEx(path, pixelSize, m_codepoints, m_codepoints.Length);
        RL.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        fonts[pixelSize] = font;
        return font;
    }

    public static bool IsBold(string? fontName) => string.Equals(fontName, BoldFontName, StringComparison.OrdinalIgnoreCase);

    public void Dispose()
    {
        foreach (var f in m_fonts.Values)
            RL.UnloadFont(f);
        m_fonts.Clear();
        foreach (var f in m_boldFonts.Values)
            RL.UnloadFont(f);
        m_boldFonts.Clear();
    }
}
