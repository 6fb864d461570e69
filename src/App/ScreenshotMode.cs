using Emberwick.Engine.Raylib;

namespace Emberwick.App;

/// <summary>Renders a fixed number of frames on a fixed step, saves the last one as a PNG and exits.</summary>
public static class ScreenshotMode
{
    public const float Step = 1f / 60f;

    public static int Run(AppOptions options, TextWriter error)
    {
        var path = Path.GetFullPath(options.screenshotPath ?? throw new ArgumentException("A screenshot path is needed.", nameof(options)));
        return WindowMode.Run(options, error, new WindowOptions
        {
            width = options.width,
            height = options.height,
            resizable = false,
            fixedStep = Step,
            frames = options.frames,
            screenshotPath = path,
            unlimitedFrameRate = true,
        });
    }
}
