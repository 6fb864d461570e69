using Emberwick.Engine.Platform;
using Emberwick.Engine.Timing;

namespace Emberwick.Engine.Core;

/// <summary>How a runtime is set up: where data and content live, the random seed, where the log goes.</summary>
public sealed record EngineOptions
{
    /// <summary>The data folder for preferences and logs; null keeps everything in memory (tests).</summary>
    public string? dataFolder { get; init; }

    /// <summary>The folder resources are read from; null for none.</summary>
    public string? contentFolder { get; init; }

    /// <summary>The seed of the runtime's <see cref="EngineRandom"/>; the tick count by default, so runs differ unless a seed is given.</summary>
    public int randomSeed { get; init; } = Environment.TickCount;

    /// <summary>Also write the log to the console: warnings and worse to standard error, the rest to standard output.</summary>
    public bool logToConsole { get; init; }

    /// <summary>Also append the log to <see cref="logFileName"/> in the data folder.</summary>
    public bool logToFile { get; init; }

    /// <summary>The name of the log file in the data folder, given by the app.</summary>
    public string logFileName { get; init; } = "engine.log";

    /// <summary>The product name the app reports (<see cref="ApplicationState.productName"/>), given by the app.</summary>
    public string productName { get; init; } = ApplicationState.UnnamedProduct;

    /// <summary>The app's reverse-domain identifier (<see cref="ApplicationState.identifier"/>), given by the app.</summary>
    public string identifier { get; init; } = ApplicationState.UnnamedIdentifier;

    /// <summary>The app's version (<see cref="ApplicationState.version"/>), given by the app from its own build so the two never differ; <see cref="ApplicationState.UnversionedApp"/> when it gives none.</summary>
    public string version { get; init; } = ApplicationState.UnversionedApp;

    /// <summary>Whether this is a development build (<see cref="ApplicationState.isDevelopmentBuild"/>): debug tools may show.</summary>
    public bool isDevelopmentBuild { get; init; }

    /// <summary>Options for a test: memory only, fixed seed, no console output.</summary>
    public static EngineOptions ForTests(string? contentFolder = null) => new() { contentFolder = contentFolder, randomSeed = 12345 };

    /// <summary>The content folder next to the running program; whoever needs it reports when it is not there.</summary>
    public static string DefaultContentFolder() => Path.Combine(AppContext.BaseDirectory, "content");
}
