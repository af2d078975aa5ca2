using System;
using System.Numerics;
using Pellwick.Engine;

namespace Pellwick.Game;

/// <summary>
/// Meshes of the stage set: the rail bar behind the board, and the obstacles in front of it (a post, a bar, a gear),
/// solid and lit like the board. Each is made once and shared.
/// </summary>
public static class StageObstacleMesh
{
    public const float RAIL_WIDTH = 0.06f;
    public const float RAIL_DEPTH = 0.03f;

    /// <summary>The guides of a rail run either side of it, just outside the largest round board's rim.</summary>
    public const float GUIDE_OFFSET = StageBoardMesh.RING_BOARD_RADIUS + 0.03f;
    public const float GUIDE_WIDTH = 0.022f;

    public const float POST_RADIUS = 0.05f;
    public const float POST_LENGTH = 1.1f;
    public const float BAR_LENGTH = 1.3f;
    public const float BAR_HEIGHT = 0.07f;
    public const float BAR_DEPTH = 0.08f;
    public const float GEAR_RADIUS = 0.17f;
    public const float GEAR_TOOTH = 0.05f;
    public const float GEAR_DEPTH = 0.06f;
    public const int GEAR_TEETH = 10;

    public static readonly Color RAIL = new Color(0.7f, 0.72f, 0.76f);
    public static readonly Color RAIL_EDGE = new Color(0.35f, 0.36f, 0.4f);
    public static readonly Color STEEL = new Color(0.58f, 0.6f, 0.64f);
    public static readonly Color CAP = new Color(0.8f, 0.16f, 0.1f);
    public static readonly Color BAR_PAINT = new Color(0.95f, 0.74f, 0.1f);
    public static readonly Color BAR_STRIPE = new Color(0.12f, 0.12f, 0.13f);
    public static readonly Color BRASS = new Color(0.78f, 0.6f, 0.26f);
    public static readonly Color HUB = new Color(0.3f, 0.3f, 0.33f);

    private static Mesh? _rail;
    private static Mesh? _post;
    private static Mesh? _bar;
    private static Mesh? _gear;
    private static Mesh? _hub;

    internal static void ResetStatics()
    {
        _rail = null;
        _post = null;
        _bar = null;
        _gear = null;
        _hub = null;
    }

    /// <summary>A bar one unit long along x, centred, so its x scale is its length.</summary>
    public static Mesh Rail() => _rail ??= BuildRail();

    /// <summary>An upright steel post along y with red caps.</summary>
    public static Mesh Post() => _post ??= BuildPost();

    /// <summary>A bar along x painted in warning stripes.</summary>
    public static Mesh Bar() => _bar ??= BuildBar();

    /// <summary>A brass gear facing the player, with a dark hub.</summary>
    public static Mesh Gear() => _gear ??= BuildGear();

    /// <summary>The pivot a turning bar rides on.</summary>
    public static Mesh Hub() => _hub ??= BuildHub();

    private static Mesh BuildRail()
    {
        var b = new MeshBuilder("rail");
        b.AddBox(Vector3.Zero, new Vector3(1f, RAIL_WIDTH, RAIL_DEPTH), RAIL);
        // Dark lips top and bottom, so the bar reads as a track against the wall.
        b.AddBox(new Vector3(0f, RAIL_WIDTH * 0.5f, -RAIL_DEPTH * 0.5f), new Vector3(1f, 0.012f, 0.008f), RAIL_EDGE);
        b.AddBox(new Vector3(0f, -RAIL_WIDTH * 0.5f, -RAIL_DEPTH * 0.5f), new Vector3(1f, 0.012f, 0.008f), RAIL_EDGE);
        // The bar itself is hidden behind the board it carries; the guides either side, just clear of the board's
        // rim, show where it runs.
        for (int side = -1; side <= 1; side += 2)
        {
            float y = side * GUIDE_OFFSET;
            b.AddBox(new Vector3(0f, y + side * 0.006f, 0.004f), new Vector3(1f, GUIDE_WIDTH + 0.012f, RAIL_DEPTH * 0.5f), RAIL_EDGE);
            b.AddBox(new Vector3(0f, y, 0f), new Vector3(1f, GUIDE_WIDTH, RAIL_DEPTH * 0.6f), RAIL);
        }
        return b.Build();
    }

    private static Mesh BuildPost()
    {
        var b = new MeshBuilder("post");
        float h = POST_LENGTH * 0.5f;
        b.AddCylinder(new Vector3(0f, -h, 0f), new Vector3(0f, POST_LENGTH, 0f), POST_RADIUS, 20, STEEL);
        b.AddCylinder(new Vector3(0f, h - 0.06f, 0f), new Vector3(0f, 0.08f, 0f), POST_RADIUS * 1.3f, 20, CAP);
        b.AddCylinder(new Vector3(0f, -h - 0.02f, 0f), new Vector3(0f, 0.08f, 0f), POST_RADIUS * 1.3f, 20, CAP);
        return b.Build();
    }

    private static Mesh BuildBar()
    {
        var b = new MeshBuilder("bar");
        b.AddBox(Vector3.Zero, new Vector3(BAR_LENGTH, BAR_HEIGHT, BAR_DEPTH), BAR_PAINT);
        const int stripes = 9;
        float step = BAR_LENGTH / stripes;
        for (int i = 0; i < stripes; i += 2)
        {
            float x = -BAR_LENGTH * 0.5f + step * (i + 0.5f);
            b.AddBox(new Vector3(x, 0f, -BAR_DEPTH * 0.5f - 0.002f), new Vector3(step * 0.5f, BAR_HEIGHT, 0.004f), BAR_STRIPE);
        }
        return b.Build();
    }

    private static Mesh BuildGear()
    {
        var b = new MeshBuilder("gear");
        float h = GEAR_DEPTH * 0.5f;
        b.AddCylinder(new Vector3(0f, 0f, -h), new Vector3(0f, 0f, GEAR_DEPTH), GEAR_RADIUS, 40, BRASS);
        for (int i = 0; i < GEAR_TEETH; i++)
        {
            float a = i * MathF.PI * 2f / GEAR_TEETH;
            var dir = new Vector3(MathF.Cos(a), MathF.Sin(a), 0f);
            Vector3 c = dir * (GEAR_RADIUS + GEAR_TOOTH * 0.4f);
            AddTurnedBox(b, c, a, new Vector3(GEAR_TOOTH * 1.4f, GEAR_TOOTH * 1.1f, GEAR_DEPTH * 0.9f), BRASS);
        }
        b.AddCylinder(new Vector3(0f, 0f, -h - 0.012f), new Vector3(0f, 0f, 0.012f), GEAR_RADIUS * 0.35f, 24, HUB);
        return b.Build();
    }

    private static Mesh BuildHub()
    {
        var b = new MeshBuilder("hub");
        b.AddCylinder(new Vector3(0f, 0f, -0.05f), new Vector3(0f, 0f, 0.1f), 0.07f, 28, HUB);
        b.AddCylinder(new Vector3(0f, 0f, -0.06f), new Vector3(0f, 0f, 0.012f), 0.035f, 20, STEEL);
        return b.Build();
    }

    /// <summary>A box turned about z by <paramref name="radians"/>, its x axis along the turn.</summary>
    private static void AddTurnedBox(MeshBuilder b, Vector3 center, float radians, Vector3 size, Color color)
    {
        float c = MathF.Cos(radians), s = MathF.Sin(radians);
        var ax = new Vector3(c, s, 0f) * (size.X * 0.5f);
        var ay = new Vector3(-s, c, 0f) * (size.Y * 0.5f);
        var az = new Vector3(0f, 0f, size.Z * 0.5f);
        Vector3 P(int i, int j, int k) => center + ax * i + ay * j + az * k;
        b.AddQuad(P(-1, -1, -1), P(-1, 1, -1), P(1, 1, -1), P(1, -1, -1), -Vector3.UnitZ, color);
        b.AddQuad(P(1, -1, -1), P(1, 1, -1), P(1, 1, 1), P(1, -1, 1), Vector3.Normalize(ax), color);
        b.AddQuad(P(-1, 1, -1), P(-1, -1, -1), P(-1, -1, 1), P(-1, 1, 1), -Vector3.Normalize(ax), color);
        b.AddQuad(P(-1, 1, -1), P(-1, 1, 1), P(1, 1, 1), P(1, 1, -1), Vector3.Normalize(ay), color);
        b.AddQuad(P(-1, -1, 1), P(-1, -1, -1), P(1, -1, -1), P(1, -1, 1), -Vector3.Normalize(ay), color);
    }
}
