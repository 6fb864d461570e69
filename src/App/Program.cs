namespace Emberwick.App;

public static class Program
{
    public static int Main(string[] args) => CommandLine.Build(Run).Parse(args).Invoke();

    /// <summary>Exit code of a start-up stopped by configuration that cannot be used.</summary>
    public const int BadConfigurationExit = 4;

    private static int Run(AppOptions options)
    {
        try
        {
            if (options.headless)
                return HeadlessMode.Run(options, Console.Out);
            if (options.screenshotPath is not null)
                return ScreenshotMode.Run(options, Console.Error);
            return WindowMode.Run(options, Console.Error);
        }
        catch (Game.ConfigurationException e)
        {
            // the message names the file and the field at fault
            Console.Error.WriteLine("emberwick: start-up stopped: " + e.Message);
            return BadConfigurationExit;
        }
    }
}
