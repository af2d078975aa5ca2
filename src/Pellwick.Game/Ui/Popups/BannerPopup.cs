/*
 * Runs a banner as a small state machine: each frame step adds the elapsed time, moves the band or
 * the captions, and passes to the next state when the current one has run its time. A subclass
 * supplies the band's height, the drift time and the ending, and sets the background and captions
 * before calling this OnEnable, which works out the end points and restarts at SCALE_UP. The two
 * captions travel in opposite directions and cross in the middle. Reaching FINISH calls the
 * subclass's finish, which has to end the run.
 */
using System.Numerics;
using Pellwick.Engine;

namespace Pellwick.Game;

/// <summary>
/// The start and end banners' animation, frame by frame on game time: the band opens, the captions rush in from
/// the sides, drift slowly across the middle, rush out the other side, and the band closes.
/// </summary>
public abstract class BannerPopup : UIPopup
{
    public enum State
    {
        /// <summary>
        /// Has no case in step, so a banner in this state stands still until the state is set from
        /// outside step.
        /// </summary>
        NONE = 0,
        SCALE_UP = 1,
        FAST_IN = 2,
        SLOW = 3,
        FAST_OUT = 4,
        SCALE_DOWN = 5,
        FINISH = 6,
    }

    public const float SCALE_DURATION = 0.2f;
    public const float FAST_DURATION = 0.2f;

    /// <summary>How far beyond the window's edge the captions wait, in interface units.</summary>
    public const float OFF_SCREEN = 280f;

    internal Sprite? _background;
    internal GameObject? _sprOne;
    internal GameObject? _sprTwo;
    internal float _time;
    internal Vector3 _bgScale;
    internal Vector3 _bgScale_small;
    internal Vector3 _fast_left;
    internal Vector3 _fast_right;
    /// <summary>
    /// The drift's two ends. The first caption goes from -50 to 50 while the second goes from 50 to
    /// -50.
    /// </summary>
    internal Vector3 _slow_left = new Vector3(-50f, 0f, 0f);
    internal Vector3 _slow_right = new Vector3(50f, 0f, 0f);
    internal State _state = State.SCALE_UP;

    private touchDelegate? _onTouch;
    /// <summary>
    /// The band's width is taken from the sprite once and kept in _x0; until a background has been
    /// read, the width scale is 1.
    /// </summary>
    private bool _scaleRead;
    private float _x0 = 1f;

    public State state => _state;

    /// <summary>The band's open height.</summary>
    protected abstract float bandHeight { get; }

    /// <summary>
    /// Seconds the drift lasts. Zero is allowed: step then goes straight to the drift's end without
    /// dividing by it.
    /// </summary>
    protected abstract float slowDuration { get; }

    /// <summary>In an online match the start banner holds still after its drift until both phones are ready.</summary>
    protected virtual bool holdAfterSlow => false;

    /// <summary>
    /// Called on every step spent in FINISH, so an implementation must change the state or close
    /// the popup, or it runs again next frame.
    /// </summary>
    protected abstract void finish();

    protected override void OnEnable()
    {
        _onTouch ??= onTouch;
        // Removing before adding keeps a single subscription, so a touch is not delivered twice if
        // the handler was still attached.
        InputManager.Instance.touchEvent -= _onTouch;
        InputManager.Instance.touchEvent += _onTouch;
        if (!_scaleRead && _background != null)
        {
            _x0 = _background.Transform.LocalScale.X;
            _scaleRead = true;
        }
        _bgScale = new Vector3(_x0, bandHeight, 1f);
        _bgScale_small = new Vector3(_x0, 0f, 1f);
        UiRoot? root = UiRoot.First;
        // Half the interface's width plus the margin, measured on each showing because the window
        // may have changed. A virtual width of 1000 gives 500 + 280 = 780, so the captions start
        // at -780 and 780.
        float w = (root != null ? root.VirtualWidth * 0.5f : UiRoot.DesignWidth * 0.5f) + OFF_SCREEN;
        _fast_right = new Vector3(w, 0f, 0f);
        _fast_left = new Vector3(-w, 0f, 0f);
        place(_sprOne, _fast_left);
        place(_sprTwo, _fast_right);
        if (_background != null) _background.Transform.LocalScale = _bgScale_small;
        _time = 0f;
        _state = State.SCALE_UP;
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        if (_onTouch != null && InputManager.HasInstance) InputManager.Instance.touchEvent -= _onTouch;
    }

    /// <summary>
    /// Empty here, so a banner that does not override it ignores touches. The handler subscribed in
    /// OnEnable calls the override where there is one.
    /// </summary>
    protected virtual void onTouch(TouchPhase phase, int id, float x, float y, float dx, float dy)
    {
    }

    protected override void Update() => step(Time.DeltaTime);

    /// <summary>Advances the animation by <paramref name="dt"/> seconds of game time.</summary>
    internal void step(float dt)
    {
        // Counts from the start of the current state, not of the banner, because next sets it back
        // to zero.
        _time += dt;
        // Shared by the scaling and the fast states, which works because both last 0.2 s: after
        // 0.05 s it is 0.25 in either. A different FAST_DURATION would need a fraction of its own.
        float t = System.Math.Clamp(_time / SCALE_DURATION, 0f, 1f);
        switch (_state)
        {
            case State.SCALE_UP:
                // The exact end value is set before moving on, since a frame seldom lands on the
                // duration. One step passes at most one state, however long the frame was.
                if (_time >= SCALE_DURATION) { band(_bgScale); next(State.FAST_IN); }
                else band(Vector3.Lerp(_bgScale_small, _bgScale, t));
                break;
            case State.FAST_IN:
                if (_time >= FAST_DURATION)
                {
                    place(_sprOne, _slow_left);
                    place(_sprTwo, _slow_right);
                    next(State.SLOW);
                }
                else
                {
                    place(_sprOne, Vector3.Lerp(_fast_left, _slow_left, t));
                    place(_sprTwo, Vector3.Lerp(_fast_right, _slow_right, t));
                }
                break;
            case State.SLOW:
                if (_time < slowDuration)
                {
                    float s = System.Math.Clamp(_time / slowDuration, 0f, 1f);
                    place(_sprOne, Vector3.Lerp(_slow_left, _slow_right, s));
                    place(_sprTwo, Vector3.Lerp(_slow_right, _slow_left, s));
                    break;
                }
                place(_sprOne, _slow_right);
                place(_sprTwo, _slow_left);
                // Sets the state directly instead of through next, leaving the captions at rest
                // where the drift ended.
                if (holdAfterSlow) _state = State.NONE;
                else next(State.FAST_OUT);
                break;
            case State.FAST_OUT:
                if (_time >= FAST_DURATION)
                {
                    // Each caption leaves by the side opposite to the one it came from, so the
                    // first ends on the right.
                    place(_sprOne, _fast_right);
                    place(_sprTwo, _fast_left);
                    next(State.SCALE_DOWN);
                }
                else
                {
                    place(_sprOne, Vector3.Lerp(_slow_right, _fast_right, t));
                    place(_sprTwo, Vector3.Lerp(_slow_left, _fast_left, t));
                }
                break;
            case State.SCALE_DOWN:
                if (_time >= SCALE_DURATION) { band(_bgScale_small); next(State.FINISH); }
                else band(Vector3.Lerp(_bgScale, _bgScale_small, t));
                break;
            case State.FINISH:
                finish();
                break;
        }
    }

    private void next(State state)
    {
        _time = 0f;
        _state = state;
    }

    private void band(Vector3 scale)
    {
        if (_background != null) _background.Transform.LocalScale = scale;
    }

    /// <summary>Moves a caption along the band only: a caption set above or below the middle keeps its height.</summary>
    private static void place(GameObject? o, Vector3 p)
    {
        if (o == null) return;
        Vector3 at = o.Transform.LocalPosition;
        o.Transform.LocalPosition = new Vector3(p.X, at.Y, at.Z);
    }
}
