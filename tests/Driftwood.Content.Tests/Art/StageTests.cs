/*
 * Checks the parts of models that change state in play: the three stages of trees and rocks, and
 * the blend shape that bends the fishing rod. Stages are reached by child index as well as checked
 * by name, so their order under the parent is part of what is being held.
 */
using Driftwood.Content.Art;
using Driftwood.Content.Art.Models;
using Driftwood.Platform.Hosting;
using Driftwood.Platform.Objects;
using Driftwood.Platform.Rendering;
using Xunit;

namespace Driftwood.Content.Tests.Art;

public class StageTests
{
    /// <summary>
    /// The last argument is the number of leading stages that must be hidden. With 0 all three
    /// show; with 2, stages 0 and 1 are hidden and only stage 2 remains.
    /// </summary>
    [Theory]
    [InlineData("PalmTree", TreeModels.StagesName, "Stage", 0)]
    [InlineData("PalmStump", TreeModels.StagesName, "Stage", 2)]
    [InlineData("RoundTree", TreeModels.StagesName, "Stage", 0)]
    [InlineData("RoundStump", TreeModels.StagesName, "Stage", 2)]
    [InlineData("Rock", RockModels.FormationsName, "Formation", 0)]
    [InlineData("RockMined", RockModels.FormationsName, "Formation", 2)]
    public void Trees_and_rocks_hold_three_stages_in_child_zero_with_the_first_blows_taken_hidden(string name, string parent, string stage, int blowsTaken)
    {
        using var host = new HeadlessHost();
        host.LoadScene(() =>
        {
            GameObject model = ModelCatalogue.Find(name).Build();
            // Fetched by position, so the parent of the stages must stay the model's first child.
            Transform stages = model.Transform.GetChild(0);

            Assert.Equal(parent, stages.GameObject.Name);
            Assert.Equal(3, stages.ChildCount);
            for (int i = 0; i < 3; i++)
            {
                GameObject part = stages.GetChild(i).GameObject;
                Assert.Equal(stage + i, part.Name);
                Assert.Equal(i >= blowsTaken, part.ActiveSelf);
                // Hidden stages must carry a mesh as well, ready to be shown.
                Assert.True(part.GetComponent<MeshRenderer>()!.Mesh!.VertexCount > 0);
            }

            // Stage 2 stays, lowest; the stages above it sit higher, each pivoting at its own base.
            Assert.True(stages.GetChild(1).LocalPosition.Y > stages.GetChild(2).LocalPosition.Y);
            Assert.True(stages.GetChild(0).LocalPosition.Y > stages.GetChild(1).LocalPosition.Y);
        });
    }

    [Fact]
    public void The_fishing_rod_bends_by_its_first_blend_shape_from_the_grip_to_the_tip()
    {
        using var host = new HeadlessHost();
        host.LoadScene(() =>
        {
            SkinnedMeshRenderer rod = ToolModels.FishingRod().GetComponent<SkinnedMeshRenderer>()!;
            Mesh mesh = rod.Mesh!;

            // The shape must be at index 0, because the weight below is set by that index.
            Assert.Equal(0, mesh.BlendShapeIndex(ToolModels.BendShape));
            BlendShape bend = mesh.BlendShapes[0];
            Assert.Equal(mesh.VertexCount, bend.Deltas.Length);
            float tipShift = 0f;
            for (int v = 0; v < mesh.VertexCount; v++)
            {
                // Vertices up to 0.2 along the rod belong to the grip and must not shift at all,
                // or the rod would slide in the hand as it bends.
                if (mesh.Positions[v].Y <= 0.2f)
                {
                    Assert.Equal(System.Numerics.Vector3.Zero, bend.Deltas[v]);
                }

                Assert.True(bend.Deltas[v].Z >= 0f);
                tipShift = System.MathF.Max(tipShift, bend.Deltas[v].Length());
            }

            // The largest shift of any vertex, so a bend that is too faint or too strong fails.
            Assert.InRange(tipShift, 0.5f, 1.2f);
            rod.SetBlendShapeWeight(0, 100f);
            Assert.Equal(100f, rod.GetBlendShapeWeight(0));
        });
    }
}
