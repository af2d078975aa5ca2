using System;
using System.Numerics;
using Pellwick.Engine;

namespace Pellwick.Game;

/// <summary>
/// The faces of the three stage boards, in the classic board's colours, layers and wire, from the same constants the
/// scoring reads: the five-number board (twelve wedges), the quadrant board (four quarters) and the ring target board
/// (ten rings, no wedges). Each sits on a round black surround with a metal rim, since none hangs in a cabinet. The
/// face and the metal (round wire, numbers, rim) are separate meshes, so the face takes the fibre grain and the
/// metal its highlight, as on the classic board.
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

    private static readonly BoardGeometry RINGS = BoardGeometry.RingTarget;

    public static Mesh BuildFiveNumber() => BuildWedges("five-number board", BoardGeometry.FiveNumber);

    public static Mesh BuildQuadrant() => BuildWedges("quadrant board", BoardGeometry.Quadrant);

    public static Mesh BuildRingTarget()
    {
        var b = new MeshBuilder("ring target board");
        AddBase(b, RING_SURROUND_RADIUS);
        var area = new Vector3(0f, 0f, ClassicBoardMesh.AREA_Z);
        for (int points = 1; points <= 10; points++)
        {
            RINGS.RingBand(points, out float inner, out float outer);
            b.AddAnnulusSector(area, inner, outer, 0f, 360f, 96, RingColor(points));
        }
        // Each ring's worth, up and down the board, in a colour that reads on the ring.
        for (int points = 1; points <= 9; points++)
        {
            RINGS.RingBand(points, out float inner, out float outer);
            float r = (inner + outer) * 0.5f;
            Color ink = RingInk(points);
            DigitStrokes.AddNumber(b, points, new Vector3(0f, r, ClassicBoardMesh.WIRE_Z), RING_NUMBER_HEIGHT, ClassicBoardMesh.NUMBER_STROKE * 0.75f, ink);
            DigitStrokes.AddNumber(b, points, new Vector3(0f, -r, ClassicBoardMesh.WIRE_Z), RING_NUMBER_HEIGHT, ClassicBoardMesh.NUMBER_STROKE * 0.75f, ink);
        }
        return b.Build();
    }

    /// <summary>The ring target's metal: a round wire on every ring edge and the rim.</summary>
    public static Mesh BuildRingTargetWire()
    {
        var b = new MeshBuilder("ring target board wire");
        var wire = new Vector3(0f, 0f, ClassicBoardMesh.AREA_Z);
        float h = ClassicBoardMesh.WIRE_WIDTH * 0.5f;
        // A wire round the outside of every ring, from the centre out.
        for (int points = RINGS.RingCount; points >= 1; points--)
        {
            RINGS.RingBand(points, out _, out float edge);
            RaisedWire.AddRing(b, wire, edge, h, ClassicBoardMesh.WIRE_HEIGHT, 128, ClassicBoardMesh.WIRE);
        }
        AddRim(b, RING_SURROUND_RADIUS);
        return b.Build();
    }

    public static Mesh BuildFiveNumberWire() => BuildWedgeWire("five-number board wire", BoardGeometry.FiveNumber);

    public static Mesh BuildQuadrantWire() => BuildWedgeWire("quadrant board wire", BoardGeometry.Quadrant);

    /// <summary>Centre red, then green, then dark and light singles alternating outwards.</summary>
    public static Color RingColor(int points)
    {
        if (points == 10) return ClassicBoardMesh.RING_RED;
        if (points == 9) return ClassicBoardMesh.RING_GREEN;
        return points % 2 == 0 ? ClassicBoardMesh.SINGLE_LIGHT : ClassicBoardMesh.SINGLE_DARK;
    }

    private static Color RingInk(int points) => points % 2 == 0 ? ClassicBoardMesh.SINGLE_DARK : ClassicBoardMesh.NUMBER;

    /// <summary>A board of wedges with its rings, both from the board's geometry table.</summary>
    private static Mesh BuildWedges(string name, BoardGeometry g)
    {
        var b = new MeshBuilder(name);
        AddBase(b, ClassicBoardMesh.SURROUND_RADIUS);
        var area = new Vector3(0f, 0f, ClassicBoardMesh.AREA_Z);
        int count = g.WedgeCount;
        for (int k = 0; k < count; k++)
        {
            float start = g.StartDegrees(k);
            float end = g.EndDegrees(k);
            float span = end < start ? end + 360f - start : end - start;
            int segs = Math.Max(6, (int)(span * SegmentsPerDegree / 2f));
            Color single = k % 2 == 0 ? ClassicBoardMesh.SINGLE_DARK : ClassicBoardMesh.SINGLE_LIGHT;
            Color ring = k % 2 == 0 ? ClassicBoardMesh.RING_RED : ClassicBoardMesh.RING_GREEN;
            b.AddAnnulusSector(area, g.Bull, g.TripleMin, start, end, segs, single);
            b.AddAnnulusSector(area, g.TripleMin, g.TripleMax, start, end, segs, ring);
            b.AddAnnulusSector(area, g.TripleMax, g.DoubleMin, start, end, segs, single);
            b.AddAnnulusSector(area, g.DoubleMin, g.DoubleMax, start, end, segs, ring);
        }
        b.AddAnnulusSector(area, g.DoubleBull, g.Bull, 0f, 360f, 40, ClassicBoardMesh.RING_GREEN);
        b.AddDisc(area, g.DoubleBull, 32, ClassicBoardMesh.RING_RED);
        return b.Build();
    }

    /// <summary>A wedge board's metal: round wire on the ring and wedge edges, the numbers standing off the face, the rim.</summary>
    private static Mesh BuildWedgeWire(string name, BoardGeometry g)
    {
        var b = new MeshBuilder(name);
        var wire = new Vector3(0f, 0f, ClassicBoardMesh.AREA_Z);
        float h = ClassicBoardMesh.WIRE_WIDTH * 0.5f;
        float[] rings = { g.DoubleBull, g.Bull, g.TripleMin, g.TripleMax, g.DoubleMin, g.DoubleMax };
        for (int i = 0; i < rings.Length; i++)
        {
            RaisedWire.AddRing(b, wire, rings[i], h, ClassicBoardMesh.WIRE_HEIGHT, rings[i] < 0.1f ? 40 : 160, ClassicBoardMesh.WIRE);
        }
        for (int k = 0; k < g.WedgeCount; k++)
        {
            float a = g.StartDegrees(k) * MathF.PI / 180f;
            var dir = new Vector3(MathF.Cos(a), MathF.Sin(a), 0f);
            RaisedWire.AddLine(b, wire + dir * g.Bull, wire + dir * g.DoubleMax, h, ClassicBoardMesh.WIRE_HEIGHT, ClassicBoardMesh.WIRE);

            float start = g.StartDegrees(k);
            float end = g.EndDegrees(k);
            float span = end < start ? end + 360f - start : end - start;
            float c = (start + span * 0.5f) * MathF.PI / 180f;
            var at = new Vector3(MathF.Cos(c) * ClassicBoardMesh.NUMBER_RADIUS, MathF.Sin(c) * ClassicBoardMesh.NUMBER_RADIUS, ClassicBoardMesh.NUMBER_Z);
            DigitStrokes.AddNumber(b, g.Number(k), at, ClassicBoardMesh.NUMBER_HEIGHT, ClassicBoardMesh.NUMBER_STROKE, ClassicBoardMesh.NUMBER);
        }
        AddRim(b, ClassicBoardMesh.SURROUND_RADIUS);
        return b.Build();
    }

    /// <summary>The black surround as a slab.</summary>
    private static void AddBase(MeshBuilder b, float surround) =>
        b.AddCylinder(Vector3.Zero, new Vector3(0f, 0f, ClassicBoardMesh.SURROUND_DEPTH), surround, 96, ClassicBoardMesh.SURROUND);

    /// <summary>The metal rim round the surround's face and side.</summary>
    private static void AddRim(MeshBuilder b, float surround)
    {
        b.AddAnnulusSector(new Vector3(0f, 0f, -0.001f), surround - 0.004f, surround + RIM_WIDTH, 0f, 360f, 128, RIM);
        b.AddCylinder(new Vector3(0f, 0f, -0.001f), new Vector3(0f, 0f, ClassicBoardMesh.SURROUND_DEPTH), surround + RIM_WIDTH, 96, RIM, caps: false);
    }
}
