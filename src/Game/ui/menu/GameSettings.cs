using System.Globalization;
using Emberwick.Engine.Core;
using Emberwick.Engine.Logging;
using Emberwick.Engine.Sounds;
using Emberwick.Engine.Storage;
using Emberwick.Engine.UI;

namespace Game;

/// <summary>
/// The settings the game menu changes, each kept in the preferences and applied at once: the volume (a whole
/// percentage), the interface scale (a percentage of the designed size, one of <see cref="InterfaceScales"/>),
/// fullscreen (1 or 0) and smooth edges (the multisampling choice that --msaa stores, taken when the window opens).
/// A stored value outside its range is reported and forgotten.
/// </summary>
public static class GameSettings
{
    public const string VolumeKey = "Settings.Volume";
    public const string InterfaceScaleKey = "Settings.InterfaceScale";
    public const string FullScreenKey = "Settings.Fullscreen";
    public const string MsaaKey = "Settings.Msaa";

    /// <summary>How much one step of the volume moves it, in percent.</summary>
    public const int VolumeStep = 10;

    /// <summary>The interface sizes offered, in percent of the designed size.</summary>
    public static readonly int[] InterfaceScales = { 75, 90, 100, 115, 130, 150 };

    /// <summary>The stored volume in percent, 100 without one.</summary>
    public static int volumePercent => StoredInt(VolumeKey, 100, v => v is >= 0 and <= 100, "a whole number from 0 to 100");

    /// <summary>The stored interface scale in percent, 100 without one.</summary>
    public static int interfaceScalePercent =>
        StoredInt(InterfaceScaleKey, 100, v => Array.IndexOf(InterfaceScales, v) >= 0, "one of " + string.Join(", ", InterfaceScales));

    /// <summary>The stored fullscreen choice, off without one.</summary>
    public static bool fullScreen => StoredInt(FullScreenKey, 0, v => v is 0 or 1, "0 or 1") == 1;

    /// <summary>The stored smooth-edges choice, or null when the window decides.</summary>
    public static bool? msaa => Preferences.HasKey(MsaaKey) ? StoredInt(MsaaKey, -1, v => v is 0 or 1, "0 or 1") switch
    {
        1 => true,
        0 => false,
        _ => null,
    } : null;

    /// <summary>Applies every stored choice that can be applied while the game runs; <paramref name="scaler"/> is the town's.</summary>
    public static void ApplyStored(CanvasScaler? scaler)
    {
        Audio.volume = volumePercent / 100f;
        if (scaler is not null)
            scaler.interfaceScale = interfaceScalePercent / 100f;
        if (Preferences.HasKey(FullScreenKey))
            EngineRuntime.current.screen.RequestFullScreen(fullScreen);
    }

    public static void SetVolume(int percent)
    {
        percent = Math.Clamp(percent, 0, 100);
        Audio.volume = percent / 100f;
        Store(VolumeKey, percent);
    }

    /// <summary>Sets the interface scale to the offered size nearest <paramref name="percent"/>.</summary>
    public static void SetInterfaceScale(int percent, CanvasScaler? scaler)
    {
        var nearest = InterfaceScales.OrderBy(s => Math.Abs(s - percent)).First();
        if (scaler is not null)
            scaler.interfaceScale = nearest / 100f;
        Store(InterfaceScaleKey, nearest);
    }

    /// <summary>The offered interface size <paramref name="steps"/> away from the stored one, held at the ends.</summary>
    public static int InterfaceScaleStep(int steps)
    {
        var at = Array.IndexOf(InterfaceScales, interfaceScalePercent);
        return InterfaceScales[Math.Clamp(at + steps, 0, InterfaceScales.Length - 1)];
    }

    /// <summary>
    /// Keeps the stored fullscreen choice equal to the window's state when the window changes it itself (F11,
    /// Alt+Enter), so the settings show, and the next start asks for, what the player chose last either way.
    /// <paramref name="lastSeen"/> is the state seen the frame before (null at first).
    /// </summary>
    public static void FollowWindowFullScreen(ref bool? lastSeen)
    {
        var now = EngineRuntime.current.screen.isFullScreen;
        if (lastSeen is { } seen && seen != now && fullScreen != now)
            Store(FullScreenKey, now ? 1 : 0);
        lastSeen = now;
    }

    public static void SetFullScreen(bool on)
    {
        EngineRuntime.current.screen.RequestFullScreen(on);
        Store(FullScreenKey, on ? 1 : 0);
    }

    /// <summary>Stores the smooth-edges choice; the window takes it when it opens next.</summary>
    public static void SetMsaa(bool on) => Store(MsaaKey, on ? 1 : 0);

    private static void Store(string key, int value)
    {
        Preferences.SetInt(key, value);
        Preferences.Save();
        Log.Info($"[Settings] {key} = {value.ToString(CultureInfo.InvariantCulture)}");
    }

    private static int StoredInt(string key, int fallback, Func<int, bool> allowed, string expected)
    {
        if (!Preferences.HasKey(key))
            return fallback;
        const int other = int.MinValue;
        var stored = Preferences.GetInt(key, other);
        if (stored != other && allowed(stored))
            return stored;
        Log.Warning($"[Settings] {key} is not {expected}; it is forgotten");
        Preferences.DeleteKey(key);
        return fallback;
    }
}
