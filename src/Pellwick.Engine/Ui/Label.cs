using System.Numerics;

namespace Pellwick.Engine;

/// <summary>Text in the widget's rectangle, in the widget's colour. Measured through <see cref="FontMetrics"/>.</summary>
public sealed class Label : Widget
{
    private string _text = "";
    private float _fontSize = 32f;
    private UiLabelOverflow _overflow = UiLabelOverflow.Shrink;

    // What the last fit was computed for, so unchanged text is not measured again each frame.
    private string? _fitText;
    private float _fitFontSize, _fitWidth, _fitHeight;
    private IFontMetrics? _fitMetrics;
    private UiLabelOverflow _fitOverflow;
    private bool _fitWrap;
    private float _effectiveFontSize;
    private string _drawText = "";

    /// <summary>Measures text; the backend sets its font here, headless tests keep the simple default.</summary>
    public static IFontMetrics FontMetrics { get; set; } = new SimpleFontMetrics();

    /// <summary>The text; null is stored as empty.</summary>
    public string Text
    {
        get => _text;
        set => _text = value ?? "";
    }

    /// <summary>Line height in virtual units.</summary>
    public float FontSize
    {
        get => _fontSize;
        set => _fontSize = value < 0f ? 0f : value;
    }

    public UiTextAlignment Alignment { get; set; } = UiTextAlignment.Center;

    /// <summary>Breaks the text into lines at spaces to fit the width (then shrinks if it is still too big).</summary>
    public bool Wrap { get; set; }

    /// <summary>The text as drawn: wrapped into lines when <see cref="Wrap"/> is set.</summary>
    public string DrawnText
    {
        get
        {
            Fit();
            return _drawText;
        }
    }

    /// <summary>The display weight (titles, buttons) rather than the text weight.</summary>
    public bool Bold { get; set; }

    public UiLabelOverflow Overflow
    {
        get => _overflow;
        set => _overflow = value;
    }

    /// <summary>The font size the text is drawn at, after shrinking to fit (virtual units).</summary>
    public float EffectiveFontSize
    {
        get
        {
            Fit();
            return _effectiveFontSize;
        }
    }

    /// <summary>The text's size at the font size, in virtual units.</summary>
    public Vector2 PrintedSize => FontMetrics.Measure(_text, _fontSize);

    public override void MakePixelPerfect()
    {
        Vector2 size = PrintedSize;
        Width = size.X;
        Height = size.Y;
        base.MakePixelPerfect();
    }

    protected internal override void UpdateLayout() => Fit();

    protected internal override bool FillDrawItem(ref UiDrawItem item, float pixelsPerUnit)
    {
        if (_text.Length == 0) return false;
        Fit();
        item.Kind = UiDrawKind.Label;
        item.Text = _drawText;
        item.FontSize = _effectiveFontSize * pixelsPerUnit;
        item.Alignment = Alignment;
        item.Bold = Bold;
        return true;
    }

    private void Fit()
    {
        IFontMetrics metrics = FontMetrics;
        if (ReferenceEquals(_fitText, _text) && _fitFontSize == _fontSize && _fitWidth == Width && _fitHeight == Height
            && ReferenceEquals(_fitMetrics, metrics) && _fitOverflow == _overflow && _fitWrap == Wrap)
        {
            return;
        }
        _effectiveFontSize = _fontSize;
        _drawText = Wrap && _overflow != UiLabelOverflow.ResizeFreely ? WrapText(_text, metrics, _fontSize, Width) : _text;
        if (_overflow != UiLabelOverflow.Overflow && _drawText.Length > 0 && _fontSize > 0f)
        {
            Vector2 size = metrics.Measure(_drawText, _fontSize);
            if (_overflow == UiLabelOverflow.ResizeFreely)
            {
                Width = size.X;
                Height = size.Y;
            }
            else
            {
                float k = 1f;
                if (size.X > Width && size.X > 0f) k = Width / size.X;
                if (size.Y > Height && size.Y > 0f && Height / size.Y < k) k = Height / size.Y;
                _effectiveFontSize = _fontSize * k;
            }
        }
        _fitText = _text;
        _fitFontSize = _fontSize;
        _fitWidth = Width;
        _fitHeight = Height;
        _fitMetrics = metrics;
        _fitOverflow = _overflow;
        _fitWrap = Wrap;
    }

    // Greedy: each line takes as many words as fit; a word wider than the line stands alone (and shrinks the text).
    private static string WrapText(string text, IFontMetrics metrics, float fontSize, float width)
    {
        if (text.Length == 0 || width <= 0f || metrics.Measure(text, fontSize).X <= width) return text;
        var result = new System.Text.StringBuilder(text.Length + 8);
        var line = new System.Text.StringBuilder();
        foreach (string paragraph in text.Split('\n'))
        {
            if (result.Length > 0) result.Append('\n');
            line.Clear();
            foreach (string word in paragraph.Split(' '))
            {
                if (word.Length == 0) continue;
                string trial = line.Length == 0 ? word : line + " " + word;
                if (line.Length > 0 && metrics.Measure(trial, fontSize).X > width)
                {
                    result.Append(line).Append('\n');
                    line.Clear().Append(word);
                }
                else
                {
                    line.Clear().Append(trial);
                }
            }
            result.Append(line);
        }
        return result.ToString();
    }
}
