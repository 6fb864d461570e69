/*
 * Builds small fake machines under a temporary root and asks AudioDeviceProbe what is missing.
 * MissingDevice returns null when there is a device and a one-line reason otherwise. Put and
 * RuntimeFolder lay out the files, and the last test hands an empty machine's probe to
 * RaylibAudioOutput to check the log.
 */
using Emberwick.Engine.Logging;
using Emberwick.Engine.Raylib;

namespace Emberwick.App.Tests;

/// <summary>The look for a sound device on a machine laid out in a temporary folder.</summary>
public sealed class AudioDeviceProbeTests : IDisposable
{
    /// <summary>
    /// One card as ALSA lists it, on two lines. It proves a card, not that the card can play.
    /// </summary>
    private const string Card = " 0 [PCH            ]: HDA-Intel - HDA Intel PCH\n                      HDA Intel PCH at 0xf7f10000 irq 32\n";

    private readonly string m_root = Path.Combine(Path.GetTempPath(), "emberwick-audio-" + Guid.NewGuid().ToString("N"));

    public AudioDeviceProbeTests() => Directory.CreateDirectory(m_root);

    public void Dispose()
    {
        try { Directory.Delete(m_root, recursive: true); }
        catch (IOException) { }
    }

    private void Put(string relative, string text = "")
    {
        // The leading slash has to go: Path.Combine drops everything before a rooted part, so the
        // file would land on the real machine.
        var path = Path.Combine(m_root, relative.TrimStart('/'));
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, text);
    }

    /// <summary>$XDG_RUNTIME_DIR of the laid-out machine (a path under its root).</summary>
    private string RuntimeFolder()
    {
        Directory.CreateDirectory(Path.Combine(m_root, "run/user/1000"));
        // Returned without m_root, as the environment variable would hold it. The probe has to put
        // its root in front when it looks for sockets, and its message shows this short form.
        return "/run/user/1000";
    }

    [Fact]
    public void A_machine_without_sound_cards_or_a_sound_server_has_no_device()
    {
        // like this machine and CI: no /proc/asound, no /dev/snd, no XDG_RUNTIME_DIR
        var reason = new AudioDeviceProbe(m_root, null).MissingDevice();

        Assert.Equal("no sound card in /proc/asound/cards, no PulseAudio or PipeWire socket (XDG_RUNTIME_DIR is not set)", reason);
    }

    /// <summary>
    /// The runtime folder exists but is empty, so the reason ends by naming it. In the second row
    /// pcmC0D0c ends in c, for capture, so it does not count as playback.
    /// </summary>
    [Theory]
    [InlineData("--- no soundcards ---\n", new string[0], "no sound card in /proc/asound/cards")]
    [InlineData(Card, new[] { "controlC0", "pcmC0D0c", "timer" }, "ALSA lists a card but /dev/snd has no playback device")]
    [InlineData(Card, new string[0], "ALSA lists a card but /dev/snd has no playback device")]
    public void Cards_without_playback_devices_are_no_device(string cards, string[] devices, string expected)
    {
        Put("proc/asound/cards", cards);
        foreach (var d in devices)
            Put("dev/snd/" + d);
        var runtime = RuntimeFolder();

        var reason = new AudioDeviceProbe(m_root, runtime).MissingDevice();

        Assert.Equal($"{expected}, no PulseAudio or PipeWire socket in {runtime}", reason);
    }

    [Fact]
    public void A_card_with_a_playback_device_is_a_device()
    {
        Put("proc/asound/cards", Card);
        Put("dev/snd/controlC0");
        // The final p marks a playback device, the one thing the refused rows lack.
        Put("dev/snd/pcmC0D0p");

        Assert.Null(new AudioDeviceProbe(m_root, null).MissingDevice());
    }

    [Theory]
    [InlineData("pulse/native")]
    [InlineData("pipewire-0")]
    public void A_sound_server_socket_is_a_device_even_without_cards(string socket)
    {
        var runtime = RuntimeFolder();
        // An ordinary empty file stands in for the socket, so the probe has to be satisfied
        // without connecting.
        Put(Path.Combine(runtime, socket));

        Assert.Null(new AudioDeviceProbe(m_root, runtime).MissingDevice());
    }

    [Fact]
    public void A_configured_sound_server_is_a_device() =>
        Assert.Null(new AudioDeviceProbe(m_root, null, pulseServer: "tcp:10.0.0.2").MissingDevice());

    [Fact]
    public void Without_a_device_the_output_is_not_opened_and_one_line_says_so()
    {
        var log = new Logger();
        // Capturing starts before the attempt, so the single entry covers everything TryOpen logs.
        using var capture = log.Capture();

        var output = RaylibAudioOutput.TryOpen(log, new AudioDeviceProbe(m_root, null));

        Assert.Null(output);
        var line = Assert.Single(capture.entries);
        Assert.Equal(LogLevel.Info, line.level);
        Assert.StartsWith("[Audio] no sound device: no sound card", line.message, StringComparison.Ordinal);
        Assert.EndsWith("; the game stays silent", line.message, StringComparison.Ordinal);
    }
}
