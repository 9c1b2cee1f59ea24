/*
 * Checks the geometry MeshBuilder produces, mainly by comparing enclosed volumes with values
 * worked out by formula. Signed volume, bounds and winding together reveal missing, doubled or
 * inverted faces. The Shapes table feeds one theory for all the primitives; the other tests cover
 * placements, mirroring, appending, degenerate triangles and the vertex limit. The last theory
 * checks Outline, which splits flat outlines into triangles.
 */
using System;
using System.Collections.Generic;
using System.Numerics;
using Driftwood.Content.Art;
using Driftwood.Platform.Maths;
using Driftwood.Platform.Rendering;
using Xunit;

namespace Driftwood.Content.Tests.Art;

public class MeshBuilderTests
{
    private static readonly Color Paint = Color.FromHex("#808080");
    /// <summary>
    /// Volume of a unit sphere, about 4.19. An icosphere's flat faces cut inside the sphere, so the
    /// smooth one is allowed 95% to 100% of this.
    /// </summary>
    private static readonly float Ball = 4f / 3f * MathF.PI;

    /// <summary>
    /// A property and not a field: Shapes is declared below it and static fields are initialised in
    /// textual order, so a field here would read Shapes while it is still null.
    /// </summary>
    public static TheoryData<string> ShapeNames => [.. Shapes.Keys];

    /// <summary>Each shape with the range its enclosed volume must fall in, and whether it is convex about the origin.</summary>
    private static readonly Dictionary<string, (Action<MeshBuilder> Build, float Min, float Max, bool Convex)> Shapes = new()
    {
        ["Box"] = (b => b.Box(Vector3.Zero, new Vector3(2f, 1f, 3f), Paint), 6f, 6f, true),
        ["BevelledBox"] = (b => b.BevelledBox(Vector3.Zero, new Vector3(2f, 1f, 3f), 0.1f, Paint), Chamfered(2f, 1f, 3f, 0.1f), Chamfered(2f, 1f, 3f, 0.1f), true),
        ["Plank"] = (b => b.Plank(Vector3.Zero, 3f, 0.4f, 0.1f, Paint), Chamfered(0.4f, 0.1f, 3f, 0.018f), Chamfered(0.4f, 0.1f, 3f, 0.018f), true),
        ["Cylinder"] = (b => b.Cylinder(new Vector3(0f, -1f, 0f), 1f, 2f, 8, Paint), Prism(8, 1f, 2f), Prism(8, 1f, 2f), true),
        ["Cone"] = (b => b.Cone(new Vector3(0f, -1f, 0f), 1f, 3f, 4, Paint), 2f, 2f, true),
        ["Frustum"] = (b => b.Cylinder(new Vector3(0f, -0.5f, 0f), 1f, 0.5f, 1f, 16, Paint, Paint), Frustum(16, 1f, 0.5f, 1f), Frustum(16, 1f, 0.5f, 1f), true),
        ["Tube"] = (b => b.Tube(Vector3.Zero, 0.5f, 1f, 2f, 6, Paint), Prism(6, 1f, 2f) - Prism(6, 0.5f, 2f), Prism(6, 1f, 2f) - Prism(6, 0.5f, 2f), false),
        ["Icosphere"] = (b => b.Icosphere(Vector3.Zero, 1f, 2, Paint), 0.95f * Ball, Ball, true),
        ["RoughIcosphere"] = (b => b.Icosphere(Vector3.Zero, 1f, 1, Paint, 0.2f, 3), 0.6f * Ball, 1.5f * Ball, false),
        ["ExtrudedL"] = (b => b.Extrude([new(0f, 0f), new(2f, 0f), new(2f, 1f), new(1f, 1f), new(1f, 2f), new(0f, 2f)], 0.5f, Paint, Paint), 1.5f, 1.5f, false),
        ["ExtrudedClockwise"] = (b => b.Extrude([new(0f, 0f), new(0f, 1f), new(1f, 1f), new(1f, 0f)], 2f, Paint, Paint), 2f, 2f, false),
        ["Loft"] = (b => b.Loft([new(-1f, 0.5f), new(0f, 1f, 0.8f), new(1f, 0f)], 8, _ => Paint), 1.8f, 2.5f, false),
        ["SideProfile"] = (b => b.SideProfile([new(0f, 0f), new(1f, 0f), new(0f, 1f)], 0.2f, Paint), 0.1f, 0.1f, false),
    };

    /// <summary>A box with its edges cut off: each edge loses a prism of b²/2 and each corner keeps a sixth of its b³.</summary>
    private static float Chamfered(float x, float y, float z, float b)
        => x * y * z - b * b * 0.5f * 4f * (x + y + z - 6f * b) - 8f * (5f / 6f) * b * b * b;

    /// <summary>
    /// A regular polygon is made of equal triangles around its centre, each of area r² · sin(τ /
    /// sides) / 2. Six sides of radius 1 give 2.598, and a height of 2 gives 5.196.
    /// </summary>
    private static float Prism(int sides, float radius, float height) => sides * 0.5f * radius * radius * MathF.Sin(MathF.Tau / sides) * height;

    private static float Frustum(int sides, float bottom, float top, float height)
    {
        // A height of 1 turns the prism's volume into the area of its base. For 16 sides a is
        // 3.061 and, at half the radius, c is a quarter of that; the volume is then (1 + 0.25 +
        // 0.5) / 3 · a, about 1.786.
        float a = Prism(sides, bottom, 1f), c = Prism(sides, top, 1f);
        return height / 3f * (a + c + MathF.Sqrt(a * c));
    }

    [Theory]
    [MemberData(nameof(ShapeNames))]
    public void Every_shape_is_a_valid_closed_solid_with_outward_faces(string shape)
    {
        (Action<MeshBuilder> build, float min, float max, bool convex) = Shapes[shape];
        Mesh mesh = ModelParts.Build(shape, build);

        MeshChecks.AssertValid(mesh);
        MeshChecks.AssertWindingAgreesWithNormals(mesh);
        // The margin absorbs float rounding, which matters where Min equals Max. The volume is
        // signed, so a box turned inside out would give −6 and fail.
        Assert.InRange(MeshChecks.SignedVolume(mesh), min - 1e-4f, max + 1e-4f);
        // In a convex solid around the origin each outward normal points away from the origin. A
        // tube's inner wall rightly faces its axis, so such shapes rely on the volume and winding
        // checks.
        if (convex)
        {
            for (int t = 0; t < mesh.Indices.Length; t += 3)
            {
                Vector3 centroid = (mesh.Positions[t] + mesh.Positions[t + 1] + mesh.Positions[t + 2]) / 3f;
                Assert.True(Vector3.Dot(mesh.Normals[t], centroid) > 0f, $"face at {centroid} points inward");
            }
        }
    }

    [Fact]
    public void A_box_has_six_flat_faces_the_size_asked_for_with_its_own_colours()
    {
        Color top = Color.Green, side = Color.Blue, bottom = Color.Red;
        Mesh mesh = ModelParts.Build("box", b => b.Box(new Vector3(1f, 2f, 3f), new Vector3(2f, 4f, 6f), top, side, bottom));

        // Six faces of two triangles with three vertices each; vertices are not shared, so every
        // face keeps its own flat normal and colour.
        Assert.Equal(36, mesh.VertexCount);
        Assert.Equal((new Vector3(0f, 0f, 0f), new Vector3(2f, 4f, 6f)), mesh.Bounds);
        for (int v = 0; v < mesh.VertexCount; v++)
        {
            Color expected = mesh.Normals[v].Y > 0.5f ? top : mesh.Normals[v].Y < -0.5f ? bottom : side;
            Assert.Equal(expected, mesh.Colors[v]);
        }
    }

    [Fact]
    public void A_face_of_a_box_seen_from_outside_winds_clockwise_in_the_left_handed_view()
    {
        // Looking at the +z face from in front of it (from +z toward -z), +x is on the viewer's left.
        Mesh mesh = ModelParts.Build("box", b => b.Box(Vector3.Zero, Vector3.One, Paint));
        // A face's vertices all carry its normal, so the first match is also the first corner of a
        // triangle.
        int t = Array.FindIndex(mesh.Normals, n => n.Z > 0.5f);
        Vector2 Screen(Vector3 p) => new(-p.X, p.Y);
        Vector2 a = Screen(mesh.Positions[t]), b = Screen(mesh.Positions[t + 1]), c = Screen(mesh.Positions[t + 2]);
        // Cross product of two edges, with y pointing up; negative means clockwise. The corners
        // (0,0), (0,1), (1,0) give 0 · 0 − 1 · 1 = −1.
        float turn = (b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X);
        Assert.True(turn < 0f, "the front face should run clockwise on screen");
    }

    [Fact]
    public void Placements_nest_with_the_inner_one_applied_first()
    {
        Mesh mesh = ModelParts.Build("placed", b =>
        {
            using (b.Place(new Vector3(10f, 0f, 0f), Quat.Euler(0f, 90f, 0f)))
            using (b.Place(Vector3.Zero, Quaternion.Identity, new Vector3(1f, 1f, 4f)))
            {
                b.Box(Vector3.Zero, Vector3.One, Paint);
            }

            // Drawn after both placements are disposed, so it must land untouched at y = 5. Its
            // top at 5.5 is checked below and shows that the frame was restored.
            b.Box(new Vector3(0f, 5f, 0f), Vector3.One, Paint);
        });

        // The box stretched along z, then turned so that its z runs along x, then moved to x = 10.
        (Vector3 min, Vector3 max) = ModelParts.Build("first", b =>
        {
            using (b.Place(new Vector3(10f, 0f, 0f), Quat.Euler(0f, 90f, 0f)))
            using (b.Place(Vector3.Zero, Quaternion.Identity, new Vector3(1f, 1f, 4f)))
            {
                b.Box(Vector3.Zero, Vector3.One, Paint);
            }
        }).Bounds;
        // The box is 4 long once stretched, so it reaches 2 to either side of x = 10. Were the
        // outer placement applied first, the stretch would act along the wrong axis.
        Assert.Equal(8f, min.X, 3);
        Assert.Equal(12f, max.X, 3);
        Assert.Equal(-0.5f, min.Z, 3);
        Assert.Equal(0.5f, max.Z, 3);
        Assert.Equal(5.5f, mesh.Bounds.Max.Y, 3);
        MeshChecks.AssertWindingAgreesWithNormals(mesh);
        // The stretched box holds 4 and the plain one 1; turning and moving leave the volume as it
        // is.
        Assert.Equal(4f + 1f, MeshChecks.SignedVolume(mesh), 3);
    }

    [Fact]
    public void A_mirroring_placement_keeps_every_face_pointing_out()
    {
        Mesh mesh = ModelParts.Build("mirrored", b =>
        {
            // A negative scale on one axis reverses the winding of every triangle, so the builder
            // has to swap corners back or the faces would point inward.
            using (b.Place(new Vector3(3f, 0f, 0f), Quaternion.Identity, new Vector3(-1f, 1f, 1f)))
            {
                b.Extrude([new(0f, 0f), new(2f, 0f), new(2f, 1f), new(1f, 1f), new(1f, 2f), new(0f, 2f)], 0.5f, Paint, Paint);
                b.Cylinder(new Vector3(5f, 0f, 0f), 1f, 1f, 6, Paint);
            }
        });

        MeshChecks.AssertValid(mesh);
        MeshChecks.AssertWindingAgreesWithNormals(mesh);
        float hexagon = 6f * 0.5f * MathF.Sin(MathF.Tau / 6f);
        // The L has an area of 3 and a depth of 0.5, which makes 1.5; the hexagonal cylinder of
        // height 1 adds 2.598. The two do not overlap, and a mirrored solid keeps its volume as
        // long as its faces still point out.
        Assert.Equal(1.5f + hexagon, MeshChecks.SignedVolume(mesh), 3);
    }

    [Fact]
    public void Triangles_without_area_are_left_out()
    {
        var builder = new MeshBuilder();
        // The first triangle has its corners in one line and the second repeats a corner; only the
        // third has an area.
        builder.Triangle(Vector3.Zero, Vector3.UnitX, Vector3.UnitX * 2f, Paint);
        builder.Triangle(Vector3.Zero, Vector3.UnitX, Vector3.UnitX, Paint);
        builder.Triangle(Vector3.Zero, Vector3.UnitX, Vector3.UnitY, Paint);

        Assert.Equal(1, builder.TriangleCount);
        Assert.Equal(Vector3.UnitZ, builder.ToMesh("one").Normals[0]);
    }

    [Fact]
    public void A_triangle_given_an_outward_direction_turns_to_face_it()
    {
        var builder = new MeshBuilder();
        // These corners by themselves give a normal of +z, so the builder has to reverse them to
        // face −z. The quad below is likewise listed facing −y and asked to face +y.
        builder.Triangle(Vector3.Zero, Vector3.UnitX, Vector3.UnitY, -Vector3.UnitZ, Paint);
        builder.Quad(Vector3.Zero, Vector3.UnitX, new Vector3(1f, 0f, 1f), Vector3.UnitZ, Vector3.UnitY, Paint);
        Mesh mesh = builder.ToMesh("turned");

        Assert.Equal(-Vector3.UnitZ, mesh.Normals[0]);
        // The triangle takes the first three normals, so the quad's begin at index 3.
        Assert.All(mesh.Normals[3..], n => Assert.Equal(Vector3.UnitY, n));
        MeshChecks.AssertWindingAgreesWithNormals(mesh);
    }

    [Fact]
    public void Appending_a_mesh_merges_its_triangles_at_the_placement()
    {
        Mesh part = ModelParts.Build("part", b => b.Box(Vector3.Zero, Vector3.One, Color.Red));
        Mesh merged = ModelParts.Build("merged", b =>
        {
            b.Box(Vector3.Zero, Vector3.One, Color.Blue);
            // The scale mirrors and doubles at once: the unit cube becomes 2 wide, spans z from 4
            // to 6 and has a volume of 8, while its faces must still point out.
            using (b.Place(new Vector3(0f, 0f, 5f), Quaternion.Identity, new Vector3(-2f, 2f, 2f)))
            {
                b.Append(part);
            }
        });

        Assert.Equal(72, merged.VertexCount);
        Assert.Equal(5f + 1f, merged.Bounds.Max.Z, 3);
        // The appended triangles come last and keep the colour they had in the part.
        Assert.Equal(Color.Red, merged.Colors[^1]);
        MeshChecks.AssertWindingAgreesWithNormals(merged);
        Assert.Equal(1f + 8f, MeshChecks.SignedVolume(merged), 3);
    }

    [Fact]
    public void A_mesh_beyond_the_index_format_is_refused()
    {
        var builder = new MeshBuilder();
        // The smallest number of boxes that goes over: 1820 boxes make 65,520 vertices, and one
        // more makes 65,556, past the 65,536 values of a 16-bit index. Adding them is still
        // allowed; ToMesh is what refuses.
        for (int i = 0; i < 1821; i++)
        {
            builder.Box(new Vector3(i, 0f, 0f), Vector3.One, Paint);
        }

        Assert.Equal(65556, builder.VertexCount);
        Assert.Throws<InvalidOperationException>(() => builder.ToMesh("too big"));
    }

    /// <summary>
    /// Corners are flat x, y pairs, since an attribute cannot hold vectors. The rows are an L
    /// listed counter-clockwise, the same L clockwise, and a crown with two notches, so that both
    /// directions and several inward corners are covered.
    /// </summary>
    [Theory]
    [InlineData(new float[] { 0, 0, 2, 0, 2, 1, 1, 1, 1, 2, 0, 2 }, 3f)]
    [InlineData(new float[] { 0, 2, 1, 2, 1, 1, 2, 1, 2, 0, 0, 0 }, 3f)]
    [InlineData(new float[] { 0, 0, 4, 0, 4, 3, 3, 1, 2, 3, 1, 1, 0, 3 }, 8f)]
    public void Outlines_triangulate_into_counter_clockwise_triangles_covering_their_area(float[] xy, float area)
    {
        var corners = new Vector2[xy.Length / 2];
        for (int i = 0; i < corners.Length; i++)
        {
            corners[i] = new Vector2(xy[2 * i], xy[2 * i + 1]);
        }

        List<(int A, int B, int C)> triangles = Outline.Triangulate(corners);

        // A simple outline of n corners always splits into n − 2 triangles: four for the L, five
        // for the crown.
        Assert.Equal(corners.Length - 2, triangles.Count);
        float sum = 0f;
        foreach ((int a, int b, int c) in triangles)
        {
            // The indexes refer to the corners as passed in, even for the clockwise outline. The
            // function gives twice the area, positive when counter-clockwise, hence the half in
            // the sum.
            float twice = Outline.SignedDoubleArea([corners[a], corners[b], corners[c]]);
            Assert.True(twice > 0f);
            sum += twice * 0.5f;
        }

        // With every triangle positive, a gap would leave the sum short and an overlap would push
        // it over.
        Assert.Equal(area, sum, 4);
    }
}
