namespace Game;

/// <summary>The help page's lines: the controls, what the counters mean and how the town grows.</summary>
public static class HelpText
{
    public static readonly string[] Lines =
    {
        "Mouse: click a plot or a building, drag to pan, wheel to zoom",
        "Esc: back, or this menu   F1: help   F11: fullscreen   Ctrl+Q: quit",
        "M: mute   V: summer / winter   Z: reset the zoom",
        "P + click a fire: trucks go there first   F + click: start a fire",
        "Coins (top left): balance and income per second",
        "Population (top centre): the buildings and houses",
        "Buildings earn coins and open new plots; upgrade them",
        "Their influence grows houses, trees and streets nearby",
    };
}
