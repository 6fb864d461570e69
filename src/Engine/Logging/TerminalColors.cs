namespace Emberwick.Engine.Logging;

/// <summary>How many colours a terminal shows, for the log's colour tags.</summary>
public enum TerminalColors
{
    /// <summary>Not a terminal, or one that asks for no colour: tags are stripped.</summary>
    None,

    /// <summary>The 256-colour palette: each colour becomes its nearest entry.</summary>
    Palette256,

    /// <summary>24-bit colour, exactly as tagged.</summary>
    TrueColor,
}
