namespace Emberwick.App;

/// <summary>What the command line asked for.</summary>
public sealed record AppOptions
{
    public bool headless { get; init; }
    public double seconds { get; init; } = 10;
    public string? screenshotPath { get; init; }
    public int frames { get; init; } = 60;
    public string? dataDir { get; init; }
    public string? contentDir { get; init; }
    public string? scene { get; init; }

    /// <summary>The level the town scene plays, by name ("stress"); the town when null.</summary>
    public string? level { get; init; }
    public int width { get; init; } = 1280;
    public int height { get; init; } = 720;

    /// <summary>Whether --width or --height was given, so the window takes that size instead of the remembered one.</summary>
    public bool sizeGiven { get; init; }

    /// <summary>Pixels of the window kept out of the safe area on each side; none for the whole window.</summary>
    public SafeAreaInsets? safeArea { get; init; }

    /// <summary>A development build on any configuration: the debug menu's button and pages.</summary>
    public bool dev { get; init; }

    /// <summary>The debug menu page to open at start, or none.</summary>
    public string? debugPage { get; init; }
    public bool autoplay { get; init; }
    /// <summary>The engine generator's seed; a new one each run when null.</summary>
    public int? seed { get; init; }

    /// <summary>Multisampling chosen on the command line (stored for later runs); null when not given.</summary>
    public bool? msaa { get; init; }
}
