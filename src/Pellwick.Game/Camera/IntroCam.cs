using System;
using System.Numerics;
using Pellwick.Engine;

namespace Pellwick.Game;

/// <summary>
/// The fly-in at the start of a match: the intro camera (on this rig object) travels a curve through the waypoints
/// towards the board, then zooms in to the player's view. It runs on real time, so a paused game does not hold it,
/// and a touch or the back key cuts it short.
/// </summary>
public class IntroCam : Component
{
    public enum IntroState
    {
        NONE = 0,
        MOVE_IN = 1,
        ZOOM_IN = 2,
        FINISH = 3,
    }

    public const float MOVE_DURATION = 2.0f;
    public const float ZOOM_DURATION = 2.0f;
    public const float FOV_MIN = 16f;
    public const float FOV_MAX = 50f;

    internal const string POPUP_GAME_START = "GameStartPopup";

    /// <summary>Local rotation of the intro camera at the end of the zoom, in degrees.</summary>
    public static readonly Vector3 CAM_ROTATE = new Vector3(3f, 0f, 0f);

    // Scene references, handed over by the rig builder.
    internal Transform[] _waypoint = Array.Empty<Transform>();
    internal Camera? _cam;
    private Transform?[] _lookTarget = new Transform?[2];

    internal IntroState _state = IntroState.NONE;
    // Real-time deadline of the current phase.
    internal double _time;
    internal Vector3 _rotateStart;

    private Vector3[] _points = Array.Empty<Vector3>();
    private bool _subscribed;

    public IntroState state => _state;

    /// <summary>Scene wiring: the camera it drives, the fly-in's control points and where it looks at its start and end.</summary>
    internal void init(Camera camera, Transform[] waypoints, Transform?[] lookTargets)
    {
        _cam = camera;
        _waypoint = waypoints;
        _lookTarget = lookTargets;
    }

    protected override void Awake()
    {
        // Drawn only while an intro runs.
        if (_cam != null) _cam.Enabled = false;
    }

    protected override void Start()
    {
        // A match built after the rig finds it here.
        Game? game = Game.Instance;
        if (game != null && game._introCam == null) game.useIntro(this);
    }

    protected override void OnDestroy() => unsubscribeTouch();

    /// <summary>Starts the fly-in, or with <paramref name="isSkip"/> goes straight to its end.</summary>
    public void startIntro(bool isSkip)
    {
        CameraPopups.closeAll();
        subscribeTouch();
        if (isSkip)
        {
            _state = IntroState.FINISH;
            return;
        }
        _state = IntroState.MOVE_IN;
        _time = Time.RealTime + MOVE_DURATION;
        if (_cam != null)
        {
            _cam.FieldOfView = FOV_MAX;
            _cam.Enabled = true;
        }
        // The first picture already shows the start of the path.
        moveAlongPath(0f);
    }

    /// <summary>Cuts a running intro short; true when there was one.</summary>
    public bool backKey()
    {
        if (_state != IntroState.MOVE_IN && _state != IntroState.ZOOM_IN) return false;
        _state = IntroState.FINISH;
        return true;
    }

    /// <summary>A touch that begins during the intro skips it.</summary>
    public void onTouch(TouchPhase phase, int id, float x, float y, float dx, float dy)
    {
        if (phase != TouchPhase.Began || _state == IntroState.NONE) return;
        _state = IntroState.FINISH;
    }

    protected override void Update()
    {
        double now = Time.RealTime;
        switch (_state)
        {
            case IntroState.MOVE_IN:
                if (now < _time)
                {
                    moveAlongPath((float)(1.0 - (_time - now) * (1.0 / MOVE_DURATION)));
                }
                else
                {
                    moveAlongPath(1f);
                    _rotateStart = Transform.LocalEulerAngles;
                    _state = IntroState.ZOOM_IN;
                    _time = now + ZOOM_DURATION;
                }
                break;
            case IntroState.ZOOM_IN:
                if (now < _time)
                {
                    float u = Math.Clamp((float)(1.0 - (_time - now) * (1.0 / ZOOM_DURATION)), 0f, 1f);
                    zoom(u);
                }
                else
                {
                    zoom(1f);
                    _state = IntroState.FINISH;
                }
                break;
            case IntroState.FINISH:
                finishIntro();
                _state = IntroState.NONE;
                break;
        }
    }

    /// <summary>Ends the intro: the main camera takes over and the match is handed to the player.</summary>
    private void finishIntro()
    {
        unsubscribeTouch();
        if (_cam != null) _cam.Enabled = false;
        if (CameraPopups.available)
        {
            // The start banner sets READY_FIRE when it closes.
            CameraPopups.push(POPUP_GAME_START);
            return;
        }
        Game.Instance?.introDone();
    }

    private void moveAlongPath(float mu)
    {
        int n = _waypoint.Length;
        if (n == 0) return;
        if (_points.Length != n) _points = new Vector3[n];
        for (int i = 0; i < n; i++) _points[i] = _waypoint[i].Position;

        Transform t = Transform;
        t.Position = mu >= 1f ? _points[n - 1] : Bezier.GetPosition(_points, n - 1, mu);
        Transform? from = _lookTarget.Length > 0 ? _lookTarget[0] : null;
        Transform? to = _lookTarget.Length > 1 ? _lookTarget[1] : null;
        if (from == null || to == null) return;
        float k = Math.Clamp(mu, 0f, 1f);
        t.LookAt(from.Position + (to.Position - from.Position) * k);
    }

    private void zoom(float u)
    {
        if (_cam != null)
        {
            _cam.FieldOfView = FOV_MAX - (FOV_MAX - endFieldOfView()) * u;
            Camera? main = Camera.Main;
            _cam.LensShift = main != null && main != _cam ? main.LensShift * u : Vector2.Zero;
        }
        Transform.LocalEulerAngles = new Vector3(
            lerpAngle(_rotateStart.X, CAM_ROTATE.X, u),
            lerpAngle(_rotateStart.Y, CAM_ROTATE.Y, u),
            lerpAngle(_rotateStart.Z, CAM_ROTATE.Z, u));
    }

    // The zoom ends at the main camera's view, fitted to the window, so the hand-over does not jump.
    private float endFieldOfView()
    {
        Camera? main = Camera.Main;
        return main != null && main != _cam ? Math.Min(main.FieldOfView, FOV_MAX) : FOV_MIN;
    }

    // Angles read back lie in [0, 360): going the short way keeps 359° → 3° from spinning the whole way round.
    private static float lerpAngle(float from, float to, float u)
    {
        float d = (to - from) % 360f;
        if (d > 180f) d -= 360f;
        else if (d < -180f) d += 360f;
        return from + d * u;
    }

    private void subscribeTouch()
    {
        if (_subscribed) return;
        InputManager.Instance.touchEvent += onTouch;
        _subscribed = true;
    }

    private void unsubscribeTouch()
    {
        if (!_subscribed) return;
        _subscribed = false;
        if (InputManager.HasInstance) InputManager.Instance.touchEvent -= onTouch;
    }
}
