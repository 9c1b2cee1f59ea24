using System.Numerics;
using Driftwood.Content.Animations;
using Driftwood.Content.Art;
using Driftwood.Content.Art.Models;
using Driftwood.Game.Sharks;
using Driftwood.Platform.Dynamics;
using Driftwood.Platform.Objects;
using Driftwood.Platform.Rendering;

namespace Driftwood.Content.Prefabs;

/// <summary>
/// The sharks of the shark levels, swimming just under the surface so that the dorsal fin cuts it
/// and the player sees them coming, and the splash a bite makes on the swimmer.
/// </summary>
public static class SharkPrefab
{
    public const string HunterName = "HuntingShark";
    public const string MouthName = "Mouth";
    public const string BiteEffectsName = "BiteEffects";
    public const string IslandSharkName = "IslandShark";
    public const string RaftDebrisName = "RaftDebris";

    /// <summary>How deep the shark's middle swims: the fin stands well out of the water, the body under it.</summary>
    public const float SwimDepth = -0.72f;

    /// <summary>The burst of foam round the hunter's fin when it starts a hunt.</summary>
    public const string FinFoamName = "FinFoam";

    /// <summary>The hunter, at <paramref name="position"/> on the surface, after <paramref name="swimmer"/>.</summary>
    public static SharkMovement Hunter(Vector3 position, GameObject swimmer, float moveSpeed)
    {
        GameObject shark = Model(HunterName, position);
        SharkMovement hunter = shark.AddComponent<SharkMovement>();
        hunter.moveSpeed = moveSpeed;
        hunter.rotationSpeed = 1.4f;
        hunter.directionUpdateFrequency = 0.3f;
        hunter._target = swimmer;
        hunter.targetLayer = LayerMask.GetMask(Layers.Swimmer);
        hunter._castPoint = shark.Transform.Find(MouthName)!;
        hunter.targetCheckRadius = 0.8f;
        hunter.raftLayer = LayerMask.GetMask(Layers.Raft, Layers.RaftHull);
        hunter.raftCheckRadius = 5f;

        // Each hunt begins with the fin breaking the surface in foam, where the swimmer can see it coming.
        HuntTelegraph telegraph = shark.AddComponent<HuntTelegraph>();
        telegraph.shark = hunter;
        telegraph.body = shark.Transform;
        telegraph.foam = EffectParts.Build(Bits(Palette.Foam, 36, 3.5f, 0.22f, 1.1f) with { Spread = 60f, EmitterRadius = 0.8f }, FinFoamName, shark.Transform, new Vector3(0f, -SwimDepth, 0f));
        return hunter;
    }

    /// <summary>
    /// The shark that bites the raft apart at <paramref name="position"/> on the surface: it circles
    /// after <paramref name="target"/> until it sees the raft, and carries the raft's burst of
    /// planks and splinters at its snout (child 3). Its scripted lunge is the level's to set.
    /// </summary>
    public static IslandSharkController Island(Vector3 position, GameObject target, float moveSpeed)
    {
        GameObject shark = Model(IslandSharkName, position);
        // Children 1 and 2 are the model's own; the debris burst comes third, at the snout.
        while (shark.Transform.ChildCount < 3)
        {
            ModelParts.Node($"Part{shark.Transform.ChildCount}", shark.Transform);
        }

        ParticleSystem debris = EffectParts.Build(
            Bits(Palette.Plank, 26, 7f, 0.45f, 1.2f) with { Lifetime = new(1f, 1.6f), EndSizeScale = 0.6f, Spread = 70f, EmitterRadius = 1.2f },
            RaftDebrisName,
            shark.Transform,
            new Vector3(0f, 0.6f, 1.9f));
        debris.Transform.SetSiblingIndex(3);
        EffectParts.Build(Bits(Palette.LightPlank, 30, 5f, 0.2f, 1f) with { Spread = 80f }, "Splinters", debris.Transform, Vector3.Zero);
        EffectParts.Build(Bits(Palette.DarkPlank, 12, 4f, 0.3f, 1.1f), "Rope", debris.Transform, Vector3.Zero);
        EffectParts.Build(Bits(Palette.Foam, 50, 6f, 0.18f, 1.3f), "Spray", debris.Transform, Vector3.Zero);

        IslandSharkController controller = shark.AddComponent<IslandSharkController>();
        controller.moveSpeed = moveSpeed;
        controller.rotationSpeed = 1.2f;
        controller.directionUpdateFrequency = 0.3f;
        controller._target = target;
        controller._castPoint = shark.Transform.Find(MouthName)!;
        controller.raftLayer = LayerMask.GetMask(Layers.Raft, Layers.RaftHull);
        controller.raftCheckRadius = 6f;
        return controller;
    }

    /// <summary>
    /// The shark's model with its clips and its mouth (child 0, at the snout); children 1 to 3 are
    /// left for what a level adds (the island shark keeps its debris burst on child 3).
    /// </summary>
    public static GameObject Model(string name, Vector3 position)
    {
        GameObject shark = SeaLifeModels.Shark();
        shark.Name = name;
        shark.Transform.Position = new Vector3(position.X, SwimDepth, position.Z);
        SharkClips.AddTo(shark);
        // The mouth sits high on the snout, level with the raft's hull, so the raft ray sees the raft ahead.
        GameObject mouth = ModelParts.Node(MouthName, null, new Vector3(0f, 0.3f, 1.7f));
        mouth.Transform.SetParent(shark.Transform, false);
        mouth.Transform.SetSiblingIndex(0);
        return shark;
    }

    /// <summary>
    /// What a shark level adds to the castaway: the body a shark can bite (under the surface, there
    /// only while swimming) and the bite's splash — under a holder whose box marks the body, five
    /// bursts (blood, droplets, foam, bubbles and spray) played at once when a shark bites.
    /// </summary>
    public static void BiteEffects(Transform swimmer)
    {
        var body = new GameObject("SwimmerBody") { Layer = Layers.Swimmer };
        body.Transform.SetParent(swimmer, false);
        body.Transform.LocalPosition = new Vector3(0f, -0.35f, 0f);
        SphereCollider volume = body.AddComponent<SphereCollider>();
        volume.IsTrigger = true;
        volume.Radius = 0.4f;
        volume.Enabled = false;
        body.AddComponent<SwimmerBody>();

        var holder = new GameObject("BiteBox");
        holder.Transform.SetParent(swimmer, false);
        BoxCollider box = holder.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Enabled = false;
        box.Size = new Vector3(0.6f, 0.6f, 0.6f);
        box.Center = new Vector3(0f, -0.2f, 0f);

        GameObject effects = ModelParts.Node(BiteEffectsName, holder.Transform);
        EffectParts.Build(Bits(Palette.Mouth, 40, 3.5f, 0.3f, 0.8f), "Blood", effects.Transform, Vector3.Zero);
        EffectParts.Build(Bits(Palette.SharkBelly, 30, 4.5f, 0.1f, 1.1f), "Droplets", effects.Transform, Vector3.Zero);
        EffectParts.Build(Bits(Palette.Foam, 30, 2.2f, 0.25f, 0.6f), "Foam", effects.Transform, Vector3.Zero);
        EffectParts.Build(Bits(Palette.ShallowWater, 16, 1.2f, 0.2f, 0.9f), "Bubbles", effects.Transform, Vector3.Zero);
        EffectParts.Build(Bits(Palette.Foam, 50, 6f, 0.15f, 1.3f), "Spray", effects.Transform, Vector3.Zero);
        effects.AddComponent<SharkBiteParticles>();
    }

    /// <summary>
    /// A quick burst of <paramref name="count"/> bits of one colour, up to <paramref name="speed"/> fast and
    /// <paramref name="size"/> across: what a bite and a burst raft are made of.
    /// </summary>
    private static ParticleRecipe Bits(Color colour, int count, float speed, float size, float gravity) => new()
    {
        Once = (0.6f, count), Lifetime = new(0.5f, 1f), Speed = new(speed * 0.5f, speed), Size = new(size * 0.6f, size),
        Spread = 50f, EmitterRadius = 0.3f, Gravity = gravity, StartColor = colour, EndColor = colour.WithAlpha(0f), MaxParticles = count + 10,
    };
}
