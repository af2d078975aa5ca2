using System.Numerics;
using Pellwick.Engine;

namespace Pellwick.Game;

/// <summary>
/// Builds the target highlight: the controller and the classic board's selector, one <see cref="TargetEffect"/> per
/// number with its areas cut from the same wedge edges and ring radii the scoring reads. The other boards' selectors
/// come with their boards.
/// </summary>
public static class TargetEffectBuilder
{
    public const string CONTROLLER_NAME = "TargetEffect";

    /// <summary>Distance in front of the board face (toward the player, −z), so the highlight draws over the board and its wires.</summary>
    public const float HIGHLIGHT_Z = -0.007f;

    /// <summary>Vertex colour of the areas; the controller's pulsing tint multiplies it, so a lit area never hides the board completely.</summary>
    public static readonly Color AREA_COLOR = new Color(1f, 1f, 1f, 0.7f);

    private static readonly BoardGeometry BOARD = BoardGeometry.Classic;
    private static readonly int WEDGE_COUNT = BOARD.WedgeCount;
    private const int WEDGE_SEGMENTS = 6;
    private const int BULL_SEGMENTS = 48;

    // Meshes are plain data: made once and shared by every build of the scene.
    private static Mesh?[,]? _wedgeMeshes;
    private static Mesh?[]? _bullAreas;

    /// <summary>Forgets the shared meshes; the next build makes them again.</summary>
    internal static void ResetStatics()
    {
        _wedgeMeshes = null;
        _bullAreas = null;
    }

    /// <summary>
    /// The highlight controller with the classic board's selector placed on <paramref name="classicBoard"/> (so it moves
    /// and turns with it; at the origin when there is none).
    /// </summary>
    public static TargetEffectController Build(Transform? classicBoard, Game? game)
    {
        var go = new GameObject(CONTROLLER_NAME);
        var controller = go.AddComponent<TargetEffectController>();
        controller.init(game, BuildClassic(classicBoard, game));
        return controller;
    }

    /// <summary>The classic board's highlights: numbers in board order, then the bull; all areas start off.</summary>
    public static TargetEffectSelecter BuildClassic(Transform? parent, Game? game = null)
    {
        buildMeshes();
        var root = new GameObject("TargetEffect Classic");
        root.Transform.SetParent(parent, false);
        root.Transform.LocalPosition = new Vector3(0f, 0f, HIGHLIGHT_Z);
        var selecter = root.AddComponent<TargetEffectSelecter>();

        var effects = new TargetEffect[WEDGE_COUNT + 1];
        for (int w = 0; w < WEDGE_COUNT; w++)
        {
            var meshes = new Mesh?[TargetEffect.AREA_COUNT];
            for (int a = 0; a < TargetEffect.AREA_COUNT; a++) meshes[a] = _wedgeMeshes![w, a];
            effects[w] = number(root.Transform, BOARD.Number(w), meshes);
        }
        effects[WEDGE_COUNT] = number(root.Transform, BoardGeometry.BULL, _bullAreas!);
        selecter.init(game, effects);
        return selecter;
    }

    /// <summary>One number's highlight: an area object per mesh given (none where the mesh is absent), all off.</summary>
    internal static TargetEffect number(Transform parent, int num, Mesh?[] meshes)
    {
        var go = new GameObject("Target " + num);
        go.Transform.SetParent(parent, false);
        var effect = go.AddComponent<TargetEffect>();
        var areas = new MeshRenderer?[TargetEffect.AREA_COUNT];
        for (int a = 0; a < TargetEffect.AREA_COUNT; a++)
        {
            Mesh? mesh = meshes[a];
            if (mesh == null) continue;
            var area = new GameObject("Area " + a);
            area.Transform.SetParent(go.Transform, false);
            var r = area.AddComponent<MeshRenderer>();
            r.Mesh = mesh;
            r.Color = Color.Clear;
            r.Enabled = false;
            areas[a] = r;
        }
        effect.init(num, areas);
        return effect;
    }

    private static void buildMeshes()
    {
        if (_wedgeMeshes != null) return;
        var meshes = new Mesh?[WEDGE_COUNT, TargetEffect.AREA_COUNT];
        for (int w = 0; w < WEDGE_COUNT; w++)
        {
            float start = BOARD.StartDegrees(w);
            float end = BOARD.EndDegrees(w);
            meshes[w, TargetEffect.SINGLE_INNER] = sector(BOARD.Bull, BOARD.TripleMin, start, end);
            meshes[w, TargetEffect.SINGLE_OUTER] = sector(BOARD.TripleMax, BOARD.DoubleMin, start, end);
            meshes[w, TargetEffect.DOUBLE] = sector(BOARD.DoubleMin, BOARD.DoubleMax, start, end);
            meshes[w, TargetEffect.TRIPLE] = sector(BOARD.TripleMin, BOARD.TripleMax, start, end);
        }
        _bullAreas = bullAreas(BOARD);
        _wedgeMeshes = meshes;
    }

    /// <summary>The bull's areas on a board: its single is the outer bull and its double the inner one; it has no triple.</summary>
    internal static Mesh?[] bullAreas(BoardGeometry g) => new Mesh?[]
    {
        MeshBuilder.AnnulusSector(g.DoubleBull, g.Bull, 0f, 360f, BULL_SEGMENTS, AREA_COLOR), null,
        MeshBuilder.AnnulusSector(0f, g.DoubleBull, 0f, 360f, BULL_SEGMENTS, AREA_COLOR), null,
    };

    private static Mesh sector(float inner, float outer, float start, float end) =>
        MeshBuilder.AnnulusSector(inner, outer, start, end, WEDGE_SEGMENTS, AREA_COLOR);
}
