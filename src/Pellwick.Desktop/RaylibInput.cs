using System.Numerics;
using Pellwick.Engine;
using Raylib_cs;

namespace Pellwick.Desktop;

/// <summary>
/// Feeds the window's mouse, keys, size and focus to the engine at the start of each frame. Escape is the game's
/// back key (the window never closes on it); F11 toggles fullscreen. Typed characters come as the
/// keyboard's layout makes them (GetCharPressed), for text fields. While a script plays, the script owns the
/// pointer and focus changes are ignored, so a scripted run does the same whatever the desktop around it does.
/// </summary>
internal sealed class RaylibInput
{
    private static readonly (KeyboardKey key, KeyCode code)[] _keys = BuildKeyTable();
    private static readonly MouseButton[] _buttons = { MouseButton.Left, MouseButton.Right, MouseButton.Middle };

    private readonly bool _scripted;

    public RaylibInput(bool scripted) => _scripted = scripted;

    public void Feed()
    {
        int width = Raylib.GetScreenWidth();
        int height = Raylib.GetScreenHeight();
        Screen.SetSize(width, height);

        if (!_scripted)
        {
            Application.SetFocused(Raylib.IsWindowFocused() && !Raylib.IsWindowMinimized());
            Vector2 p = Raylib.GetMousePosition();
            Input.FeedPointer(new Vector2(p.X, height - p.Y));
            for (int b = 0; b < _buttons.Length; b++)
            {
                if (Raylib.IsMouseButtonPressed(_buttons[b])) Input.FeedButton(b, true);
                if (Raylib.IsMouseButtonReleased(_buttons[b])) Input.FeedButton(b, false);
            }
            float wheel = Raylib.GetMouseWheelMove();
            if (wheel != 0f) Input.FeedScroll(wheel);
        }

        if (Raylib.IsKeyPressed(KeyboardKey.F11)) Raylib.ToggleBorderlessWindowed();
        for (int i = 0; i < _keys.Length; i++)
        {
            if (Raylib.IsKeyPressed(_keys[i].key)) Input.FeedKey(_keys[i].code);
        }
        // Held down, Backspace keeps erasing at the keyboard's repeat rate.
        if (Raylib.IsKeyPressedRepeat(KeyboardKey.Backspace)) Input.FeedKey(KeyCode.Backspace);
        int c;
        while ((c = Raylib.GetCharPressed()) != 0) Input.FeedCharacter(c);
        // Ctrl+V pastes the clipboard as typed text (a field drops what it cannot take).
        bool ctrl = Raylib.IsKeyDown(KeyboardKey.LeftControl) || Raylib.IsKeyDown(KeyboardKey.RightControl);
        if (ctrl && Raylib.IsKeyPressed(KeyboardKey.V)) Paste();
    }

    /// <summary>Longest paste taken; a clipboard holding a whole document is cut here.</summary>
    private const int MaxPaste = 256;

    private static void Paste()
    {
        string? text = Raylib.GetClipboardText_();
        if (string.IsNullOrEmpty(text)) return;
        Input.FeedText(text.Length > MaxPaste ? text.Substring(0, MaxPaste) : text);
    }

    private static (KeyboardKey, KeyCode)[] BuildKeyTable()
    {
        var table = new (KeyboardKey, KeyCode)[]
        {
            (KeyboardKey.Escape, KeyCode.Escape), (KeyboardKey.Enter, KeyCode.Enter), (KeyboardKey.Space, KeyCode.Space),
            (KeyboardKey.Backspace, KeyCode.Backspace), (KeyboardKey.Tab, KeyCode.Tab), (KeyboardKey.Left, KeyCode.Left),
            (KeyboardKey.Right, KeyCode.Right), (KeyboardKey.Up, KeyCode.Up), (KeyboardKey.Down, KeyCode.Down),
            (KeyboardKey.F1, KeyCode.F1), (KeyboardKey.F3, KeyCode.F3), (KeyboardKey.F11, KeyCode.F11),
        };
        var all = new (KeyboardKey, KeyCode)[table.Length + 26 + 10];
        table.CopyTo(all, 0);
        int n = table.Length;
        for (int i = 0; i < 26; i++) all[n++] = ((KeyboardKey)((int)KeyboardKey.A + i), (KeyCode)((int)KeyCode.A + i));
        for (int i = 0; i < 10; i++) all[n++] = ((KeyboardKey)((int)KeyboardKey.Zero + i), (KeyCode)((int)KeyCode.Alpha0 + i));
        return all;
    }
}
