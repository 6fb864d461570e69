using System.CommandLine;

namespace Emberwick.App;

public static class Program
{
    /// <summary>Exit code of a command line that cannot be used: a bad value, options that do not go together.</summary>
    public const int UsageExit = 2;

    /// <summary>Exit code of a window mode on a machine without a display.</summary>
    public const int NoDisplayExit = 3;

    /// <summary>Exit code of a start-up stopped by configuration that cannot be used.</summary>
    public const int BadConfigurationExit = 4;

    /// <summary>Exit code of a run stopped by something outside the command line (an unusable default data folder, a failed screenshot).</summary>
    public const int FailureExit = 1;

    /// <summary>Exit code of a start-up stopped by a save file this user may not read (another user's, or shut by its mode).</summary>
    public const int UnreadableSaveExit = 5;

    /// <summary>Exit code of a start-up stopped because another copy of the game runs on the same data folder.</summary>
    public const int DataFolderInUseExit = 6;

    /// <summary>Exit code of a run whose last save failed: the progress since the last save that worked is not on disk.</summary>
    public const int SaveFailedExit = 7;

    public static int Main(string[] args) => Run(args, Console.Out, Console.Error);

    /// <summary>Parses <paramref name="args"/> and runs the mode they pick; usage errors end here with one line each.</summary>
    internal static int Run(string[] args, TextWriter output, TextWriter error)
    {
        var root = CommandLine.Build(options => RunMode(options, output, error));
        var parse = CommandLine.Parse(root, args);
        if (parse.Errors.Count > 0)
        {
            CommandLine.ReportErrors(parse, error);
            return UsageExit;
        }
        return parse.Invoke(new InvocationConfiguration { Output = output, Error = error });
    }

    private static int RunMode(AppOptions options, TextWriter output, TextWriter error)
    {
        var dataFolder = DataFolder.Prepare(options.dataDir, AppIdentity.DefaultDataFolder, out var problem);
        if (dataFolder is null)
        {
            if (options.dataDir is null)
            {
                error.WriteLine($"emberwick: {problem}; choose another with --data-dir");
                return FailureExit;
            }
            CommandLine.Usage(error, problem);
            return UsageExit;
        }
        options = options with { dataDir = dataFolder };
        using var folderLock = DataFolderLock.Take(dataFolder, out var holder, out var lockProblem);
        if (folderLock is null)
            return FolderInUse(options, dataFolder, holder, lockProblem, error);
        try
        {
            if (options.headless)
                return HeadlessMode.Run(options, output, error);
            if (options.screenshotPath is not null)
                return ScreenshotMode.Run(options, error);
            return WindowMode.Run(options, error);
        }
        catch (Game.ConfigurationException e)
        {
            // the message names the file and the field at fault
            error.WriteLine("emberwick: start-up stopped: " + e.Message);
            return BadConfigurationExit;
        }
        catch (Engine.Storage.SaveNotReadableException e)
        {
            error.WriteLine("emberwick: start-up stopped: " + OneLine.Message(e.Message));
            return UnreadableSaveExit;
        }
    }

    /// <summary>A second copy on a folder in use stops at once, with one line (and, for the window, a message window).</summary>
    private static int FolderInUse(AppOptions options, string dataFolder, string holder, string? problem, TextWriter error)
    {
        if (problem is not null)
        {
            error.WriteLine($"emberwick: the data folder '{OneLine.Of(dataFolder)}' cannot be locked: {problem}; choose another with --data-dir");
            return FailureExit;
        }
        var line = $"emberwick: the data folder '{OneLine.Of(dataFolder)}' is in use by another copy of the game (process {holder}); close that one or start with another --data-dir";
        error.WriteLine(line);
        if (!options.headless && options.screenshotPath is null)
        {
            MessageWindow.Show("Emberwick is already running", [
                "Emberwick is already running on this data folder",
                $"(process {holder}):",
                OneLine.Of(dataFolder),
                "Close that copy, or start this one with another --data-dir.",
            ]);
        }
        return DataFolderInUseExit;
    }
}
