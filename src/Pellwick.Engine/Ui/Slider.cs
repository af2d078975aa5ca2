using System;
using System.Numerics;

namespace Pellwick.Engine;

/// <summary>
/// Put beside the track widget: <see cref="Value"/> 0–1 follows the pointer along the track while pressed or dragged,
/// and shows as the fill of <see cref="Foreground"/>.
/// </summary>
public sealed class Slider : Component, IUiPressHandler, IUiDragHandler
{
    private float _value;

    /// <summary>Filled to the value (optional).</summary>
    public FilledSprite? Foreground { get; set; }

    /// <summary>Horizontal: 0 at the left edge; vertical: 0 at the bottom edge.</summary>
    public UiAxis Direction { get; set; } = UiAxis.Horizontal;

    /// <summary>Raised with the new value whenever it changes.</summary>
    public event Action<float>? Changed;

    public float Value
    {
        get => _value;
        set
        {
            float v = Audio.Clamp01(value);
            if (Foreground != null) Foreground.FillAmount = v;
            if (v == _value) return;
            _value = v;
            Changed?.Invoke(v);
        }
    }

    protected internal override void Awake()
    {
        Widget? track = GetComponent<Widget>();
        if (track != null) track.RaycastTarget = true;
        if (Foreground != null) Foreground.FillAmount = _value;
    }

    public void OnPress(bool pressed)
    {
        if (pressed) FollowPointer();
    }

    public void OnDragStart() { }

    public void OnDrag(Vector2 delta) => FollowPointer();

    public void OnDragEnd() { }

    private void FollowPointer()
    {
        Widget? track = GetComponent<Widget>();
        if (track == null || !track.TryGetPointerLocal(out Vector2 p)) return;
        UiRect r = track.LocalRect;
        if (Direction == UiAxis.Vertical)
        {
            if (r.Height > 0f) Value = (p.Y - r.YMin) / r.Height;
        }
        else if (r.Width > 0f)
        {
            Value = (p.X - r.XMin) / r.Width;
        }
    }
}
