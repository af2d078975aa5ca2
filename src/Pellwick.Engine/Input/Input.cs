using System;
using System.Collections.Generic;
using System.Runtime.InteropServices;
using System.Numerics;

namespace Pellwick.Engine;

/// <summary>
/// This frame's input. The backend, a script or a test feeds events at any time; the input phase of the next frame
/// turns them into the frame's state (down/up this frame, held, pointer position). Pixels, origin at the bottom left.
/// </summary>
public static class Input
{
    public const int MouseButtons = 3;

    private static readonly bool[] _held = new bool[MouseButtons];
    private static readonly bool[] _down = new bool[MouseButtons];
    private static readonly bool[] _up = new bool[MouseButtons];
    private static readonly bool[] _queuedDown = new bool[MouseButtons];
    private static readonly bool[] _queuedUp = new bool[MouseButtons];
    private static readonly bool[] _queuedHeld = new bool[MouseButtons]; // state after the last queued event
    private static readonly List<KeyCode> _keysQueued = new List<KeyCode>();
    private static readonly List<KeyCode> _keysDown = new List<KeyCode>();
    private static readonly List<char> _charsQueued = new List<char>();
    private static readonly List<char> _chars = new List<char>();
    private static readonly List<Touch> _touchesQueued = new List<Touch>();
    private static readonly List<Touch> _touches = new List<Touch>();
    private static float _queuedScroll;
    private static Vector2 _queuedPointer;
    private static Vector2 _lastPointer;

    /// <summary>
    /// A pointer was ever fed (a position or a button): without one, as in an unattended headless run, nothing can be
    /// under it and the interface skips its hit test.
    /// </summary>
    public static bool HasPointer { get; private set; }

    /// <summary>Pointer position in pixels, origin at the bottom left.</summary>
    public static Vector2 MousePosition { get; private set; }

    /// <summary>Pointer movement since the previous frame, in pixels.</summary>
    public static Vector2 MouseDelta { get; private set; }

    /// <summary>Wheel movement this frame, in notches; positive away from the player.</summary>
    public static float MouseScrollDelta { get; private set; }

    public static bool GetMouseButton(int button) => Valid(button) && _held[button];
    public static bool GetMouseButtonDown(int button) => Valid(button) && _down[button];
    public static bool GetMouseButtonUp(int button) => Valid(button) && _up[button];

    public static bool GetKeyDown(KeyCode key)
    {
        for (int i = 0; i < _keysDown.Count; i++) if (_keysDown[i] == key) return true;
        return false;
    }

    /// <summary>
    /// The characters typed since the last frame, in order (UTF-16; a character outside the basic plane comes as
    /// its two halves). Control characters never appear: Backspace and Enter are keys.
    /// </summary>
    public static ReadOnlySpan<char> TypedCharacters => CollectionsMarshal.AsSpan(_chars);

    /// <summary>Fingers on the screen this frame (none on the desktop unless fed).</summary>
    public static int TouchCount => _touches.Count;
    public static Touch GetTouch(int index) => _touches[index];

    public static void FeedPointer(Vector2 pixels)
    {
        _queuedPointer = pixels;
        HasPointer = true;
    }

    /// <summary>
    /// Queues a press or a release. Several may come between two frames; the button ends the frame as the last one
    /// left it. A press of a button already down (or a release of one already up) is ignored.
    /// </summary>
    public static void FeedButton(int button, bool down)
    {
        if (!Valid(button)) return;
        HasPointer = true;
        bool current = _queuedDown[button] || _queuedUp[button] ? _queuedHeld[button] : _held[button];
        if (down == current) return;
        if (down) _queuedDown[button] = true;
        else _queuedUp[button] = true;
        _queuedHeld[button] = down;
    }

    public static void FeedKey(KeyCode key) => _keysQueued.Add(key);

    /// <summary>
    /// Queues one typed character as the window reports it (a Unicode code point). Control characters, halves of
    /// surrogate pairs and values outside Unicode are dropped: a keyboard never types them.
    /// </summary>
    public static void FeedCharacter(int codePoint)
    {
        if (codePoint < 0x20 || (codePoint >= 0x7F && codePoint < 0xA0) || codePoint > 0x10FFFF) return;
        if (codePoint >= 0xD800 && codePoint <= 0xDFFF) return;
        if (codePoint < 0x10000)
        {
            _charsQueued.Add((char)codePoint);
            return;
        }
        int v = codePoint - 0x10000;
        _charsQueued.Add((char)(0xD800 + (v >> 10)));
        _charsQueued.Add((char)(0xDC00 + (v & 0x3FF)));
    }

    /// <summary>Queues every character of <paramref name="text"/> as typed (a script's or a test's typing).</summary>
    public static void FeedText(string text)
    {
        for (int i = 0; i < text.Length; i++)
        {
            char c = text[i];
            if (char.IsHighSurrogate(c) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
            {
                FeedCharacter(char.ConvertToUtf32(c, text[i + 1]));
                i++;
            }
            else
            {
                FeedCharacter(c);
            }
        }
    }

    /// <summary>Queues wheel movement; what comes between two frames adds up.</summary>
    public static void FeedScroll(float notches) => _queuedScroll += notches;

    public static void FeedTouch(Touch touch) => _touchesQueued.Add(touch);

    /// <summary>Drops the state of this frame and everything queued (after a scene change or a focus loss).</summary>
    public static void ResetInputAxes()
    {
        for (int b = 0; b < MouseButtons; b++)
        {
            _held[b] = _down[b] = _up[b] = _queuedDown[b] = _queuedUp[b] = _queuedHeld[b] = false;
        }
        _keysQueued.Clear();
        _keysDown.Clear();
        _charsQueued.Clear();
        _chars.Clear();
        _touchesQueued.Clear();
        _touches.Clear();
        MouseDelta = Vector2.Zero;
        MouseScrollDelta = _queuedScroll = 0f;
    }

    /// <summary>The input phase: turns what was fed since the last frame into this frame's state.</summary>
    public static void BeginFrame()
    {
        MousePosition = _queuedPointer;
        MouseDelta = MousePosition - _lastPointer;
        _lastPointer = MousePosition;
        MouseScrollDelta = _queuedScroll;
        _queuedScroll = 0f;
        for (int b = 0; b < MouseButtons; b++)
        {
            _down[b] = _queuedDown[b];
            _up[b] = _queuedUp[b];
            if (_queuedDown[b] || _queuedUp[b]) _held[b] = _queuedHeld[b];
            _queuedDown[b] = _queuedUp[b] = false;
        }
        // Most frames have no keys, characters or touches: the lists are left alone then.
        if (_keysDown.Count > 0) _keysDown.Clear();
        if (_keysQueued.Count > 0)
        {
            _keysDown.AddRange(_keysQueued);
            _keysQueued.Clear();
        }
        if (_chars.Count > 0) _chars.Clear();
        if (_charsQueued.Count > 0)
        {
            for (int i = 0; i < _charsQueued.Count; i++) _chars.Add(_charsQueued[i]);
            _charsQueued.Clear();
        }
        if (_touches.Count > 0) _touches.Clear();
        if (_touchesQueued.Count > 0)
        {
            _touches.AddRange(_touchesQueued);
            _touchesQueued.Clear();
        }
    }

    internal static void Reset()
    {
        ResetInputAxes();
        _queuedPointer = _lastPointer = Vector2.Zero;
        MousePosition = Vector2.Zero;
        HasPointer = false;
    }

    private static bool Valid(int button) => button >= 0 && button < MouseButtons;
}
