/*
 * Maps sprite names to GPU textures, keeping each texture beside the image it was made from. Use
 * sets the library that names are looked up in and has to come first, since without one TryGet
 * fails and IdOf falls back to white. TryGet does the work: it asks the library for the current
 * image, reuses or replaces the cached texture, and uploads when needed.
 */
using Emberwick.Engine.Drawing;
using Emberwick.Engine.Logging;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Emberwick.Engine.Raylib;

/// <summary>GPU textures for the runtime's named sprites, uploaded on first use and again when replaced.</summary>
internal sealed unsafe class TextureCache : IDisposable
{
    private readonly Dictionary<string, (SpriteImage image, Texture2D texture)> m_textures = new(StringComparer.Ordinal);
    /// <summary>
    /// Names already warned about, so a missing sprite asked for each frame logs once per library
    /// version.
    /// </summary>
    private readonly HashSet<string> m_missing = new(StringComparer.Ordinal);
    private SpriteLibrary? m_library;
    private int m_libraryVersion = -1;

    public static uint whiteId => Rlgl.GetTextureIdDefault();

    public void Use(SpriteLibrary library)
    {
        // A new library or version only resets the warnings; textures stay, and TryGet checks each
        // against its image when next asked.
        if (m_library == library && m_libraryVersion == library.version)
            return;
        m_library = library;
        m_libraryVersion = library.version;
        m_missing.Clear();
    }

    /// <summary>The texture id for a sprite name; the white texture for none or an unknown name.</summary>
    public uint IdOf(string? name) => TryGet(name, out var t) ? t.Id : whiteId;

    public bool TryGet(string? name, out Texture2D texture)
    {
        texture = default;
        if (string.IsNullOrEmpty(name) || m_library is null)
            return false;
        if (!m_library.TryGet(name, out var image))
        {
            if (m_missing.Add(name))
                Log.Warning($"[Renderer] No sprite named '{name}'");
            return false;
        }
        // The test is for the same image object, so pixels changed inside it would not cause a new
        // upload.
        if (m_textures.TryGetValue(name, out var entry) && ReferenceEquals(entry.image, image))
        {
            texture = entry.texture;
            return true;
        }
        // For a name not cached yet, entry is default with Id 0, so only a replaced texture is
        // unloaded.
        if (entry.texture.Id != 0)
            RL.UnloadTexture(entry.texture);
        texture = Upload(image);
        m_textures[name] = (image, texture);
        return true;
    }

    private static Texture2D Upload(SpriteImage image)
    {
        var img = RL.GenImageColor(image.width, image.height, new Raylib_cs.Color(0, 0, 0, 0));
        var dst = (byte*)img.Data;
        for (var y = 0; y < image.height; y++)
        {
            // image rows start at the top; sprite rows at the bottom
            var row = image.height - 1 - y;
            for (var x = 0; x < image.width; x++)
            {
                var c = image.GetPixel(x, y);
                // Four bytes per pixel: in a 4 by 4 image, pixel (1, 0) goes to row 3, offset (3 *
                // 4 + 1) * 4 = 52.
                var o = (row * image.width + x) * 4;
                dst[o] = c.r;
                dst[o + 1] = c.g;
                dst[o + 2] = c.b;
                dst[o + 3] = c.a;
            }
        }
        // Mipmaps come after the pixels are written, being computed from them, and before the
        // upload, which sends them for the trilinear filter. The call may move the image data, so
        // dst must not be used after it.
        RL.ImageMipmaps(&img);
        var texture = RL.LoadTextureFromImage(img);
        RL.UnloadImage(img);
        RL.SetTextureFilter(texture, TextureFilter.Trilinear);
        RL.SetTextureWrap(texture, TextureWrap.Repeat); // tiled strokes run u far past 1
        return texture;
    }

    /// <summary>
    /// Must run while the window's graphics context still exists.
    /// </summary>
    public void Dispose()
    {
        foreach (var (_, texture) in m_textures.Values)
            RL.UnloadTexture(texture);
        m_textures.Clear();
    }
}
