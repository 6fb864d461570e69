namespace Emberwick.Engine.Raylib;

/// <summary>
/// Looks for a sound device before any native audio call. Opening audio where there is none still fails, but
/// only after the ALSA library has written dozens of error lines to the console; the probe spares the console
/// that. A device is there when a sound server (PulseAudio or PipeWire) is reachable, or when ALSA lists a
/// card with a playback device. Paths are read under a root folder, so tests can lay out a machine of their own.
/// </summary>
public sealed class AudioDeviceProbe
{
    private readonly string m_root;
    private readonly string? m_runtimeFolder;
    private readonly string? m_pulseServer;

    /// <param name="root">Where the machine's file system starts ("/", or a laid-out folder in tests).</param>
    /// <param name="runtimeFolder">$XDG_RUNTIME_DIR, read under <paramref name="root"/>.</param>
    /// <param name="pulseServer">$PULSE_SERVER: a configured sound server counts as a device.</param>
    public AudioDeviceProbe(string root, string? runtimeFolder, string? pulseServer = null)
    {
        ArgumentNullException.ThrowIfNull(root);
        m_root = root;
        m_runtimeFolder = string.IsNullOrEmpty(runtimeFolder) ? null : runtimeFolder;
        m_pulseServer = string.IsNullOrEmpty(pulseServer) ? null : pulseServer;
    }

    /// <summary>The probe of this machine: the real root, $XDG_RUNTIME_DIR and $PULSE_SERVER.</summary>
    public static AudioDeviceProbe ForThisMachine() => new("/",
        Environment.GetEnvironmentVariable("XDG_RUNTIME_DIR"), Environment.GetEnvironmentVariable("PULSE_SERVER"));

    /// <summary>Why there is no sound device here, or null when one seems present (always null off Linux and BSD).</summary>
    public string? MissingDevice()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD())
            return null;
        if (m_pulseServer is not null || HasSoundServerSocket())
            return null;
        var cards = HasAlsaCard();
        if (cards && HasPlaybackDevice())
            return null;
        var alsa = cards ? "ALSA lists a card but /dev/snd has no playback device" : "no sound card in /proc/asound/cards";
        return alsa + ", no PulseAudio or PipeWire socket" + (m_runtimeFolder is null ? " (XDG_RUNTIME_DIR is not set)" : $" in {m_runtimeFolder}");
    }

    private bool HasSoundServerSocket()
    {
        if (m_runtimeFolder is null)
            return false;
        var folder = Under(m_runtimeFolder);
        return File.Exists(Path.Combine(folder, "pulse", "native")) || File.Exists(Path.Combine(folder, "pipewire-0"));
    }

    /// <summary>Whether /proc/asound/cards has a card line (" 0 [PCH            ]: HDA-Intel ...").</summary>
    private bool HasAlsaCard()
    {
        try
        {
            foreach (var line in File.ReadLines(Under("proc/asound/cards")))
            {
                var text = line.TrimStart();
                var digits = 0;
                while (digits < text.Length && char.IsAsciiDigit(text[digits]))
                    digits++;
                if (digits > 0 && text.AsSpan(digits).TrimStart().StartsWith("["))
                    return true;
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // no ALSA (or no access to it): nothing to open
        }
        return false;
    }

    /// <summary>Whether /dev/snd holds a playback device node ("pcmC0D0p").</summary>
    private bool HasPlaybackDevice()
    {
        try
        {
            return Directory.EnumerateFileSystemEntries(Under("dev/snd"), "pcmC*p").Any();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // no device folder
        }
        return false;
    }

    private string Under(string path) => Path.Combine(m_root, path.TrimStart('/'));
}
