using System.Numerics;
using Driftwood.Content.Animations;
using Driftwood.Content.Art;
using Driftwood.Content.Art.Models;
using Driftwood.Content.Tuning;
using Driftwood.Game.Gathering;
using Driftwood.Game.Player;
using Driftwood.Platform.Animating;
using Driftwood.Platform.Cameras;
using Driftwood.Platform.Dynamics;
using Driftwood.Platform.Objects;

namespace Driftwood.Content.Prefabs;

/// <summary>
/// The castaway: the root carries the controller and the collider tagged "PlayerParent"; its first
/// child is the character model (tagged "Player", with its own collider), whose first child, the rig,
/// carries the animator, the clip events and the hand rig that puts the hands on carried logs. The axe, the pickaxe and the rod sit in the right hand's
/// grip, put away; the bucket stands by the feet for fishing; the splash, the ripples, the swimming
/// wake and the crafting chips hang off the root, and so does the log bundle a swimmer gathers.
/// </summary>
public static class PlayerPrefab
{
    public const string Name = "Player";

    private static readonly Vector3 BucketSpot = new(0.55f, 0f, 0.35f);
    private static readonly Vector3 BladeCentre = new(0.1f, 0.55f, 0f);
    private static readonly Vector3 PickCentre = new(0f, 0.6f, 0f);

    /// <summary>Builds the castaway under <paramref name="parent"/> (the raft it starts on), riding <paramref name="boat"/>.</summary>
    public static PlayerMovement Build(Transform? parent, Transform boat, Vector3 localPosition, bool isTutorial = false)
    {
        var root = new GameObject(Name) { Tag = Tags.PlayerParent, Layer = Layers.Player };
        root.Transform.SetParent(parent, false);
        root.Transform.LocalPosition = localPosition;
        Capsule(root, 0.4f, 1.8f);

        GameObject model = HumanoidModels.Character();
        model.Transform.SetParent(root.Transform, false);
        model.Tag = Tags.Player;
        model.Layer = Layers.Player;
        Capsule(model, 0.3f, 1.7f);

        GameObject rig = model.Transform.GetChild(0).GameObject;
        rig.AddComponent<Animator>().Controller = CharacterAnimator.Controller;
        rig.AddComponent<ImpulseSource>();
        HandRig.AddTo(rig);
        rig.AddComponent<HandIK>();
        Transform grip = rig.Transform.Find($"{Bones.HandRight}/{HumanoidModels.GripName}")!;
        GameObject axe = Tool(ToolModels.Axe(), grip, BladeCentre);
        axe.AddComponent<Axe>();
        GameObject pickaxe = Tool(ToolModels.Pickaxe(), grip, PickCentre);
        IslandParticles.Sparks(pickaxe.Transform, PickCentre);
        pickaxe.AddComponent<PickAxe>();
        GameObject rod = ToolModels.FishingRod();
        rod.Transform.SetParent(grip, false);
        rod.AddComponent<Rod>();

        AnimationEvents events = rig.AddComponent<AnimationEvents>();
        events.axe = axe;
        events.pickAxe = pickaxe;

        GameObject bucket = ToolModels.Bucket();
        bucket.Transform.SetParent(root.Transform, false);
        bucket.Transform.LocalPosition = BucketSpot;
        bucket.SetActive(false);

        PlayerMovement movement = root.AddComponent<PlayerMovement>();
        movement.moveSpeed = PlayerTuning.MoveSpeed;
        movement.rotateSpeed = PlayerTuning.RotateSpeed;
        movement.jumpSpeed = PlayerTuning.JumpSpeed;
        movement.raftLayer = Layers.RaftMask;
        movement.islandLayer = Layers.IslandMask;
        movement.treeLayer = Layers.TreeMask;
        movement.rockLayer = Layers.RockMask;
        movement.boat = boat;
        movement.woodAxe = axe;
        movement.pickaxe = pickaxe;
        movement.bucket = bucket;
        movement.jumpToWaterParticle = Particles.Splash(root.Transform);
        movement.playerInWaterParticle = Particles.Ripples(root.Transform).GameObject;
        movement.playerInWaterParticle.SetActive(false);
        movement.playerSwimming = Particles.Wake("SwimWake", root.Transform, new Vector3(0f, 0.05f, -0.5f), 0.6f);
        movement.craftingParticle = Particles.Crafting(root.Transform);
        movement.isTutorial = isTutorial;
        LogBundlePrefab.Build(root.Transform);
        return movement;
    }

    private static void Capsule(GameObject target, float radius, float height)
    {
        CapsuleCollider capsule = target.AddComponent<CapsuleCollider>();
        capsule.IsTrigger = true;
        capsule.Radius = radius;
        capsule.Height = height;
        capsule.Center = new Vector3(0f, height * 0.5f, 0f);
    }

    /// <summary>A hand tool in the grip, put away, with its hitting sphere switched off until a swing.</summary>
    private static GameObject Tool(GameObject tool, Transform grip, Vector3 hitCentre)
    {
        tool.Transform.SetParent(grip, false);
        tool.Layer = Layers.Player;
        SphereCollider hit = tool.AddComponent<SphereCollider>();
        hit.IsTrigger = true;
        hit.Radius = PlayerTuning.ToolHitRadius;
        hit.Center = hitCentre;
        hit.Enabled = false;
        tool.SetActive(false);
        return tool;
    }
}
