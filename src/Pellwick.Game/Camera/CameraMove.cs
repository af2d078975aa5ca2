using System;
using System.Collections;
using System.Numerics;
using Pellwick.Engine;

namespace Pellwick.Game;

/// <summary>
/// The main camera: its rest position from the player's offset, and the close-up of the board after a turn
/// (a cubic curve in, the turn score over the close-up, the same curve back), after which play goes on.
/// </summary>
public class CameraMove : Component
{
    public enum ScoreState
    {
        FADE_IN = 0,
        SHOW = 1,
        FADE_OUT = 2,
    }

    public delegate void AlphaCon(float alpha);

    public delegate void SetScore(int score);

    public const float SCORE_FADE_IN = 0.3f;
    public const float SCORE_SHOW = 0.5f;
    public const float SCORE_FADE_OUT = 0.5f;

    /// <summary>Seconds of game time the camera stays at the close-up before it returns by itself.</summary>
    public const float AUTO_RETURN_WAIT = 2f;

    /// <summary>Seconds of game time after a turn's last dart before the close-up flies in.</summary>
    public const float TURN_END_WAIT = 0.8f;

    internal const string POPUP_CAMERA = "CameraPopup";
    internal const string POPUP_CONTINUE = "ContinuePopup";
    internal const string POPUP_GAMESHOT = "GameshotPopup";
    internal const string POPUP_RESULT = "ResultPopup";

    private const string RETURN_ROUTINE = "setGrowAway";
    private const float CAM_PITCH = 3f;

    // What the last rest fit was made from, and its result.
    private float _fitAspect = float.NaN;
    private Vector3 _fitCameraAt, _fitBoardAt, _fitBoardFacing;
    private Quaternion _fitCameraTurn;
    private float _fitRest;
    private float _fitShift;
    // Every rest fit of the flight path, kept: the close-up flies the same poses every turn.
    private readonly RestFitMemo _restFits = new RestFitMemo();
    // The board's outline in the world, made again only when the board moves.
    private readonly Vector3[] _boardOutline = new Vector3[BoardFitPoints];
    private Vector3 _outlineAt, _outlineFacing;
    private bool _outlineMade;
    // What the last close-up fit of the darts was made from (pose versions), and its result.
    private float _closeAspect = float.NaN, _fitClose;
    private long _closeCamera, _closeDartsMoved;
    private GameObject? _closeSet;
    private int _closeDarts;

    // The wait before the camera goes back, one body reused every turn.
    private DelayedCall? _returnCall;
    private RoutineHandle _return;

    /// <summary>The narrowest view, the one the game was laid out for (a 9:16 window); wider windows keep it.</summary>
    public const float LEAST_FIELD_OF_VIEW = GameSceneBuilder.CAMERA_FIELD_OF_VIEW;

    /// <summary>Share of the half picture left free round the board at rest and round the darts in the close-up.</summary>
    public const float REST_MARGIN = 0.06f;
    public const float CLOSE_UP_MARGIN = 0.1f;

    private const int BoardFitPoints = 24;

    /// <summary>
    /// Window shapes (width over height) between which the rest view slides the board down to the middle: none in
    /// portrait, where the space under the board is the hand's, all of it from square to landscape.
    /// </summary>
    public const float CENTRE_FROM_ASPECT = 0.75f;
    public const float CENTRE_FULL_ASPECT = 1f;

    /// <summary>Fade of the close-up score panel, 0–1.</summary>
    public event AlphaCon? alphaCon;

    /// <summary>The turn score to show over the close-up (−1 after a bust).</summary>
    public event SetScore? setScore;

    // Scene reference: what the close-up looks at (the board).
    internal GameObject? _target;

    internal ScoreState _scoreState = ScoreState.FADE_IN;
    internal bool _isScoreEffect;
    internal Vector3 _startPosition;
    internal Vector3 _waypoint1;
    internal Vector3 _waypoint2;
    internal Vector3 _targetPosition;
    internal Vector3 _camOffset;
    // Curve parameter, delay clock, or the score panel's real-time deadline, by phase.
    internal double _time;
    internal bool _isAutoAproach;
    internal bool _isRemoveDart;
    internal Game.GameState _state = Game.GameState.NONE;
    internal Vector3 camSightPos;
    internal bool _hasDelay;
    internal float _delay;
    internal bool _growAway;
    internal bool _approach;
    internal bool _isReset;
    // How far along the close-up curve the view is, 0 at rest: blends the fit of the board into that of the darts.
    internal float _viewCurve;
    private Camera? _camera;

    public bool approach
    {
        get => _approach;
        set
        {
            if (_growAway) return;
            CameraPopups.push(POPUP_CAMERA);
            _approach = value;
        }
    }

    /// <summary>Setting it true starts the flight back; ignored while the camera is still flying in.</summary>
    public bool growAway
    {
        get => _growAway;
        set
        {
            if (_approach) return;
            if (value) beginReturn();
            _growAway = value;
        }
    }

    public Vector3 CamSightPos => camSightPos;

    /// <summary>Scene wiring: what the close-up looks at (the board).</summary>
    internal void init(GameObject? target) => _target = target;

    protected override void Start()
    {
        _camera = GetComponent<Camera>();
        // An offset applied before the first frame is kept (it starts at zero).
        resetCamInfo(_camOffset);
        fitView();
    }

    // After everything moved this frame, so a resized window or a newly stuck dart is in the very next picture.
    protected override void LateUpdate() => fitView();

    /// <summary>
    /// Widens the view for the window's shape: at rest the whole board with a margin, in the close-up every dart on
    /// the board; between the two, a blend along the curve.
    /// </summary>
    private void fitView()
    {
        if (_camera == null) return;
        Transform t = Transform;
        float aspect = Camera.Aspect;
        float rest = LEAST_FIELD_OF_VIEW;
        float shift = 0f;
        if (_viewCurve < 1f && GameObject.IsAlive(_target))
        {
            Vector3 at = t.Position;
            Quaternion turn = t.Rotation;
            Transform b = _target!.Transform;
            Vector3 boardAt = b.Position;
            Vector3 facing = b.Forward;
            // The same inputs give the same fit: a camera and board at rest project the circle once, and a pose of
            // the flight met before is looked up.
            if (aspect != _fitAspect || at != _fitCameraAt || turn != _fitCameraTurn || boardAt != _fitBoardAt || facing != _fitBoardFacing)
            {
                if (!_restFits.TryGet(aspect, at, turn, boardAt, facing, out _fitRest, out _fitShift)) fitRest(aspect, at, turn, boardAt, facing);
                _fitAspect = aspect;
                _fitCameraAt = at;
                _fitCameraTurn = turn;
                _fitBoardAt = boardAt;
                _fitBoardFacing = facing;
            }
            rest = _fitRest;
            shift = _fitShift;
        }
        float close = LEAST_FIELD_OF_VIEW;
        GameObject? set = Game.Instance?._dartSet_board;
        if (_viewCurve > 0f && set != null)
        {
            Transform s = set.Transform;
            // The close-up holds still for seconds: the darts are fitted again only when they or the camera moved.
            long dartsMoved = 0;
            for (int i = 0; i < s.ChildCount; i++) dartsMoved = Math.Max(dartsMoved, s.GetChild(i).PoseVersion);
            if (aspect != _closeAspect || t.PoseVersion != _closeCamera || set != _closeSet || s.ChildCount != _closeDarts
                || dartsMoved != _closeDartsMoved)
            {
                var darts = new ViewFit(t.Position, t.Rotation);
                for (int i = 0; i < s.ChildCount; i++)
                {
                    Transform d = s.GetChild(i);
                    Vector3 tip = d.Position;
                    darts.Include(tip);
                    darts.Include(tip - d.Forward * DartModelFactory.LENGTH);
                }
                _fitClose = darts.FieldOfView(aspect, CLOSE_UP_MARGIN, LEAST_FIELD_OF_VIEW);
                _closeAspect = aspect;
                _closeCamera = t.PoseVersion;
                _closeSet = set;
                _closeDarts = s.ChildCount;
                _closeDartsMoved = dartsMoved;
            }
            close = _fitClose;
        }
        _camera.FieldOfView = rest + (close - rest) * _viewCurve;
        // The close-up frames the darts about the view's axis: the shift goes as the camera flies in.
        _camera.LensShift = new Vector2(0f, shift * (1f - _viewCurve));
    }

    // The board's outline fitted from a camera pose: the field of view at rest and the lens shift.
    private void fitRest(float aspect, Vector3 at, Quaternion turn, Vector3 boardAt, Vector3 facing)
    {
        if (!_outlineMade || boardAt != _outlineAt || facing != _outlineFacing)
        {
            ViewFit.CirclePoints(boardAt, facing, ClassicBoardMesh.SURROUND_RADIUS, _boardOutline);
            _outlineAt = boardAt;
            _outlineFacing = facing;
            _outlineMade = true;
        }
        var board = new ViewFit(at, turn);
        for (int i = 0; i < _boardOutline.Length; i++) board.Include(_boardOutline[i]);
        _fitRest = board.FieldOfView(aspect, REST_MARGIN, LEAST_FIELD_OF_VIEW);
        // A lens shift, not a turn or a wider angle: the pose and the angle are what a flick's aim reads.
        float centring = Math.Clamp((aspect - CENTRE_FROM_ASPECT) / (CENTRE_FULL_ASPECT - CENTRE_FROM_ASPECT), 0f, 1f);
        _fitShift = centring * board.CentringShift(_fitRest);
        _restFits.Put(aspect, at, turn, boardAt, facing, _fitRest, _fitShift);
    }

    /// <summary>The last rest fit (field of view and lens shift) and the fits kept of the flight's poses.</summary>
    internal float restFieldOfView => _fitRest;
    internal float restShift => _fitShift;
    internal RestFitMemo restFits => _restFits;

    /// <summary>Rest pose for the player's offset (already clamped by the match), and the close-up curve from it.</summary>
    public void resetCamInfo(Vector3 camOffset)
    {
        _camOffset = camOffset;
        Transform t = Transform;
        t.Position = ConstantData.CAM_ORIGIN + camOffset;
        t.EulerAngles = new Vector3(CAM_PITCH, 0f, 0f);

        Vector3 forward = t.Forward;
        forward = forward.Length() > 1e-5f ? Vector3.Normalize(forward) : Vector3.Zero;
        if (Physics.Raycast(t.Position, forward, out RaycastHit hit)) camSightPos = hit.Point;
        t.LookAt(camSightPos);

        _startPosition = t.Position;
        _waypoint1 = _startPosition + new Vector3(-2.64f, 0f, 0f);
        if (GameObject.IsAlive(_target))
        {
            Vector3 p = _target!.Transform.Position;
            _targetPosition = new Vector3(p.X - 5.5f, p.Y + 0.35f, p.Z - 4f);
            _waypoint2 = new Vector3(p.X - 5.5f, p.Y + 0.35f, p.Z - 4f - 3.36f);
        }
    }

    /// <summary>
    /// The close-up after a turn's last dart: after a short wait in, the turn's score over the board, back by itself,
    /// the darts and panels cleared on the way.
    /// </summary>
    public void approachTurnEnd() => approachTurnEnd(TURN_END_WAIT);

    /// <summary>The turn's close-up after <paramref name="wait"/> seconds (0: in at once).</summary>
    internal void approachTurnEnd(float wait)
    {
        _isReset = true;
        _isRemoveDart = true;
        beginApproach(wait);
    }

    /// <summary>The player's own look at the board (the view button): in at once, back when asked, nothing cleared.</summary>
    public void approachView()
    {
        _isReset = false;
        _isRemoveDart = false;
        beginApproach(0f);
    }

    /// <summary>The end of an online match: no close-up, straight to the return, which clears the darts.</summary>
    public void approachGameOver()
    {
        _isReset = false;
        _isRemoveDart = true;
        beginApproach(0f);
        skipCloseUp();
    }

    // What every approach shares, once its kind is set: a stage match has no close-up.
    private void beginApproach(float wait)
    {
        closeUps++;
        _time = 0;
        _isAutoAproach = true;

        Game? game = Game.Instance;
        // The match keeps the panel shown; the state it had comes back when the camera does.
        if (game != null && game.closeUpStarted(out Game.GameState kept)) _state = kept;

        approach = true;
        // The wait belongs to this request: one asked for by a skipped close-up must not hold back the next.
        _hasDelay = wait > 0f;
        _delay = _hasDelay ? wait : 0f;
        if (_isRemoveDart) _isScoreEffect = true;
        if (game != null && game.gameMode == Game.GameMode.STAGE) skipCloseUp();
    }

    // Straight to the return from where the camera is.
    private void skipCloseUp()
    {
        _growAway = true;
        _approach = false;
        _time = -1;
        // No close-up, so no score over it: the panel must not fade in once the camera is back at rest.
        _isScoreEffect = false;
    }

    /// <summary>Close-ups begun so far: tells one close-up from the next.</summary>
    public int closeUps { get; private set; }

    /// <summary>True while a close-up is flying in, showing its score, waiting to return or flying back.</summary>
    public bool isCloseUp => _approach || _growAway || _isScoreEffect || _return.IsRunning;

    /// <summary>
    /// The match was left or set up again: a close-up in any phase ends here, without handing a state back to the
    /// match (its return would ready a throw under the menu or in the next match's intro). The view is at rest.
    /// </summary>
    public void cancelCloseUp()
    {
        bool wasCloseUp = isCloseUp || _viewCurve > 0f;
        StopRoutine(RETURN_ROUTINE);
        _approach = false;
        _growAway = false;
        _hasDelay = false;
        _delay = 0f;
        _isAutoAproach = false;
        _isScoreEffect = false;
        _state = Game.GameState.NONE;
        _time = 0;
        if (!wasCloseUp) return;
        alphaCon?.Invoke(0f);
        CameraPopups.close(POPUP_CAMERA);
        move(0f, 0f);
    }

    /// <summary>The close-up curve: rest position at 0, close-up at 1.</summary>
    public Vector3 GetPointAtTime(float t)
    {
        float u = 1f - t;
        return u * u * u * _startPosition
            + 3f * u * u * t * _waypoint1
            + 3f * u * t * t * _waypoint2
            + t * t * t * _targetPosition;
    }

    protected override void Update()
    {
        float dt = Time.DeltaTime;
        if (_approach)
        {
            if (_hasDelay)
            {
                if (_time < _delay)
                {
                    _time += dt;
                    return;
                }
                _time = 0;
                _hasDelay = false;
                _delay = 0f;
                move(0f, dt);
            }
            else if (_time <= 1)
            {
                move((float)_time, dt);
            }
            else
            {
                arrive();
            }
        }

        if (_isScoreEffect && !_approach && !_growAway) updateScorePanel();

        if (_growAway)
        {
            if (_time >= 0)
            {
                _time -= dt;
                move((float)_time, 0f);
            }
            else
            {
                finishReturn();
            }
        }
    }

    private void arrive()
    {
        _time = 1;
        _viewCurve = 1f;
        _approach = false;
        Game? game = Game.Instance;
        if (_isRemoveDart)
        {
            setScore?.Invoke(game != null ? game.turnScore : 0);
            _scoreState = ScoreState.FADE_IN;
            _time = Time.RealTime + SCORE_FADE_IN;
            // Only a shown score is spent: a close-up from the view button mid-turn keeps the turn's points.
            if (game != null) game.turnScore = 0;
        }
        if (_isAutoAproach)
        {
            // A return still pending from an earlier close-up keeps its own body.
            DelayedCall body = _returnCall != null && !_return.IsRunning ? _returnCall : _returnCall = new DelayedCall(setGrowAway);
            _return = StartRoutine(body.After(AUTO_RETURN_WAIT), RETURN_ROUTINE);
            _isAutoAproach = false;
        }
    }

    private void updateScorePanel()
    {
        double now = Time.RealTime;
        switch (_scoreState)
        {
            case ScoreState.FADE_IN:
                if (now < _time)
                {
                    alphaCon?.Invoke(Math.Clamp(1f - (float)(_time - now), 0f, 1f));
                }
                else
                {
                    alphaCon?.Invoke(1f);
                    _time = now + SCORE_SHOW;
                    _scoreState = ScoreState.SHOW;
                }
                break;
            case ScoreState.SHOW:
                if (now >= _time)
                {
                    _time = now + SCORE_FADE_OUT;
                    _scoreState = ScoreState.FADE_OUT;
                }
                break;
            case ScoreState.FADE_OUT:
                if (now < _time) alphaCon?.Invoke(Math.Clamp((float)(_time - now), 0f, 1f));
                else _isScoreEffect = false;
                break;
        }
    }

    private void finishReturn()
    {
        _time = 0;
        _growAway = false;
        Game? game = Game.Instance;
        if (game != null)
        {
            Game.GameState kept = _state;
            // Spent either way: a state kept before the finish must not come back in a later match.
            _state = Game.GameState.NONE;
            if (!game.closeUpDone(kept)) openEndPopup(game);
        }
        CameraPopups.close(POPUP_CAMERA);
        move(0f, 0f);
    }

    // The match is over: the continue offer after a lost stage, else the end banner (unless a result is up already).
    private static void openEndPopup(Game game)
    {
        if (game.gameMode == Game.GameMode.STAGE && game.isWin == ConstantData.LOSE)
        {
            CameraPopups.switchTo(POPUP_CONTINUE);
            return;
        }
        string current = CameraPopups.current();
        if (current != POPUP_RESULT && current != POPUP_GAMESHOT) CameraPopups.switchTo(POPUP_GAMESHOT);
    }

    /// <summary>Places the camera on the curve and turns it from its rest sight towards the target as it goes in.</summary>
    private void move(float t, float addTime)
    {
        Transform tr = Transform;
        _viewCurve = Math.Clamp(t, 0f, 1f);
        tr.Position = GetPointAtTime(_viewCurve);
        Vector3 targetPos = GameObject.IsAlive(_target) ? _target!.Transform.Position : camSightPos;
        float k = Math.Clamp((float)_time, 0f, 1f);
        tr.LookAt(camSightPos + (targetPos - camSightPos) * k);
        Vector3 e = tr.EulerAngles;
        tr.EulerAngles = new Vector3(CAM_PITCH, e.Y, e.Z);
        _time += addTime;
    }

    private void setGrowAway() => growAway = true;

    private void beginReturn()
    {
        Game? game = Game.Instance;
        if (_isReset) game?.resetIngamePlayerPanel();
        if (_isRemoveDart) game?.removeDart();
        if (_isReset) game?.resetTempScore();
        StopRoutine(RETURN_ROUTINE);
        alphaCon?.Invoke(0f);
        // The panel is hidden for good: it must not come back once the camera is at rest.
        _isScoreEffect = false;
        if (_time > 1) _time = 1;
    }
}
