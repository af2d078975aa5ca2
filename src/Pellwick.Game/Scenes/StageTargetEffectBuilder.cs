using System.Numerics;
using Pellwick.Engine;

namespace Pellwick.Game;

/// <summary>
/// The target highlights of the stage boards, one selector on each model so it turns and travels with it: on the
/// five-number board each number lights its three wedges together, on the quadrant board its quarter, and on the ring
/// target each ring its band. Areas are cut from the same edges and radii the scoring reads; meshes are made once.
/// </summary>
public static class StageTargetEffectBuilder
{
    private const int SEGMENTS = 10;
    private const int RING_SEGMENTS = 96;

    private static readonly int[] FIVE = { 20, 5, 15, 10 };
    private static readonly int[] QUAD = { 20, 8, 15, 1 };
    private static Mesh?[][]? _five;
    private static Mesh?[][]? _quad;
    private static Mesh?[][]? _ring;
    private static Mesh?[]? _fiveBull;
    private static Mesh?[]? _quadBull;

    internal static void ResetStatics()
    {
        _five = null;
        _quad = null;
        _ring = null;
        _fiveBull = null;
        _quadBull = null;
    }

    /// <summary>The stage boards' selectors on <paramref name="models"/> (by board type − 1), handed to the controller.</summary>
    public static void Build(TargetEffectController controller, GameObject?[] models, Game? game)
    {
        buildMeshes();
        controller.useSelecter(1, selecter(models[1], "TargetEffect FiveNumber", FIVE, _five!, _fiveBull, game));
        controller.useSelecter(2, selecter(models[2], "TargetEffect RingTarget", RingNumbers(), _ring!, null, game));
        controller.useSelecter(3, selecter(models[3], "TargetEffect Quadrant", QUAD, _quad!, _quadBull, game));
    }

    private static int[] RingNumbers()
    {
        var n = new int[10];
        for (int i = 0; i < n.Length; i++) n[i] = i + 1;
        return n;
    }

    private static TargetEffectSelecter? selecter(GameObject? model, string name, int[] numbers, Mesh?[][] meshes, Mesh?[]? bull, Game? game)
    {
        if (model == null) return null;
        var root = new GameObject(name);
        root.Transform.SetParent(model.Transform, false);
        root.Transform.LocalPosition = new Vector3(0f, 0f, TargetEffectBuilder.HIGHLIGHT_Z);
        var s = root.AddComponent<TargetEffectSelecter>();
        var effects = new TargetEffect[numbers.Length + (bull != null ? 1 : 0)];
        for (int i = 0; i < numbers.Length; i++) effects[i] = TargetEffectBuilder.number(root.Transform, numbers[i], meshes[i]);
        if (bull != null) effects[numbers.Length] = TargetEffectBuilder.number(root.Transform, BoardGeometry.BULL, bull);
        s.init(game, effects);
        return s;
    }

    private static void buildMeshes()
    {
        if (_five != null) return;
        // Each number lights every wedge that carries it (three on the five-number board).
        _five = new Mesh?[FIVE.Length][];
        for (int i = 0; i < FIVE.Length; i++) _five[i] = wedgeAreas(BoardGeometry.FiveNumber, FIVE[i]);
        _quad = new Mesh?[QUAD.Length][];
        for (int i = 0; i < QUAD.Length; i++) _quad[i] = wedgeAreas(BoardGeometry.Quadrant, QUAD[i]);
        _ring = new Mesh?[10][];
        for (int points = 1; points <= 10; points++)
        {
            BoardGeometry.RingTarget.RingBand(points, out float inner, out float outer);
            _ring[points - 1] = new Mesh?[]
            {
                MeshBuilder.AnnulusSector(inner, outer, 0f, 360f, RING_SEGMENTS, TargetEffectBuilder.AREA_COLOR), null, null, null,
            };
        }
        _fiveBull = TargetEffectBuilder.bullAreas(BoardGeometry.FiveNumber);
        _quadBull = TargetEffectBuilder.bullAreas(BoardGeometry.Quadrant);
    }

    private static Mesh?[] wedgeAreas(BoardGeometry g, int number)
    {
        var areas = new Mesh?[TargetEffect.AREA_COUNT];
        areas[TargetEffect.SINGLE_INNER] = sectors(g, number, g.Bull, g.TripleMin);
        areas[TargetEffect.SINGLE_OUTER] = sectors(g, number, g.TripleMax, g.DoubleMin);
        areas[TargetEffect.DOUBLE] = sectors(g, number, g.DoubleMin, g.DoubleMax);
        areas[TargetEffect.TRIPLE] = sectors(g, number, g.TripleMin, g.TripleMax);
        return areas;
    }

    private static Mesh sectors(BoardGeometry g, int number, float inner, float outer)
    {
        var b = new MeshBuilder("highlight");
        for (int k = 0; k < g.WedgeCount; k++)
        {
            if (g.Number(k) != number) continue;
            float s = g.StartDegrees(k), e = g.EndDegrees(k);
            float span = e < s ? e + 360f - s : e - s;
            b.AddAnnulusSector(Vector3.Zero, inner, outer, s, e, System.Math.Max(SEGMENTS, (int)(span / 3f)), TargetEffectBuilder.AREA_COLOR);
        }
        return b.Build();
    }
}
