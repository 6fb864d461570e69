namespace Emberwick.LevelGenerator;

/// <summary>
/// Writes the generated level files and the built saves into the repository:
/// <c>dotnet run --project tools/LevelGenerator</c> (from anywhere inside the repository, or with its folder as
/// the one argument). The files are committed; a test checks they equal what this writes.
/// </summary>
public static class Program
{
    /// <summary>The built saves, one data folder per level, relative to the repository.</summary>
    public const string SavesFolder = "tools/LevelGenerator/Saves";

    public static int Main(string[] args)
    {
        var root = args.Length > 0 ? Path.GetFullPath(args[0]) : FindRepository(Directory.GetCurrentDirectory());
        if (root is null || !File.Exists(Path.Combine(root, "Emberwick.slnx")))
        {
            Console.Error.WriteLine("level generator: run it inside the repository, or give the repository's folder");
            return 2;
        }
        var content = Path.Combine(root, "content");
        var level = Path.Combine(content, StressLevel.Name + ".json");
        File.WriteAllText(level, StressLevel.Text());
        Console.WriteLine($"wrote {level}");
        foreach (var (folder, name) in new[] { ("Town", Game.LevelLoader.DefaultLevel), ("Stress", StressLevel.Name) })
            Console.WriteLine($"wrote {BuiltSave.Write(Path.Combine(root, SavesFolder, folder), content, name)}");
        return 0;
    }

    private static string? FindRepository(string start)
    {
        for (var dir = new DirectoryInfo(start); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Emberwick.slnx")))
                return dir.FullName;
        return null;
    }
}
