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

    internal static void ResetStatics()
    {
        _fiveMesh = null;
        _ringMesh = null;
        _quadMesh = null;
    }

    public static void Build(Game game)
    {
        GameObject? board = game._dartPanel;
        DartBoardController? controller = game._boardController;
        if (board == null || controller == null) return;
        Transform t = board.Transform;

        controller._board[0] = t.Find(GameSceneBuilder.CLASSIC_MODEL_NAME)?.GameObject;
        controller._board[1] = model(t, MODEL_NAMES[1], _fiveMesh ??= StageBoardMesh.BuildFiveNumber());
        controller._board[2] = model(t, MODEL_NAMES[2], _ringMesh ??= StageBoardMesh.BuildRingTarget());
        controller._board[3] = model(t, MODEL_NAMES[3], _quadMesh ??= StageBoardMesh.BuildQuadrant());

        controller._cabinetCollider = board.GetComponent<BoxCollider>();
        var round = board.AddComponent<CylinderCollider>();
        round.Center = new Vector3(0f, 0f, ClassicBoardMesh.SURROUND_DEPTH * 0.5f);
        round.Height = ClassicBoardMesh.SURROUND_DEPTH;
        controller._roundCollider = round;

        Array.Copy(WAY_H, controller._wayPoint_H, 3);
        Array.Copy(WAY_V, controller._wayPoint_V, 3);
        Array.Copy(WAY_M, controller._wayPoint_M, 5);
        Array.Copy(WAY_T, controller._wayPoint_T, 4);
        Array.Copy(WAY_D, controller._wayPoint_D, 5);
        buildRails(controller);
        controller._blockController = StageBlockBuilder.Build(BLOCK_Z);

        // A stuck dart rides with the board it is in.
        if (game._dartSet_board != null) game._dartSet_board.Transform.SetParent(t, false);

        TargetEffectController? highlight = game._effectCenter?._targetEffect;
        if (highlight != null) StageTargetEffectBuilder.Build(highlight, controller, game);

        controller.setBoardType(1);
        controller.setBlockType(1);
        controller.startAction(DartBoardController.ACTION_STILL, 0, 0);
    }

    private static GameObject model(Transform parent, string name, Mesh mesh)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent, false);
        var r = go.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        // The classic board's fibre face and lamp; the wire is in the same mesh, so it takes the grain too.
        r.Surface = Surface.Fibre;
        go.SetActive(false);
        return go;
    }

    private static void buildRails(DartBoardController c)
    {
        var rails = new GameObject(RAILS_NAME);
        rails.Transform.Position = new Vector3(0f, 0f, RAIL_Z);
        c._rail_hor = rail(rails, "Rail H", Vector3.Zero, 0f, 1f);
        // The vertical rail is the same bar stood up; its length is its x scale.
        c._rail_ver = rail(rails, "Rail V", Vector3.Zero, 90f, 1f);
        for (int i = 0; i < c._rail_M.Length; i++) c._rail_M[i] = rail(rails, "Rail M" + i, Vector3.Zero, 0f, 1f);
        for (int i = 0; i < c._rail_triangle.Length; i++) c._rail_triangle[i] = segment(rails, "Rail T" + i, WAY_T[i], WAY_T[i + 1]);
        for (int i = 0; i < c._rail_diamond.Length; i++) c._rail_diamond[i] = segment(rails, "Rail D" + i, WAY_D[i], WAY_D[i + 1]);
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
