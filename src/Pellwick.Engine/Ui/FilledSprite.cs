namespace Pellwick.Engine;

/// <summary>A sprite showing only a part of itself: a bar or a pie.</summary>
public sealed class FilledSprite : Sprite
{
    private float _fill = 1f;

    /// <summary>Shown part, 0–1.</summary>
    public float FillAmount
    {
        get => _fill;
        set => _fill = Audio.Clamp01(value);
    }

    public UiFillDirection FillDirection { get; set; } = UiFillDirection.Horizontal;

    /// <summary>Fill from the right, top, or counter-clockwise instead.</summary>
    public bool Invert { get; set; }

    protected internal override bool FillDrawItem(ref UiDrawItem item, float pixelsPerUnit)
    {
        base.FillDrawItem(ref item, pixelsPerUnit);
        if (_fill <= 0f) return false;
        item.Kind = UiDrawKind.FilledSprite;
        item.Fill = _fill;
        item.FillDirection = FillDirection;
        item.FillInvert = Invert;
        return true;
    }
}
