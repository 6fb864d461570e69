/*
 * Checks how an app's identity reaches the runtime and where its data goes by default. Options
 * passed to EngineRuntime come back through the runtime's own application object and the static
 * Application facade, and the log file name decides which file is written in the data folder.
 * DefaultDataFolder is tested apart from a runtime, by changing the XDG_DATA_HOME environment
 * variable.
 */
using Emberwick.Engine.Core;
using Emberwick.Engine.Logging;
using Emberwick.Engine.Platform;

namespace Emberwick.Engine.Tests.Platform;

public sealed class ApplicationStateTests
{
    [Theory]
    [InlineData("Lantern Harbour", "org.example.lantern", "lantern.log", "2.4.1")]
    [InlineData("Q", "q", "q-run.txt", "0.1.0-beta.3")]
    public void The_app_gives_the_runtime_its_name_identifier_version_and_log_file(string product, string identifier, string logFile, string version)
    {
        using var folder = new TempFolder();
        // The inner block disposes the runtime before the log file is read, and the outer using
        // deletes nothing until the checks are over.
        using (var rt = new EngineRuntime(new EngineOptions
        {
            dataFolder = folder.path,
            logToFile = true,
            logFileName = logFile,
            productName = product,
            identifier = identifier,
            version = version,
            randomSeed = 1,
        }))
        {
            Assert.Equal(version, rt.application.version);
            Assert.Equal(version, Application.version);
            Assert.Equal(product, rt.application.productName);
            Assert.Equal(product, Application.productName);
            Assert.Equal(identifier, rt.application.identifier);
            rt.log.Write(LogLevel.Info, "a line for the file");
        }

        // The preferences file may share the folder, so it is left out; the log must be the one
        // other file, under exactly the given name.
        Assert.Equal(new[] { logFile }, Directory.GetFiles(folder.path, "*.*").Select(Path.GetFileName).Where(n => n != "preferences.json"));
        Assert.Contains("a line for the file", File.ReadAllText(folder.File(logFile)));
    }

    [Fact]
    public void A_runtime_the_app_named_nothing_carries_neutral_names()
    {
        using var rt = new EngineRuntime();
        Assert.Equal(ApplicationState.UnnamedProduct, rt.application.productName);
        Assert.Equal(ApplicationState.UnnamedIdentifier, rt.application.identifier);
        Assert.Equal(ApplicationState.UnversionedApp, rt.application.version);
    }

    [Theory]
    [InlineData("/data/xdg", "lantern", "/data/xdg/lantern")]
    [InlineData("relative/xdg", "lantern", null)]
    [InlineData("", "other", null)]
    public void The_default_data_folder_is_named_by_the_app(string xdg, string folderName, string? expected)
    {
        // Environment variables belong to the whole process, so the old value is kept and put back
        // in the finally block even when an assertion fails.
        var before = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        try
        {
            Environment.SetEnvironmentVariable("XDG_DATA_HOME", xdg.Length == 0 ? null : xdg);
            var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
            // A null expectation stands for the fallback below the user's home, used when the
            // variable is unset or holds a relative path.
            Assert.Equal(expected ?? Path.Combine(home, ".local", "share", folderName), ApplicationState.DefaultDataFolder(folderName));
        }
        finally
        {
            Environment.SetEnvironmentVariable("XDG_DATA_HOME", before);
        }
        Assert.Throws<ArgumentException>(() => ApplicationState.DefaultDataFolder(" "));
    }
}
