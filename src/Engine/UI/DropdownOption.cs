namespace Emberwick.Engine.UI;

/// <summary>One entry of a dropdown: its text and an optional sprite name.</summary>
/// <param name="text">The text shown in the caption and the list.</param>
/// <param name="image">A sprite name kept with the option, or null; the list the dropdown opens shows only the text.</param>
public sealed record DropdownOption(string text, string? image = null);
