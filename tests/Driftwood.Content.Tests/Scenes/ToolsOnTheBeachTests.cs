/*
 * Checks that the two tools lying in a level are stuck in the beach sand at a visible height. It
 * gathers the meshes of the ground, then drops vertical rays from above each tool's bounding box
 * to find the ground's height there. NearestHit goes through the ground's triangles and Down
 * solves a single ray against a single triangle. The heights are then compared with the top and
 * bottom of the tool's box.
 */
using System;
using System.Collections.Generic;
using System.Numerics;
using Driftwood.Content.Art;
using Driftwood.Content.Art.Models;
using Driftwood.Content.Scenes;
using Driftwood.Game.Gathering;
using Driftwood.Platform.Hosting;
using Driftwood.Platform.Objects;
using Driftwood.Platform.Rendering;
using Xunit;

namespace Driftwood.Content.Tests.Scenes;

public class ToolsOnTheBeachTests : ContentTest
{
    [Theory]
    [InlineData(GameScenes.CastawayCove)]
    [InlineData(GameScenes.OpenSea)]
    public void TheToolsStandOutOfTheSandNotUnderTheGround(int scene)
    {
        using var host = new HeadlessHost(1, GameScenes.Create());
        host.LoadScene(scene);
        host.StepFrames(1);

        var ground = new List<MeshRenderer>();
        foreach (MeshRenderer renderer in GameObject.FindObjectsOfType<MeshRenderer>())
        {
            // Ground is recognised by object name. If those names changed, the list would be empty
            // and NearestHit would fail with its own message.
            if (renderer.GameObject.Name is "Sand" or "Grass")
            {
                ground.Add(renderer);
            }
        }

        CollectibleTool[] tools = GameObject.FindObjectsOfType<CollectibleTool>();
        Assert.Equal(2, tools.Length);
        foreach (CollectibleTool tool in tools)
        {
            (Vector3 min, Vector3 max) = ModelBounds.Of(tool.GameObject);
            Vector3 middle = (min + max) * 0.5f;
            // 0.4 of the full size, not 0.5, keeps the four outer samples inside the box: a tool 1
            // unit wide is probed at 0.4 either side of its middle, while its edge is at 0.5.
            Vector3 half = (max - min) * 0.4f;
            Vector3[] across = [Vector3.Zero, new(half.X, 0f, half.Z), new(-half.X, 0f, half.Z), new(half.X, 0f, -half.Z), new(-half.X, 0f, -half.Z)];
            foreach (Vector3 offset in across)
            {
                // Looking down from above the tool: the first drawn ground met lies under its top, not over it.
                Vector3 from = middle + offset + new Vector3(0f, 5f, 0f);
                // The ray points straight down with length 1, so the hit value is a distance in
                // units, and subtracting it from the start gives the ground's height.
                float groundAt = from.Y - NearestHit(ground, from);
                Assert.True(groundAt < max.Y - 0.02f, $"{tool.GameObject.Name} lies under the ground: its top at {max.Y:0.00}, the ground over it at {groundAt:0.00}");
            }

            // Stuck in it by the head, the handle standing well clear: neither hovering nor buried.
            float under = middle.Y + 5f - NearestHit(ground, middle + new Vector3(0f, 5f, 0f));
            // The lowest point must be below the sand by less than 0.15. With sand at 0.5 it has
            // to lie between 0.35 and 0.5.
            Assert.True(min.Y < under && min.Y > under - 0.15f, $"{tool.GameObject.Name}'s lowest point is {min.Y - under:0.00} from the sand");
            Assert.True(max.Y - under > 0.6f, $"{tool.GameObject.Name} stands only {max.Y - under:0.00} out of the sand");
            Assert.True(MathF.Abs(under - IslandModels.BeachHeight) < 0.01f, $"{tool.GameObject.Name} lies at {under:0.00}, off the flat beach");
        }
    }

    /// <summary>How far down from <paramref name="from"/> the first triangle of the ground lies.</summary>
    private static float NearestHit(List<MeshRenderer> ground, Vector3 from)
    {
        // Stays at MaxValue as long as nothing is hit, which the assertion after the loops turns
        // into a failure instead of an absurd height.
        float nearest = float.MaxValue;
        foreach (MeshRenderer renderer in ground)
        {
            Matrix4x4 world = renderer.Transform.LocalToWorldMatrix;
            Vector3[] p = renderer.Mesh!.Positions;
            int[] index = renderer.Mesh.Indices;
            // Three indices make one triangle; testing i + 2 keeps an incomplete last group from
            // being read.
            for (int i = 0; i + 2 < index.Length; i += 3)
            {
                float? t = Down(from, Vector3.Transform(p[index[i]], world), Vector3.Transform(p[index[i + 1]], world), Vector3.Transform(p[index[i + 2]], world));
                if (t is float hit && hit < nearest)
                {
                    nearest = hit;
                }
            }
        }

        Assert.True(nearest < float.MaxValue, $"no ground under {from}");
        return nearest;
    }

    /// <summary>Where a ray straight down from <paramref name="o"/> meets the triangle, whichever way it faces.</summary>
    private static float? Down(Vector3 o, Vector3 a, Vector3 b, Vector3 c)
    {
        Vector3 d = -Vector3.UnitY;
        Vector3 e1 = b - a, e2 = c - a;
        Vector3 q = Vector3.Cross(d, e2);
        float det = Vector3.Dot(e1, q);
        // A determinant near zero means the triangle stands upright, parallel to the ray, or has
        // no area. Returning here avoids dividing by it.
        if (MathF.Abs(det) < 1e-9f)
        {
            return null;
        }

        Vector3 s = o - a;
        // Dividing by the signed determinant makes either winding give the same u, v and t. For o
        // (0.25, 5, 0.25) over a (0,0,0), b (1,0,0), c (0,0,1), the determinant is -1, u and v are
        // 0.25 and t is 5.
        float u = Vector3.Dot(s, q) / det;
        Vector3 r = Vector3.Cross(s, e1);
        float v = Vector3.Dot(d, r) / det;
        float t = Vector3.Dot(e2, r) / det;
        // The first three conditions keep the point within the triangle, edges included; t >= 0
        // drops triangles above the start.
        return u >= 0f && v >= 0f && u + v <= 1f && t >= 0f ? t : null;
    }
}
