namespace Emberwick.Engine;

/// <summary>One entry of a dropdown: its text and an optional sprite name.</summary>
public sealed record DropdownOption(string text, string? image = null);
