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
    private float _effectiveFontSize;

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
        item.Text = _text;
        item.FontSize = _effectiveFontSize * pixelsPerUnit;
        item.Alignment = Alignment;
        return true;
    }

    private void Fit()
    {
        IFontMetrics metrics = FontMetrics;
        if (ReferenceEquals(_fitText, _text) && _fitFontSize == _fontSize && _fitWidth == Width && _fitHeight == Height
            && ReferenceEquals(_fitMetrics, metrics) && _fitOverflow == _overflow)
        {
            return;
        }
        _effectiveFontSize = _fontSize;
        if (_overflow != UiLabelOverflow.Overflow && _text.Length > 0 && _fontSize > 0f)
        {
            Vector2 size = metrics.Measure(_text, _fontSize);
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
    }
}
