/*
 * Checks JointedModels, which gathers the parts of an animated model so they can share one draw
 * call, without needing a GPU. A frame runs in a fixed order: BeginFrame, TryAdd for each part,
 * then EndFrame on each model; Layout and Pose follow when vertex and joint data are wanted. One
 * test repeats the vertex stage's arithmetic and compares it with Geometry's CPU placement, one
 * checks which parts may join, and one moves a part between models. Scenes are built in a
 * HeadlessHost, whose stepping drives the animation.
 */
using System;
using System.Collections.Generic;
using System.Numerics;
using Driftwood.Content.Animations;
using Driftwood.Content.Art;
using Driftwood.Content.Art.Models;
using Driftwood.Content.Gallery;
using Driftwood.Desktop.Rendering;
using Driftwood.Platform.Animating;
using Driftwood.Platform.Hosting;
using Driftwood.Platform.Maths;
using Driftwood.Platform.Objects;
using Driftwood.Platform.Rendering;
using Xunit;

namespace Driftwood.Desktop.Tests.Rendering;

/// <summary>
/// A jointed model posed on the GPU must put every vertex where the moving-things batch used to place
/// it on the CPU, and only the parts of animated models with enough parts share its call.
/// </summary>
public class JointedModelTests
{
    /// <summary>
    /// Each row gives a gallery label, the seconds to play before comparing, and the model's Y and
    /// Z scale.
    /// </summary>
    public static TheoryData<string, float, float, float> PosedModels => new()
    {
        { "Character: chop (isCutting, AxeHit)", 0.55f, 1f, 1f },
        { "Tribal warrior: run (isRunning)", 0.3f, 1f, 1f },
        { "Shark: bite (clip 3)", 0.4f, 1f, 1f },
        // Squashed and stretched, as a tween may leave a model: the normals must lean the way the CPU turned them.
        { "Shark: swim (clip 0)", 0.7f, 1.4f, 0.6f },
    };

    [Theory]
    [MemberData(nameof(PosedModels))]
    public void EveryVertexLandsWhereTheCpuPlacedItWithTheSameNormal(string label, float seconds, float stretchY, float stretchZ)
    {
        using var host = new HeadlessHost(seed: 3);
        GameObject model = null!;
        host.LoadScene(() =>
        {
            AnimationGalleryEntry entry = Entry(label);
            (model, GameObject animated) = AnimatedModels.Build(entry.Model);
            // An off-origin position and a turn make sure the model's own transform reaches the
            // joint matrices; at the origin its loss would go unnoticed.
            model.Transform.SetPositionAndRotation(new Vector3(2f, 0.5f, -3f), Quat.Euler(0f, 35f, 0f));
            // Unequal scale is the hard case for normals, which then need a different matrix from
            // positions.
            model.Transform.LocalScale = new Vector3(1f, stretchY, stretchZ);
            entry.PlayOn(animated);
        });
        // Advances the clip to a moment in mid-movement, so the joints are away from their rest
        // pose.
        host.StepSeconds(seconds);

        var models = new JointedModels();
        models.BeginFrame();
        foreach (MeshRenderer part in Parts(model))
        {
            Assert.True(models.TryAdd(part, inView: true), $"{part.Name} joins its model");
        }

        // All the parts hang under one animated model, so they must end up in a single group.
        JointedModel jointed = Assert.Single(models.Models);
        // EndFrame settles the membership, Layout writes the members' vertices into shared arrays,
        // and Pose fills in the joint matrices. The scene is not stepped after this, so the CPU
        // placement below sees the same pose.
        jointed.EndFrame();
        jointed.Layout();
        jointed.Pose();

        // Runs on across all members because the laid-out arrays hold them one after another in
        // Members order, while i restarts with each part.
        int vertex = 0;
        foreach (MeshRenderer part in jointed.Members)
        {
            var placed = new Geometry();
            // The reference result: the part's mesh transformed on the CPU by its world matrix.
            // The colour plays no role in the comparison.
            placed.Append(part.Mesh!, part.Transform.LocalToWorldMatrix, Color.White);
            for (int i = 0; i < part.Mesh!.VertexCount; i++, vertex++)
            {
                Vector3 want = placed.Positions[i];
                Vector3 got = PlacedPosition(jointed, vertex);
                Assert.True(Vector3.Distance(want, got) < 1e-4f, $"{part.Name} vertex {i}: {got}, placed on the CPU at {want}");
                // For unit normals the dot product is the cosine of the angle between them, so
                // 0.9999 allows a little under one degree.
                float turn = Vector3.Dot(placed.Normals[i], PlacedNormal(jointed, vertex));
                Assert.True(turn > 0.9999f, $"{part.Name} vertex {i}: normals {placed.Normals[i]} and {PlacedNormal(jointed, vertex)}");
            }
        }

        // Catches laid-out vertices that belong to no member, which the loop above would never
        // reach.
        Assert.Equal(jointed.VertexCount, vertex);
    }

    [Fact]
    public void OnlyLitOpaquePartsOfAnAnimatedModelWithEnoughOfThemJoin()
    {
        using var host = new HeadlessHost(seed: 3);
        // Renderers are gathered while the scene loads and tried afterwards, each with the answer
        // expected of TryAdd. Each refused case differs from the accepted bone in the one respect
        // its text names.
        var cases = new List<(string Case, MeshRenderer Renderer, bool Joins)>();
        host.LoadScene(() =>
        {
            GameObject character = HumanoidModels.Character();
            Transform rig = character.Transform.Find(HumanoidModels.RigName)!;
            // The Animator on the rig is what makes this person count as animated; the second
            // person below is given none.
            rig.GameObject.AddComponent<Animator>();
            cases.Add(("a bone of an animated person", rig.Find(Bones.Spine)!.GetComponent<MeshRenderer>()!, true));

            MeshRenderer glass = Part(rig.Find(Bones.Spine)!, "glass");
            // Half alpha makes the material see-through, while its shader stays Lit as Part set
            // it.
            glass.Material.Color = new Color(1f, 1f, 1f, 0.5f);
            cases.Add(("a see-through part", glass, false));

            MeshRenderer rising = Part(rig.Find(Bones.Spine)!, "rising");
            rising.Material = new Material(ShaderKind.Reveal);
            cases.Add(("a part that reveals itself", rising, false));

            GameObject bending = new("bending");
            bending.Transform.SetParent(rig, false);
            SkinnedMeshRenderer bend = bending.AddComponent<SkinnedMeshRenderer>();
            // Borrows the spine's mesh, so the renderer type and not a missing mesh is what keeps
            // this part out.
            bend.Mesh = rig.Find(Bones.Spine)!.GetComponent<MeshRenderer>()!.Mesh;
            cases.Add(("a part bent by blend shapes", bend, false));

            GameObject still = HumanoidModels.Character();
            cases.Add(("a bone of a person nothing animates", still.Transform.Find($"{HumanoidModels.RigName}/{Bones.Hips}")!.GetComponent<MeshRenderer>()!, false));

            GameObject bobbing = new("bobbing");
            bobbing.AddComponent<Animator>();
            // It is animated, lit and opaque like the spine, but it is alone under its Animator,
            // too few parts to share a call.
            cases.Add(("the one part of an animated float", Part(bobbing.Transform, "float"), false));
        });

        var models = new JointedModels();
        models.BeginFrame();
        foreach ((string name, MeshRenderer renderer, bool joins) in cases)
        {
            Assert.True(models.TryAdd(renderer, inView: true) == joins, $"{name} {(joins ? "joins" : "stays out")}");
        }
    }

    [Fact]
    public void APartHandedToAnotherModelJoinsItAndBothAreLaidOutAgain()
    {
        using var host = new HeadlessHost(seed: 3);
        GameObject warrior = null!;
        GameObject castaway = null!;
        host.LoadScene(() =>
        {
            warrior = HumanoidModels.TribalWarrior();
            castaway = HumanoidModels.Character();
            warrior.Transform.Find(HumanoidModels.RigName)!.GameObject.AddComponent<Animator>();
            castaway.Transform.Find(HumanoidModels.RigName)!.GameObject.AddComponent<Animator>();
        });
        var models = new JointedModels();
        // The first frame forms the two groups. Laying them out next gives the later checks a
        // settled state in which NeedsLayout can only come from a change of parts.
        DrawFrame(models, warrior, castaway);
        foreach (JointedModel model in models.Models)
        {
            model.Layout();
        }

        DrawFrame(models, warrior, castaway);
        Assert.All(models.Models, m => Assert.False(m.NeedsLayout, "the same parts again need no new layout"));

        // The first child of the warrior's right-hand grip is what he holds. It moves to the
        // castaway's left hand, under a different Animator.
        Transform spear = warrior.Transform.Find($"{HumanoidModels.RigName}/{Bones.HandRight}/{HumanoidModels.GripName}")!.GetChild(0);
        spear.SetParent(castaway.Transform.Find($"{HumanoidModels.RigName}/{Bones.HandLeft}/{HumanoidModels.GripName}"), false);
        DrawFrame(models, warrior, castaway);

        // One model lost the spear's parts and the other gained them, so both existing layouts are
        // out of date.
        Assert.All(models.Models, m => Assert.True(m.NeedsLayout, "a model that lost or gained a part is laid out again"));
        MeshRenderer spearPart = spear.GetComponentsInChildren<MeshRenderer>()[0];
        // Single also proves that the part left its old group, since being a member of both would
        // fail here.
        JointedModel holder = Assert.Single(models.Models, m => m.Members.Contains(spearPart));
        // Groups carry no name to compare, so the castaway's head serves to show whose group the
        // spear joined.
        Assert.Contains(castaway.Transform.Find($"{HumanoidModels.RigName}/{Bones.Head}")!.GetComponent<MeshRenderer>()!, holder.Members);
    }

    /// <summary>Where the vertex stage puts a laid-out vertex: its joint's matrix (GL's layout) times its position.</summary>
    private static Vector3 PlacedPosition(JointedModel model, int vertex)
        => Vector3.Transform(model.Positions[vertex], Matrix4x4.Transpose(model.Joints[(int)model.JointOfVertex[vertex]]));

    /// <summary>The unit normal the vertex stage and the lighting give a laid-out vertex.</summary>
    private static Vector3 PlacedNormal(JointedModel model, int vertex)
        => Vector3.Normalize(Vector3.TransformNormal(model.Normals[vertex], Matrix4x4.Transpose(model.JointNormals[(int)model.JointOfVertex[vertex]])));

    /// <summary>
    /// Goes through one frame's collecting without layout or pose, so that callers can read
    /// NeedsLayout as the frame left it.
    /// </summary>
    private static void DrawFrame(JointedModels models, params GameObject[] shown)
    {
        models.BeginFrame();
        foreach (GameObject model in shown)
        {
            foreach (MeshRenderer part in Parts(model))
            {
                models.TryAdd(part, inView: true);
            }
        }

        // Must come after all parts are added, because a part that has gone is known only once the
        // whole frame has been collected.
        foreach (JointedModel model in models.Models)
        {
            model.EndFrame();
        }
    }

    /// <summary>
    /// Filters with the production rule, so parts that could never join do not fail the test that
    /// expects every one to be accepted.
    /// </summary>
    private static MeshRenderer[] Parts(GameObject model) => Array.FindAll(model.GetComponentsInChildren<MeshRenderer>(), JointedModels.IsJointable);

    /// <summary>
    /// Makes a child part that is lit and opaque by default; callers then change the one property
    /// under test.
    /// </summary>
    private static MeshRenderer Part(Transform parent, string name)
    {
        var part = new GameObject(name);
        part.Transform.SetParent(parent, false);
        MeshRenderer renderer = part.AddComponent<MeshRenderer>();
        // Uses the parent's mesh if it has one, as the spine does. A bare parent such as the
        // bobbing object falls back to the hat mesh, so the part always has something to draw.
        renderer.Mesh = parent.GetComponent<MeshRenderer>()?.Mesh ?? ToolModels.HatMesh();
        renderer.Material = new Material(ShaderKind.Lit);
        return renderer;
    }

    /// <summary>
    /// Labels must match exactly. A renamed gallery entry therefore fails with the label in the
    /// message and not as a null reference later.
    /// </summary>
    private static AnimationGalleryEntry Entry(string label)
    {
        foreach (AnimationGalleryEntry entry in AnimationGallery.Entries)
        {
            if (entry.Label == label)
            {
                return entry;
            }
        }

        throw new ArgumentException($"No animation is labelled '{label}'.", nameof(label));
    }
}
