/*
 * Builds the castaway and the warrior from one routine, with a HumanoidLook supplying the colours
 * and the flag that switches clothing. Build makes the bones from the hips outward, because each
 * needs its parent's transform and places its joint in that parent's space. Arm and Leg add the
 * limbs, mirrored by a sign, and every piece overlaps or meets its neighbour at the joint. Bone
 * names form the paths by which other code finds a part, so renaming or re-nesting a bone affects
 * those lookups as well as the shape.
 */
using System;
using System.Numerics;
using Driftwood.Platform.Maths;
using Driftwood.Platform.Objects;
using Driftwood.Platform.Rendering;

namespace Driftwood.Content.Art.Models;

/// <summary>
/// The chunky people of the game: the castaway in a straw hat and the tribal warrior. Both stand
/// about 1.8 tall on their origin, face +z, and share one skeleton: under the child "Rig" every
/// bone of <see cref="Bones"/> is its own transform at its joint, carrying the mesh of its body
/// part, so a clip that turns a bone moves that part and everything below it. Each hand has a
/// "Grip" child where tools attach, holding them pointing forward. A soft shadow lies under the feet.
/// </summary>
public static class HumanoidModels
{
    public const string RigName = "Rig";
    public const string GripName = "Grip";
    /// <summary>
    /// Matches the leg lengths: the knee is 0.4 below the hip and the sole 0.4 below the knee, so
    /// the feet rest at height 0. Change it together with the offsets in Leg.
    /// </summary>
    public const float HipHeight = 0.8f;

    /// <summary>The player's castaway: striped shirt, blue shorts, straw hat.</summary>
    public static GameObject Character() => Build("Character", HumanoidLook.Castaway);

    /// <summary>The island's guard: leaf skirt, war paint, a feathered headband and a spear in the right hand.</summary>
    public static GameObject TribalWarrior()
    {
        GameObject warrior = Build("TribalWarrior", HumanoidLook.Warrior);
        // The path must follow the nesting made in Build and Arm, from the rig down through hips,
        // spine and arm to the hand.
        Transform grip = warrior.Transform.Find($"{RigName}/{Bones.HandRight}/{GripName}")!;
        ToolModels.Spear().Transform.SetParent(grip, false);
        return warrior;
    }

    /// <summary>
    /// Each mesh function runs at once inside Bone, so the look it captures is read during this
    /// call.
    /// </summary>
    private static GameObject Build(string name, HumanoidLook look)
    {
        var root = new GameObject(name);
        root.AddComponent<BlobShadow>().Radius = 0.42f;
        Transform rig = ModelParts.Node(RigName, root.Transform).Transform;

        GameObject hips = Bone(rig, "Hips", new Vector3(0f, HipHeight, 0f), b =>
        {
            if (look.IsWarrior)
            {
                // The skirt runs from 0.28 below the hip joint to 0.1 above it, where the spine
                // starts, and widens toward the hem.
                b.Cylinder(new Vector3(0f, -0.28f, 0f), 0.33f, 0.26f, 0.38f, 8, look.Legs, look.Legs);
                b.Box(new Vector3(0f, 0.02f, 0f), new Vector3(0.5f, 0.06f, 0.3f), Palette.Bark);
            }
            else
            {
                b.BevelledBox(new Vector3(0f, -0.02f, 0f), new Vector3(0.46f, 0.24f, 0.28f), 0.05f, look.Legs);
                b.Box(new Vector3(0f, 0.08f, 0f), new Vector3(0.47f, 0.05f, 0.29f), Palette.DarkBark);
            }
        });

        GameObject spine = Bone(hips.Transform, "Spine", new Vector3(0f, 0.1f, 0f), b =>
        {
            // The torso fills 0 to 0.46 above the spine joint, so its top is exactly where the
            // head joint sits.
            b.BevelledBox(new Vector3(0f, 0.23f, 0f), new Vector3(0.52f, 0.46f, 0.32f), 0.07f, look.Top);
            if (look.IsWarrior)
            {
                for (int i = 0; i < 3; i++)
                {
                    // The torso's front face is at z 0.16, so half of each stripe's 0.02 depth
                    // stands out from the chest. Going up, the widths shrink: 0.36, 0.30, 0.24.
                    b.Box(new Vector3(0f, 0.18f + i * 0.08f, 0.16f), new Vector3(0.36f - i * 0.06f, 0.025f, 0.02f), look.TopStripe);
                }

                // A radius of 0.2 clears the chest, 0.16 deep each way, but not its 0.26 half
                // width, so the ring shows only at front and back.
                b.Cylinder(new Vector3(0f, 0.4f, 0f), 0.2f, 0.025f, 8, Palette.Bone);
            }
            else
            {
                // Slightly larger than the torso in width and depth, so the stripe's faces do not
                // coincide with the shirt's and flicker.
                b.Box(new Vector3(0f, 0.28f, 0f), new Vector3(0.525f, 0.07f, 0.325f), look.TopStripe);
                b.Box(new Vector3(0f, 0.13f, 0f), new Vector3(0.525f, 0.07f, 0.325f), look.TopStripe);
            }
        });

        GameObject head = Bone(spine.Transform, "Head", new Vector3(0f, 0.46f, 0f), b =>
        {
            b.Cylinder(Vector3.Zero, 0.08f, 0.05f, 6, look.Skin);
            b.BevelledBox(new Vector3(0f, 0.2f, 0f), new Vector3(0.38f, 0.34f, 0.36f), 0.07f, look.Skin);
            // The hair is set back 0.03 and ends at z 0.14, leaving the brow bare up to the face
            // at 0.18.
            b.BevelledBox(new Vector3(0f, 0.34f, -0.03f), new Vector3(0.4f, 0.1f, 0.34f), 0.04f, look.Hair);
            b.BevelledBox(new Vector3(0f, 0.24f, -0.17f), new Vector3(0.38f, 0.22f, 0.06f), 0.02f, look.Hair);
            b.Box(new Vector3(-0.08f, 0.22f, 0.18f), new Vector3(0.05f, 0.07f, 0.02f), Palette.Eye);
            b.Box(new Vector3(0.08f, 0.22f, 0.18f), new Vector3(0.05f, 0.07f, 0.02f), Palette.Eye);
            b.BevelledBox(new Vector3(0f, 0.16f, 0.19f), new Vector3(0.06f, 0.06f, 0.05f), 0.012f, look.Skin);
            Color cheek = look.IsWarrior ? look.TopStripe : Palette.Cheek;
            b.Box(new Vector3(-0.13f, 0.13f, 0.18f), new Vector3(0.06f, 0.025f, 0.02f), cheek);
            b.Box(new Vector3(0.13f, 0.13f, 0.18f), new Vector3(0.06f, 0.025f, 0.02f), cheek);
        });

        // A node of its own under the head, so the headgear follows the head yet stays a separate
        // object.
        GameObject hat = ModelParts.Node("Hat", head.Transform, new Vector3(0f, 0.38f, -0.01f));
        ModelParts.Show(hat, look.IsWarrior ? HeadbandMesh() : ToolModels.HatMesh());

        Arm(spine.Transform, "L", -1f, look);
        Arm(spine.Transform, "R", 1f, look);
        Leg(hips.Transform, "L", -1f, look);
        Leg(hips.Transform, "R", 1f, look);
        return root;
    }

    /// <summary>
    /// The sign x puts the shoulder at -0.33 or 0.33. With the torso 0.26 and the arm 0.075 in half
    /// width, the two overlap by 0.005.
    /// </summary>
    private static void Arm(Transform spine, string side, float x, HumanoidLook look)
    {
        GameObject upper = Bone(spine, "UpperArm" + side, new Vector3(x * 0.33f, 0.4f, 0f), b =>
        {
            b.BevelledBox(new Vector3(0f, -0.14f, 0f), new Vector3(0.15f, 0.3f, 0.15f), 0.035f, look.Skin);
            if (!look.IsWarrior)
            {
                b.BevelledBox(new Vector3(0f, -0.06f, 0f), new Vector3(0.17f, 0.16f, 0.17f), 0.035f, look.Top);
            }
        });
        GameObject lower = Bone(upper.Transform, "LowerArm" + side, new Vector3(0f, -0.28f, 0f), b =>
        {
            b.BevelledBox(new Vector3(0f, -0.12f, 0f), new Vector3(0.13f, 0.27f, 0.13f), 0.03f, look.Skin);
            if (look.IsWarrior)
            {
                b.Box(new Vector3(0f, -0.2f, 0f), new Vector3(0.14f, 0.04f, 0.14f), Palette.Rope);
            }
        });
        GameObject hand = Bone(lower.Transform, "Hand" + side, new Vector3(0f, -0.26f, 0f), b =>
            b.BevelledBox(new Vector3(0f, -0.06f, 0f), new Vector3(0.13f, 0.13f, 0.11f), 0.035f, look.Skin));
        // The quarter turn about x carries the grip's +y to the body's +z while the arm hangs
        // straight, so a tool modelled along +y points forward.
        ModelParts.Node(GripName, hand.Transform, new Vector3(0f, -0.07f, 0f), Quat.Euler(90f, 0f, 0f));
    }

    private static void Leg(Transform hips, string side, float x, HumanoidLook look)
    {
        GameObject upper = Bone(hips, "UpperLeg" + side, new Vector3(x * 0.13f, 0f, 0f), b =>
        {
            b.BevelledBox(new Vector3(0f, -0.2f, 0f), new Vector3(0.18f, 0.42f, 0.19f), 0.04f, look.Skin);
            if (!look.IsWarrior)
            {
                b.BevelledBox(new Vector3(0f, -0.1f, 0f), new Vector3(0.2f, 0.24f, 0.21f), 0.04f, look.Legs);
            }
        });
        Bone(upper.Transform, "LowerLeg" + side, new Vector3(0f, -0.4f, 0f), b =>
        {
            b.BevelledBox(new Vector3(0f, -0.18f, 0f), new Vector3(0.15f, 0.34f, 0.16f), 0.035f, look.Skin);
            // The foot is shifted 0.05 forward, reaching further ahead of the ankle than behind
            // it.
            b.BevelledBox(new Vector3(0f, -0.36f, 0.05f), new Vector3(0.16f, 0.08f, 0.27f), 0.025f, look.IsWarrior ? look.Skin : Palette.DarkBark);
        });
    }

    /// <summary>
    /// The mesh's origin is at the top of the head, where the hat node sits, so the band is lowered
    /// by 0.12 to just above the eyes.
    /// </summary>
    private static Mesh HeadbandMesh() => ModelParts.Build("Headband", b =>
    {
        b.Tube(new Vector3(0f, -0.12f, 0f), 0.2f, 0.225f, 0.06f, 10, Palette.Feather);
        float[] tilts = [-18f, 0f, 18f];
        foreach (float tilt in tilts)
        {
            using (b.Place(new Vector3(0f, -0.1f, -0.2f), Quat.Euler(-15f, 0f, tilt)))
            {
                // The exact test against 0 holds because tilt comes straight from the literals
                // above; it picks out the middle feather.
                b.SideProfile([new(0f, 0f), new(0.03f, 0.2f), new(0f, 0.34f), new(-0.03f, 0.2f)], 0.015f, tilt == 0f ? Palette.Feather : Palette.Bone);
            }
        }
    });

    /// <summary>
    /// The mesh is built around the joint as its origin, so turning the bone swings the part from
    /// there. It is left non-static because clips move it.
    /// </summary>
    private static GameObject Bone(Transform parent, string name, Vector3 joint, Action<MeshBuilder> build)
        => ModelParts.Piece(name, parent, joint, build);
}
