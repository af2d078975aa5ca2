/*
 * Keeps one current action, set by Press and cleared by Release, and turns it into camera offsets
 * in two ways. Update applies a held arrow each frame, while a drag is applied from touch events
 * as they arrive; both go through moveCamera. Enabling and disabling the popup clear the action,
 * so no movement carries over to the next showing.
 */
using System;
using System.Numerics;
using Pellwick.Engine;

namespace Pellwick.Game;

/// <summary>Moves the view of the board: arrows held move it a unit a second, a drag on the pad moves it with the finger.</summary>
public sealed class MoveCamPopup : UIPopup
{
    public enum actionType
    {
        NONE = 0,
        UP = 1,
        RIGHT = 2,
        DOWN = 3,
        LEFT = 4,
        DRAG = 5,
    }

    internal actionType _type;
    private touchDelegate? _onTouch;

    protected override void OnEnable()
    {
        _type = actionType.NONE;
        _onTouch ??= onTouch;
        InputManager.Instance.touchEvent -= _onTouch;
        InputManager.Instance.touchEvent += _onTouch;
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        if (_onTouch != null && InputManager.HasInstance) InputManager.Instance.touchEvent -= _onTouch;
        _type = actionType.NONE;
    }

    /// <summary>
    /// Case is ignored, so "up" gives UP; a null or unknown name gives NONE and moves nothing.
    /// </summary>
    public void Press(string type) => _type = Enum.TryParse(type, true, out actionType t) ? t : actionType.NONE;

    /// <summary>
    /// The name is not looked at: releasing any button stops the current action, even one pressed
    /// later.
    /// </summary>
    public void Release(string type) => _type = actionType.NONE;

    protected override void Update()
    {
        float t = Time.DeltaTime;
        switch (_type)
        {
            case actionType.UP: moveCamera(new Vector3(0f, t, 0f)); break;
            case actionType.RIGHT: moveCamera(new Vector3(t, 0f, 0f)); break;
            case actionType.DOWN: moveCamera(new Vector3(0f, -t, 0f)); break;
            case actionType.LEFT: moveCamera(new Vector3(-t, 0f, 0f)); break;
        }
    }

    internal void onTouch(TouchPhase phase, int id, float x, float y, float dx, float dy)
    {
        // Both factors are negative, so the offset runs against the touch's change: a dx of 0.1
        // adds -0.23 to x.
        if (_type == actionType.DRAG) moveCamera(new Vector3(dx * -2.3f, dy * -3.9f, 0f));
    }

    public void moveCamera(Vector3 offset)
    {
        Game? game = Game.Instance;
        // The offset is added to the present one, so successive calls accumulate; without a game
        // the call does nothing.
        if (game != null) game.setCameraOffset(game.cameraOffset + offset);
    }

    public override void backKey() => UIScreenController.Instance?.closePopup(UIScreens.POPUP_MOVECAM);
}
