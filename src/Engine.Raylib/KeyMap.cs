/*
 * Pairs engine keys with Raylib keys in one table, built once when the type is initialised and
 * kept in the order the pairs are added. Letters, digits and function keys are paired by offset,
 * the rest one by one.
 */
using Emberwick.Engine.Inputs;
using Raylib_cs;

namespace Emberwick.Engine.Raylib;

/// <summary>Engine keys and the Raylib keys they come from.</summary>
internal static class KeyMap
{
    public static readonly (Key key, KeyboardKey raylib)[] all = Build();

    private static (Key, KeyboardKey)[] Build()
    {
        var list = new List<(Key, KeyboardKey)>();
        // Adding an offset relies on both enums numbering A to Z consecutively; the digit and
        // F-key loops need the same of their runs.
        for (var i = 0; i < 26; i++)
            list.Add((Key.A + i, KeyboardKey.A + i));
        for (var i = 0; i < 10; i++)
            list.Add((Key.Alpha0 + i, KeyboardKey.Zero + i));
        for (var i = 0; i < 12; i++)
            list.Add((Key.F1 + i, KeyboardKey.F1 + i));
        list.Add((Key.Space, KeyboardKey.Space));
        list.Add((Key.Enter, KeyboardKey.Enter));
        list.Add((Key.Escape, KeyboardKey.Escape));
        list.Add((Key.Backspace, KeyboardKey.Backspace));
        list.Add((Key.Tab, KeyboardKey.Tab));
        list.Add((Key.Left, KeyboardKey.Left));
        list.Add((Key.Right, KeyboardKey.Right));
        list.Add((Key.Up, KeyboardKey.Up));
        list.Add((Key.Down, KeyboardKey.Down));
        list.Add((Key.LeftShift, KeyboardKey.LeftShift));
        list.Add((Key.RightShift, KeyboardKey.RightShift));
        list.Add((Key.LeftControl, KeyboardKey.LeftControl));
        list.Add((Key.RightControl, KeyboardKey.RightControl));
        // Raylib names this key after its unshifted character, so it counts as Plus with or
        // without Shift.
        list.Add((Key.Plus, KeyboardKey.Equal));
        list.Add((Key.Minus, KeyboardKey.Minus));
        return list.ToArray();
    }
}
