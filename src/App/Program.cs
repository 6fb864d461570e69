namespace Emberwick.App;

public static class Program
{
    public static int Main(string[] args) => CommandLine.Build(Run).Parse(args).Invoke();

    private static int Run(AppOptions options)
    {
        if (options.headless)
            return HeadlessMode.Run(options, Console.Out);
        if (options.screenshotPath is not null)
            return ScreenshotMode.Run(options, Console.Error);
        return WindowMode.Run(options, Console.Error);
    }
}
