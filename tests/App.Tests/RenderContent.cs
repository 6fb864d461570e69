/*
 * Walks from the test's base directory towards the root and returns the first content folder that
 * holds Levels/Stress.json; one without that file is passed over and the search goes on upwards.
 */
namespace Emberwick.App.Tests;

/// <summary>The repository's content folder, found upwards from the test's own folder.</summary>
internal static class RenderContent
{
    public static string Folder()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "content");
            if (File.Exists(Path.Combine(candidate, "Levels", "Stress.json")))
                return candidate;
        }
        throw new DirectoryNotFoundException("No content folder with Levels/Stress.json above " + AppContext.BaseDirectory);
    }
}
