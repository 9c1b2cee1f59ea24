/*
 * Checks the humanoid and shark rigs: that the bone paths declared in Bones resolve on the built
 * models, that the bones carry meshes, and that turning a bone moves the right parts the right
 * way. The path lists come from the constants of Bones by reflection, so a new constant is looked
 * for on the models without being listed here. Humanoid paths are resolved from the rig child,
 * shark paths from the model's root.
 */
using System.Linq;
using System.Numerics;
using System.Reflection;
using Driftwood.Content.Art;
using Driftwood.Content.Art.Models;
using Driftwood.Platform.Hosting;
using Driftwood.Platform.Maths;
using Driftwood.Platform.Objects;
using Driftwood.Platform.Rendering;
using Xunit;

namespace Driftwood.Content.Tests.Art;

public class RigTests
{
    /// <summary>
    /// IsLiteral keeps the constants and drops other static fields; each constant must be a string
    /// for the cast to hold. This field has to stay above the two lists below, because static
    /// initialisers run in textual order and both read it.
    /// </summary>
    private static readonly string[] BonePaths = [.. typeof(Bones).GetFields(BindingFlags.Public | BindingFlags.Static)
        .Where(f => f.IsLiteral).Select(f => (string)f.GetRawConstantValue()!)];

    /// <summary>
    /// Holds whatever is neither a shark path, known by its "Body" prefix, nor the float child. A
    /// new constant without that prefix therefore counts as a humanoid bone.
    /// </summary>
    private static readonly string[] HumanoidBones = [.. BonePaths.Where(p => !p.StartsWith("Body") && p != Bones.Float)];

    private static readonly string[] SharkBones = [.. BonePaths.Where(p => p.StartsWith("Body"))];

    [Theory]
    [InlineData("Character")]
    [InlineData("TribalWarrior")]
    public void Humanoids_have_every_bone_under_the_rig_each_showing_its_own_body_part(string name)
    {
        using var host = new HeadlessHost();
        host.LoadScene(() =>
        {
            GameObject model = ModelCatalogue.Find(name).Build();
            Transform rig = model.Transform.Find(HumanoidModels.RigName)!;

            Assert.NotNull(rig);
            // Pins the filtered list, so that a constant added or sorted into the wrong group is
            // noticed and an empty list cannot pass the loop unchecked.
            Assert.Equal(14, HumanoidBones.Length);
            foreach (string path in HumanoidBones)
            {
                Transform? bone = rig.Find(path);
                Assert.True(bone != null, $"{name} lacks the bone {path}");
                MeshRenderer? part = bone.GameObject.GetComponent<MeshRenderer>();
                // A missing renderer, a missing mesh and an empty mesh all end here: comparing
                // null with 0 gives false.
                Assert.True(part?.Mesh?.VertexCount > 0, $"the bone {path} of {name} shows nothing");
            }

            Assert.NotNull(rig.Find(Bones.HandLeft + "/" + HumanoidModels.GripName));
            Assert.NotNull(rig.Find(Bones.HandRight + "/" + HumanoidModels.GripName));
        });
    }

    [Fact]
    public void Turning_a_bone_moves_its_part_and_the_parts_below_it_only()
    {
        using var host = new HeadlessHost();
        host.LoadScene(() =>
        {
            Transform rig = HumanoidModels.Character().Transform.Find(HumanoidModels.RigName)!;
            Transform handLeft = rig.Find(Bones.HandLeft)!, handRight = rig.Find(Bones.HandRight)!, head = rig.Find(Bones.Head)!;
            // These are copies of the world positions before the turn; the transforms themselves
            // go on to report the new ones.
            Vector3 left = handLeft.Position, right = handRight.Position, headAt = head.Position;

            // Raising the left arm forward: a turn about -x lifts the arm's -y toward +z.
            rig.Find(Bones.UpperArmLeft)!.LocalRotation = Quat.Euler(-90f, 0f, 0f);

            // A hand hanging 0.5 straight below the shoulder would end 0.5 in front of it, at
            // shoulder height: 0.5 further forward and 0.5 higher, so both checks ask for more
            // than 0.3.
            Assert.True(handLeft.Position.Z > left.Z + 0.3f, $"the left hand stayed at {handLeft.Position}");
            Assert.True(handLeft.Position.Y > left.Y + 0.3f);
            // Exact equality is meant: bones outside the turned branch must not move at all.
            Assert.Equal(right, handRight.Position);
            Assert.Equal(headAt, head.Position);
        });
    }

    [Fact]
    public void The_character_stands_left_side_at_minus_x_facing_forward_with_the_hat_on_top()
    {
        using var host = new HeadlessHost();
        host.LoadScene(() =>
        {
            GameObject character = HumanoidModels.Character();
            Transform rig = character.Transform.Find(HumanoidModels.RigName)!;

            Assert.True(rig.Find(Bones.HandLeft)!.Position.X < 0f);
            Assert.True(rig.Find(Bones.LowerLegRight)!.Position.X > 0f);
            Transform hat = rig.Find(Bones.Hat)!;
            Assert.Equal("StrawHat", hat.GameObject.GetComponent<MeshRenderer>()!.Mesh!.Name);
            // The whole figure's top and the hat's top must coincide, so nothing may rise above
            // the hat.
            Assert.InRange(ModelBounds.Of(character).Max.Y - ModelBounds.Of(hat.GameObject).Max.Y, -0.001f, 0.001f);

            // The eyes are on the +z side of the head.
            Mesh head = rig.Find(Bones.Head)!.GameObject.GetComponent<MeshRenderer>()!.Mesh!;
            // FindIndex gives -1 when no vertex has the eye colour, and the lookup below then
            // throws, so a head without eyes fails too.
            int eye = System.Array.FindIndex(head.Colors, c => c == Palette.Eye);
            Assert.True(head.Positions[eye].Z > 0.15f);
        });
    }

    [Fact]
    public void A_tool_in_a_grip_points_forward_and_the_warrior_holds_his_spear()
    {
        using var host = new HeadlessHost();
        host.LoadScene(() =>
        {
            Transform rig = HumanoidModels.TribalWarrior().Transform.Find(HumanoidModels.RigName)!;
            Transform grip = rig.Find(Bones.HandRight + "/" + HumanoidModels.GripName)!;

            // The spear must be the grip's first child, since it is fetched by index.
            Assert.Equal("Spear", grip.GetChild(0).GameObject.Name);
            // A tool runs along its grip's +y, which the grip has to turn onto the world's +z. A
            // dot product above 0.99 allows about 8 degrees of error.
            Vector3 along = grip.TransformDirection(Vector3.UnitY);
            Assert.True(Vector3.Dot(along, Vector3.UnitZ) > 0.99f, $"a held tool points along {along}");
        });
    }

    [Fact]
    public void The_shark_has_every_shark_bone_and_its_jaw_drops_when_turned_about_x()
    {
        using var host = new HeadlessHost();
        host.LoadScene(() =>
        {
            GameObject shark = SeaLifeModels.Shark();
            Assert.Equal(7, SharkBones.Length);
            foreach (string path in SharkBones)
            {
                Transform? bone = shark.Transform.Find(path);
                Assert.True(bone != null, $"the shark lacks {path}");
                Assert.NotNull(bone.GameObject.GetComponent<MeshRenderer>());
            }

            Transform jaw = shark.Transform.Find(Bones.SharkJaw)!;
            Mesh jawMesh = jaw.GameObject.GetComponent<MeshRenderer>()!.Mesh!;
            // The foremost vertex in the jaw's own space stands for its tip; the same local point
            // is carried to the world before and after the turn.
            Vector3 tip = jawMesh.Positions.MaxBy(p => p.Z);
            Vector3 closed = jaw.TransformPoint(tip);
            // A positive turn about x takes +z toward -y. A tip 0.5 ahead of the hinge drops 0.5 *
            // sin 30 = 0.25, enough for the 0.2 asked below.
            jaw.LocalRotation = Quat.Euler(30f, 0f, 0f);

            Assert.True(jaw.TransformPoint(tip).Y < closed.Y - 0.2f);
            Assert.True(shark.Transform.Find(Bones.SharkHead)!.Position.Z > shark.Transform.Find(Bones.SharkTail)!.Position.Z);
        });
    }
}
