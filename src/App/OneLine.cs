namespace Emberwick.App;

/// <summary>Keeps a message from outside (an exception text, a path) on one line of output.</summary>
internal static class OneLine
{
    public static string Of(string text) => text.ReplaceLineEndings(" ").Trim();
}
