/*
 * Copies the window's current mouse, wheel, key and text input into the InputState that the caller
 * passes to Poll. Buttons go through a helper that also catches very short clicks, and keys go
 * through a table pairing each engine key with its Raylib code. The class keeps no state between
 * polls; the table is built once and only read afterwards.
 */
using System.Numerics;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Yarel.Engine.Raylib;

/// <summary>Reads the Raylib window's mouse, wheel, keys and typed text once per frame.</summary>
public sealed class RaylibInput : IInputBackend
{
    private static readonly (KeyCode key, int raylib)[] Keys = BuildKeys();

    public void Poll(InputState state)
    {
        var m = RL.GetMousePosition();
        // Raylib measures Y down from the top, so it is flipped to grow upward: in a window 600
        // high, 0 becomes 600 and 450 becomes 150.
        state.SetMousePosition(new Vector2(m.X, RL.GetScreenHeight() - m.Y));
        Button(state, 0, MouseButton.Left);
        Button(state, 1, MouseButton.Right);
        Button(state, 2, MouseButton.Middle);

        var wheel = RL.GetMouseWheelMoveV();
        if (wheel != Vector2.Zero)
        {
            state.AddScroll(wheel);
        }

        foreach (var (key, raylib) in Keys)
        {
            state.SetKey(key, RL.IsKeyDown((KeyboardKey)raylib));
        }

        // Drains Raylib's queue of typed characters, which returns 0 once empty, so several typed
        // within one frame all arrive in order.
        for (var c = RL.GetCharPressed(); c != 0; c = RL.GetCharPressed())
        {
            // A code point above U+FFFF needs two chars, so it is passed as a string rather than
            // cast to char.
            state.AddText(char.ConvertFromUtf32(c));
        }
    }

    private static void Button(InputState state, int index, MouseButton button)
    {
        var down = RL.IsMouseButtonDown(button);
        if (!down && RL.IsMouseButtonPressed(button))
        {
            // Pressed and released between two frames: report both.
            state.SetButton(index, true);
        }

        // Runs in both cases: after a short click it follows the true above with false, so the
        // button isn't left held.
        state.SetButton(index, down);
    }

    private static (KeyCode, int)[] BuildKeys()
    {
        var list = new List<(KeyCode, int)>
        {
            (KeyCode.Space, 32), (KeyCode.Quote, 39), (KeyCode.Comma, 44), (KeyCode.Minus, 45), (KeyCode.Period, 46),
            (KeyCode.Slash, 47), (KeyCode.Semicolon, 59), (KeyCode.Equals, 61), (KeyCode.LeftBracket, 91),
            (KeyCode.Backslash, 92), (KeyCode.RightBracket, 93), (KeyCode.BackQuote, 96),
            (KeyCode.Escape, 256), (KeyCode.Return, 257), (KeyCode.Tab, 258), (KeyCode.Backspace, 259),
            (KeyCode.Insert, 260), (KeyCode.Delete, 261), (KeyCode.RightArrow, 262), (KeyCode.LeftArrow, 263),
            (KeyCode.DownArrow, 264), (KeyCode.UpArrow, 265), (KeyCode.PageUp, 266), (KeyCode.PageDown, 267),
            (KeyCode.Home, 268), (KeyCode.End, 269),
            (KeyCode.LeftShift, 340), (KeyCode.LeftControl, 341), (KeyCode.LeftAlt, 342),
            (KeyCode.RightShift, 344), (KeyCode.RightControl, 345), (KeyCode.RightAlt, 346),
        };
        // The three loops rely on consecutive values in both enums: i = 9 pairs Alpha0 + 9 with
        // 57, and the last loop ends at 301.
        for (var i = 0; i < 10; i++)
        {
            list.Add((KeyCode.Alpha0 + i, 48 + i));
        }

        for (var i = 0; i < 26; i++)
        {
            list.Add((KeyCode.A + i, 65 + i));
        }

        for (var i = 0; i < 12; i++)
        {
            list.Add((KeyCode.F1 + i, 290 + i));
        }

        return [.. list];
    }
}
