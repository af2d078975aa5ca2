using System.Numerics;
using Pellwick.Engine;

namespace Pellwick.Game;

/// <summary>Sinks a button's icon and text with its face while it is held down.</summary>
public sealed class ButtonPress : Component, IUiPressHandler
{
    private Transform? _face;
    private float _lift;

    internal void init(Transform face, float lift)
    {
        _face = face;
        _lift = lift;
    }

    public void OnPress(bool pressed)
    {
        if (_face == null) return;
        Button? button = GetComponent<Button>();
        bool down = pressed && (button == null || button.IsEnabled);
        Vector3 p = _face.LocalPosition;
        _face.LocalPosition = new Vector3(p.X, down ? -_lift : _lift, p.Z);
    }

    protected override void OnDisable() => OnPress(false);
}
