namespace Emberwick.App.Tests;

/// <summary>Files of the repository the tests read (the project file, the packaging folder, the content icons).</summary>
internal static class RepositoryPaths
{
    public static string root { get; } = Find();

    public static string Of(params string[] parts) => Path.Combine([root, .. parts]);

    private static string Find()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Emberwick.slnx")))
                return dir.FullName;
        throw new DirectoryNotFoundException("No repository (Emberwick.slnx) above " + AppContext.BaseDirectory);
    }
}
