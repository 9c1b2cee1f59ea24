using System.Numerics;
using Driftwood.Game.Core;
using Driftwood.Game.Gathering;
using Driftwood.Platform;
using Driftwood.Platform.Animating;
using Driftwood.Platform.Dynamics;
using Driftwood.Platform.Inputs;
using Driftwood.Platform.Maths;
using Driftwood.Platform.Objects;
using Driftwood.Platform.Rendering;
using Driftwood.Platform.Timing;

namespace Driftwood.Game.Player;

/// <summary>
/// The castaway's controller, on the player's root object. It walks and swims along the joystick,
/// and every frame it finds out from short rays whether the character stands on the raft, floats in
/// the water or stands on an island (a dock counts as island), moving it between them: re-parenting
/// it to the raft, setting its height, switching its animation and telling the rest of the game.
/// It also shows the hand tools while the character works (see the work handlers below).
/// The root's first child is the character model; the animator sits on the model's first child.
/// </summary>
public sealed partial class PlayerMovement : Behaviour
{
    /// <summary>The tag of the island-layer objects that the character climbs onto from the water as a dock.</summary>
    public const string DockTag = "Dock";

    /// <summary>Height of the root above the raft it stands on.</summary>
    internal const float RaftStandHeight = 0.0124f;

    /// <summary>How far the character stands above the island ground its rays find.</summary>
    internal const float IslandStandHeight = 0.5f;

    /// <summary>The character (and the raft) stay within this distance of the world's centre along x and z.</summary>
    internal const float WorldLimit = 230f;

    internal const float RaftRayLength = 1f;
    internal const float IslandRayLength = 2f;

    /// <summary>Island ground over the water line (by this much), straight over a swimmer, has the swimmer under the island.</summary>
    internal const float UnderGround = 0.01f;
    internal const float AheadRayLength = 0.2f;
    internal const float ToolReach = 0.9f;
    internal const float ToolPutAwayDelay = 0.3f;
    internal const float JumpDuration = 0.4f;
    internal const float ClimbHeight = 0.4f;
    internal const float SendTransformDelaySeconds = 0.1f;

    private static readonly Vector3 Down = -Vector3.UnitY;

    private readonly RaycastHit[] oneHit = new RaycastHit[1];
    private readonly RaycastHit[] twoHits = new RaycastHit[2];
    private readonly Collider[] oneCollider = new Collider[1];
    private readonly WaitForSeconds jumpWait = new(JumpDuration);
    private readonly SequencePool<RaftToWater> jumpsToWater = new(static () => new RaftToWater());

    internal FloatingJoystick joystick = null!;
    internal Vector3 playerInput;
    internal float moveSpeed;
    internal float rotateSpeed;
    internal bool canMove;

    /// <summary>The anchor button gave the raft the joystick: nothing the character finishes gives it back.</summary>
    internal bool raftSteers;
    internal LayerMask raftLayer;
    internal LayerMask islandLayer;
    internal LayerMask treeLayer;
    internal LayerMask rockLayer;
    internal bool isInWater;
    internal Transform boat = null!;
    internal float jumpSpeed;
    internal Animator anim = null!;
    internal bool isRunning;
    internal bool isSwimming;
    internal bool isOnRaft;
    internal bool isStopped;
    internal bool isSoundPlaying;
    internal bool isOnIsland;
    internal bool isCutting;
    internal bool isMining;
    internal bool isHoldingWood;
    internal bool isHoldingRock;
    internal bool hasMaxCarry;
    internal GameObject pickaxe = null!;
    internal GameObject woodAxe = null!;
    internal SphereCollider axeCollider = null!;
    internal SphereCollider pickAxeCollider = null!;
    internal GameObject bucket = null!;
    internal ParticleSystem jumpToWaterParticle = null!;
    internal GameObject playerInWaterParticle = null!;
    internal ParticleSystem playerSwimming = null!;
    internal ParticleSystem craftingParticle = null!;

    /// <summary>The level starts with the character in the water instead of on the raft.</summary>
    public bool isTutorial;

    private System.Action landInWater = null!;

    private static GatheringManager Inventory => GatheringManager.instance!;

    private static EventHandler Bus => EventHandler.Instance;

    private static AudioManager Sound => AudioManager.Instance;

    /// <summary>Tells those who follow the character where it is.</summary>
    public void SendTransformDelay() => EventManager.Instance.OnONSendPlayerTransform(Transform);

    /// <summary>The raft took the joystick.</summary>
    public void DeactivateMovement()
    {
        canMove = false;
        raftSteers = true;
    }

    /// <summary>The character has the joystick again.</summary>
    public void ActivateMovement()
    {
        canMove = true;
        raftSteers = false;
    }

    public void GetInput()
    {
        Vector2 direction = joystick.Direction;
        playerInput = new Vector3(direction.X, 0f, direction.Y);
    }

    protected override void Start()
    {
        axeCollider = woodAxe.GetComponent<SphereCollider>()!;
        pickAxeCollider = pickaxe.GetComponent<SphereCollider>()!;
        joystick = GameObject.FindObjectOfType<FloatingJoystick>()!;
        anim = Transform.GetChild(0).GetChild(0).GetComponent<Animator>()!;
        landInWater = LandInWater;

        EventHandler bus = Bus;
        bus.OnRaftButtonClick += DeactivateMovement;
        bus.OnPlayerButtonClick += ActivateMovement;
        SubscribeWorkHandlers(bus);

        canMove = true;
        isOnRaft = true;
        Inventory.canFish = true;
        Invoke(nameof(SendTransformDelay), SendTransformDelaySeconds);

        if (isTutorial)
        {
            isOnRaft = false;
            Inventory.canFish = false;
            Transform.SetParent(null, true);
            isInWater = true;
            isSwimming = true;
            anim.SetBool("isSwimmingIdle", true);
            Vector3 position = Transform.Position;
            Transform.Position = new Vector3(position.X, 0f, position.Z);
        }
    }

    protected override void Update()
    {
        if (!canMove)
        {
            return;
        }

        GetInput();
        Vector3 strokeStart = Transform.Position;
        bool held = Input.PointerHeld;
        if (held && !Vec.IsZero(playerInput))
        {
            Move();
        }
        else if (!held)
        {
            StandStill();
        }

        if (isOnRaft)
        {
            CheckRaft();
        }

        if (isInWater)
        {
            CheckWater(strokeStart);
        }

        if (isOnIsland)
        {
            CheckIsland();
        }

        if (!held || Vec.IsZero(playerInput))
        {
            FaceTheWork();
        }
    }

    protected override void LateUpdate()
    {
        if (Transform.Parent == null)
        {
            return;
        }

        Vector3 local = Transform.LocalPosition;
        Transform.LocalPosition = new Vector3(local.X, RaftStandHeight, local.Z);
        Vector3 world = Transform.Position;
        Transform.Position = new Vector3(
            System.Math.Clamp(world.X, -WorldLimit, WorldLimit),
            world.Y,
            System.Math.Clamp(world.Z, -WorldLimit, WorldLimit));
    }

    private void Move()
    {
        if (isStopped)
        {
            isStopped = false;
            Bus.ONOnStopFishing();
            Inventory.canFish = false;
        }

        if (!isRunning && !isInWater)
        {
            isRunning = true;
            anim.SetBool("isRunning", true);
        }

        if (isInWater && !isSwimming)
        {
            isSwimming = true;
            anim.SetBool("isSwimmingIdle", false);
            if (!playerSwimming.IsPlaying)
            {
                playerSwimming.Play();
            }

            if (playerInWaterParticle.ActiveSelf)
            {
                playerInWaterParticle.SetActive(false);
            }

            if (!isSoundPlaying)
            {
                isSoundPlaying = true;
                Sound.PlaySwimmingSfx(true);
            }
        }

        Transform.Position += Transform.Forward * (moveSpeed * Time.DeltaTime);
        Transform.Rotation = Quat.Slerp(Transform.Rotation, Quat.LookRotation(playerInput), rotateSpeed * Time.DeltaTime);
    }

    private void StandStill()
    {
        if (isRunning)
        {
            isRunning = false;
            anim.SetBool("isRunning", false);
            if (isOnRaft || isOnIsland)
            {
                Inventory.canFish = true;
            }
        }

        if (isSwimming)
        {
            isSwimming = false;
            anim.SetBool("isSwimmingIdle", true);
            if (!playerInWaterParticle.ActiveSelf)
            {
                playerInWaterParticle.SetActive(true);
            }

            if (playerSwimming.IsPlaying)
            {
                playerSwimming.Stop();
            }

            if (isSoundPlaying)
            {
                isSoundPlaying = false;
                Sound.PlaySwimmingSfx(false);
            }
        }

        isStopped = true;
    }
}
