using System;
using System.Numerics;
using Pellwick.Engine;

namespace Pellwick.Game;

/// <summary>
/// The stage set on the board assembly: the three stage board models beside the classic one, the round collider
/// they share, the waypoints of the five paths and their rails on the wall behind, the obstacle sets in front and the
/// stage boards' target highlights. Darts stuck in the board go under the assembly, so a turning or travelling board
/// carries them.
/// </summary>
public static class StageSceneParts
{
    public const string RAILS_NAME = "Rails";
    public const string BLOCKS_NAME = "Blocks";

    /// <summary>Rails lie between the back of the board and the wall.</summary>
    public const float RAIL_Z = ClassicBoardMesh.SURROUND_DEPTH + 0.04f;

    /// <summary>Obstacles stand this far in front of the board face: inside the length of a stuck dart, so one passing knocks it off.</summary>
    public const float BLOCK_Z = -0.3f;

    public static readonly string[] MODEL_NAMES = { GameSceneBuilder.CLASSIC_MODEL_NAME, "FiveNumberBoard", "RingTargetBoard", "QuadrantBoard" };

    // Paths, in the assembly's parent space. The ping-pong paths start from their middle point at the rest place; the
    // cyclic ones close on their first point.
    public static readonly Vector3[] WAY_H = { new Vector3(-0.5f, 0f, 0f), Vector3.Zero, new Vector3(0.5f, 0f, 0f) };
    public static readonly Vector3[] WAY_V = { new Vector3(0f, 0.55f, 0f), Vector3.Zero, new Vector3(0f, -0.55f, 0f) };
    public static readonly Vector3[] WAY_M =
    {
        new Vector3(-0.6f, 0f, 0f), new Vector3(-0.3f, 0.45f, 0f), Vector3.Zero, new Vector3(0.3f, 0.45f, 0f), new Vector3(0.6f, 0f, 0f),
    };
    public static readonly Vector3[] WAY_T =
    {
        new Vector3(0f, 0.45f, 0f), new Vector3(0.39f, -0.225f, 0f), new Vector3(-0.39f, -0.225f, 0f), new Vector3(0f, 0.45f, 0f),
    };
    public static readonly Vector3[] WAY_D =
    {
        new Vector3(0f, 0.5f, 0f), new Vector3(0.45f, 0f, 0f), new Vector3(0f, -0.5f, 0f), new Vector3(-0.45f, 0f, 0f), new Vector3(0f, 0.5f, 0f),
    };

    private static Mesh? _fiveMesh;
    private static Mesh? _ringMesh;
    private static Mesh? _quadMesh;
    private static Mesh? _fiveWire;
    private static Mesh? _ringWire;
    private static Mesh? _quadWire;
    private static Mesh? _wedgeShadow;
    private static Mesh? _ringShadow;

    internal static void ResetStatics()
    {
        _fiveMesh = null;
        _ringMesh = null;
        _quadMesh = null;
        _fiveWire = null;
        _ringWire = null;
        _quadWire = null;
        _wedgeShadow = null;
        _ringShadow = null;
    }

    /// <summary>Where a stage board's shadow falls on the wall behind it: down and right, away from the lamp.</summary>
    public static readonly Vector3 SHADOW_OFFSET = new Vector3(0.05f, -0.1f, GameSceneBuilder.WALL_Z - 0.002f);

    /// <summary>
    /// The stage parts on the board assembly <paramref name="board"/> (whose controller the match already has), with
    /// the board's dart container <paramref name="boardDarts"/> moved under it and the stage highlights handed to
    /// <paramref name="highlight"/>.
    /// </summary>
    public static void Build(GameObject? board, GameObject? boardDarts, TargetEffectController? highlight, Game? game)
    {
        DartBoardController? controller = board?.GetComponent<DartBoardController>();
        if (board == null || controller == null) return;
        Transform t = board.Transform;

        var models = new GameObject?[DartBoardController.MODEL_COUNT];
        models[0] = t.Find(GameSceneBuilder.CLASSIC_MODEL_NAME)?.GameObject;
        Mesh wedgeShadow = _wedgeShadow ??= shadow(StageBoardMesh.WEDGE_BOARD_RADIUS);
        models[1] = model(t, MODEL_NAMES[1], _fiveMesh ??= StageBoardMesh.BuildFiveNumber(),
            _fiveWire ??= StageBoardMesh.BuildFiveNumberWire(), wedgeShadow);
        models[2] = model(t, MODEL_NAMES[2], _ringMesh ??= StageBoardMesh.BuildRingTarget(),
            _ringWire ??= StageBoardMesh.BuildRingTargetWire(), _ringShadow ??= shadow(StageBoardMesh.RING_BOARD_RADIUS));
        models[3] = model(t, MODEL_NAMES[3], _quadMesh ??= StageBoardMesh.BuildQuadrant(),
            _quadWire ??= StageBoardMesh.BuildQuadrantWire(), wedgeShadow);

        var round = board.AddComponent<CylinderCollider>();
        round.Center = new Vector3(0f, 0f, ClassicBoardMesh.SURROUND_DEPTH * 0.5f);
        round.Height = ClassicBoardMesh.SURROUND_DEPTH;
        controller.initModels(models, board.GetComponent<BoxCollider>(), round);

        controller.initPaths(WAY_H, WAY_V, WAY_M, WAY_T, WAY_D);
        buildRails(controller);
        controller.initBlocks(StageBlockBuilder.Build(BLOCK_Z));

        // A stuck dart rides with the board it is in.
        boardDarts?.Transform.SetParent(t, false);

        if (highlight != null) StageTargetEffectBuilder.Build(highlight, models, game);

        controller.setBoardType(1);
        controller.setBlockType(1);
        controller.startAction(DartBoardController.ACTION_STILL, 0, 0);
    }

    private static GameObject model(Transform parent, string name, Mesh face, Mesh metal, Mesh wallShadow)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent, false);
        var r = go.AddComponent<MeshRenderer>();
        r.Mesh = face;
        r.Surface = Surface.Fibre;
        part(go, name + " Wire", metal, Surface.Metal, Vector3.Zero);
        // The shadow rides with the board, so a travelling board carries it along the wall.
        part(go, name + " Shadow", wallShadow, Surface.Paint, SHADOW_OFFSET);
        go.SetActive(false);
        return go;
    }

    private static void part(GameObject parent, string name, Mesh mesh, Surface surface, Vector3 at)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent.Transform, false);
        go.Transform.LocalPosition = at;
        var r = go.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.Surface = surface;
    }

    /// <summary>A round board's soft shadow on the wall, its middle (behind the board) left out.</summary>
    private static Mesh shadow(float radius)
    {
        var b = new MeshBuilder("stage board shadow");
        RaisedWire.AddSoftRing(b, Vector3.Zero, radius - 0.12f, radius + 0.16f, 64, GameSceneBuilder.SHADOW_COLOR);
        // Where it stands off the wall on its bracket, close round it.
        RaisedWire.AddSoftRing(b, new Vector3(-SHADOW_OFFSET.X, -SHADOW_OFFSET.Y, -0.001f), radius - 0.02f,
            radius + GameSceneBuilder.CONTACT_SOFT, 64, GameSceneBuilder.CONTACT_COLOR);
        return b.Build();
    }

    private static void buildRails(DartBoardController c)
    {
        var rails = new GameObject(RAILS_NAME);
        rails.Transform.Position = new Vector3(0f, 0f, RAIL_Z);
        GameObject horizontal = rail(rails, "Rail H", Vector3.Zero, 0f, 1f);
        // The vertical rail is the same bar stood up; its length is its x scale.
        GameObject vertical = rail(rails, "Rail V", Vector3.Zero, 90f, 1f);
        // One rail per leg of a path; the M's are placed as the board moves.
        var m = new GameObject?[WAY_M.Length - 1];
        for (int i = 0; i < m.Length; i++) m[i] = rail(rails, "Rail M" + i, Vector3.Zero, 0f, 1f);
        var triangle = new GameObject?[WAY_T.Length - 1];
        for (int i = 0; i < triangle.Length; i++) triangle[i] = segment(rails, "Rail T" + i, WAY_T[i], WAY_T[i + 1]);
        var diamond = new GameObject?[WAY_D.Length - 1];
        for (int i = 0; i < diamond.Length; i++) diamond[i] = segment(rails, "Rail D" + i, WAY_D[i], WAY_D[i + 1]);
        c.initRails(horizontal, vertical, m, triangle, diamond);
    }

    /// <summary>A rail from a to b, a little longer so the corners of a shape meet.</summary>
    private static GameObject segment(GameObject parent, string name, Vector3 a, Vector3 b)
    {
        Vector3 d = b - a;
        float angle = MathF.Atan2(d.Y, d.X) * 180f / MathF.PI;
        return rail(parent, name, (a + b) * 0.5f, angle, d.Length() + StageObstacleMesh.RAIL_WIDTH);
    }

    private static GameObject rail(GameObject parent, string name, Vector3 at, float degrees, float length)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent.Transform, false);
        go.Transform.LocalPosition = at;
        go.Transform.LocalEulerAngles = new Vector3(0f, 0f, degrees);
        go.Transform.LocalScale = new Vector3(length, 1f, 1f);
        go.AddComponent<MeshRenderer>().Mesh = StageObstacleMesh.Rail();
        go.SetActive(false);
        return go;
    }
}
