namespace Emberwick.App;

/// <summary>
/// Keeps text from outside (a value, a path, an exception's message) on one line of output: line breaks and other
/// control characters, and halves of a surrogate pair standing alone, are written as escapes (\n, \t, \u001B), so a
/// message stays one line and a terminal shows it as it was given.
/// </summary>
internal static class OneLine
{
    public static string Of(string text) => Escape(text).Trim();

    /// <summary>A message to be joined into a longer line: its own line breaks as spaces, without its closing full stop.</summary>
    public static string Message(string text) => Escape(text.ReplaceLineEndings(" ")).Trim().TrimEnd('.');

    private static string Escape(string text) => Game.ConfigText.Escape(text);
}
