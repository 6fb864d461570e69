using Emberwick.Engine.Inputs;

namespace Emberwick.Engine.Raylib;

/// <summary>How the window opens and how long it runs.</summary>
public sealed record WindowOptions
{
    /// <summary>The window's title; when null, the product name the app gave the runtime.</summary>
    public string? title { get; init; }
    /// <summary>The window's width in screen pixels when it opens (1280 by default).</summary>
    public int width { get; init; } = 1280;
    /// <summary>The window's height in screen pixels when it opens (720 by default).</summary>
    public int height { get; init; } = 720;
    /// <summary>Whether the player may resize (and maximise) the window; true by default.</summary>
    public bool resizable { get; init; } = true;

    /// <summary>Steps every frame by this many seconds instead of the measured frame time (repeatable captures).</summary>
    public float? fixedStep { get; init; }

    /// <summary>Stops after this many frames; runs until closed when null.</summary>
    public int? frames { get; init; }

    /// <summary>Saves the last frame drawn as a PNG here.</summary>
    public string? screenshotPath { get; init; }

    /// <summary>Ignores the engine's target frame rate and draws as fast as it can.</summary>
    public bool unlimitedFrameRate { get; init; }

    /// <summary>
    /// Smooths edges with 4× multisampling when true, not when false; when null (the default) it is on unless the
    /// OpenGL renderer draws on the processor (llvmpipe, softpipe, swrast), where it would cost most of the frame.
    /// </summary>
    public bool? multisample { get; init; }

    /// <summary>Called after the window fed the mouse and keys and before each frame: more input for the frame (a bot).</summary>
    public Action<InputState>? feedMore { get; init; }

    /// <summary>
    /// Restores the window's size, position, maximised and fullscreen state from the preferences when it opens, and
    /// stores them when it closes (the player's window; a screenshot window leaves them alone).
    /// </summary>
    public bool keepPlacement { get; init; }

    /// <summary>Whether <see cref="width"/> and <see cref="height"/> were asked for, so they beat the remembered size.</summary>
    public bool sizeGiven { get; init; }

    /// <summary>PNG files of the window's icon, one per size; a file that cannot be read is logged and left out.</summary>
    public IReadOnlyList<string>? iconFiles { get; init; }

    /// <summary>
    /// Called when the connection to the display is lost, after the last save: the process exit code to end with
    /// (the process cannot go on without its display). 0 when null.
    /// </summary>
    public Func<int>? exitCodeAfterDisplayLost { get; init; }

    /// <summary>Where Raylib's own F12 screenshots land (instead of the working folder); when null, a folder in the temporary folder named for the app's identifier.</summary>
    public string? captureFolder { get; init; }
}
