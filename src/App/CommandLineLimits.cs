namespace Emberwick.App;

/// <summary>The bounds of what the command line accepts, shown in the help and in every refusal.</summary>
public static class CommandLineLimits
{
    /// <summary>Shortest headless run: one frame of the fixed step.</summary>
    public const double MinSeconds = 1.0 / 60.0;

    /// <summary>Longest headless run: seven days of simulated time (36,288,000 frames).</summary>
    public const double MaxSeconds = 7 * 24 * 3600;

    public const int MinFrames = 1;

    /// <summary>Most frames before a screenshot: ten minutes at 60 frames a second.</summary>
    public const int MaxFrames = 36000;

    /// <summary>The widest inset of one side of the safe area, in pixels.</summary>
    public const int MaxSafeAreaInset = 4096;

    public const string SafeAreaAccepted = "four whole numbers of pixels from 0 to 4096, left,right,bottom,top (say 80,80,40,60)";

    public const int MinWindowSize = 64;
    public const int MaxWindowSize = 16384;

    /// <summary>The largest response file (@FILE) read; a file of options is a few lines.</summary>
    public const int MaxResponseFileBytes = 64 * 1024;

    /// <summary>How deep response files may name response files.</summary>
    public const int MaxResponseFileDepth = 8;

    /// <summary>The longest name of one file or folder the file systems we run on take, in bytes (Linux's NAME_MAX).</summary>
    public const int MaxFileNameBytes = 255;

    /// <summary>The longest path the file systems we run on take, in bytes, its ending zero left out (Linux's PATH_MAX).</summary>
    public const int MaxPathBytes = 4095;

    /// <summary>The only image format a screenshot is written in.</summary>
    public const string ScreenshotExtension = ".png";

    public const string SecondsAccepted = "a number of seconds from 1/60 (one frame) to 604800 (7 days)";
    public const string FramesAccepted = "a whole number from 1 to 36000";
    public const string SizeAccepted = "a whole number of pixels from 64 to 16384";
    public const string ScreenshotAccepted = "a path ending in .png (only PNG is written; a missing folder is made)";
    public const string SeedAccepted = "a whole number from 0 to 2147483647";
    public const string MsaaAccepted = "on or off";
    public const string FolderAccepted = "a folder that exists or can be created, and can be written";
    public const string LevelAccepted = "the name of a level file in content/Levels without .json, in letters, digits, '-' and '_' (town, stress)";
}
