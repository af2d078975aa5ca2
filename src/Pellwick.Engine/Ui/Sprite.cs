using System.Numerics;

namespace Pellwick.Engine;

/// <summary>A picture by name, stretched over the widget's rectangle; the backend draws a plain rectangle in the colour when it has no such picture.</summary>
public class Sprite : Widget
{
    /// <summary>Native picture sizes from the backend, for <see cref="MakePixelPerfect"/>; null when headless.</summary>
    public static ISpriteInfo? Info { get; set; }

    public string SpriteName { get; set; } = "";

    /// <summary>Corner radius in virtual units for the plain rectangle drawn without a picture.</summary>
    public float CornerRadius { get; set; }

    /// <summary>Reach of a soft shadow under the sprite, in virtual units (0 = none); it falls a little below.</summary>
    public float Shadow { get; set; }

    /// <summary>Size to the picture's native size (when known) and rounds the position.</summary>
    public override void MakePixelPerfect()
    {
        if (!string.IsNullOrEmpty(SpriteName)
            && ((Info != null && Info.TryGetSize(SpriteName, out Vector2 size)) || SpriteArt.TryGetSize(SpriteName, out size)))
        {
            Width = size.X;
            Height = size.Y;
        }
        base.MakePixelPerfect();
    }

    protected internal override bool FillDrawItem(ref UiDrawItem item, float pixelsPerUnit)
    {
        item.Kind = UiDrawKind.Sprite;
        item.SpriteName = SpriteName ?? "";
        item.CornerRadius = CornerRadius * pixelsPerUnit;
        item.Shadow = Shadow * pixelsPerUnit;
        return true;
    }
}
