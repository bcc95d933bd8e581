/*
 * Copies Raylib's mouse state and drains its character and key queues into the engine's Input,
 * giving the mouse position in render pixels, y upwards, from the area's minimum corner.
 */
namespace Brisvel.Desktop;

/// <summary>Passes the mouse and the keyboard on to the engine.</summary>
internal static class WindowInput
{
    public static void Forward(Rect area)
    {
        // Window units become render pixels by the ratio of heights: y 300 in a window 600 high
        // rendered at 1200 becomes 600.
        var mouse = Raylib.GetMousePosition() * Raylib.GetRenderHeight() / Raylib.GetScreenHeight();
        Input.QueueMove(new Vector2(mouse.X, Raylib.GetRenderHeight() - mouse.Y) - area.Min);
        MouseButtons.Forward();
        if (Raylib.GetMouseWheelMove() is not 0f and var notches)
        {
            Input.QueueWheel(notches);
        }

        while (Raylib.GetCharPressed() is > 0 and var codepoint)
        {
            // A codepoint above U+FFFF does not fit one char, so it becomes a question mark.
            Input.QueueCharacter(codepoint <= char.MaxValue ? (char)codepoint : '?');
        }

        while ((KeyboardKey)Raylib.GetKeyPressed() is not KeyboardKey.Null and var key)
        {
            switch (key)
            {
                case KeyboardKey.Backspace: Input.QueueCharacter('\b'); break;
                case KeyboardKey.Enter or KeyboardKey.KpEnter: Input.QueueCharacter('\n'); break;

                // Down and up again within one frame, which the test below cannot see.
                case KeyboardKey.Escape when Raylib.IsKeyUp(key): Input.QueueBack(); break;
            }
        }

        if (Raylib.IsKeyReleased(KeyboardKey.Escape))
        {
            Input.QueueBack();
        }
    }
}
