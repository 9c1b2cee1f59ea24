using System.Numerics;
using Driftwood.Content.Animations;
using Driftwood.Content.Art;
using Driftwood.Content.Art.Models;
using Driftwood.Content.Goals;
using Driftwood.Content.Prefabs;
using Driftwood.Content.Tuning.Levels;
using Driftwood.Game.Player;
using Driftwood.Game.Sharks;
using Driftwood.Platform.Animating;
using Driftwood.Platform.Cameras;
using Driftwood.Platform.Dynamics;
using Driftwood.Platform.Maths;
using Driftwood.Platform.Objects;
using Driftwood.Platform.Rendering;

namespace Driftwood.Content.Scenes;

/// <summary>
/// Night Watch: the small raft alone on a dark sea under the stars, the castaway asleep on it with its
/// straw hat over its face and a spear by its side. Two sharks pass, one each way, rocking the raft;
/// the second wakes the sleeper, whose hat flies off into the water; it gets up, the view moves in, a
/// third shark rises and bites the raft's front corner away, and the castaway takes up the spear and
/// strikes. The level plays by itself: no joystick, no start button, no meters.
/// </summary>
public static class NightWatchScene
{
    public const string Name = "Night Watch";

    /// <summary>What the level's success screen says.</summary>
    /// <summary>The caption the night opens with.</summary>
    public const string Opening = "A calm night at sea... or is it?";

    public static readonly LevelHud.EndLines Ending = new("DAWN AT LAST", "One strike of the spear\nand the shark is gone.");
    public const string RaftName = "Raft";
    public const string CharacterName = "Castaway";
    public const string HatName = "StrawHat";
    public const string LyingSpearName = "LyingSpear";
    public const string FirstSharkName = "FirstPassShark";
    public const string SecondSharkName = "SecondPassShark";
    public const string AttackSharkName = "AttackShark";
    public const string CamerasName = "Cameras";

    public static readonly Vector3 RaftStart = new(0f, RaftPrefab.FloatHeight, 0f);

    /// <summary>Where the castaway lies, on the raft's deck, and which way it will turn to face the attack.</summary>
    private static readonly Vector3 SleeperSpot = new(-0.1f, RaftModels.DeckHeight, 0.2f);
    private const float FacingAttack = 40f;

    /// <summary>The hat over the sleeper's face and the spear by its feet, in the sleeper's own axes.</summary>
    private static readonly Vector3 HatOnFace = new(0f, 0.37f, -0.68f);
    private static readonly Vector3 SpearByFeet = new(0.47f, 0.035f, 0.184f);

    /// <summary>
    /// A shark's body rides this far above the point its swims move, so that at the lunge's end (fixed
    /// well under the deck) its back and head break the surface; the passing sharks swim deep enough
    /// to show only the fin and a line of back.
    /// </summary>
    private static readonly Vector3 SharkBodyRaise = new(0f, 0.5f, 0f);
    private const float PassDepth = -0.85f;

    private static readonly Vector3 FirstSharkStart = new(-2.4f, PassDepth, -13f);
    private static readonly Vector3 SecondSharkStart = new(2.4f, PassDepth, SharkCreativeMovement.FirstPassEndZ);
    private static readonly Vector3 AttackSharkStart = new(8.5f, -2.2f, 9.5f);
    private static readonly Vector3 BiteTarget = new(1.45f, -0.5f, 1.2f);
    private const float BitePitch = -18f;

    /// <summary>Where floating things rest on the water.</summary>
    public const float FloatLine = 0.12f;

    private const float SeaSize = 320f;

    public static void Build()
    {
        CoreServices.Add();
        CoreServices.NightLevelManager();

        SeaModels.Surface(SeaSize, null, Palette.NightShallowWater, Palette.NightWater, Palette.NightDeepWater, Palette.NightZenith).Layer = Layers.Sea;
        WaterLevel();
        SeaLifePrefab.Build(RaftStart, SeaSize);

        (GameObject raftModel, MeshRenderer corner) = Raft();
        Sleeper(raftModel.Transform);

        Vector3 attackDirection = SharkCreativeMovement._secondAttackPosition - AttackSharkStart;
        float attackYaw = System.MathF.Atan2(attackDirection.X, attackDirection.Z) * MathX.Rad2Deg;
        GameObject biteTarget = ModelParts.Node("SharkAttackTarget", null, BiteTarget, Quat.Euler(BitePitch, attackYaw, 0f));
        Shark(FirstSharkName, FirstSharkStart, 0f, corner, biteTarget.Transform).firstPassShark = true;
        Shark(SecondSharkName, SecondSharkStart, 180f, corner, biteTarget.Transform).secondPassShark = true;
        Shark(AttackSharkName, AttackSharkStart, attackYaw, corner, biteTarget.Transform);

        Cameras();
        var goal = new GameObject("Goal");
        goal.AddComponent<ImpulseSource>();
        SpearStrikeGoal strike = goal.AddComponent<SpearStrikeGoal>();
        strike.winDelay = NightWatchTuning.WinDelay;
        strike.strikeShake = NightWatchTuning.StrikeShake;
        CinematicHud.Create(Opening, strike);

        // No tutorial here: the guide stays still, pointing at the raft.
        TutorialPrefab.Build(raftModel.Transform, [raftModel.Transform], [string.Empty], null, isTutorial: false);
        LevelHud.Create(Ending, withStartButton: false);
    }

    /// <summary>
    /// The water's face as something solid for the hat to land on (nothing else here falls), a little
    /// above the still water line so that the swell does not wash over the floating hat. It is deep, so
    /// that a hat landing edge first and spinning is always pushed back up out of it, never through.
    /// </summary>
    private static void WaterLevel()
    {
        const float depth = 4f;
        var water = new GameObject("WaterLevel") { Layer = Layers.Sea };
        water.Transform.Position = new Vector3(0f, FloatLine - depth * 0.5f, 0f);
        BoxCollider box = water.AddComponent<BoxCollider>();
        box.Size = new Vector3(80f, depth, 80f);
    }

    /// <summary>The raft, its model (which rocks) with the corner the shark will take, and a solid deck.</summary>
    private static (GameObject Model, MeshRenderer Corner) Raft()
    {
        var root = new GameObject(RaftName) { Layer = Layers.Raft };
        root.Transform.Position = RaftStart;
        BoxCollider deck = root.AddComponent<BoxCollider>();
        deck.Size = new Vector3(RaftPrefab.Width, 0.3f, 3f);
        deck.Center = new Vector3(0f, -0.12f, 0f);

        GameObject model = RaftModels.RaftWithLooseCorner();
        model.Name = RaftPrefab.ModelName;
        model.Transform.SetParent(root.Transform, false);
        model.Transform.LocalPosition = new Vector3(0f, PlayerMovement.RaftStandHeight - RaftModels.DeckHeight, 0f);
        RaftShake shake = model.AddComponent<RaftShake>();
        shake.shakeDelay = NightWatchTuning.ShakeDelay;
        shake.secondShakeDelay = NightWatchTuning.SecondShakeDelay;
        shake.firstRotation = NightWatchTuning.FirstRotation;
        shake.secondRotation = NightWatchTuning.SecondRotation;
        return (model, model.Transform.Find(RaftModels.CornerName)!.GetComponent<MeshRenderer>()!);
    }

    /// <summary>
    /// The castaway asleep on the deck, turned along the raft; the hat over its face, the spear by its
    /// feet, the spear it will take up waiting unseen in its right hand.
    /// </summary>
    private static PlayerAnimations Sleeper(Transform raftModel)
    {
        GameObject model = HumanoidModels.Character();
        model.Name = CharacterName;
        model.Transform.SetParent(raftModel, false);
        model.Transform.SetLocalPositionAndRotation(SleeperSpot, Quat.Euler(0f, FacingAttack, 0f));
        GameObject rig = model.Transform.GetChild(0).GameObject;
        rig.Transform.LocalRotation = Quat.Euler(0f, -FacingAttack, 0f);
        rig.Transform.Find(Bones.Hat)!.GetComponent<MeshRenderer>()!.Enabled = false;
        Animator animator = rig.AddComponent<Animator>();
        animator.Controller = CharacterAnimator.Controller;
        animator.Play(CharacterAnimator.SleepState);

        // Placed in the raft's axes, which the sleeper's own match while it lies along the raft.
        GameObject lyingSpear = ToolModels.Spear();
        lyingSpear.Name = LyingSpearName;
        lyingSpear.Transform.SetParent(raftModel, false);
        Quaternion lying = Quat.Euler(90f, 0f, 0f);
        lyingSpear.Transform.SetLocalPositionAndRotation(SleeperSpot + SpearByFeet, lying);

        Transform grip = rig.Transform.Find($"{Bones.HandRight}/{HumanoidModels.GripName}")!;
        Quaternion gripAtGrab = Quat.Euler(NightWatchTuning.GripAtGrabEuler);
        Quaternion fromGrip = Quaternion.Inverse(gripAtGrab);
        GameObject handSpear = ToolModels.Spear();
        handSpear.Name = "SpearInHand";
        handSpear.Transform.SetParent(grip, false);
        handSpear.Transform.SetLocalPositionAndRotation(
            Vector3.Transform(SpearByFeet - NightWatchTuning.GripAtGrab, fromGrip),
            fromGrip * lying);
        handSpear.GetComponent<MeshRenderer>()!.Enabled = false;
        Quaternion held = Quat.Euler(90f, 0f, 0f);
        GameObject finalPose = ModelParts.Node("SpearFinalTarget", grip, Vector3.Zero, held);
        GameObject heldSpear = ToolModels.Spear();
        heldSpear.Name = "HeldSpear";
        heldSpear.Transform.SetParent(grip, false);
        heldSpear.Transform.LocalRotation = held;
        heldSpear.SetActive(false);
        SpearController spear = handSpear.AddComponent<SpearController>();
        spear.rotationTime = NightWatchTuning.SpearRotationTime;
        spear.spearFinalTarget = finalPose.Transform;
        spear.leftHandVersion = heldSpear;

        PlayerAnimations animations = rig.AddComponent<PlayerAnimations>();
        animations.spearObjects = [lyingSpear];
        animations._spearOnHand = spear;
        animations.layLookAroundDelay = NightWatchTuning.LayLookAroundDelay;
        animations.sleepParticle = NightParticles.Sleep(raftModel, SleeperSpot + HatOnFace + new Vector3(0f, 0.15f, 0.1f));
        animations.hat = Hat(raftModel, SleeperSpot + HatOnFace);
        return animations;
    }

    /// <summary>
    /// The hat over the face, its brim tipped up toward the sea ahead on the left, so that the toss (along
    /// its right axis) sends it over the side where the sleeper's view sees it land.
    /// </summary>
    private static HatController Hat(Transform raftModel, Vector3 localPosition)
    {
        float tilt = NightWatchTuning.HatTilt * MathX.Deg2Rad;
        float heading = NightWatchTuning.HatTossHeading * MathX.Deg2Rad;
        var away = new Vector3(System.MathF.Sin(heading), 0f, System.MathF.Cos(heading));
        Vector3 right = away * System.MathF.Cos(tilt) + Vector3.UnitY * System.MathF.Sin(tilt);
        Vector3 up = -away * System.MathF.Sin(tilt) + Vector3.UnitY * System.MathF.Cos(tilt);
        GameObject hat = ToolModels.Hat();
        hat.Name = HatName;
        hat.Transform.SetParent(raftModel, false);
        hat.Transform.SetLocalPositionAndRotation(localPosition, Quat.LookRotation(Vector3.Cross(right, up), up));
        BoxCollider box = hat.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = new Vector3(0.7f, 0.14f, 0.7f);
        box.Center = new Vector3(0f, 0.03f, 0f);
        Rigidbody body = hat.AddComponent<Rigidbody>();
        body.IsKinematic = true;
        body.UseGravity = false;
        body.Mass = NightWatchTuning.HatMass;
        HatController controller = hat.AddComponent<HatController>();
        Vector3 landing = Landing(raftModel.TransformPoint(localPosition), raftModel.TransformDirection(right));
        controller._waterRipple = NightParticles.Rings(null, landing);
        return controller;
    }

    /// <summary>
    /// Where the tossed hat comes down on the water: its kick along its right axis, then gravity, from
    /// where it rests. The rings wait there, on the water, for the moment the hat lands.
    /// </summary>
    private static Vector3 Landing(Vector3 start, Vector3 right)
    {
        Vector3 velocity = right * (HatController.TossImpulse / NightWatchTuning.HatMass);
        float drop = start.Y - FloatLine;
        float g = Driftwood.Platform.Rendering.ParticleSystem.StandardGravity;
        float time = (velocity.Y + System.MathF.Sqrt(velocity.Y * velocity.Y + 2f * g * drop)) / g;
        return new Vector3(start.X + velocity.X * time, FloatLine, start.Z + velocity.Z * time);
    }

    /// <summary>
    /// A shark in its part, its clips playing: the swim at once. Its children after the model's body:
    /// the foam off its fin, its bubbles, the burst of the bitten raft and the blood.
    /// </summary>
    private static SharkCreativeMovement Shark(string name, Vector3 position, float yaw, MeshRenderer corner, Transform biteTarget)
    {
        GameObject shark = SeaLifeModels.Shark(SeaLifeModels.SharkColours.Moonlit);
        shark.Name = name;
        shark.Transform.SetPositionAndRotation(position, Quat.Euler(0f, yaw, 0f));
        shark.Transform.GetChild(0).LocalPosition = SharkBodyRaise;
        SharkClips.AddTo(shark);
        NightParticles.FinWake(shark.Transform, new Vector3(0f, -PassDepth, 0.2f));
        NightParticles.Bubbles(shark.Transform, SharkBodyRaise + new Vector3(0f, 0f, -1f));
        NightParticles.LogBite(shark.Transform, SharkBodyRaise + new Vector3(0f, 0.3f, 1.2f));
        NightParticles.BloodSplash(shark.Transform, SharkBodyRaise + new Vector3(0f, 0.45f, 0.7f));
        SharkCreativeMovement movement = shark.AddComponent<SharkCreativeMovement>();
        movement.sharkAttackTarget = biteTarget;
        movement.fullRaftRenderer = corner;
        movement.firstPassByDelay = NightWatchTuning.FirstPassByDelay;
        movement.firstPassByDuration = NightWatchTuning.FirstPassByDuration;
        movement.secondPassByWait = NightWatchTuning.SecondPassByWait;
        movement.secondPassByDelay = NightWatchTuning.SecondPassByDelay;
        movement.attackDuration = NightWatchTuning.AttackDuration;
        return movement;
    }

    /// <summary>
    /// The main camera under the night sky, lit by the moon, and the cinematic's three views: the wide
    /// one over the sea, the one on the sleeper that sees both sharks pass, and the one that moves in
    /// behind the castaway's right shoulder, facing the corner the attack comes at.
    /// </summary>
    private static void Cameras()
    {
        var rig = new GameObject(CamerasName);
        var main = new GameObject(CameraRigPrefab.MainCameraName) { Tag = Tags.MainCamera };
        main.Transform.SetParent(rig.Transform, false);
        Camera camera = main.AddComponent<Camera>();
        camera.FieldOfView = 50f;
        camera.SkyTopColor = Palette.NightZenith;
        camera.SkyHorizonColor = Palette.NightFog;
        camera.StarBrightness = 1f;
        camera.FogStart = 14f;
        camera.FogEnd = 60f;
        main.AddComponent<CameraBrain>();

        // The sleeper's view looks over the raft at the sky, wide enough to take in both sharks' lanes.
        GameObject overRaft = ModelParts.Node("OverRaft", null, new Vector3(0.3f, 1.2f, 1.5f));
        GameObject atAttack = ModelParts.Node("AtAttack", null, new Vector3(0.4f, 0.6f, 0.75f));
        View(rig.Transform, "WideCam", new Vector3(-14f, 12f, -14f), overRaft.Transform, 50f);
        View(rig.Transform, "SleepCam", new Vector3(-1.5f, 3f, -9.5f), overRaft.Transform, 60f);
        View(rig.Transform, "AttackCam", new Vector3(3.4f, 3.2f, -3.8f), atAttack.Transform, 55f);
        rig.AddComponent<CameraSwitcher>();
        rig.AddComponent<LandscapeFraming>();

        GameObject moon = ModelParts.Node("Moon", rig.Transform, new Vector3(0f, 30f, 0f), Quat.Euler(38f, 60f, 0f));
        Light light = moon.AddComponent<Light>();
        light.Color = Palette.Moonlight;
        light.Intensity = 0.6f;
        light.AmbientColor = Palette.NightAmbient;
    }

    private static void View(Transform rig, string name, Vector3 position, Transform lookAt, float fieldOfView)
    {
        var holder = new GameObject(name);
        holder.Transform.SetParent(rig, false);
        holder.Transform.Position = position;
        VirtualCamera view = holder.AddComponent<VirtualCamera>();
        view.LookAt = lookAt;
        view.FieldOfView = fieldOfView;
    }
}
