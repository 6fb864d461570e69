/*
 * Gives benchmark setups the content path for the engine's options, wherever under the repository
 * the executable runs.
 */
namespace Emberwick.Benchmarks;

internal static class BenchContent
{
    /// <summary>The repository's content folder, found upwards from the benchmark's own folder.</summary>
    public static string Folder()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "content");
            // Testing for the town file skips an unrelated folder named content nearer the
            // executable.
            if (File.Exists(Path.Combine(candidate, "Levels", "Town.json")))
                return candidate;
        }
        throw new DirectoryNotFoundException("No content folder with Levels/Town.json above " + AppContext.BaseDirectory);
    }
}
