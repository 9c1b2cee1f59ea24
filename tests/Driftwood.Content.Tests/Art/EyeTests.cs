/*
 * Checks that each listed model shows an eye on both sides of its head. The test goes through the
 * eye-coloured triangles of the head's mesh, and Buried casts a ray outward from each to see
 * whether another face of the same mesh covers it. One uncovered triangle per side is enough.
 */
using System.Numerics;
using Driftwood.Content.Art;
using Driftwood.Platform.Hosting;
using Driftwood.Platform.Rendering;
using Xunit;

namespace Driftwood.Content.Tests.Art;

public class EyeTests
{
    [Theory]
    [InlineData("Character", "Rig/" + Bones.Head)]
    [InlineData("TribalWarrior", "Rig/" + Bones.Head)]
    [InlineData("Shark", Bones.SharkHead)]
    [InlineData("Fish", Bones.Float)]
    [InlineData("SeaTurtle", "Shell")]
    public void Both_eyes_show_outside_the_head(string name, string headPath)
    {
        using var host = new HeadlessHost();
        host.LoadScene(() =>
        {
            Mesh head = ModelCatalogue.Find(name).Build().Transform.Find(headPath)!.GameObject.GetComponent<MeshRenderer>()!.Mesh!;
            bool left = false, right = false;
            // Positions, colours and normals are read at t directly and not through Indices, which
            // relies on every triangle having three consecutive vertices of its own.
            for (int t = 0; t < head.Indices.Length; t += 3)
            {
                if (head.Colors[t] != Palette.Eye)
                {
                    continue;
                }

                Vector3 centroid = (head.Positions[t] + head.Positions[t + 1] + head.Positions[t + 2]) / 3f;
                // The start is lifted slightly off the face so that the ray does not hit the
                // triangle it leaves from.
                if (!Buried(head, centroid + head.Normals[t] * 1e-4f, head.Normals[t]))
                {
                    // The sign of x tells the eyes apart; a triangle centred exactly on x = 0
                    // counts for neither.
                    left |= centroid.X < 0f;
                    right |= centroid.X > 0f;
                }
            }

            Assert.True(left && right, $"{name}'s eyes are buried in its head (left seen: {left}, right seen: {right})");
        });
    }

    /// <summary>Whether a ray from a face, along its normal, runs into any other face of the mesh.</summary>
    private static bool Buried(Mesh mesh, Vector3 origin, Vector3 direction)
    {
        // This is the Möller–Trumbore test, solving for the hit's position within the triangle and
        // along the ray. The determinant's sign is ignored, so faces block the ray from either
        // side.
        for (int t = 0; t < mesh.Indices.Length; t += 3)
        {
            Vector3 a = mesh.Positions[t], b = mesh.Positions[t + 1], c = mesh.Positions[t + 2];
            Vector3 e1 = b - a, e2 = c - a, p = Vector3.Cross(direction, e2);
            float det = Vector3.Dot(e1, p);
            // A determinant near zero means the ray runs parallel to the triangle or the triangle
            // has no area; dividing by it would give meaningless values.
            if (System.MathF.Abs(det) < 1e-9f)
            {
                continue;
            }

            Vector3 s = origin - a;
            float u = Vector3.Dot(s, p) / det;
            Vector3 q = Vector3.Cross(s, e1);
            float v = Vector3.Dot(direction, q) / det;
            float distance = Vector3.Dot(e2, q) / det;
            // u, v and 1 − u − v are the weights of the corners, and none is negative inside the
            // triangle. The distance check drops hits behind the start, and there is no upper
            // limit.
            if (u >= 0f && v >= 0f && u + v <= 1f && distance > 1e-5f)
            {
                return true;
            }
        }

        return false;
    }
}
