/*
 * Pairs platform input keys with Raylib keys in one table, built once when the type is
 * initialised, and takes the highest Raylib code from that table, so a pair added in the builder
 * also updates the maximum.
 */
using Platform.Input;
using Raylib_cs;

namespace Platform.Raylib;

/// <summary>Which window key stands for each key the platform reports.</summary>
internal static class KeyMap
{
    /// <summary>
    /// Has to stay declared above LargestWindowKey: static initialisers run in textual order, so
    /// the maximum would otherwise read a null array.
    /// </summary>
    public static readonly (InputKey Key, KeyboardKey WindowKey)[] Keys = Build();

    /// <summary>The highest window key code in <see cref="Keys"/>.</summary>
    public static readonly int LargestWindowKey = Keys.Max(static pair => (int)pair.WindowKey);

    private static (InputKey, KeyboardKey)[] Build()
    {
        var keys = new List<(InputKey, KeyboardKey)>();
        // Adding i to both sides relies on both enums numbering their letters consecutively from
        // A; i = 2 pairs C with C.
        for (var i = 0; i < 26; i++)
            keys.Add((InputKey.A + i, KeyboardKey.A + i));
        for (var i = 0; i < 10; i++)
        {
            keys.Add((InputKey.Alpha0 + i, KeyboardKey.Zero + i));
            keys.Add((InputKey.Keypad0 + i, KeyboardKey.Kp0 + i));
        }
        for (var i = 0; i < 12; i++)
            keys.Add((InputKey.F1 + i, KeyboardKey.F1 + i));
        // Paired by name, so the numeric values of these keys need not line up between the enums.
        keys.AddRange([
            (InputKey.Escape, KeyboardKey.Escape),
            (InputKey.Return, KeyboardKey.Enter),
            (InputKey.Space, KeyboardKey.Space),
            (InputKey.Backspace, KeyboardKey.Backspace),
            (InputKey.Tab, KeyboardKey.Tab),
            (InputKey.Delete, KeyboardKey.Delete),
            (InputKey.UpArrow, KeyboardKey.Up),
            (InputKey.DownArrow, KeyboardKey.Down),
            (InputKey.LeftArrow, KeyboardKey.Left),
            (InputKey.RightArrow, KeyboardKey.Right),
            (InputKey.LeftShift, KeyboardKey.LeftShift),
            (InputKey.RightShift, KeyboardKey.RightShift),
            (InputKey.LeftControl, KeyboardKey.LeftControl),
            (InputKey.RightControl, KeyboardKey.RightControl),
        ]);
        return keys.ToArray();
    }
}
