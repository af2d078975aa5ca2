using System;
using System.Numerics;
using Pellwick.Engine;

namespace Pellwick.Game;

/// <summary>
/// How a thrown dart is drawn, apart from where it is. A real throw from the line is over in a few frames, too quick
/// to follow, so the model is drawn a little behind the dart along the very path it flew: the drawn dart runs at a
/// fraction of the real speed until it is at most <see cref="MAX_LAG"/> behind, then keeps that lag, and after the
/// impact slows on into the point where the dart stuck; a short fading streak trails it, and it shakes about its point
/// when it arrives. Drawing only: the dart's path, its times, its colliders and its
/// score are <see cref="Shoot"/>'s, and neither the dart nor its collider parts are moved: while the drawn dart is
/// apart, copies of the parts' meshes are drawn instead of the parts.
/// </summary>
public class DartFlightLook : Component, IPooled
{
    public const string TRAIL_NAME = "Trail";
    public const string DRAWN_BARREL_NAME = "DrawnBarrel";
    public const string DRAWN_FLIGHT_NAME = "DrawnFlight";

    /// <summary>How fast the drawn dart runs while it falls behind, and the most it falls behind, in seconds of flight.</summary>
    public const float DRAWN_SPEED = 0.4f;
    public const float MAX_LAG = 0.1f;

    /// <summary>Seconds of drawn path the streak reaches back over, and the longest it gets.</summary>
    public const float TRAIL_SECONDS = 0.05f;
    public const float TRAIL_MAX_LENGTH = 1.4f;
    public const float TRAIL_ALPHA = 0.42f;

    public const float SHAKE_SECONDS = 0.45f;
    public const float SHAKE_DEGREES = 4f;
    private const float ShakeHertz = 11f;

    /// <summary>Frames of path kept; a longer flight keeps its last ones (the drawn dart is never further behind).</summary>
    public const int PATH_FRAMES = 96;

    // The streak starts a little behind the barrel, among the flights.
    private const float TrailStart = -0.45f;

    private static Mesh? _trailMesh;

    private readonly float[] _times = new float[PATH_FRAMES];
    private readonly Vector3[] _points = new Vector3[PATH_FRAMES];
    private readonly Quaternion[] _turns = new Quaternion[PATH_FRAMES];
    private int _first;
    private int _count;
    private float _flightTime;
    private float _drawnTime = -1f;
    private Shoot? _shoot;
    private Transform? _trail;
    private Transform? _barrel;
    private Transform? _flight;
    private MeshRenderer? _barrelPart;
    private MeshRenderer? _flightPart;
    private float _shakeTime = -1f;
    private bool _arrived;
    private bool _held;
    private bool _impactKept;
    private Vector3 _heldAt;
    private Quaternion _heldTurn;

    /// <summary>The streak's colour (the flights'), set by the dart's builder.</summary>
    public Color TrailColor { get; set; } = Color.White;

    /// <summary>Seconds since the drawn dart arrived while it still shakes, else −1.</summary>
    public float ShakeTime => _shakeTime;

    /// <summary>True once the drawn dart has caught up with the stuck one.</summary>
    public bool Arrived => _arrived;

    internal static void ResetStatics() => _trailMesh = null;

    void IPooled.OnPoolRelease() => drawCopies(false);

    /// <summary>A dart taken from the pool flies afresh: no path, not arrived, the parts drawn.</summary>
    void IPooled.OnPoolTake()
    {
        _first = 0;
        _count = 0;
        _flightTime = 0f;
        _drawnTime = -1f;
        _shakeTime = -1f;
        _arrived = false;
        _held = false;
        _impactKept = false;
        drawCopies(false);
        if (_trail != null) _trail.GameObject.SetActive(false);
    }

    /// <summary>
    /// The look on a built dart (its barrel and flight parts made already): the streak and the drawn copies of the
    /// parts as children, hidden until the dart flies, and the component itself.
    /// </summary>
    public static void AddTo(GameObject dart, Color color)
    {
        var trail = new GameObject(TRAIL_NAME);
        trail.Transform.SetParent(dart.Transform, false);
        var r = trail.AddComponent<MeshRenderer>();
        r.Mesh = trailMesh();
        r.Color = color.WithAlpha(TRAIL_ALPHA);
        trail.SetActive(false);
        copy(dart, DartModelFactory.BARREL_NAME, DRAWN_BARREL_NAME);
        copy(dart, DartModelFactory.FLIGHT_NAME, DRAWN_FLIGHT_NAME);
        dart.AddComponent<DartFlightLook>().TrailColor = color;
    }

    private static void copy(GameObject dart, string part, string name)
    {
        MeshRenderer? from = dart.Transform.Find(part)?.GameObject.GetComponent<MeshRenderer>();
        var o = new GameObject(name);
        o.Transform.SetParent(dart.Transform, false);
        var r = o.AddComponent<MeshRenderer>();
        r.Mesh = from?.Mesh;
        r.Surface = from?.Surface ?? Surface.Paint;
        o.SetActive(false);
    }

    protected override void Awake()
    {
        _shoot = GetComponent<Shoot>();
        Transform t = Transform;
        for (int i = 0; i < t.ChildCount; i++)
        {
            Transform c = t.GetChild(i);
            string name = c.GameObject.Name;
            if (name == TRAIL_NAME) _trail = c;
            else if (name == DRAWN_BARREL_NAME) _barrel = c;
            else if (name == DRAWN_FLIGHT_NAME) _flight = c;
            else if (name == DartModelFactory.BARREL_NAME) _barrelPart = c.GameObject.GetComponent<MeshRenderer>();
            else if (name == DartModelFactory.FLIGHT_NAME) _flightPart = c.GameObject.GetComponent<MeshRenderer>();
        }
    }

    protected override void LateUpdate()
    {
        if (_arrived)
        {
            shake(Time.DeltaTime);
            return;
        }
        if (_shoot == null) return;
        Transform t = Transform;
        if (!_shoot.isShoot)
        {
            _heldAt = t.Position;
            _heldTurn = t.Rotation;
            _held = true;
            return;
        }
        float dt = Time.DeltaTime;
        if (_drawnTime < 0f)
        {
            // The release: the path starts where the dart left the hand (a computer's dart, never held, where it is).
            record(0f, _held ? _heldAt : t.Position, _held ? _heldTurn : t.Rotation);
            _drawnTime = 0f;
            drawCopies(true);
        }
        if (!_shoot.isHit)
        {
            _flightTime += dt;
            record(_flightTime, t.Position, t.Rotation);
            _drawnTime = MathF.Max(_drawnTime + dt * DRAWN_SPEED, _flightTime - MAX_LAG);
        }
        else
        {
            // The frame it stuck: the last point of the path, where it now is.
            if (!_impactKept)
            {
                _impactKept = true;
                _flightTime += dt;
                record(_flightTime, t.Position, t.Rotation);
            }
            // Past the impact the drawn dart slows into the point: the same slow pace, never overshooting.
            _drawnTime += dt * DRAWN_SPEED;
            if (_drawnTime >= _times[last()])
            {
                arrive();
                return;
            }
        }
        Quaternion turn = poseAt(_drawnTime, out Vector3 drawn);
        place(drawn, turn);
        streak(drawn, turn);
    }

    private int last() => (_first + _count - 1) % PATH_FRAMES;

    private void record(float time, Vector3 point, Quaternion turn)
    {
        int i;
        if (_count < PATH_FRAMES) i = (_first + _count++) % PATH_FRAMES;
        else
        {
            i = _first;
            _first = (_first + 1) % PATH_FRAMES;
        }
        _times[i] = time;
        _points[i] = point;
        _turns[i] = turn;
    }

    /// <summary>Where the dart was, and how it was turned, <paramref name="time"/> seconds into its flight.</summary>
    private Quaternion poseAt(float time, out Vector3 point)
    {
        int prev = _first;
        for (int k = 1; k < _count; k++)
        {
            int i = (_first + k) % PATH_FRAMES;
            if (_times[i] >= time)
            {
                float span = _times[i] - _times[prev];
                float u = span > 1e-6f ? Math.Clamp((time - _times[prev]) / span, 0f, 1f) : 1f;
                point = Vector3.Lerp(_points[prev], _points[i], u);
                return Quaternion.Slerp(_turns[prev], _turns[i], u);
            }
            prev = i;
        }
        point = _points[prev];
        return _turns[prev];
    }

    /// <summary>Puts the model (not the dart) at a world pose.</summary>
    private void place(Vector3 point, Quaternion turn)
    {
        if (_barrel != null)
        {
            _barrel.Position = point;
            _barrel.Rotation = turn;
        }
        if (_flight != null)
        {
            _flight.Position = point;
            _flight.Rotation = turn;
        }
    }

    /// <summary>Stretches the streak from the drawn dart's flights back over the last of the drawn path.</summary>
    private void streak(Vector3 drawn, Quaternion turn)
    {
        if (_trail == null) return;
        Vector3 tail = drawn + Vector3.Transform(Vector3.UnitZ, turn) * TrailStart;
        poseAt(MathF.Max(0f, _drawnTime - TRAIL_SECONDS), out Vector3 earlier);
        Vector3 back = earlier + Vector3.Transform(Vector3.UnitZ, turn) * TrailStart - tail;
        float length = back.Length();
        if (length < 0.02f)
        {
            if (_trail.GameObject.ActiveSelf) _trail.GameObject.SetActive(false);
            return;
        }
        if (length > TRAIL_MAX_LENGTH) back *= TRAIL_MAX_LENGTH / length;
        if (!_trail.GameObject.ActiveSelf) _trail.GameObject.SetActive(true);
        _trail.Position = tail;
        _trail.Rotation = Euler.LookRotation(back, Vector3.Transform(Vector3.UnitY, turn));
        _trail.LocalScale = new Vector3(1f, 1f, MathF.Min(length, TRAIL_MAX_LENGTH));
    }

    private void arrive()
    {
        _arrived = true;
        _shakeTime = 0f;
        if (_trail != null && _trail.GameObject.ActiveSelf) _trail.GameObject.SetActive(false);
        shake(0f);
    }

    /// <summary>A wobble about the point, dying away; the model comes to rest exactly as the dart stuck.</summary>
    private void shake(float dt)
    {
        if (_shakeTime < 0f) return;
        _shakeTime += dt;
        Quaternion q = Quaternion.Identity;
        if (_shakeTime < SHAKE_SECONDS)
        {
            float fade = 1f - _shakeTime / SHAKE_SECONDS;
            float swing = SHAKE_DEGREES * fade * fade * MathF.Sin(_shakeTime * ShakeHertz * 2f * MathF.PI);
            q = Euler.ToQuaternion(swing, swing * 0.45f, 0f);
        }
        else
        {
            _shakeTime = -1f;
            drawCopies(false);
            return;
        }
        if (_barrel != null)
        {
            _barrel.LocalPosition = Vector3.Zero;
            _barrel.LocalRotation = q;
        }
        if (_flight != null)
        {
            _flight.LocalPosition = Vector3.Zero;
            _flight.LocalRotation = q;
        }
    }

    /// <summary>Draws the copies instead of the parts, or the parts again once the copies are back in place.</summary>
    private void drawCopies(bool copies)
    {
        if (_barrel != null) _barrel.GameObject.SetActive(copies);
        if (_flight != null) _flight.GameObject.SetActive(copies);
        if (_barrelPart != null) _barrelPart.Enabled = !copies;
        if (_flightPart != null) _flightPart.Enabled = !copies;
    }

    /// <summary>Two crossed tapering strips along +z from 0 to 1, fading out toward their far end; made once.</summary>
    private static Mesh trailMesh()
    {
        if (_trailMesh != null) return _trailMesh;
        var b = new MeshBuilder("dart trail");
        const float half = 0.05f;
        Color near = Color.White, far = Color.White.WithAlpha(0f);
        for (int s = 0; s < 2; s++)
        {
            Vector3 across = s == 0 ? Vector3.UnitX : Vector3.UnitY;
            Vector3 normal = s == 0 ? Vector3.UnitY : Vector3.UnitX;
            int a = b.AddVertex(-across * half, normal, near);
            int c = b.AddVertex(across * half, normal, near);
            int d = b.AddVertex(new Vector3(0f, 0f, 1f) + across * half * 0.15f, normal, far);
            int e = b.AddVertex(new Vector3(0f, 0f, 1f) - across * half * 0.15f, normal, far);
            b.AddTriangleFacing(a, c, d, normal);
            b.AddTriangleFacing(a, d, e, normal);
        }
        _trailMesh = b.Build();
        return _trailMesh;
    }
}
