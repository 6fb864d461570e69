namespace Emberwick.App;

public static class Program
{
    public static int Main(string[] args) => CommandLine.Build(Run).Parse(args).Invoke();

    private static int Run(AppOptions options)
    {
        if (options.headless)
            return HeadlessMode.Run(options, Console.Out);
        Console.Error.WriteLine("emberwick: the window is not available in this build; use --headless");
        return 2;
    }
}
