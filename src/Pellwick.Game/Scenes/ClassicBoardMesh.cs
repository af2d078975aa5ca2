using System;
using System.Numerics;
using Pellwick.Engine;

namespace Pellwick.Game;

/// <summary>
/// The classic board's face in the board's own space: centre at the origin, in the XY plane, facing −Z (the player).
/// Every ring radius and wedge edge comes from <see cref="BoardGeometry.Classic"/>, the same table the scoring reads, so what the player sees is what is scored. Three meshes, each
/// drawn as what it is made of: the fibre face (surround and scoring areas), the metal spider standing off it, and
/// the number ring with its raised numbers and the board's rounded edge.
/// </summary>
public static class ClassicBoardMesh
{
    /// <summary>Black surround: a little past the computer's widest miss, with room for the numbers.</summary>
    public const float SURROUND_RADIUS = 0.93f;
    public const float SURROUND_DEPTH = 0.06f;
    public const float AREA_Z = -0.002f;
    public const float WIRE_Z = -0.004f;
    public const float WIRE_WIDTH = 0.005f;
    /// <summary>How far the spider's wire and the numbers stand off the face.</summary>
    public const float WIRE_HEIGHT = 0.004f;
    public const float NUMBER_Z = -0.003f;
    public const float NUMBER_RING_RADIUS = 0.795f;
    public const float NUMBER_RADIUS = 0.85f;
    public const float NUMBER_HEIGHT = 0.078f;
    public const float NUMBER_STROKE = 0.013f;

    public static readonly Color SURROUND = new Color(0.045f, 0.045f, 0.05f);
    public static readonly Color SINGLE_DARK = new Color(0.09f, 0.085f, 0.08f);
    public static readonly Color SINGLE_LIGHT = new Color(0.93f, 0.86f, 0.7f);
    public static readonly Color RING_RED = new Color(0.8f, 0.1f, 0.09f);
    public static readonly Color RING_GREEN = new Color(0.06f, 0.5f, 0.22f);
    public static readonly Color WIRE = new Color(0.78f, 0.79f, 0.8f);
    public static readonly Color NUMBER = new Color(0.95f, 0.95f, 0.92f);
    public static readonly Color EDGE = new Color(0.07f, 0.07f, 0.075f);

    private const int SegmentsPerWedge = 8;

    private static readonly BoardGeometry Board = BoardGeometry.Classic;

    /// <summary>Single colour of a wedge: the top wedge (20) and every second one after it are dark.</summary>
    public static Color SingleColor(int wedge) => wedge % 2 == 0 ? SINGLE_DARK : SINGLE_LIGHT;

    /// <summary>Double and triple colour of a wedge: red beside dark singles, green beside light ones.</summary>
    public static Color RingColor(int wedge) => wedge % 2 == 0 ? RING_RED : RING_GREEN;

    public static Mesh Build()
    {
        var b = new MeshBuilder("classic board");
        b.AddCylinder(Vector3.Zero, new Vector3(0f, 0f, SURROUND_DEPTH), SURROUND_RADIUS, 96, SURROUND);

        var area = new Vector3(0f, 0f, AREA_Z);
        for (int k = 0; k < Board.WedgeCount; k++)
        {
            float start = Board.StartDegrees(k);
            float end = Board.EndDegrees(k);
            b.AddAnnulusSector(area, Board.Bull, Board.TripleMin, start, end, SegmentsPerWedge, SingleColor(k));
            b.AddAnnulusSector(area, Board.TripleMin, Board.TripleMax, start, end, SegmentsPerWedge, RingColor(k));
            b.AddAnnulusSector(area, Board.TripleMax, Board.DoubleMin, start, end, SegmentsPerWedge, SingleColor(k));
            b.AddAnnulusSector(area, Board.DoubleMin, Board.DoubleMax, start, end, SegmentsPerWedge, RingColor(k));
        }
        b.AddAnnulusSector(area, Board.DoubleBull, Board.Bull, 0f, 360f, 40, RING_GREEN);
        b.AddDisc(area, Board.DoubleBull, 32, RING_RED);
        return b.Build();
    }

    /// <summary>The number ring: a wire circle outside the doubles, the numbers standing off the face, and the rounded edge.</summary>
    public static Mesh BuildNumberRing()
    {
        var b = new MeshBuilder("classic board numbers");
        for (int k = 0; k < Board.WedgeCount; k++)
        {
            float c = Board.CenterDegrees(k) * MathF.PI / 180f;
            var at = new Vector3(MathF.Cos(c) * NUMBER_RADIUS, MathF.Sin(c) * NUMBER_RADIUS, NUMBER_Z);
            DigitStrokes.AddNumber(b, Board.Number(k), at, NUMBER_HEIGHT, NUMBER_STROKE, NUMBER);
        }
        var face = new Vector3(0f, 0f, AREA_Z);
        RaisedWire.AddRing(b, face, NUMBER_RING_RADIUS, WIRE_WIDTH * 0.6f, WIRE_HEIGHT, 160, WIRE);
        // The board's edge: a rounded band over the surround's rim, the board's depth behind it.
        RaisedWire.AddRing(b, face, SURROUND_RADIUS - 0.012f, 0.014f, 0.012f, 96, EDGE);
        return b.Build();
    }

    /// <summary>The spider: a round wire on every ring edge and a spoke on every wedge edge, centred on the edge.</summary>
    public static Mesh BuildSpider()
    {
        var b = new MeshBuilder("classic board spider");
        var wire = new Vector3(0f, 0f, AREA_Z);
        float h = WIRE_WIDTH * 0.5f;
        float[] rings =
        {
            Board.DoubleBull, Board.Bull, Board.TripleMin,
            Board.TripleMax, Board.DoubleMin, Board.DoubleMax,
        };
        for (int i = 0; i < rings.Length; i++)
        {
            RaisedWire.AddRing(b, wire, rings[i], h, WIRE_HEIGHT, rings[i] < 0.1f ? 40 : 160, WIRE);
        }
        for (int k = 0; k < Board.WedgeCount; k++)
        {
            float a = Board.StartDegrees(k) * MathF.PI / 180f;
            var dir = new Vector3(MathF.Cos(a), MathF.Sin(a), 0f);
            RaisedWire.AddLine(b, wire + dir * Board.Bull, wire + dir * Board.DoubleMax, h, WIRE_HEIGHT, WIRE);
        }
        return b.Build();
    }
}
