using System.Numerics;

namespace Pellwick.Engine;

/// <summary>
/// A rectangle of the interface under a <see cref="UiRoot"/>. Its position is its transform's position in the
/// root's virtual units (parents' positions, scales and z turns apply); <see cref="Pivot"/> says which point of the
/// rectangle sits there. A plain widget draws nothing and serves as a touch area or a group.
/// <para>Drawn while enabled and active in the hierarchy, in order of the nearest <see cref="UiPanel"/>'s depth, then
/// <see cref="Depth"/>, then tree order. Takes the pointer when <see cref="RaycastTarget"/> is set (even when fully
/// transparent, so an invisible widget can block touches).</para>
/// </summary>
public class Widget : Component
{
    private float _width = 100f;
    private float _height = 100f;

    /// <summary>Draw order within its panel: higher draws over lower.</summary>
    public int Depth { get; set; }

    /// <summary>Tint, with the widget's own alpha in A.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>Own alpha (Color.A), 0–1. What is drawn is multiplied by every parent widget's and panel's alpha.</summary>
    public float Alpha
    {
        get => Color.A;
        set
        {
            Color c = Color;
            Color = new Color(c.R, c.G, c.B, Audio.Clamp01(value));
        }
    }

    public float Width
    {
        get => _width;
        set => _width = value < 0f ? 0f : value;
    }

    public float Height
    {
        get => _height;
        set => _height = value < 0f ? 0f : value;
    }

    public UiPivot Pivot { get; set; } = UiPivot.Center;

    /// <summary>Takes presses, clicks, hovers and drags (the hovered-object query sees it).</summary>
    public bool RaycastTarget { get; set; }

    /// <summary>The rectangle in the widget's own units, placed by the pivot around its transform's position.</summary>
    public UiRect LocalRect
    {
        get
        {
            Vector2 p = PivotOffset(Pivot);
            float x0 = -p.X * _width, y0 = -p.Y * _height;
            return new UiRect(x0, y0, x0 + _width, y0 + _height);
        }
    }

    /// <summary>Alpha as drawn: own alpha times every parent widget's and panel's alpha (1 without parents).</summary>
    public float FinalAlpha
    {
        get
        {
            float a = 1f;
            for (Transform? t = Transform; t != null; t = t.Parent)
            {
                a *= UiSystem.OwnAlpha(t.GameObject);
                if (t.GameObject.GetComponent<UiRoot>() != null) break;
            }
            return a;
        }
    }

    /// <summary>The root this widget is under, or null.</summary>
    public UiRoot? Root
    {
        get
        {
            for (Transform? t = Transform; t != null; t = t.Parent)
            {
                UiRoot? r = t.GameObject.GetComponent<UiRoot>();
                if (r != null) return r;
            }
            return null;
        }
    }

    /// <summary>Where the pointer is in this widget's own units; false when it is under no root.</summary>
    public bool TryGetPointerLocal(out Vector2 local)
    {
        local = default;
        UiRoot? root = Root;
        if (root == null) return false;
        Vector2 v = root.ScreenToVirtual(Input.MousePosition);
        if (!UiAffine.Between(Transform, root.Transform).TryInvert(out UiAffine inv)) return false;
        local = inv.Apply(v);
        return true;
    }

    /// <summary>Sets the size to the native size of the picture (sprites) or text (labels) where known, and rounds the position to whole units.</summary>
    public virtual void MakePixelPerfect()
    {
        Vector3 p = Transform.LocalPosition;
        Transform.LocalPosition = new Vector3(System.MathF.Round(p.X), System.MathF.Round(p.Y), p.Z);
    }

    /// <summary>Brings a size that follows content (a resizing label) up to date before the widget is placed.</summary>
    protected internal virtual void UpdateLayout() { }

    /// <summary>Fills what to draw, apart from the rectangle, colour and clip; false for nothing to draw.</summary>
    protected internal virtual bool FillDrawItem(ref UiDrawItem item, float pixelsPerUnit) => false;

    /// <summary>Fraction of the size from the rectangle's left and bottom edges to the pivot.</summary>
    public static Vector2 PivotOffset(UiPivot pivot) => pivot switch
    {
        UiPivot.TopLeft => new Vector2(0f, 1f),
        UiPivot.Top => new Vector2(0.5f, 1f),
        UiPivot.TopRight => new Vector2(1f, 1f),
        UiPivot.Left => new Vector2(0f, 0.5f),
        UiPivot.Right => new Vector2(1f, 0.5f),
        UiPivot.BottomLeft => new Vector2(0f, 0f),
        UiPivot.Bottom => new Vector2(0.5f, 0f),
        UiPivot.BottomRight => new Vector2(1f, 0f),
        _ => new Vector2(0.5f, 0.5f),
    };
}
