using System;
using System.Numerics;
using Pellwick.Engine;

namespace Pellwick.Game;

/// <summary>
/// The faces of the three stage boards, in the classic board's colours, layers and wire, from the same constants the
/// scoring reads: the five-number board (twelve wedges), the quadrant board (four quarters) and the ring target board
/// (ten rings, no wedges). Each sits on a round black surround with a metal rim, since none hangs in a cabinet.
/// </summary>
public static class StageBoardMesh
{
    /// <summary>Outer edge of a wedge board's rim: the surround with the numbers, then the rim.</summary>
    public const float WEDGE_BOARD_RADIUS = ClassicBoardMesh.SURROUND_RADIUS + RIM_WIDTH;

    /// <summary>The ring target's last ring ends at 0.93; a narrow surround carries its rim.</summary>
    public const float RING_SURROUND_RADIUS = ConstantData.T_RANGE_1 + 0.03f;
    public const float RING_BOARD_RADIUS = RING_SURROUND_RADIUS + RIM_WIDTH;

    public const float RIM_WIDTH = 0.035f;
    public const float RING_NUMBER_HEIGHT = 0.05f;

    public static readonly Color RIM = new Color(0.62f, 0.63f, 0.66f);

    private const int SegmentsPerDegree = 1;

    // Five-number wedges clockwise from the top: each entry's upper edge is the one before it.
    private static readonly float[] _fiveEdges =
    {
        ConstantData.D5_ANGLE_1, ConstantData.D5_ANGLE_2, ConstantData.D5_ANGLE_3, ConstantData.D5_ANGLE_4,
        ConstantData.D5_ANGLE_5, ConstantData.D5_ANGLE_6, ConstantData.D5_ANGLE_7, ConstantData.D5_ANGLE_8,
        ConstantData.D5_ANGLE_9, ConstantData.D5_ANGLE_10, ConstantData.D5_ANGLE_11, ConstantData.D5_ANGLE_12,
    };

    public static readonly int[] FIVE_NUMBERS = { 20, 5, 15, 10, 20, 5, 15, 10, 20, 5, 15, 10 };

    // Quarter k runs from edge k to the edge before it: 20 from −9.04 to 81.1, 8 below it, 15, then 1.
    private static readonly float[] _quadEdges = { ConstantData.D4_ANGLE_2, ConstantData.D4_ANGLE_3, ConstantData.D4_ANGLE_4, ConstantData.D4_ANGLE_1 };

    public static readonly int[] QUAD_NUMBERS = { 20, 8, 15, 1 };

    private static readonly float[] _ringEdges =
    {
        0f, ConstantData.T_RANGE_BULL, ConstantData.T_RANGE_9, ConstantData.T_RANGE_8, ConstantData.T_RANGE_7,
        ConstantData.T_RANGE_6, ConstantData.T_RANGE_5, ConstantData.T_RANGE_4, ConstantData.T_RANGE_3,
        ConstantData.T_RANGE_2, ConstantData.T_RANGE_1,
    };

    /// <summary>Lower (clockwise) edge of five-number wedge k, degrees.</summary>
    public static float FiveStart(int k) => _fiveEdges[k];

    /// <summary>Upper edge of five-number wedge k (the first wedge's is the last edge).</summary>
    public static float FiveEnd(int k) => _fiveEdges[(k + _fiveEdges.Length - 1) % _fiveEdges.Length];

    public static float QuadStart(int k) => _quadEdges[k];

    public static float QuadEnd(int k) => _quadEdges[(k + _quadEdges.Length - 1) % _quadEdges.Length];

    /// <summary>Inner and outer radius of the ring worth <paramref name="points"/> (10 the centre, 1 the outside).</summary>
    public static void RingBand(int points, out float inner, out float outer)
    {
        inner = _ringEdges[10 - points];
        outer = _ringEdges[11 - points];
    }

    public static Mesh BuildFiveNumber() => BuildWedges("five-number board", _fiveEdges, FIVE_NUMBERS);

    public static Mesh BuildQuadrant() => BuildWedges("quadrant board", _quadEdges, QUAD_NUMBERS);

    public static Mesh BuildRingTarget()
    {
        var b = new MeshBuilder("ring target board");
        AddBase(b, RING_SURROUND_RADIUS);
        var area = new Vector3(0f, 0f, ClassicBoardMesh.AREA_Z);
        for (int points = 1; points <= 10; points++)
        {
            RingBand(points, out float inner, out float outer);
            b.AddAnnulusSector(area, inner, outer, 0f, 360f, 96, RingColor(points));
        }
        var wire = new Vector3(0f, 0f, ClassicBoardMesh.WIRE_Z);
        float h = ClassicBoardMesh.WIRE_WIDTH * 0.5f;
        for (int i = 1; i < _ringEdges.Length; i++)
        {
            b.AddAnnulusSector(wire, _ringEdges[i] - h, _ringEdges[i] + h, 0f, 360f, 128, ClassicBoardMesh.WIRE);
        }
        // Each ring's worth, up and down the board, in a colour that reads on the ring.
        for (int points = 1; points <= 9; points++)
        {
            RingBand(points, out float inner, out float outer);
            float r = (inner + outer) * 0.5f;
            Color ink = RingInk(points);
            DigitStrokes.AddNumber(b, points, new Vector3(0f, r, ClassicBoardMesh.WIRE_Z), RING_NUMBER_HEIGHT, ClassicBoardMesh.NUMBER_STROKE * 0.75f, ink);
            DigitStrokes.AddNumber(b, points, new Vector3(0f, -r, ClassicBoardMesh.WIRE_Z), RING_NUMBER_HEIGHT, ClassicBoardMesh.NUMBER_STROKE * 0.75f, ink);
        }
        return b.Build();
    }

    /// <summary>Centre red, then green, then dark and light singles alternating outwards.</summary>
    public static Color RingColor(int points)
    {
        if (points == 10) return ClassicBoardMesh.RING_RED;
        if (points == 9) return ClassicBoardMesh.RING_GREEN;
        return points % 2 == 0 ? ClassicBoardMesh.SINGLE_LIGHT : ClassicBoardMesh.SINGLE_DARK;
    }

    private static Color RingInk(int points) => points % 2 == 0 ? ClassicBoardMesh.SINGLE_DARK : ClassicBoardMesh.NUMBER;

    /// <summary>A board of wedges with the classic rings; wedge k runs counter-clockwise from edge k to edge k − 1.</summary>
    private static Mesh BuildWedges(string name, float[] edges, int[] numbers)
    {
        var b = new MeshBuilder(name);
        AddBase(b, ClassicBoardMesh.SURROUND_RADIUS);
        var area = new Vector3(0f, 0f, ClassicBoardMesh.AREA_Z);
        int count = edges.Length;
        for (int k = 0; k < count; k++)
        {
            float start = edges[k];
            float end = edges[(k + count - 1) % count];
            float span = end < start ? end + 360f - start : end - start;
            int segs = Math.Max(6, (int)(span * SegmentsPerDegree / 2f));
            Color single = k % 2 == 0 ? ClassicBoardMesh.SINGLE_DARK : ClassicBoardMesh.SINGLE_LIGHT;
            Color ring = k % 2 == 0 ? ClassicBoardMesh.RING_RED : ClassicBoardMesh.RING_GREEN;
            b.AddAnnulusSector(area, ConstantData.RANGE_BULL, ConstantData.RANGE_TRIPLE_MIN, start, end, segs, single);
            b.AddAnnulusSector(area, ConstantData.RANGE_TRIPLE_MIN, ConstantData.RANGE_TRIPLE_MAX, start, end, segs, ring);
            b.AddAnnulusSector(area, ConstantData.RANGE_TRIPLE_MAX, ConstantData.RANGE_DOUBLE_MIN, start, end, segs, single);
            b.AddAnnulusSector(area, ConstantData.RANGE_DOUBLE_MIN, ConstantData.RANGE_DOUBLE_MAX, start, end, segs, ring);

            float c = (start + span * 0.5f) * MathF.PI / 180f;
            var at = new Vector3(MathF.Cos(c) * ClassicBoardMesh.NUMBER_RADIUS, MathF.Sin(c) * ClassicBoardMesh.NUMBER_RADIUS, ClassicBoardMesh.AREA_Z);
            DigitStrokes.AddNumber(b, numbers[k], at, ClassicBoardMesh.NUMBER_HEIGHT, ClassicBoardMesh.NUMBER_STROKE, ClassicBoardMesh.NUMBER);
        }
        b.AddAnnulusSector(area, ConstantData.RANGE_D_BULL, ConstantData.RANGE_BULL, 0f, 360f, 40, ClassicBoardMesh.RING_GREEN);
        b.AddDisc(area, ConstantData.RANGE_D_BULL, 32, ClassicBoardMesh.RING_RED);

        var wire = new Vector3(0f, 0f, ClassicBoardMesh.WIRE_Z);
        float h = ClassicBoardMesh.WIRE_WIDTH * 0.5f;
        float[] rings =
        {
            ConstantData.RANGE_D_BULL, ConstantData.RANGE_BULL, ConstantData.RANGE_TRIPLE_MIN,
            ConstantData.RANGE_TRIPLE_MAX, ConstantData.RANGE_DOUBLE_MIN, ConstantData.RANGE_DOUBLE_MAX,
        };
        for (int i = 0; i < rings.Length; i++)
        {
            b.AddAnnulusSector(wire, rings[i] - h, rings[i] + h, 0f, 360f, rings[i] < 0.1f ? 40 : 160, ClassicBoardMesh.WIRE);
        }
        for (int k = 0; k < count; k++)
        {
            float a = edges[k] * MathF.PI / 180f;
            var dir = new Vector3(MathF.Cos(a), MathF.Sin(a), 0f);
            var side = new Vector3(-dir.Y, dir.X, 0f) * h;
            Vector3 p0 = wire + dir * ConstantData.RANGE_BULL;
            Vector3 p1 = wire + dir * ConstantData.RANGE_DOUBLE_MAX;
            b.AddQuad(p0 - side, p0 + side, p1 + side, p1 - side, -Vector3.UnitZ, ClassicBoardMesh.WIRE);
        }
        return b.Build();
    }

    /// <summary>The black surround as a slab, with a metal rim round its face.</summary>
    private static void AddBase(MeshBuilder b, float surround)
    {
        b.AddCylinder(Vector3.Zero, new Vector3(0f, 0f, ClassicBoardMesh.SURROUND_DEPTH), surround, 96, ClassicBoardMesh.SURROUND);
        b.AddAnnulusSector(new Vector3(0f, 0f, -0.001f), surround - 0.004f, surround + RIM_WIDTH, 0f, 360f, 128, RIM);
        b.AddCylinder(new Vector3(0f, 0f, -0.001f), new Vector3(0f, 0f, ClassicBoardMesh.SURROUND_DEPTH), surround + RIM_WIDTH, 96, RIM, caps: false);
    }
}
