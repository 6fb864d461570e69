/*
 * Turns the program's arguments into an AppOptions and passes it to the run callback. Build
 * declares the options with their parsers and validators, which record errors on the parse result,
 * and sets a root action that refuses combinations that do not go together before it calls the
 * callback. Parse applies that root command to the arguments, with response files expanded through
 * ResponseFile. ReportErrors folds the recorded errors into a single line, and both it and the
 * root action write their refusals through Usage.
 */
using System.CommandLine;
using System.CommandLine.Parsing;
using System.Globalization;
using System.Text;
using static Emberwick.App.CommandLineLimits;

namespace Emberwick.App;

/// <summary>
/// The command line: options, their checks, and which mode they pick. Every value is checked while parsing, so a
/// bad one is refused in one line naming the option and what it takes, before anything starts.
/// </summary>
public static class CommandLine
{
    /// <summary>What each option with a value takes, added to the parser's own messages (a missing value, say).</summary>
    private static readonly Dictionary<string, string> s_accepted = new(StringComparer.Ordinal)
    {
        ["--seconds"] = SecondsAccepted,
        ["--frames"] = FramesAccepted,
        ["--width"] = SizeAccepted,
        ["--height"] = SizeAccepted,
        ["--screenshot"] = ScreenshotAccepted,
        ["--data-dir"] = FolderAccepted,
        ["--content-dir"] = "a folder of the game's data files",
        ["--scene"] = "a scene name",
        ["--level"] = LevelAccepted,
        ["--safe-area"] = SafeAreaAccepted,
        ["--debug-page"] = "the title of a debug menu page",
        ["--seed"] = SeedAccepted,
        ["--msaa"] = MsaaAccepted,
    };

    /// <summary>
    /// The options are locals that the root action captures, since their values are read back
    /// through the same option objects. The number that run returns becomes the action's result;
    /// run is not called when options clash.
    /// </summary>
    public static RootCommand Build(Func<AppOptions, int> run)
    {
        var headless = new Option<bool>("--headless") { Description = "Run the frame loop without a window on a fixed 1/60 s step (not with --screenshot)." };
        var seconds = new Option<double>("--seconds")
        {
            Description = $"Simulated seconds to run with --headless: {SecondsAccepted}, as a decimal or a fraction such as 1/60.",
            DefaultValueFactory = _ => 10.0,
            CustomParser = r =>
            {
                // A custom parser must return something even when it refuses, so the 10.0 after
                // AddError is only a filler; the recorded error is what rejects the value.
                var text = Token(r);
                if (CommandLineSeconds.TryParse(text, out var value))
                    return value;
                r.AddError(Refusal("--seconds", SecondsAccepted, text));
                return 10.0;
            },
        };
        var screenshot = new Option<string?>("--screenshot")
        {
            Description = $"Render --frames frames in a window, save a PNG to this file, and exit; {ScreenshotAccepted}.",
        };
        var frames = Number("--frames", 60, MinFrames, MaxFrames, FramesAccepted, "Frames to render before the screenshot");
        var dataDir = new Option<string?>("--data-dir")
        {
            Description = $"Folder for saves and logs (default $XDG_DATA_HOME/emberwick or ~/.local/share/emberwick); {FolderAccepted}.",
        };
        var contentDir = new Option<string?>("--content-dir") { Description = "Folder of the game's data files (default: content/ next to the program)." };
        var scene = new Option<string?>("--scene") { Description = $"Scene to start in, in the window or headless (default '{SceneStart.DefaultScene}')." };
        var level = new Option<string?>("--level") { Description = $"Level the town scene plays: {LevelAccepted}; default town." };
        var width = Number("--width", 1280, MinWindowSize, MaxWindowSize, SizeAccepted, "Window width");
        var height = Number("--height", 720, MinWindowSize, MaxWindowSize, SizeAccepted, "Window height");
        var autoplay = new Option<bool>("--autoplay") { Description = "Let a bot play the town through the mouse input, in the window or with --headless." };
        // The default of 0 never reaches the game: the action passes null unless --seed was given,
        // so an explicit --seed 0 stays distinct from no seed at all.
        var seed = Number("--seed", 0, 0, int.MaxValue, SeedAccepted, "Seed of the game's random generator, so a headless run repeats exactly");

        var msaa = new Option<string?>("--msaa")
        {
            Description = $"Smooth edges with 4x multisampling, {MsaaAccepted}; kept for later runs (default on, off on a software OpenGL renderer).",
        };
        // The option has no default value, so this runs only when --msaa is on the command line;
        // leaving it out is not an error and ends as null in AppOptions.
        msaa.Validators.Add(r =>
        {
            var text = r.GetValueOrDefault<string?>();
            if (OnOff(text) is null)
                r.AddError(Refusal("--msaa", MsaaAccepted, text ?? string.Empty));
        });

        var safeArea = new Option<SafeAreaInsets?>("--safe-area")
        {
            Description = $"Narrow the screen's safe area to see the interface keep clear of cut-outs: {SafeAreaAccepted}.",
            CustomParser = r =>
            {
                // Null stands both for a refused value and for an option not given; only the
                // refusal also records an error.
                var text = Token(r);
                if (SafeAreaInsets.TryParse(text, MaxSafeAreaInset, out var insets))
                    return insets;
                r.AddError(Refusal("--safe-area", SafeAreaAccepted, text));
                return null;
            },
        };
        var dev = new Option<bool>("--dev") { Description = "Development build: the debug menu's button and pages (always on in the Debug configuration)." };
        var debugPage = new Option<string?>("--debug-page") { Description = "Start with the debug menu open on this page (a development build only)." };

        screenshot.Validators.Add(r => AddProblem(r, ScreenshotProblem(r.GetValueOrDefault<string?>())));
        level.Validators.Add(r => AddProblem(r, LevelFiles.NameProblem(r.GetValueOrDefault<string?>())));
        // An empty value would otherwise get past the null check in AppRuntime.Create and make
        // Path.GetFullPath throw there.
        dataDir.Validators.Add(r =>
        {
            if (string.IsNullOrWhiteSpace(r.GetValueOrDefault<string?>()))
                r.AddError($"--data-dir: expected {FolderAccepted}, got an empty value");
        });
        contentDir.Validators.Add(r =>
        {
            if (string.IsNullOrWhiteSpace(r.GetValueOrDefault<string?>()))
                r.AddError("--content-dir: expected a folder of the game's data files, got an empty value");
        });

        var root = new RootCommand("Emberwick: an idle town builder.")
        {
            headless, seconds, screenshot, frames, dataDir, contentDir, scene, level, width, height, safeArea, dev, debugPage, autoplay, seed,
            msaa,
        };
        AppVersion.Attach(root);
        // checked once every value is good, so a bad value is always named first
        root.SetAction(parse =>
        {
            // Tells a typed option from one filled in by its default: --width 1280 counts as given
            // although it equals the default, so sizeGiven becomes true. An option with no result
            // at all counts as not given.
            bool Given(Option option) => parse.GetResult(option) is { Implicit: false };
            // Clashes are collected rather than returned one by one, so a single run names them
            // together.
            var clashes = new List<string>();
            if (Given(headless) && Given(screenshot))
                clashes.Add("--headless and --screenshot do not go together: a screenshot is rendered in a window");
            if (Given(seconds) && !Given(headless))
                clashes.Add("--seconds applies only with --headless");
            if (Given(frames) && !Given(screenshot))
                clashes.Add("--frames applies only with --screenshot");
            // Without --scene the value is null and the level is accepted, as it is when --scene
            // names the default scene outright. The comparison is case-sensitive.
            if (Given(level) && parse.GetValue(scene) is { } chosen && chosen != SceneStart.DefaultScene)
                clashes.Add($"--level applies only to the town scene, not to --scene {OneLine.Of(chosen)}");
            if (Given(debugPage) && !Given(dev) && !AppRuntime.IsDebugConfiguration)
                clashes.Add("--debug-page needs a development build: add --dev");
            // Needs three options at once, so it cannot sit in the parser of --safe-area: one side
            // may be up to 4096 pixels, while the default window is 1280 x 720. Width and height
            // here are the given or default values.
            if (parse.GetValue(safeArea) is { } insets && !insets.FitsIn(parse.GetValue(width), parse.GetValue(height)))
                clashes.Add($"--safe-area {insets} leaves no room in a {parse.GetValue(width)} x {parse.GetValue(height)} window");
            if (clashes.Count > 0)
            {
                Usage(parse.InvocationConfiguration.Error, string.Join("; ", clashes));
                return Program.UsageExit;
            }
            // Options not given arrive as their defaults or as null. A null seed makes
            // AppRuntime.Create take one from the system's tick count.
            return run(new AppOptions
            {
                headless = parse.GetValue(headless),
                seconds = parse.GetValue(seconds),
                screenshotPath = parse.GetValue(screenshot),
                frames = parse.GetValue(frames),
                dataDir = parse.GetValue(dataDir),
                contentDir = parse.GetValue(contentDir),
                scene = parse.GetValue(scene),
                level = parse.GetValue(level),
                width = parse.GetValue(width),
                height = parse.GetValue(height),
                sizeGiven = Given(width) || Given(height),
                safeArea = parse.GetValue(safeArea),
                dev = parse.GetValue(dev),
                debugPage = parse.GetValue(debugPage),
                autoplay = parse.GetValue(autoplay),
                seed = Given(seed) ? parse.GetValue(seed) : null,
                msaa = OnOff(parse.GetValue(msaa)),
            });
        });
        return root;
    }

    /// <summary>Parses <paramref name="args"/>; response files (@FILE) that cannot be read become parse errors.</summary>
    public static ParseResult Parse(RootCommand root, IReadOnlyList<string> args) =>
        root.Parse(args, new ParserConfiguration { ResponseFileTokenReplacer = ResponseFile.TryRead });

    /// <summary>
    /// One line for all the parse errors, each named in it (the same message once), so a refusal is always one line.
    /// </summary>
    public static void ReportErrors(ParseResult parse, TextWriter error)
    {
        var messages = new List<string>();
        foreach (var e in parse.Errors)
        {
            // the parser's own messages quote the words it did not know: escaped like every value shown
            var message = OneLine.Of(e.Message).TrimEnd('.');
            // Validators attach their errors to the option, custom parsers to the argument below
            // it, so both shapes lead back to the option. Other errors, such as an unknown word,
            // have none and keep their message as it is.
            var option = e.SymbolResult switch
            {
                OptionResult o => o.Option,
                ArgumentResult { Parent: OptionResult o } => o.Option,
                _ => null,
            };
            // Messages built in this class begin with the option's name and already say what is
            // accepted. A parser message that does not, such as one for a missing value of
            // --frames, gets "; --frames takes a whole number from 1 to 36000" added.
            if (option is not null && !message.StartsWith(option.Name, StringComparison.Ordinal) && s_accepted.TryGetValue(option.Name, out var accepted))
                message += $"; {option.Name} takes {accepted}";
            if (!messages.Contains(message))
                messages.Add(message);
        }
        Usage(error, string.Join("; ", messages));
    }

    /// <summary>Writes one usage line: what is wrong with the command line, and where to look.</summary>
    public static void Usage(TextWriter error, string problem) => error.WriteLine($"emberwick: {problem.ReplaceLineEndings(" ")} (see --help)");

    /// <summary>
    /// Makes a whole-number option whose bounds are both inclusive. The accepted text is not
    /// derived from min and max, so the two must be changed together.
    /// </summary>
    private static Option<int> Number(string name, int defaultValue, int min, int max, string accepted, string description) => new(name)
    {
        Description = $"{description}: {accepted}.",
        DefaultValueFactory = _ => defaultValue,
        CustomParser = r =>
        {
            var text = Token(r);
            // A sign is allowed so that "-5" parses and then fails the range check. "1.5", "1,000"
            // and a number too large for an int fail to parse; both ways end in the same refusal.
            if (int.TryParse(text, NumberStyles.AllowLeadingSign | NumberStyles.AllowLeadingWhite | NumberStyles.AllowTrailingWhite, CultureInfo.InvariantCulture, out var value)
                && value >= min && value <= max)
                return value;
            r.AddError(Refusal(name, accepted, text));
            return defaultValue;
        },
    };

    /// <summary>"on" as true, "off" as false (in any case); anything else as null.</summary>
    private static bool? OnOff(string? text) =>
        string.Equals(text, "on", StringComparison.OrdinalIgnoreCase) ? true
        : string.Equals(text, "off", StringComparison.OrdinalIgnoreCase) ? false
        : null;

    /// <summary>
    /// Falls back to an empty string when there is no token, which the number and seconds parsers
    /// refuse like any other bad text.
    /// </summary>
    private static string Token(ArgumentResult r) => r.Tokens.Count > 0 ? r.Tokens[0].Value : string.Empty;

    /// <summary>
    /// Must begin with the option's name: ReportErrors looks for it there to avoid stating the
    /// accepted values twice.
    /// </summary>
    private static string Refusal(string name, string accepted, string text) => $"{name}: expected {accepted}, got '{OneLine.Of(text)}'";

    /// <summary>
    /// Lets checks that return a message, or null when nothing is wrong, serve as validators.
    /// </summary>
    private static void AddProblem(SymbolResult r, string? problem)
    {
        if (problem is not null)
            r.AddError(problem);
    }

    /// <summary>The longest file or folder name in <paramref name="path"/>, in bytes as the file system counts them.</summary>
    private static string? LongestName(string path) =>
        path.Split(Path.DirectorySeparatorChar, Path.AltDirectorySeparatorChar).MaxBy(Encoding.UTF8.GetByteCount);

    /// <summary>The start of a long name, enough to recognise it in a message.</summary>
    private static string Shortened(string name) => name.Length <= 40 ? OneLine.Of(name) : OneLine.Of(name[..40]) + "...";

    /// <summary>Why a screenshot cannot be written to <paramref name="path"/>, or null when it can be tried.</summary>
    internal static string? ScreenshotProblem(string? path)
    {
        // Comes first because Path.GetFullPath throws on an empty path.
        if (string.IsNullOrWhiteSpace(path))
            return $"--screenshot: expected {ScreenshotAccepted}, got an empty value";
        string full;
        try
        {
            // The later checks use the absolute path, so the current folder counts towards the
            // length limit and a bare file name still has parent folders to test.
            full = Path.GetFullPath(path);
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            return $"--screenshot: '{OneLine.Of(path)}' is not a usable path: {OneLine.Message(e.Message)}";
        }
        // The limit is in bytes, not characters: 126 letters "é" plus ".png" are 130 characters
        // but 126 x 2 + 4 = 256 bytes, one too many.
        if (LongestName(full) is { } name && Encoding.UTF8.GetByteCount(name) > MaxFileNameBytes)
            return $"--screenshot: the name '{Shortened(name)}' is {Encoding.UTF8.GetByteCount(name)} bytes long; the file system takes names of at most {MaxFileNameBytes} bytes";
        // Names that each fit can still add up to too much: 17 folders of 250 bytes with their
        // separators make 4267 bytes.
        if (Encoding.UTF8.GetByteCount(full) > MaxPathBytes)
            return $"--screenshot: the path is {Encoding.UTF8.GetByteCount(full)} bytes long; the file system takes paths of at most {MaxPathBytes} bytes";
        // Case is ignored, so "shot.PNG" passes. "shot.png/" is refused, as a path ending in a
        // separator has no extension.
        if (!string.Equals(Path.GetExtension(full), ScreenshotExtension, StringComparison.OrdinalIgnoreCase))
            return $"--screenshot: expected {ScreenshotAccepted}, got '{OneLine.Of(path)}'";
        // A folder may itself be called "shots.png" and so pass the extension check.
        if (Directory.Exists(full))
            return $"--screenshot: '{OneLine.Of(full)}' is a folder; expected {ScreenshotAccepted}";
        // a missing folder is made when the picture is saved, unless a file stands where a folder must be
        for (var folder = Path.GetDirectoryName(full); !string.IsNullOrEmpty(folder) && !Directory.Exists(folder); folder = Path.GetDirectoryName(folder))
        {
            // The walk climbs from the picture's folder to the nearest one that exists. With
            // /tmp/a a file, /tmp/a/b/shot.png first tries /tmp/a/b, which is neither file nor
            // folder, then finds the file /tmp/a and refuses.
            if (File.Exists(folder))
                return $"--screenshot: '{OneLine.Of(folder)}' is a file, so the folder for '{OneLine.Of(full)}' cannot be made";
        }
        // Null means only that none of these checks failed; write permission is not tested, so
        // saving can still fail.
        return null;
    }
}
