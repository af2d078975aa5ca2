/*
 * Checks the shapes MeshBuilder makes, the Mesh that Build returns, and the static lists of
 * enabled renderers and lights. FaceNormal recomputes a triangle's normal from its vertex order,
 * so facing and area are tested from the geometry and not from the stored normals. The builder
 * tests interleave several builders, or carry one on past its first Build, and compare the results
 * through AssertSameMesh with meshes built without such interference. They guard one rule: a
 * builder sees only its own vertices, and a finished mesh does not change.
 */
using System;
using System.Numerics;
using Pellwick.Engine;
using Xunit;

namespace Pellwick.Engine.Tests.Rendering;

public class MeshTests
{
    public MeshTests() => EngineLoop.Reset();

    /// <summary>
    /// Returns the cross product unnormalised: its direction follows the vertex order and its
    /// length is twice the area. For (0,0,0), (1,0,0), (0,1,0) it is (0,0,1), so the area is 0.5. A
    /// triangle with no area gives a zero vector.
    /// </summary>
    private static Vector3 FaceNormal(Mesh m, int t, out Vector3 centroid)
    {
        ReadOnlySpan<Vector3> p = m.Positions;
        ReadOnlySpan<int> ix = m.Indices;
        Vector3 a = p[ix[3 * t]], b = p[ix[3 * t + 1]], c = p[ix[3 * t + 2]];
        centroid = (a + b + c) / 3f;
        return Vector3.Cross(b - a, c - a);
    }

    public static TheoryData<string> ClosedShapes => new TheoryData<string> { "box", "cylinderX", "cylinderZ", "cone" };

    /// <summary>
    /// The names must match ClosedShapes: the last arm takes any other name, so a new shape without
    /// its own arm would silently test the cone again.
    /// </summary>
    private static Mesh Make(string kind) => kind switch
    {
        "box" => MeshBuilder.Box(new Vector3(1f, 2f, 3f), Color.White),
        "cylinderX" => MeshBuilder.Cylinder(new Vector3(2f, 0f, 0f), 0.5f, 12, Color.White),
        "cylinderZ" => MeshBuilder.Cylinder(new Vector3(0f, 0f, 0.8f), 0.1f, 8, Color.White),
        _ => MeshBuilder.Cone(new Vector3(0f, 1f, 0f), 0.5f, 10, Color.White),
    };

    [Theory]
    [MemberData(nameof(ClosedShapes))]
    public void Closed_shapes_face_outward_with_matching_normals(string kind)
    {
        Mesh m = Make(kind);
        Vector3 centre = (m.BoundsMin + m.BoundsMax) * 0.5f;
        Assert.True(m.TriangleCount > 0);
        for (int t = 0; t < m.TriangleCount; t++)
        {
            Vector3 n = FaceNormal(m, t, out Vector3 c);
            Assert.True(n.LengthSquared() > 1e-12f, "degenerate triangle " + t);
            // Pointing away from the centre means outward only because these shapes are convex and
            // hold the centre of their bounds inside; a hollow or bent shape would need another
            // test.
            Assert.True(Vector3.Dot(n, c - centre) > 0f, kind + " triangle " + t + " faces inward");
            for (int k = 0; k < 3; k++)
            {
                Vector3 vn = m.Normals[m.Indices[3 * t + k]];
                // Only less than 90 degrees apart is asked, so smooth side normals pass as well as
                // flat ones.
                Assert.True(Vector3.Dot(vn, n) > 0f, kind + " vertex normal disagrees with face " + t);
            }
        }
    }

    [Fact]
    public void Cylinder_spans_its_axis_centred_on_the_origin()
    {
        Mesh m = MeshBuilder.Cylinder(new Vector3(0f, 0f, 2f), 0.25f, 16, Color.Red);
        Assert.Equal(-1f, m.BoundsMin.Z, 4);
        Assert.Equal(1f, m.BoundsMax.Z, 4);
        Assert.Equal(0.25f, m.BoundsMax.X, 4);
        Assert.Equal(Color.Red, m.ColorOf(0));
    }

    [Theory]
    [InlineData(0.1f, 0.5f, 81f, 99f)]
    [InlineData(0f, 0.3f, 0f, 360f)]
    [InlineData(0.6f, 0.7f, 351f, 9f)]
    [InlineData(0.6f, 0.7f, -9f, 9f)]
    public void Annulus_sector_covers_its_area_facing_the_camera(float inner, float outer, float start, float end)
    {
        Mesh m = MeshBuilder.AnnulusSector(inner, outer, start, end, 64, Color.Green);
        // An end below the start runs through 0: 351 to 9 sweeps 9 + 360 - 351 = 18 degrees, the
        // same as -9 to 9.
        float sweep = end < start ? end + 360f - start : end - start;
        double area = 0;
        for (int t = 0; t < m.TriangleCount; t++)
        {
            Vector3 n = FaceNormal(m, t, out Vector3 c);
            Assert.True(n.Z < 0f, "triangle " + t + " does not face -z");
            area += n.Length() / 2f;
            float r = new Vector2(c.X, c.Y).Length();
            Assert.InRange(r, inner - 1e-4f, outer + 1e-4f);
            float ang = MathF.Atan2(c.Y, c.X) * Euler.Rad2Deg;
            // C#'s % keeps the sign of the left side, hence the second step: 5 degrees seen from
            // 351 is -346, then 14, inside the sweep of 18.
            float rel = ((ang - start) % 360f + 360f) % 360f;
            if (sweep < 360f) Assert.InRange(rel, 0f, sweep);
        }
        for (int i = 0; i < m.VertexCount; i++) Assert.Equal(0f, m.Positions[i].Z);
        double expected = Math.PI * (outer * outer - inner * inner) * sweep / 360.0;
        // Straight edges stand in for the arcs, so the area is compared to two decimals only.
        Assert.Equal(expected, area, 2);
    }

    [Fact]
    public void Sector_from_9_to_90_degrees_lies_in_the_upper_right_as_seen_by_the_camera()
    {
        Mesh m = MeshBuilder.AnnulusSector(0.5f, 0.6f, 9f, 90f, 8, Color.White);
        for (int i = 0; i < m.VertexCount; i++)
        {
            // At 90 degrees the cosine is not quite 0 in floating point, so X may fall just below
            // it.
            Assert.True(m.Positions[i].X >= -1e-5f && m.Positions[i].Y > 0f);
        }
    }

    [Fact]
    public void Every_mesh_gets_its_own_id()
    {
        Mesh a = MeshBuilder.Quad(1f, 1f, Color.White);
        Mesh b = MeshBuilder.Quad(1f, 1f, Color.White);
        Mesh c = MeshBuilder.Disc(1f, 12, Color.White);
        Assert.NotEqual(a.Id, b.Id);
        Assert.NotEqual(b.Id, c.Id);
        Assert.NotEqual(a.Id, c.Id);
    }

    [Fact]
    public void Builder_refuses_a_triangle_past_its_vertices()
    {
        var b = new MeshBuilder();
        b.AddVertex(Vector3.Zero, Vector3.UnitZ, Color.White);
        b.AddVertex(Vector3.UnitX, Vector3.UnitZ, Color.White);
        // AddTriangle accepts index 2 with just two vertices present; the refusal comes from
        // Build.
        b.AddTriangle(0, 1, 2);
        Assert.Throws<ArgumentException>(() => b.Build());
    }

    [Fact]
    public void Built_mesh_does_not_change_when_the_builder_goes_on()
    {
        var b = new MeshBuilder();
        b.AddQuad(Vector3.Zero, 1f, 1f, Color.White);
        Mesh m = b.Build();
        b.AddBox(Vector3.Zero, Vector3.One, Color.White);
        Assert.Equal(4, m.VertexCount);
        Assert.Equal(2, m.TriangleCount);
    }

    /// <summary>
    /// Compares element by element in order, so the same shape built in another order counts as
    /// different; ids are left out, being different for each mesh.
    /// </summary>
    private static void AssertSameMesh(Mesh expected, Mesh actual)
    {
        Assert.True(expected.Positions.SequenceEqual(actual.Positions), "positions differ");
        Assert.True(expected.Normals.SequenceEqual(actual.Normals), "normals differ");
        Assert.True(expected.CopyColors().AsSpan().SequenceEqual(actual.CopyColors()), "colours differ");
        Assert.True(expected.Indices.SequenceEqual(actual.Indices), "indices differ");
    }

    /// <summary>
    /// Far larger than AddSmall, so builders that wrongly shared storage would overwrite each other
    /// where it shows.
    /// </summary>
    private static void AddBig(MeshBuilder b, Color color)
    {
        for (int i = 0; i < 40; i++) b.AddAnnulusSector(new Vector3(i, 0f, 0f), 0.2f, 0.5f, 0f, 360f, 48, color);
    }

    private static void AddSmall(MeshBuilder b) => b.AddCylinder(Vector3.Zero, Vector3.UnitY, 0.3f, 12, Color.Blue);

    [Fact]
    public void Builders_in_use_at_once_keep_their_own_vertices()
    {
        var aloneBig = new MeshBuilder();
        AddBig(aloneBig, Color.Red);
        Mesh big = aloneBig.Build();
        var aloneSmall = new MeshBuilder();
        AddSmall(aloneSmall);
        AddSmall(aloneSmall);
        Mesh small = aloneSmall.Build();

        // The outer builder is half done when the inner one starts, and the inner one is built in between.
        var outer = new MeshBuilder();
        AddSmall(outer);
        var inner = new MeshBuilder();
        AddBig(inner, Color.Red);
        var third = new MeshBuilder();
        AddSmall(third);
        Mesh innerMesh = inner.Build();
        AddSmall(outer);
        var after = new MeshBuilder();
        AddBig(after, Color.Red);
        AddSmall(third);
        Mesh afterMesh = after.Build();

        AssertSameMesh(big, innerMesh);
        AssertSameMesh(big, afterMesh);
        // outer and third each got two small cylinders with other builders' work in between, and
        // must match the two added in a row.
        AssertSameMesh(small, outer.Build());
        AssertSameMesh(small, third.Build());
    }

    [Fact]
    public void A_builder_goes_on_from_what_it_built_after_other_builders_used_its_room()
    {
        var b = new MeshBuilder();
        AddSmall(b);
        Mesh first = b.Build();
        var other = new MeshBuilder();
        AddBig(other, Color.Green);
        other.Build();
        AddSmall(b);
        Mesh second = b.Build();

        var twice = new MeshBuilder();
        AddSmall(twice);
        AddSmall(twice);
        AssertSameMesh(twice.Build(), second);
        // second holds both cylinders, the one already built and the one added since, with first's
        // vertices in front.
        Assert.Equal(second.VertexCount / 2, first.VertexCount);
        Assert.True(first.Positions.SequenceEqual(second.Positions.Slice(0, first.VertexCount)));
    }

    [Fact]
    public void Vertex_colours_come_back_bit_for_bit_from_their_runs()
    {
        // Includes values where float's == and the bits disagree: 0 and -0 are equal with
        // different bits, and NaN differs from itself with the same bits. That is why the checks
        // below compare bytes.
        Color[] given =
        {
            Color.Red, Color.Red, Color.Blue, Color.Blue, Color.Blue, Color.Red, new Color(0f, 0f, 0f), new Color(-0f, 0f, 0f),
            new Color(float.NaN, 0f, 0f), new Color(float.NaN, 0f, 0f), new Color(0.5f, 0.5f, 0.5f, 0.25f), Color.Red,
        };
        var b = new MeshBuilder();
        for (int i = 0; i < given.Length; i++) b.AddVertex(new Vector3(i, 0f, 0f), Vector3.UnitZ, given[i]);
        b.AddTriangle(0, 1, 2);
        Mesh m = b.Build();

        Color[] copy = m.CopyColors();
        Assert.Equal(given.Length, copy.Length);
        for (int i = 0; i < given.Length; i++)
        {
            Assert.True(System.Runtime.InteropServices.MemoryMarshal.AsBytes(given.AsSpan(i, 1))
                .SequenceEqual(System.Runtime.InteropServices.MemoryMarshal.AsBytes(copy.AsSpan(i, 1))), "copy of vertex " + i);
            Color one = m.ColorOf(i);
            Assert.True(System.Runtime.InteropServices.MemoryMarshal.AsBytes(given.AsSpan(i, 1))
                .SequenceEqual(System.Runtime.InteropServices.MemoryMarshal.AsBytes(new ReadOnlySpan<Color>(ref one))), "colour of vertex " + i);
        }
        Assert.Throws<ArgumentOutOfRangeException>(() => m.ColorOf(given.Length));
        Assert.Throws<ArgumentOutOfRangeException>(() => m.ColorOf(-1));
    }

    [Fact]
    public void Renderers_and_lights_are_listed_while_enabled_and_active()
    {
        var o = new GameObject("board");
        MeshRenderer r = o.AddComponent<MeshRenderer>();
        Light l = o.AddComponent<Light>();
        Assert.Contains(r, MeshRenderer.All);
        Assert.Contains(l, Light.All);
        r.Enabled = false;
        Assert.DoesNotContain(r, MeshRenderer.All);
        r.Enabled = true;
        o.SetActive(false);
        // The lists are static; asserting that they are empty relies on the reset in the
        // constructor.
        Assert.Empty(MeshRenderer.All);
        Assert.Empty(Light.All);
        o.SetActive(true);
        Assert.Single(MeshRenderer.All);
    }
}
