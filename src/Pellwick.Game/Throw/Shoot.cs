using System;
using System.Collections;
using System.Collections.Generic;
using System.Numerics;
using Pellwick.Engine;

namespace Pellwick.Game;

/// <summary>
/// One dart: held under the finger and thrown by an upward flick into a flight under a constant pull, or launched
/// pre-scored along a short curve. Each frame it casts one ray along its step; where it meets the board, the wall or
/// an obstacle it sticks, is scored and ends the throw.
/// </summary>
public class Shoot : Component, IPooled
{
    public const string TAG_BOARD = "Board";
    public const string TAG_WALL = "Wall";
    public const string TAG_OBSTACLE = "Obtacle";
    public const string TAG_OBSTACLE_MOVE = "ObtacleMove";
    public const string TAG_DART = "Dart";
    public const string DART_LAYER = "Dart";
    public const string SHADOW_NAME = "_shadow";

    /// <summary>Layer given to "Dart" when nothing has named it yet.</summary>
    internal const int DEFAULT_DART_LAYER = 8;

    /// <summary>The constant downward pull on a thrown dart, world units per second squared.</summary>
    public const float GRAVITY = 20.6f;

    /// <summary>Sideways flick limit, viewport units per report.</summary>
    public const float MAX_SIDE_FLICK = 0.05f;

    /// <summary>Finger movements kept for the release.</summary>
    public const int DELTA_COUNT = 5;

    /// <summary>Local z (in its container) past which a dart has left the play area.</summary>
    public const float PLAY_AREA_Z = 10f;

    /// <summary>The dart's point stops this far past the surface it meets.</summary>
    public const float STICK_DEPTH = 0.05f;

    /// <summary>Pitch and yaw limit of a flying dart, degrees.</summary>
    public const float MAX_TILT = 10f;

    public const int SPIN_MIN = 514;
    public const int SPIN_MAX_EXCLUSIVE = 856;

    /// <summary>The share of the way from the camera origin to the target where a pre-scored dart appears.</summary>
    private const float START_FACTOR = 0.2857143f;

    private const string REMOVE_ROUTINE = "removeSelf";

    /// <summary>Room for the hits along one ray: board, wall, obstacles and the colliders of every dart stuck there.</summary>
    internal const int HITS_ON_A_LINE = 32;

    // Shared by every dart: only the main thread casts, and the list is read before the next cast.
    private static readonly List<RaycastHit> _hits = new List<RaycastHit>(HITS_ON_A_LINE);

    internal static void ResetStatics() => _hits.Clear();

    public Vector3 force = new Vector3(0f, 0f, 1f);
    internal GameObject? _shadow;
    internal bool _isShoot;
    internal bool _isHit;
    internal Vector3 _moveDistance;
    internal Vector3 _lastPos;
    internal List<Vector2> _deltaList = new List<Vector2>(DELTA_COUNT + 1);
    internal GameObject? _dartBoard;
    internal GameObject? _dartSet_board;
    internal bool _needCheckObtacle;
    internal GameObject? _hitObtacle;
    internal bool _isBezier;
    internal Vector3 _startPosition;
    internal Vector3 _waypoint1;
    internal Vector3 _waypoint2;
    internal Vector3 _targetPosition;
    internal float _time = 0.3f;
    internal float _flyingTime;
    public float rotateZ;
    public float rotateDegree = 684f;

    private DartScore? _score;
    // Kept for the dart's next use from the pool, so sticking again makes no new object.
    private DartScore? _ownScore;
    private bool _subscribed;
    private bool _removing;
    private int _endReached;

    private int bezierScore { get; set; }

    /// <summary>
    /// A person's dart thrown for them on a precomputed path (autoplay): in an online match it is sent like a
    /// thrown one, from the point it was aimed at (relative to the board), which is what its score was read from.
    /// </summary>
    private bool _sendsAimedPoint;
    private Vector3 _aimedPoint;

    /// <summary>The score of the stuck dart (its bust, skip, fail and popup flags); none before it sticks.</summary>
    public DartScore? score => _score;

    public bool isShoot => _isShoot;
    public bool isHit => _isHit;
    public bool isBezier => _isBezier;

    /// <summary>An autoplayed person's dart in an online match: sent, once it lands, as thrown at <paramref name="point"/>.</summary>
    internal void sendAimedPoint(Vector3 point)
    {
        _sendsAimedPoint = true;
        _aimedPoint = point;
    }

    /// <summary>What the dart is thrown at: the board, and the container a stuck dart joins.</summary>
    internal void useBoard(GameObject? board, GameObject? boardDarts)
    {
        _dartBoard = board;
        _dartSet_board = boardDarts;
    }

    // ---- lifecycle ----------------------------------------------------------------------------------------------

    protected override void Awake()
    {
        // Found by name, so a copy of the dart finds its own shadow, not the template's.
        _shadow = Transform.Find(SHADOW_NAME)?.GameObject;
        _removal = new DelayedCall(releaseSelf);
        _ownScore = DartScore.unbound();
    }

    protected override void Start()
    {
        rotateDegree = RandomSource.Looks.Range(SPIN_MIN, SPIN_MAX_EXCLUSIVE);
        // A dart launched pre-scored never follows the finger.
        if (_isShoot) return;
        InputManager.Instance.touchEvent += onTouch;
        _subscribed = true;
    }

    protected override void OnDestroy() => unsubscribe();

    protected override void OnApplicationPause(bool paused)
    {
        // A dart still in the hand goes; the throw was never counted. Templates are kept inactive and stay.
        if (paused && !_isShoot && GameObject.ActiveInHierarchy) GameObjectPool.Release(GameObject);
    }

    protected override void OnTriggerEnter(Collider other) => onContact(other);

    /// <summary>A trigger touched this dart or one of its parts: a moving obstacle knocks a stuck dart off.</summary>
    internal void onContact(Collider other)
    {
        if (!_needCheckObtacle) return;
        GameObject o = other.GameObject;
        if (o.Tag == TAG_OBSTACLE_MOVE && o != _hitObtacle) GameObjectPool.Release(GameObject);
    }

    private void unsubscribe()
    {
        if (!_subscribed) return;
        _subscribed = false;
        if (InputManager.HasInstance) InputManager.Instance.touchEvent -= onTouch;
    }

    // ---- in the hand --------------------------------------------------------------------------------------------

    public void onTouch(TouchPhase phase, int id, float x, float y, float dx, float dy)
    {
        if (_isBezier || !GameObject.IsAlive(GameObject)) return;
        Vector2 v = InputManager.toViewport(x, y);
        x = v.X;
        y = v.Y;
        switch (phase)
        {
            case TouchPhase.Began:
            case TouchPhase.Moved:
                hold(x, y, dx, dy);
                break;
            case TouchPhase.Ended:
                release(x, y);
                break;
        }
    }

    private void hold(float x, float y, float dx, float dy)
    {
        if (_isShoot) return;
        Camera? cam = Camera.Main;
        if (cam != null)
        {
            // Under the finger at a constant depth.
            float depth = cam.WorldToViewportPoint(Transform.Position).Z;
            Transform.Position = cam.ViewportToWorldPoint(new Vector3(Math.Clamp(x, 0f, 1f), Math.Clamp(y, 0f, 1f), depth));
        }
        _deltaList.Add(new Vector2(dx, dy));
        if (_deltaList.Count > DELTA_COUNT) _deltaList.RemoveAt(0);
        Transform.EulerAngles = new Vector3(y * -10f, (x - 0.5f) * 8f, Transform.EulerAngles.Z);
    }

    private void release(float x, float y)
    {
        if (_deltaList.Count > 0)
        {
            if (_isShoot) return;
            unsubscribe();
            Vector2 mean = meanFlick(_deltaList);
            Camera? cam = Camera.Main;
            if (mean.Y > 0f && cam != null)
            {
                Ray r = cam.ViewportPointToRay(new Vector3(x, y, 0f));
                throwDart(releaseVelocity(mean, y, r.Direction));
                return;
            }
        }
        noThrow();
    }

    /// <summary>Mean of the kept finger movements, its sideways part limited to ±0.05.</summary>
    internal static Vector2 meanFlick(List<Vector2> deltas)
    {
        float sx = 0f, sy = 0f;
        for (int i = 0; i < deltas.Count; i++)
        {
            sx += deltas[i].X;
            sy += deltas[i].Y;
        }
        int n = Math.Max(1, deltas.Count);
        return new Vector2(Math.Clamp(sx / n, -MAX_SIDE_FLICK, MAX_SIDE_FLICK), sy / n);
    }

    /// <summary>
    /// The throw's velocity: along the camera ray through the release point (direction rayDir), pushed sideways by the
    /// flick; a longer upward flick throws faster, a higher release throws higher.
    /// </summary>
    internal static Vector3 releaseVelocity(Vector2 flick, float y, Vector3 rayDir)
    {
        float fz = flick.Y * 300f + 35f;
        float fy = (y - 0.5f) * 10f + 2f;
        float fx = (flick.X + rayDir.X) * (fz / rayDir.Z);
        return new Vector3(fx, fy, fz);
    }

    private void noThrow()
    {
        // Until the player has once thrown, a tap that threw nothing shows how.
        Game? game = Game.Instance;
        if (game != null && showsTutorial(game.gameMode)) UIScreenController.Instance?.pushPopup(UIScreens.POPUP_TUTORIAL);
        GameObjectPool.Release(GameObject);
    }

    private static bool showsTutorial(Game.GameMode mode) => mode switch
    {
        Game.GameMode.STAGE => !PlayerInfo.Instance.isShowStageTutorial,
        Game.GameMode.SINGLE or Game.GameMode.DUAL => !PlayerInfo.Instance.isShowClassicTutorial,
        _ => false,
    };

    /// <summary>Throws the dart in the hand at a given velocity, as a release does (the simulated stage player's throw).</summary>
    internal void throwWith(Vector3 velocity)
    {
        if (_isShoot) return;
        unsubscribe();
        throwDart(velocity);
    }

    private void throwDart(Vector3 velocity)
    {
        force = velocity;
        _lastPos = Transform.Position;
        _isShoot = true;
        _moveDistance = Vector3.Zero;
        setChildrenLayer();
        Game? game = Game.Instance;
        if (game == null) return;
        markTutorialSeen(game.gameMode);
        game.disableTargetEffect();
        game.dartReleased();
    }

    /// <summary>A real throw means the player knows the gesture: the stage hint for this run, the classic one for good.</summary>
    private static void markTutorialSeen(Game.GameMode mode)
    {
        if (mode == Game.GameMode.STAGE) PlayerInfo.Instance.isShowStageTutorial = true;
        else if (mode != Game.GameMode.MULTI) PlayerInfo.Instance.isShowClassicTutorial = true; // saves the profile
    }

    // ---- pre-scored darts ---------------------------------------------------------------------------------------

    /// <summary>Launches a pre-scored dart toward target (relative to the board) carrying the encoded hit.</summary>
    public void setBezierInfo(Vector3 target, int score)
    {
        bezierScore = score;
        Vector3 origin = ConstantData.CAM_ORIGIN;
        Vector3 p0 = origin + (target - origin) * START_FACTOR;
        _startPosition = p0;
        _lastPos = p0;
        Transform.Position = p0;

        Vector3 boardPos = Vector3.Zero;
        if (GameObject.IsAlive(_dartBoard)) boardPos = _dartBoard!.Transform.Position;
        else Log.Warning("pre-scored dart launched with no board; aimed at the origin");
        _targetPosition = target + boardPos + new Vector3(0f, 0f, -0.04f);
        Transform.LookAt(_targetPosition);

        Vector3 m = (p0 + _targetPosition) * 0.5f;
        _waypoint1 = new Vector3(m.X, m.Y + 0.2f, p0.Z + 5f);
        _waypoint2 = new Vector3(m.X, m.Y + 0.2f, _targetPosition.Z - 5f);

        _isBezier = true;
        _isShoot = true;
        unsubscribe();
        setChildrenLayer();
        Game? game = Game.Instance;
        game?.dartReleased();
    }

    /// <summary>The cubic Bezier point of the flight at t (0 start, 1 target; beyond 1 it carries on).</summary>
    public Vector3 GetPointAtTime(float t)
    {
        float u = 1f - t;
        return u * u * u * _startPosition + 3f * u * u * t * _waypoint1 + 3f * u * t * t * _waypoint2 + t * t * t * _targetPosition;
    }

    // ---- flight -------------------------------------------------------------------------------------------------

    protected override void Update()
    {
        if (!_isShoot || _isHit) return;
        float dt = Time.DeltaTime;
        Vector3 pos = Transform.Position;
        Vector3 next;
        bool curveDone = false;
        if (_isBezier)
        {
            if (_flyingTime > _time)
            {
                _flyingTime = _time;
                // Back at the end a second time: the step beyond it met nothing either.
                curveDone = ++_endReached >= 2;
            }
            else
            {
                _flyingTime += dt;
            }
            next = GetPointAtTime(_flyingTime / _time);
        }
        else
        {
            force.Y -= GRAVITY * dt;
            next = pos + force * dt;
        }

        Vector3 step = next - pos;
        float distance = step.Length();
        if (distance > 0f && Physics.Raycast(pos, step, out RaycastHit nearest, distance) && collectHits(pos, step, distance, nearest))
        {
            RaycastHit chosen = _hits[chooseHit(_hits)];
            string tag = chosen.GameObject.Tag;
            if (tag == TAG_DART) Transform.Position = next; // other darts do not stop a dart
            else stick(chosen.Point, tag, chosen.GameObject);

            if (isStage() && !_removing)
            {
                _removing = true;
                StartRoutine(removeSelf(), REMOVE_ROUTINE);
            }
            if (_isHit && isObstacle(tag))
            {
                _needCheckObtacle = true;
                return;
            }
        }
        else if (curveDone)
        {
            // The curve ran out and the step past its end met nothing (no board in the scene): the dart still
            // lands where it was sent, so the throw is scored and the match goes on.
            stick(_targetPosition - new Vector3(0f, 0f, STICK_DEPTH), TAG_BOARD, null);
        }
        else
        {
            Transform.Position = next;
        }

        turnToPath(dt);

        if (_isHit)
        {
            if (_shadow != null)
            {
                _shadow.SetActive(true);
                _shadow.Transform.EulerAngles = new Vector3(0f, 0f, 180f);
            }
            _needCheckObtacle = true;
            return;
        }

        if (Transform.LocalPosition.Z > PLAY_AREA_Z) leavePlayArea();
    }

    /// <summary>Points the dart along its path, pitch and yaw limited, spinning about its own axis.</summary>
    private void turnToPath(float dt)
    {
        Vector3 pos = Transform.Position;
        _moveDistance = pos - _lastPos;
        _lastPos = pos;
        if (_moveDistance.Length() > 0.00001f) Transform.LookAt(pos + Vector3.Normalize(_moveDistance));
        Vector3 e = Transform.LocalEulerAngles;
        rotateZ -= rotateDegree * dt;
        Transform.LocalEulerAngles = new Vector3(limitTilt(e.X), limitTilt(e.Y), rotateZ);
    }

    /// <summary>
    /// Every hit of the unlimited ray into the shared list, less the dart's own parts (met when the curve steps back
    /// over its end); false when nothing but those lay within this frame's step, since only the step's own hits may
    /// stop the dart.
    /// </summary>
    private bool collectHits(Vector3 pos, Vector3 step, float distance, RaycastHit nearest)
    {
        Physics.RaycastAll(pos, step, _hits);
        if (_hits.Count == 0) _hits.Add(nearest);
        bool inStep = false;
        for (int i = _hits.Count - 1; i >= 0; i--)
        {
            if (isOwnPart(_hits[i].Transform)) _hits.RemoveAt(i);
            else if (_hits[i].Distance <= distance) inStep = true;
        }
        return inStep;
    }

    private bool isOwnPart(Transform t)
    {
        Transform self = Transform;
        for (Transform? p = t; p != null; p = p.Parent)
        {
            if (p == self) return true;
        }
        return false;
    }

    /// <summary>An angle in [0, 360) kept within ±10 degrees of 0.</summary>
    internal static float limitTilt(float a)
    {
        if (a > MAX_TILT && a < 180f) a = MAX_TILT;
        if (a > 180f && a < 360f - MAX_TILT) a = 360f - MAX_TILT;
        return a;
    }

    /// <summary>
    /// Which of the hits along the ray the dart meets: the nearest that is not a dart (a dart only when nothing else
    /// was hit); any obstacle beats that; the board beats the wall.
    /// </summary>
    internal static int chooseHit(List<RaycastHit> hits)
    {
        int chosen = 0;
        for (int i = 0; i < hits.Count; i++)
        {
            if (hits[i].GameObject.Tag == TAG_DART) continue;
            if (hits[chosen].GameObject.Tag == TAG_DART) chosen = i;
            if (hits[i].Distance < hits[chosen].Distance) chosen = i;
        }
        for (int i = 0; i < hits.Count; i++)
        {
            if (isObstacle(hits[i].GameObject.Tag)) chosen = i;
        }
        if (hits[chosen].GameObject.Tag == TAG_WALL)
        {
            for (int i = 0; i < hits.Count; i++)
            {
                if (hits[i].GameObject.Tag == TAG_BOARD) chosen = i;
            }
        }
        return chosen;
    }

    private static bool isObstacle(string tag) => tag == TAG_OBSTACLE || tag == TAG_OBSTACLE_MOVE;

    private static bool isStage()
    {
        Game? game = Game.Instance;
        return game != null && game.gameMode == Game.GameMode.STAGE;
    }

    /// <summary>The dart sticks at a surface point: placed, parented, scored, and the throw ends.</summary>
    private void stick(Vector3 point, string tag, GameObject? hitObject)
    {
        _isHit = true;
        Game? game = Game.Instance;
        if (tag == TAG_WALL && game != null && game.gameMode == Game.GameMode.STAGE) game.removeDart();
        else if (GameObject.IsAlive(_dartSet_board)) Transform.SetParent(_dartSet_board!.Transform, true);

        Vector3 at = point + new Vector3(0f, 0f, STICK_DEPTH);
        Transform.Position = at;
        if (game == null)
        {
            Log.Warning("dart stuck with no match in the scene; not scored");
            return;
        }
        game.lastDartPos = at;
        game._effectCenter?.awaitLanding(GetComponent<DartFlightLook>());

        DartScore dart = (_ownScore ??= DartScore.unbound()).renew(game);
        _score = dart;
        if (isObstacle(tag) && hitObject != null)
        {
            // Moves with the obstacle from now on.
            Transform.SetParent(hitObject.Transform, true);
            if (tag == TAG_OBSTACLE_MOVE) _hitObtacle = hitObject;
            dart.hitObstacle();
        }
        else if (_isBezier)
        {
            dart.hitPreScored(bezierScore);
            if (_sendsAimedPoint) sendOnline(game, _aimedPoint, dart);
        }
        else
        {
            // The board, the wall and anything without a known tag are read by the board's geometry.
            Transform? board = boardTransform();
            if (board != null)
            {
                dart.hitBoard(at, board);
                sendOnline(game, at - board.Position, dart);
            }
            else
            {
                Log.Warning("dart stuck with no board in the scene; scored as a miss");
                dart.hitPreScored(0);
            }
        }
    }

    /// <summary>In an online match, tells the other game where this side's dart stuck and what it made (255: bust).</summary>
    private static void sendOnline(Game game, Vector3 boardPoint, DartScore dart)
    {
        if (game.gameMode != Game.GameMode.MULTI) return;
        ThrowResult r = dart.result;
        Adapter.Instance.sendDartInfo(boardPoint, r.isBurst ? Adapter.BUST_NUMBER : r.number, r.multiple);
    }

    private Transform? boardTransform()
    {
        if (GameObject.IsAlive(_dartBoard)) return _dartBoard!.Transform;
        GameObject? board = GameObject.FindWithTag(TAG_BOARD);
        return board?.Transform;
    }

    private void leavePlayArea()
    {
        // Missed everything: the throw is given back and the same player throws again.
        Game? game = Game.Instance;
        game?.dartGivenBack();
        GameObjectPool.Release(GameObject);
    }

    /// <summary>Marks the dart as stuck without scoring it.</summary>
    public void stopDart() => _isHit = true;

    /// <summary>Destroys the dart one second (game time) from now.</summary>
    public IEnumerator removeSelf() => (_removal ??= new DelayedCall(releaseSelf)).After(1f);

    // Made when the dart wakes and started again at each throw: a stage's every dart went this way.
    private DelayedCall? _removal;

    private void releaseSelf() => GameObjectPool.Release(GameObject);

    private void setChildrenLayer()
    {
        int layer = dartLayer();
        Transform t = Transform;
        for (int i = 0; i < t.ChildCount; i++) t.GetChild(i).GameObject.Layer = layer;
    }

    /// <summary>The "Dart" layer, named on first use.</summary>
    internal static int dartLayer()
    {
        int layer = LayerMask.NameToLayer(DART_LAYER);
        if (layer >= 0) return layer;
        LayerMask.Define(DEFAULT_DART_LAYER, DART_LAYER);
        return DEFAULT_DART_LAYER;
    }

    protected override Component CloneForCopy()
    {
        var c = (Shoot)base.CloneForCopy();
        // A copy owns its own gesture and is wired to its own shadow when it wakes.
        c._deltaList = new List<Vector2>(DELTA_COUNT + 1);
        c._shadow = null;
        c._score = null;
        c._ownScore = null;
        return c;
    }

    // ---- pooling --------------------------------------------------------------------------------------------------

    void IPooled.OnPoolRelease() => unsubscribe();

    /// <summary>Every field as a new dart has it; the shadow and the kept score object stay.</summary>
    void IPooled.OnPoolTake()
    {
        force = new Vector3(0f, 0f, 1f);
        _isShoot = false;
        _isHit = false;
        _moveDistance = Vector3.Zero;
        _lastPos = Vector3.Zero;
        _deltaList.Clear();
        _dartBoard = null;
        _dartSet_board = null;
        _needCheckObtacle = false;
        _hitObtacle = null;
        _isBezier = false;
        _startPosition = Vector3.Zero;
        _waypoint1 = Vector3.Zero;
        _waypoint2 = Vector3.Zero;
        _targetPosition = Vector3.Zero;
        _time = 0.3f;
        _flyingTime = 0f;
        rotateZ = 0f;
        rotateDegree = 684f;
        _score = null;
        _removing = false;
        _endReached = 0;
        bezierScore = 0;
    }
}
