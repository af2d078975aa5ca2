using System;
using System.Numerics;
using Pellwick.Engine;

namespace Pellwick.Game;

/// <summary>
/// The dart models: steel point, barrel with grip rings, shaft and a cross of two flights, pointing along +z with the
/// point at the object's origin (the point is what meets the board). One look per dart type, and player 1's set in
/// other colours. Meshes are made once; each model is a prefab, so every dart thrown is a fresh copy.
/// </summary>
public static class DartModelFactory
{
    public const string PREFAB_PREFIX = "Darts/";
    public const int TYPE_COUNT = 4;

    /// <summary>From the point to the end of the flights; big enough to read from the throwing line.</summary>
    public const float LENGTH = 0.6f;

    public const float POINT_LENGTH = 0.13f;
    public const float POINT_RADIUS = 0.0055f;
    public const float BARREL_FRONT = -0.12f;
    public const float BARREL_BACK = -0.30f;
    public const float BARREL_RADIUS = 0.02f;
    public const float SHAFT_BACK = -0.48f;
    public const float SHAFT_RADIUS = 0.008f;
    public const float FLIGHT_FRONT = -0.42f;
    public const float FLIGHT_HALF_FRONT = 0.022f;
    public const float FLIGHT_HALF_BACK = 0.09f;
    public const float FLIGHT_THICKNESS = 0.007f;

    /// <summary>The shadow sits just in front of the surface the point went into.</summary>
    public const float SHADOW_Z = -0.06f;

    public const string BARREL_NAME = "Barrel";
    public const string FLIGHT_NAME = "Flight";

    private const int Segments = 14;

    private static readonly string[] _paths =
    {
        PREFAB_PREFIX + "P1_NORMAL", PREFAB_PREFIX + "P1_WIN_30", PREFAB_PREFIX + "P1_WIN_100", PREFAB_PREFIX + "P1_WIN_200",
        PREFAB_PREFIX + "P2_NORMAL", PREFAB_PREFIX + "P2_WIN_30", PREFAB_PREFIX + "P2_WIN_100", PREFAB_PREFIX + "P2_WIN_200",
    };

    // Barrel metal by dart type: steel, brass, dark tungsten, gold.
    private static readonly Color[] BarrelColors =
    {
        new Color(0.72f, 0.74f, 0.78f), new Color(0.8f, 0.62f, 0.3f), new Color(0.3f, 0.32f, 0.36f), new Color(0.95f, 0.76f, 0.2f),
    };

    private static readonly Color[] RingColors =
    {
        new Color(0.35f, 0.36f, 0.4f), new Color(0.45f, 0.3f, 0.12f), new Color(0.85f, 0.15f, 0.2f), new Color(0.98f, 0.95f, 0.85f),
    };

    // Flights: player 0 in warm colours, player 1 in cool ones, one per dart type.
    private static readonly Color[][] FlightColors =
    {
        new[] { new Color(0.9f, 0.12f, 0.1f), new Color(1f, 0.5f, 0.05f), new Color(0.85f, 0.1f, 0.6f), new Color(1f, 0.82f, 0.15f) },
        new[] { new Color(0.12f, 0.35f, 0.95f), new Color(0.1f, 0.8f, 0.85f), new Color(0.15f, 0.75f, 0.25f), new Color(0.9f, 0.93f, 1f) },
    };

    private static readonly Color[] ShaftColors = { new Color(0.15f, 0.05f, 0.05f), new Color(0.05f, 0.08f, 0.2f) };

    private static readonly Color PointColor = new Color(0.85f, 0.86f, 0.88f);
    private static readonly Color ShadowColor = new Color(0f, 0f, 0f, 0.45f);

    private static readonly Mesh?[] _barrelMeshes = new Mesh?[TYPE_COUNT];
    private static readonly Mesh?[] _flightMeshes = new Mesh?[2 * TYPE_COUNT];
    private static Mesh? _shadowMesh;

    /// <summary>Forgets the shared meshes; the next dart builds them again.</summary>
    internal static void ResetStatics()
    {
        Array.Clear(_barrelMeshes);
        Array.Clear(_flightMeshes);
        _shadowMesh = null;
    }

    public static string prefabPath(int player, DartType type) => _paths[index(player, type)];

    /// <summary>Registers the eight dart prefabs (again after an engine reset).</summary>
    public static void Register()
    {
        for (int p = 0; p < 2; p++)
        {
            for (int t = 0; t < TYPE_COUNT; t++)
            {
                int player = p;
                var type = (DartType)t;
                Prefabs.Register(prefabPath(player, type), () => build(player, type));
            }
        }
    }

    /// <summary>A dart ready to be held: the model, its colliders tagged "Dart", its hidden shadow and its <see cref="Shoot"/>.</summary>
    public static GameObject build(int player, DartType type)
    {
        player = player == 1 ? 1 : 0;
        int t = Math.Clamp((int)type, 0, TYPE_COUNT - 1);
        var dart = new GameObject("Dart_" + (player + 1) + "_" + (DartType)t) { Tag = Shoot.TAG_DART };

        GameObject barrel = part(dart, BARREL_NAME, barrelMesh(t), Surface.Metal);
        var barrelBox = barrel.AddComponent<BoxCollider>();
        barrelBox.Center = new Vector3(0f, 0f, (BARREL_BACK - 0.02f) * 0.5f);
        barrelBox.Size = new Vector3(2f * BARREL_RADIUS, 2f * BARREL_RADIUS, -BARREL_BACK - 0.02f);

        GameObject flight = part(dart, FLIGHT_NAME, flightMesh(player, t), Surface.Paint);
        var flightBox = flight.AddComponent<BoxCollider>();
        flightBox.Center = new Vector3(0f, 0f, (FLIGHT_FRONT - LENGTH) * 0.5f);
        flightBox.Size = new Vector3(2f * FLIGHT_HALF_BACK, 2f * FLIGHT_HALF_BACK, LENGTH + FLIGHT_FRONT);

        var shadow = new GameObject(Shoot.SHADOW_NAME);
        shadow.Transform.SetParent(dart.Transform, false);
        shadow.Transform.LocalPosition = new Vector3(0f, 0f, SHADOW_Z);
        shadow.AddComponent<MeshRenderer>().Mesh = shadowMesh();
        shadow.SetActive(false);

        dart.AddComponent<Shoot>();
        DartFlightLook.AddTo(dart, FlightColors[player][t]);
        return dart;
    }

    /// <summary>
    /// The darts of the game scene: the container for darts stuck in the board, the one for darts in the hand, in flight
    /// and in the wall, and the eight templates kept under an inactive holder; handed to the match when there is one.
    /// Returns the board's container.
    /// </summary>
    public static GameObject buildDartSet(Game? game)
    {
        Register();
        var board = new GameObject("DartSet_board");
        var wall = new GameObject("DartSet_wall");
        var holder = new GameObject("DartTemplates");
        holder.SetActive(false);
        var templates = new GameObject[2 * TYPE_COUNT];
        for (int p = 0; p < 2; p++)
        {
            for (int t = 0; t < TYPE_COUNT; t++)
            {
                GameObject template = Prefabs.Instantiate(prefabPath(p, (DartType)t))!;
                // Under the inactive holder it neither draws, collides nor listens; copies come out active.
                template.Transform.SetParent(holder.Transform, false);
                templates[p * TYPE_COUNT + t] = template;
            }
        }
        game?.useDarts(board, wall, templates);
        return board;
    }

    private static int index(int player, DartType type) =>
        (player == 1 ? TYPE_COUNT : 0) + Math.Clamp((int)type, 0, TYPE_COUNT - 1);

    private static GameObject part(GameObject dart, string name, Mesh mesh, Surface surface)
    {
        var o = new GameObject(name) { Tag = Shoot.TAG_DART };
        o.Transform.SetParent(dart.Transform, false);
        var r = o.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.Surface = surface;
        o.AddComponent<DartPart>();
        return o;
    }

    private static Mesh barrelMesh(int t)
    {
        Mesh? m = _barrelMeshes[t];
        if (m != null) return m;
        var b = new MeshBuilder("dart barrel " + (DartType)t);
        // The point: a long thin cone ending at the origin.
        const float tipLength = 0.03f;
        b.AddCylinder(new Vector3(0f, 0f, -POINT_LENGTH), new Vector3(0f, 0f, POINT_LENGTH - tipLength), POINT_RADIUS, 8,
            PointColor, caps: false);
        b.AddCone(new Vector3(0f, 0f, -tipLength), new Vector3(0f, 0f, tipLength), POINT_RADIUS, 8, PointColor);
        // The barrel, tapering toward the point, with raised grip rings.
        float taper = 0.025f;
        b.AddCone(new Vector3(0f, 0f, BARREL_FRONT - taper), new Vector3(0f, 0f, taper), BARREL_RADIUS, Segments, BarrelColors[t]);
        b.AddCylinder(new Vector3(0f, 0f, BARREL_BACK), new Vector3(0f, 0f, BARREL_FRONT - taper - BARREL_BACK), BARREL_RADIUS,
            Segments, BarrelColors[t]);
        for (int i = 0; i < 4; i++)
        {
            float z = BARREL_BACK + 0.024f + i * 0.03f;
            b.AddCylinder(new Vector3(0f, 0f, z), new Vector3(0f, 0f, 0.01f), BARREL_RADIUS * 1.12f, Segments, RingColors[t]);
        }
        m = b.Build();
        _barrelMeshes[t] = m;
        return m;
    }

    private static Mesh flightMesh(int player, int t)
    {
        int i = player * TYPE_COUNT + t;
        Mesh? m = _flightMeshes[i];
        if (m != null) return m;
        var b = new MeshBuilder("dart flight " + (player + 1) + " " + (DartType)t);
        b.AddCylinder(new Vector3(0f, 0f, SHAFT_BACK), new Vector3(0f, 0f, BARREL_BACK - SHAFT_BACK), SHAFT_RADIUS, 10,
            ShaftColors[player]);
        Color c = FlightColors[player][t];
        flightPlate(b, Vector3.UnitX, Vector3.UnitY, c);
        flightPlate(b, Vector3.UnitY, Vector3.UnitX, c * 0.85f);
        m = b.Build();
        _flightMeshes[i] = m;
        return m;
    }

    /// <summary>One flight: a thin plate widening toward the back, spread along <paramref name="across"/>.</summary>
    private static void flightPlate(MeshBuilder b, Vector3 across, Vector3 normal, Color color)
    {
        float back = -LENGTH;
        Vector3 f0 = new Vector3(0f, 0f, FLIGHT_FRONT) - across * FLIGHT_HALF_FRONT;
        Vector3 f1 = new Vector3(0f, 0f, FLIGHT_FRONT) + across * FLIGHT_HALF_FRONT;
        Vector3 b1 = new Vector3(0f, 0f, back) + across * FLIGHT_HALF_BACK;
        Vector3 b0 = new Vector3(0f, 0f, back) - across * FLIGHT_HALF_BACK;
        Vector3 h = normal * (FLIGHT_THICKNESS * 0.5f);
        // Both faces, so the plate shows from either side.
        b.AddQuad(f0 + h, f1 + h, b1 + h, b0 + h, normal, color);
        b.AddQuad(f0 - h, b0 - h, b1 - h, f1 - h, -normal, color);
        // The rear edge catches the light when the dart is seen from behind.
        b.AddQuad(b0 - h, b0 + h, b1 + h, b1 - h, -Vector3.UnitZ, color);
    }

    private static Mesh shadowMesh()
    {
        if (_shadowMesh != null) return _shadowMesh;
        var b = new MeshBuilder("dart shadow");
        // Drawn rolled half a turn, so +y here falls below the dart on the board. Solid down the middle, fading to
        // nothing at the sides and the far end, as under a lamp that is not a point.
        float[] along = { 0.005f, 0.2f, 0.3f, 0.36f };
        float[] half = { 0.008f, 0.018f, 0.055f, 0.07f };
        float[] alpha = { 1f, 0.85f, 0.6f, 0f };
        Color clear = ShadowColor.WithAlpha(0f);
        int previous = -1;
        for (int i = 0; i < along.Length; i++)
        {
            Color c = ShadowColor.WithAlpha(ShadowColor.A * alpha[i]);
            int middle = b.AddVertex(new Vector3(0f, along[i], 0f), -Vector3.UnitZ, c);
            b.AddVertex(new Vector3(-half[i] * 1.6f, along[i], 0f), -Vector3.UnitZ, clear);
            b.AddVertex(new Vector3(half[i] * 1.6f, along[i], 0f), -Vector3.UnitZ, clear);
            if (previous >= 0)
            {
                b.AddTriangleFacing(previous, previous + 1, middle + 1, -Vector3.UnitZ);
                b.AddTriangleFacing(previous, middle + 1, middle, -Vector3.UnitZ);
                b.AddTriangleFacing(previous, middle, middle + 2, -Vector3.UnitZ);
                b.AddTriangleFacing(previous, middle + 2, previous + 2, -Vector3.UnitZ);
            }
            previous = middle;
        }
        _shadowMesh = b.Build();
        return _shadowMesh;
    }
}
