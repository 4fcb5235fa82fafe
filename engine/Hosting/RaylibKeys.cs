/*
 * Builds one table, once when the type is initialised, pairing host keys with Raylib keys: named
 * keys are listed by hand, while letters, digits and function keys are filled in by offset.
 */
using Raylib_cs;

namespace Engine.Hosting;

/// <summary>The Raylib key behind each host key.</summary>
internal static class RaylibKeys
{
    public static readonly (HostKey Host, KeyboardKey Key)[] Map = Build();

    private static (HostKey, KeyboardKey)[] Build()
    {
        // Shift and Control each appear twice, for the left and right keys, so a host key is not
        // unique here and a search that stops at its first pair misses the right-hand one.
        var map = new List<(HostKey, KeyboardKey)>
        {
            (HostKey.Escape, KeyboardKey.Escape), (HostKey.Enter, KeyboardKey.Enter), (HostKey.Backspace, KeyboardKey.Backspace),
            (HostKey.Delete, KeyboardKey.Delete), (HostKey.Tab, KeyboardKey.Tab), (HostKey.Space, KeyboardKey.Space),
            (HostKey.Left, KeyboardKey.Left), (HostKey.Right, KeyboardKey.Right), (HostKey.Up, KeyboardKey.Up), (HostKey.Down, KeyboardKey.Down),
            (HostKey.Home, KeyboardKey.Home), (HostKey.End, KeyboardKey.End),
            (HostKey.Shift, KeyboardKey.LeftShift), (HostKey.Shift, KeyboardKey.RightShift),
            (HostKey.Control, KeyboardKey.LeftControl), (HostKey.Control, KeyboardKey.RightControl),
        };
        // Adding the offset needs both enums to number A to Z consecutively; i = 2 pairs C with C.
        for (var i = 0; i < 26; i++)
            map.Add((HostKey.A + i, KeyboardKey.A + i));
        for (var i = 0; i < 10; i++)
            map.Add((HostKey.Digit0 + i, KeyboardKey.Zero + i));
        for (var i = 0; i < 12; i++)
            map.Add((HostKey.F1 + i, KeyboardKey.F1 + i));
        return map.ToArray();
    }
}
