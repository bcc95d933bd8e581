namespace Brisvel.Desktop;

/// <summary>Passes the mouse and the keyboard on to the engine.</summary>
internal static class WindowInput
{
    private static Vector2 lastMouse;

    /// <returns>
    /// Whether the player is doing anything: moving the mouse, holding or pressing a button, turning the wheel or typing.
    /// </returns>
    public static bool Forward(Rect area)
    {
        var mouse = Raylib.GetMousePosition() * Raylib.GetRenderHeight() / Raylib.GetScreenHeight();
        var acts = mouse != lastMouse || Raylib.IsMouseButtonDown(MouseButton.Left);
        lastMouse = mouse;
        Input.QueueMove(new Vector2(mouse.X, Raylib.GetRenderHeight() - mouse.Y) - area.Min);
        acts |= MouseButtons.Forward();
        if (Raylib.GetMouseWheelMove() is not 0f and var notches)
        {
            Input.QueueWheel(notches);
            acts = true;
        }

        while (Raylib.GetCharPressed() is > 0 and var codepoint)
        {
            Input.QueueCharacter(codepoint <= char.MaxValue ? (char)codepoint : '?');
            acts = true;
        }

        while ((KeyboardKey)Raylib.GetKeyPressed() is not KeyboardKey.Null and var key)
        {
            acts = true;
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
            acts = true;
        }

        return acts;
    }
}
