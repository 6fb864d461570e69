using System.CommandLine;
using System.CommandLine.Invocation;
using System.Reflection;

namespace Emberwick.App;

/// <summary>The game's version, set once in the app's project file, and the --version action that prints it.</summary>
public static class AppVersion
{
    /// <summary>The version as the project file gives it ("0.1.0").</summary>
    public static string current { get; } = typeof(AppVersion).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion
        ?? typeof(AppVersion).Assembly.GetName().Version?.ToString(3) ?? "unknown";

    /// <summary>What --version prints: the program's name and its version.</summary>
    public static string line => $"{AppIdentity.DataFolderName} {current}";

    /// <summary>Makes the root command's --version print <see cref="line"/>.</summary>
    internal static void Attach(RootCommand root)
    {
        foreach (var option in root.Options)
        {
            if (option is VersionOption version)
                version.Action = new PrintVersion();
        }
    }

    private sealed class PrintVersion : SynchronousCommandLineAction
    {
        public override int Invoke(ParseResult parseResult)
        {
            parseResult.InvocationConfiguration.Output.WriteLine(line);
            return 0;
        }
    }
}
