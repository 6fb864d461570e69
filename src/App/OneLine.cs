namespace Emberwick.App;

/// <summary>Keeps text from outside (a value, a path, an exception's message) on one line of output.</summary>
internal static class OneLine
{
    public static string Of(string text) => text.ReplaceLineEndings(" ").Trim();

    /// <summary>A message to be joined into a longer line: on one line, without its closing full stop.</summary>
    public static string Message(string text) => Of(text).TrimEnd('.');
}
