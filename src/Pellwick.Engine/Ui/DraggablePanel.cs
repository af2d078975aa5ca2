using System.Numerics;

namespace Pellwick.Engine;

/// <summary>
/// Moves <see cref="Content"/> (a child of this object) with drags that begin on any widget below this object,
/// along <see cref="Movement"/> and within <see cref="MinPosition"/>–<see cref="MaxPosition"/> (the content's local
/// position). Pair with a clipping <see cref="UiPanel"/> on the same object so content outside the region is hidden.
/// </summary>
public sealed class DraggablePanel : Component, IUiDragHandler
{
    public Transform? Content { get; set; }

    public UiAxis Movement { get; set; } = UiAxis.Vertical;

    public Vector2 MinPosition { get; set; } = new Vector2(float.NegativeInfinity, float.NegativeInfinity);
    public Vector2 MaxPosition { get; set; } = new Vector2(float.PositiveInfinity, float.PositiveInfinity);

    public bool IsDragging { get; private set; }

    public void OnDragStart() => IsDragging = true;

    public void OnDrag(Vector2 delta)
    {
        if (Content == null) return;
        MoveBy(ToContentUnits(delta));
    }

    public void OnDragEnd() => IsDragging = false;

    /// <summary>Moves the content by <paramref name="delta"/> of its own local units, within the limits and axis.</summary>
    public void MoveBy(Vector2 delta)
    {
        if (Content == null) return;
        if (Movement == UiAxis.Horizontal) delta.Y = 0f;
        else if (Movement == UiAxis.Vertical) delta.X = 0f;
        Vector3 p = Content.LocalPosition;
        float x = Clamp(p.X + delta.X, MinPosition.X, MaxPosition.X);
        float y = Clamp(p.Y + delta.Y, MinPosition.Y, MaxPosition.Y);
        Content.LocalPosition = new Vector3(x, y, p.Z);
    }

    protected internal override void OnDisable() => IsDragging = false;

    // Root units to this object's units, so a scaled panel still follows the finger.
    private Vector2 ToContentUnits(Vector2 delta)
    {
        for (Transform? t = Transform; t != null; t = t.Parent)
        {
            UiRoot? root = t.GameObject.GetComponent<UiRoot>();
            if (root == null) continue;
            if (UiAffine.Between(Transform, root.Transform).TryInvert(out UiAffine inv)) return inv.ApplyVector(delta);
            break;
        }
        return delta;
    }

    private static float Clamp(float v, float min, float max) => v < min ? min : v > max ? max : v;
}
