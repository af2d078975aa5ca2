/*
 * Turns the spinner a little each frame in Update, while a routine started by OnEnable waits to
 * bring in the cancel button. Each showing starts over with the button hidden.
 */
using System.Collections;
using System.Numerics;
using Pellwick.Engine;

namespace Pellwick.Game;

/// <summary>A spinner while something is awaited; its cancel button appears after five seconds.</summary>
public sealed class WaitPopup : UIPopup
{
    /// <summary>
    /// Used as degrees per second, so a full turn takes four seconds.
    /// </summary>
    public const float SPIN_DURATION = 90f;
    public const float BUTTON_DELAY = 5f;

    internal Sprite? sprite;
    internal GameObject? _button;

    internal void bind(Sprite? spinner, GameObject? cancel)
    {
        sprite = spinner;
        _button = cancel;
    }

    protected override void OnEnable()
    {
        if (_button != null) _button.SetActive(false);
        // Ends a wait left from an earlier showing, which could otherwise reveal the button too
        // early.
        StopAllRoutines();
        StartRoutine(showButton());
    }

    private IEnumerator showButton()
    {
        yield return Wait.Seconds(BUTTON_DELAY);
        if (_button != null) _button.SetActive(true);
    }

    protected override void Update()
    {
        if (sprite == null) return;
        Transform t = sprite.Transform;
        t.LocalRotation = t.LocalRotation * Quaternion.CreateFromAxisAngle(Vector3.UnitZ, SPIN_DURATION * Time.DeltaTime * System.MathF.PI / 180f);
    }
}
