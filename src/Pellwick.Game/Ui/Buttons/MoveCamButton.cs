/*
 * Serves the camera adjustment by two routes: RESET and OK act on a click, while the arrows and
 * the drag pad report press and release to the popup, so that it can tell how long they are held.
 * Only the second route needs the popup from useTarget.
 */
using System.Numerics;
using Pellwick.Engine;

namespace Pellwick.Game;

/// <summary>A button of the camera adjustment: an arrow or the drag pad (held), back to the start, or done.</summary>
public sealed class MoveCamButton : Component, IUiClickHandler, IUiPressHandler
{
    public enum ButtonType
    {
        NONE = 0,
        UP = 1,
        RIGHT = 2,
        DOWN = 3,
        LEFT = 4,
        RESET = 5,
        OK = 6,
        DRAG = 7,
    }

    private ButtonType _btnType;

    internal void init(ButtonType kind) => _btnType = kind;
    private MoveCamPopup? _target;

    internal void useTarget(MoveCamPopup? target) => _target = target;

    public void OnClick()
    {
        switch (_btnType)
        {
            case ButtonType.RESET:
                Game.Instance?.setCameraOffset(Vector3.Zero);
                break;
            case ButtonType.OK:
                UIScreenController.Instance?.closePopup(UIScreens.POPUP_MOVECAM);
                break;
        }
    }

    public void OnPress(bool pressed)
    {
        if (_target == null) return;
        // Press and Release get the same name for a button, which lets the popup pair them. RESET,
        // OK and NONE give null and stop here, as they have no held state.
        string? name = _btnType switch
        {
            ButtonType.UP => "UP",
            ButtonType.RIGHT => "RIGHT",
            ButtonType.DOWN => "DOWN",
            ButtonType.LEFT => "LEFT",
            ButtonType.DRAG => "DRAG",
            _ => null,
        };
        if (name == null) return;
        if (pressed) _target.Press(name);
        else _target.Release(name);
    }
}
