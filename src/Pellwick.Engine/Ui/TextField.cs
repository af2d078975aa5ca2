using System;
using System.Numerics;

namespace Pellwick.Engine;

/// <summary>
/// A line of typed text shown in a <see cref="Label"/>. While focused it takes the frame's typed characters,
/// Backspace (the last character, a surrogate pair as one) and Enter (<see cref="Submitted"/>); a click on its
/// widget focuses it. Escape is left to whoever owns the back key. The text is made again only when it changes,
/// so an idle field costs nothing per frame beyond its caret's blink.
/// </summary>
public sealed class TextField : Component, IUiClickHandler
{
    /// <summary>Seconds the caret is shown, then hidden, while focused.</summary>
    public const float CARET_BLINK = 0.5f;

    /// <summary>Space between the caret and the text beside it.</summary>
    public const float CARET_GAP = 4f;

    private char[] _buffer = new char[64];
    private int _length;
    private int _maxLength = 64;
    private string _text = "";
    private bool _focused;
    private float _blink;
    private bool _shownDirty = true;

    /// <summary>Shows the text (or <see cref="Placeholder"/> while empty).</summary>
    public Label? Label { get; set; }

    /// <summary>Blinks after the text while focused; placed at the end of the printed text.</summary>
    public Widget? Caret { get; set; }

    /// <summary>Shown, faded, while the field is empty.</summary>
    public string Placeholder { get; set; } = "";

    /// <summary>Which characters the field takes (every printable one when unset).</summary>
    public Func<char, bool>? Accept { get; set; }

    /// <summary>Most characters (UTF-16 units) the field holds; typing beyond it is dropped.</summary>
    public int MaxLength
    {
        get => _maxLength;
        set
        {
            _maxLength = Math.Max(1, value);
            if (_buffer.Length < _maxLength) Array.Resize(ref _buffer, _maxLength);
            if (_length > _maxLength) SetText(_text);
        }
    }

    public string Text
    {
        get => _text;
        set => SetText(value ?? "");
    }

    public int Length => _length;

    public bool IsFocused => _focused;

    /// <summary>The text changed by typing or by <see cref="Text"/>.</summary>
    public event Action<string>? Changed;

    /// <summary>Enter was pressed while focused.</summary>
    public event Action<string>? Submitted;

    public void Focus()
    {
        _focused = true;
        _blink = 0f;
        _shownDirty = true;
    }

    public void Blur()
    {
        _focused = false;
        _shownDirty = true;
    }

    public void OnClick() => Focus();

    protected internal override void OnDisable()
    {
        if (Caret != null) Caret.Enabled = false;
    }

    protected internal override void Update()
    {
        if (_focused)
        {
            bool changed = false;
            ReadOnlySpan<char> typed = Input.TypedCharacters;
            for (int i = 0; i < typed.Length; i++)
            {
                char c = typed[i];
                if (char.IsHighSurrogate(c) && i + 1 < typed.Length && char.IsLowSurrogate(typed[i + 1]))
                {
                    if (_length + 2 <= _maxLength && Accepts(c) && Accepts(typed[i + 1]))
                    {
                        _buffer[_length++] = c;
                        _buffer[_length++] = typed[i + 1];
                        changed = true;
                    }
                    i++;
                    continue;
                }
                if (char.IsSurrogate(c) || char.IsControl(c) || !Accepts(c) || _length >= _maxLength) continue;
                _buffer[_length++] = c;
                changed = true;
            }
            if (Input.GetKeyDown(KeyCode.Backspace) && _length > 0)
            {
                _length -= _length >= 2 && char.IsLowSurrogate(_buffer[_length - 1]) && char.IsHighSurrogate(_buffer[_length - 2]) ? 2 : 1;
                changed = true;
            }
            if (changed)
            {
                _text = new string(_buffer, 0, _length);
                _shownDirty = true;
                _blink = 0f;
                Changed?.Invoke(_text);
            }
            if (Input.GetKeyDown(KeyCode.Enter)) Submitted?.Invoke(_text);
            _blink += Time.UnscaledDeltaTime;
        }
        Show();
    }

    private bool Accepts(char c) => Accept == null || Accept(c);

    private void SetText(string text)
    {
        if (text.Length > _maxLength)
        {
            // Cut before a pair rather than through it.
            int keep = char.IsHighSurrogate(text[_maxLength - 1]) ? _maxLength - 1 : _maxLength;
            text = text.Substring(0, keep);
        }
        if (text == _text) return;
        text.CopyTo(0, _buffer, 0, text.Length);
        _length = text.Length;
        _text = text;
        _shownDirty = true;
        Changed?.Invoke(_text);
    }

    private void Show()
    {
        if (Caret != null)
        {
            bool on = _focused && (int)(_blink / CARET_BLINK) % 2 == 0;
            if (Caret.Enabled != on) Caret.Enabled = on;
        }
        if (!_shownDirty || Label == null) return;
        _shownDirty = false;
        bool empty = _length == 0;
        Label.Text = empty ? Placeholder : _text;
        Label.Alpha = empty ? 0.45f : 1f;
        if (Caret == null) return;
        // The caret sits after the text; in an empty field just before the placeholder, not over its first letter.
        float width = Math.Min(Pellwick.Engine.Label.FontMetrics.Measure(Label.Text, Label.EffectiveFontSize).X, Label.Width);
        Vector3 at = Label.Transform.LocalPosition;
        float start = Label.Alignment switch
        {
            UiTextAlignment.Left => at.X - Label.Width * 0.5f,
            UiTextAlignment.Right => at.X + Label.Width * 0.5f - width,
            _ => at.X - width * 0.5f,
        };
        float x = empty ? start - CARET_GAP : start + width + CARET_GAP;
        Caret.Transform.LocalPosition = new Vector3(x, at.Y, at.Z);
    }
}
