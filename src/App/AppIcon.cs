namespace Emberwick.App;

/// <summary>
/// The game's icon: the fire station drawn by the game itself (the "icon" scene, see <see cref="Showcase.IconScene"/>),
/// kept as PNGs of each size in the content folder's Icons folder, for the window and for the desktop's menus.
/// </summary>
public static class AppIcon
{
    /// <summary>The sizes in pixels the icon is made in (the desktop's hicolor theme sizes).</summary>
    public static readonly int[] sizes = [16, 32, 48, 64, 128, 256, 512];

    /// <summary>The sizes the window hands to the window manager (the larger ones are for the menus only).</summary>
    public static readonly int[] windowSizes = [16, 32, 48, 64, 128, 256];

    /// <summary>The icon's file of <paramref name="size"/> pixels in the content folder <paramref name="contentRoot"/>.</summary>
    public static string File(string contentRoot, int size) => Path.Combine(contentRoot, "Icons", $"emberwick-{size}.png");

    /// <summary>The window's icon files in <paramref name="contentRoot"/>, smallest first.</summary>
    public static IReadOnlyList<string> Files(string contentRoot) => windowSizes.Select(s => File(contentRoot, s)).ToArray();
}
