using System;
using System.Numerics;
using Pellwick.Engine;

namespace Pellwick.Game;

/// <summary>
/// How a thrown dart is drawn, apart from where it is: a short fading streak behind it along the path it came, so a
/// flight of a few frames can be followed by eye, and a small damped shake of the model about its point when it
/// sticks. Drawing only: the dart's path, its times and its score are <see cref="Shoot"/>'s and are never touched.
/// </summary>
public class DartFlightLook : Component
{
    public const string TRAIL_NAME = "Trail";

    /// <summary>Frames of path the streak reaches back over, and the longest it gets.</summary>
    public const int TRAIL_FRAMES = 4;
    public const float TRAIL_MAX_LENGTH = 1.4f;
    public const float TRAIL_ALPHA = 0.42f;

    public const float SHAKE_SECONDS = 0.45f;
    public const float SHAKE_DEGREES = 4f;
    private const float ShakeHertz = 11f;

    // The streak starts a little behind the barrel, among the flights.
    private const float TrailStart = -0.45f;

    private static Mesh? _trailMesh;

    private readonly Vector3[] _path = new Vector3[TRAIL_FRAMES + 1];
    private int _recorded;
    private Shoot? _shoot;
    private Transform? _trail;
    private Transform? _barrel;
    private Transform? _flight;
    private float _shakeTime = -1f;
    private bool _stuck;

    /// <summary>The streak's colour (the flights'), set by the dart's builder.</summary>
    public Color TrailColor { get; set; } = Color.White;

    /// <summary>Seconds since the dart stuck while it still shakes, else −1.</summary>
    public float ShakeTime => _shakeTime;

    internal static void ResetStatics() => _trailMesh = null;

    /// <summary>The streak as a child of the dart, hidden until the dart flies, and the look itself.</summary>
    public static void AddTrail(GameObject dart, Color color)
    {
        var trail = new GameObject(TRAIL_NAME);
        trail.Transform.SetParent(dart.Transform, false);
        var r = trail.AddComponent<MeshRenderer>();
        r.Mesh = trailMesh();
        r.Color = color.WithAlpha(TRAIL_ALPHA);
        trail.SetActive(false);
        dart.AddComponent<DartFlightLook>().TrailColor = color;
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
            else if (name == DartModelFactory.BARREL_NAME) _barrel = c;
            else if (name == DartModelFactory.FLIGHT_NAME) _flight = c;
        }
    }

    protected override void LateUpdate()
    {
        if (_shoot == null) return;
        if (_shoot.isHit)
        {
            if (!_stuck) onStuck();
            shake(Time.DeltaTime);
            return;
        }
        if (_shoot.isShoot) follow();
    }

    /// <summary>Keeps the last few points of the path and stretches the streak from the flights back over them.</summary>
    private void follow()
    {
        Transform t = Transform;
        Vector3 tail = t.Position + t.Forward * TrailStart;
        int n = Math.Min(_recorded, TRAIL_FRAMES);
        for (int i = n; i > 0; i--) _path[i] = _path[i - 1];
        _path[0] = tail;
        if (_recorded <= TRAIL_FRAMES) _recorded++;
        if (_trail == null) return;
        Vector3 back = _path[Math.Min(_recorded, TRAIL_FRAMES + 1) - 1] - tail;
        float length = back.Length();
        if (length < 0.02f)
        {
            if (_trail.GameObject.ActiveSelf) _trail.GameObject.SetActive(false);
            return;
        }
        if (length > TRAIL_MAX_LENGTH) back *= TRAIL_MAX_LENGTH / length;
        if (!_trail.GameObject.ActiveSelf) _trail.GameObject.SetActive(true);
        _trail.Position = tail;
        _trail.Rotation = Euler.LookRotation(back, t.Up);
        _trail.LocalScale = new Vector3(1f, 1f, MathF.Min(length, TRAIL_MAX_LENGTH));
    }

    private void onStuck()
    {
        _stuck = true;
        _shakeTime = 0f;
        if (_trail != null && _trail.GameObject.ActiveSelf) _trail.GameObject.SetActive(false);
    }

    /// <summary>A wobble about the point, dying away; the model comes to rest exactly as it stuck.</summary>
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
        }
        if (_barrel != null) _barrel.LocalRotation = q;
        if (_flight != null) _flight.LocalRotation = q;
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
