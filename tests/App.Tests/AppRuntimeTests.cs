/*
 * Builds a runtime through AppRuntime.Create over a throwaway data folder and checks that the
 * identity, version and log file it ends up with match AppIdentity and AppVersion.
 */
using Emberwick.Engine.Logging;
using Emberwick.Engine.Platform;

namespace Emberwick.App.Tests;

/// <summary>The app hands the engine who it is: the engine itself knows no game.</summary>
public sealed class AppRuntimeTests : IDisposable
{
    private readonly string m_folder = Path.Combine(Path.GetTempPath(), "emberwick-appruntime-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // xUnit calls this after each test. The default data folder test never creates m_folder,
        // so Delete throws DirectoryNotFoundException there, which is an IOException and is
        // swallowed.
        try { Directory.Delete(m_folder, true); } catch (IOException) { }
    }

    [Fact]
    public void The_runtime_of_a_run_carries_the_app_s_name_identifier_and_log_file()
    {
        using (var runtime = AppRuntime.Create(new AppOptions { dataDir = m_folder, seed = 1 }))
        {
            Assert.Equal(AppIdentity.ProductName, runtime.application.productName);
            Assert.Equal(AppIdentity.Identifier, runtime.application.identifier);
            // The equality above would still hold if AppIdentity itself carried the engine's
            // placeholder name, so that case is ruled out separately.
            Assert.NotEqual(ApplicationState.UnnamedProduct, runtime.application.productName);
            Assert.Equal(AppVersion.current, runtime.application.version);
            Assert.Equal(AppVersion.current, Application.version);
            Assert.NotEqual(ApplicationState.UnversionedApp, runtime.application.version);
            runtime.log.Write(LogLevel.Info, "written through the app's runtime");
        }

        // The log is read only after the using block has disposed the runtime.
        var logFile = Path.Combine(m_folder, AppIdentity.LogFileName);
        Assert.True(File.Exists(logFile), $"no {AppIdentity.LogFileName} in the data folder");
        Assert.Contains("written through the app's runtime", File.ReadAllText(logFile));
    }

    [Fact]
    public void The_default_data_folder_is_the_app_s_own()
    {
        Assert.Equal(AppIdentity.DataFolderName, Path.GetFileName(AppIdentity.DefaultDataFolder()));
    }
}
