using System.Collections;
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
using Driftwood.Platform.Tweening;

namespace Driftwood.Game.Player;

/// <summary>
/// The castaway's controller, on the player's root object. It walks and swims along the joystick,
/// and every frame it finds out from short rays whether the character stands on the raft, floats in
/// the water or stands on an island (a dock counts as island), moving it between them: re-parenting
/// it to the raft, setting its height, switching its animation and telling the rest of the game.
/// It also shows the hand tools while the character works (see the work handlers below).
/// The root's first child is the character model; the animator sits on the model's first child.
/// </summary>
public sealed class PlayerMovement : Behaviour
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

    internal FloatingJoystick joystick = null!;
    internal Vector3 playerInput;
    internal float moveSpeed;
    internal float rotateSpeed;
    internal bool canMove;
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
    public void DeactivateMovement() => canMove = false;

    /// <summary>The character has the joystick again.</summary>
    public void ActivateMovement() => canMove = true;

    public void GetInput()
    {
        Vector2 direction = joystick.Direction;
        playerInput = new Vector3(direction.X, 0f, direction.Y);
    }

    /// <summary>Puts the axe away (run as a delayed call).</summary>
    public void DeactivateAxe()
    {
        axeCollider.Enabled = false;
        woodAxe.SetActive(false);
    }

    /// <summary>Puts the pickaxe away (run as a delayed call).</summary>
    public void DeactivatePickAxe()
    {
        pickAxeCollider.Enabled = false;
        pickaxe.SetActive(false);
    }

    /// <summary>Work on a construction starts: the character stands and hammers.</summary>
    public void StartCrafting()
    {
        canMove = false;
        anim.SetBool("isCrafting", true);
        craftingParticle.GameObject.SetActive(true);
    }

    public void StopCrafting()
    {
        anim.SetBool("isCrafting", false);
        canMove = true;
        craftingParticle.GameObject.SetActive(false);
    }

    /// <summary>A rock's mining starts: the pickaxe comes out.</summary>
    public void StartMining()
    {
        anim.SetBool("isRunning", false);
        anim.SetBool("isMining", true);
        pickaxe.SetActive(true);
    }

    /// <summary>Mining ends; a held joystick runs on at once.</summary>
    public void StopMining()
    {
        anim.SetBool("isMining", false);
        if (!Vec.IsZero(playerInput))
        {
            anim.SetBool("isRunning", true);
        }

        pickaxe.SetActive(false);
    }

    /// <summary>A tree's cutting starts: the axe comes out.</summary>
    public void StartWoodCutting()
    {
        anim.SetBool("isRunning", false);
        anim.SetBool("isCutting", true);
        woodAxe.SetActive(true);
    }

    /// <summary>Cutting ends; a held joystick runs on at once.</summary>
    public void StopWoodCutting()
    {
        anim.SetBool("isCutting", false);
        if (!Vec.IsZero(playerInput))
        {
            anim.SetBool("isRunning", true);
        }

        woodAxe.SetActive(false);
    }

    /// <summary>The rod is cast: the bucket shows beside the character.</summary>
    public void StartFishing()
    {
        anim.SetBool("isFishing", true);
        bucket.SetActive(true);
        Sound.PlayRodThrowSfx();
    }

    public void StopFishing()
    {
        anim.SetBool("isFishing", false);
        bucket.SetActive(false);
    }

    /// <summary>
    /// A carried pile filled up (true) or has room again (false). A full pile puts the tool in hand
    /// away, the axe before the pickaxe, and keeps the island's tool checks from taking it out again.
    /// </summary>
    public void MaxCarry(bool b)
    {
        hasMaxCarry = b;
        if (!b)
        {
            return;
        }

        if (isCutting)
        {
            CancelInvoke(nameof(DeactivateAxe));
            isCutting = false;
            anim.SetBool("isCutting", false);
            Invoke(nameof(DeactivateAxe), ToolPutAwayDelay);
        }
        else if (isMining)
        {
            CancelInvoke(nameof(DeactivatePickAxe));
            isMining = false;
            anim.SetBool("isMining", false);
            Invoke(nameof(DeactivatePickAxe), ToolPutAwayDelay);
        }
    }

    /// <summary>The log pile says whether the character carries logs.</summary>
    public void SetWoodCondition(bool b) => isHoldingWood = b;

    /// <summary>The rock pile says whether the character carries rocks.</summary>
    public void SetRockCondition(bool b) => isHoldingRock = b;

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
            CheckWater();
        }

        if (isOnIsland)
        {
            CheckIsland();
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

    private void SubscribeWorkHandlers(EventHandler bus)
    {
        bus.OnCraftingStart += StartCrafting;
        bus.OnCraftingEnd += StopCrafting;
        bus.OnMiningStart += StartMining;
        bus.OnMiningEnd += StopMining;
        bus.OnWoodCuttingStart += StartWoodCutting;
        bus.OnWoodCuttingEnd += StopWoodCutting;
        bus.OnFishingStart += StartFishing;
        bus.OnFishingEnd += StopFishing;
        bus.OnMaxCarry += MaxCarry;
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

    private void CheckRaft()
    {
        Vector3 position = Transform.Position;
        if (Physics.RaycastNonAlloc(position, Down, oneHit, RaftRayLength, raftLayer) > 0)
        {
            return;
        }

        if (Physics.RaycastNonAlloc(position, Down, oneHit, IslandRayLength, islandLayer) == 0)
        {
            StartCoroutine(JumpToWaterFromRaft());
        }
        else if (!isOnIsland)
        {
            MoveToIsland();
        }
    }

    private void CheckWater()
    {
        Vector3 position = Transform.Position;
        Vector3 forward = Transform.Forward;
        if (Physics.RaycastNonAlloc(position, forward, oneHit, AheadRayLength, raftLayer) > 0)
        {
            JumpToRaft();
            return;
        }

        if (Physics.RaycastNonAlloc(position, forward, oneHit, AheadRayLength, islandLayer) > 0)
        {
            if (oneHit[0].Collider!.CompareTag(DockTag))
            {
                MoveToDock();
            }
            else
            {
                MoveToIsland();
            }
        }
    }

    private void CheckIsland()
    {
        Vector3 position = Transform.Position;
        if (Physics.RaycastNonAlloc(position, Down, twoHits, IslandRayLength, islandLayer) == 0)
        {
            JumpToWater();
        }
        else
        {
            // An empty slot reads as height 0, the water line.
            float ground = System.MathF.Max(twoHits[0].Point.Y, twoHits[1].Point.Y);
            Transform.Position = new Vector3(position.X, ground + IslandStandHeight, position.Z);
            if (Physics.RaycastNonAlloc(Transform.Position, Down, oneHit, RaftRayLength, raftLayer) > 0)
            {
                JumpToRaft();
            }
        }

        if (hasMaxCarry)
        {
            return;
        }

        if (!isHoldingRock && Inventory.hasAxe)
        {
            bool nearTree = Physics.OverlapSphereNonAlloc(Transform.Position, ToolReach, oneCollider, treeLayer) > 0;
            if (!nearTree && isCutting)
            {
                CancelInvoke(nameof(DeactivateAxe));
                isCutting = false;
                anim.SetBool("isCutting", false);
                Invoke(nameof(DeactivateAxe), ToolPutAwayDelay);
            }
            else if (nearTree && !isCutting)
            {
                CancelInvoke(nameof(DeactivateAxe));
                isCutting = true;
                anim.SetBool("isCutting", true);
                woodAxe.SetActive(true);
            }
        }

        if (isHoldingWood || !Inventory.hasPickAxe)
        {
            return;
        }

        bool nearRock = Physics.OverlapSphereNonAlloc(Transform.Position, ToolReach, oneCollider, rockLayer) > 0;
        if (!nearRock && isMining)
        {
            CancelInvoke(nameof(DeactivatePickAxe));
            isMining = false;
            anim.SetBool("isMining", false);
            Invoke(nameof(DeactivatePickAxe), ToolPutAwayDelay);
        }
        else if (nearRock && !isMining)
        {
            CancelInvoke(nameof(DeactivatePickAxe));
            isMining = true;
            anim.SetBool("isMining", true);
            pickaxe.SetActive(true);
        }
    }

    /// <summary>From an island into the water; the character keeps control and lands a moment later.</summary>
    private void JumpToWater()
    {
        Inventory.canFish = false;
        anim.SetTrigger("toWater");
        Bus.ONOnJumpToWater();
        isOnRaft = false;
        isOnIsland = false;
        isInWater = true;
        Transform.SetParent(null, true);
        isRunning = false;
        KeepHeadingOnly();
        Tweens.Value(0f, 1f, JumpDuration, static _ => { }).SetTarget(this).OnComplete(landInWater);
        anim.SetBool("isRunning", false);
        Sound.PlayJumpToWaterSfx();
        jumpToWaterParticle.Play();
        Bus.ONOnEnableCollection();
        Bus.ONOnStopFishing();
    }

    /// <summary>The end of a jump from an island: a step further out, at the water line.</summary>
    private void LandInWater()
    {
        Vector3 position = Transform.Position;
        Vector3 forward = Transform.Forward;
        Transform.Position = new Vector3(position.X + 0.1f * forward.X, 0.1f * forward.Y, position.Z + 0.1f * forward.Z);
    }

    /// <summary>The jump off the raft into the water; the joystick does nothing while the character is in the air.</summary>
    private IEnumerator JumpToWaterFromRaft()
    {
        Bus.ONOnJumpToWater();
        Inventory.canFish = false;
        isOnIsland = false;
        isOnRaft = false;
        canMove = false;
        isInWater = true;
        Transform.SetParent(null, true);
        isRunning = false;
        KeepHeadingOnly();
        Bus.ONOnStopFishing();

        Vector3 position = Transform.Position;
        Vector3 forward = Transform.Forward;
        Vector3 landing = new(position.X + forward.X * jumpSpeed, forward.Y * jumpSpeed, position.Z + forward.Z * jumpSpeed);
        Tweens.Move(Transform, landing, JumpDuration).SetEase(Ease.Linear);
        anim.SetTrigger("toWater");
        yield return jumpWait;

        anim.SetBool("isRunning", false);
        Sound.PlayJumpToWaterSfx();
        jumpToWaterParticle.Play();
        Bus.ONOnEnableCollection();
        canMove = true;
    }

    /// <summary>Onto the raft, from the water or from an island.</summary>
    private void JumpToRaft()
    {
        bool fromWater = isInWater;
        bool fromIsland = isOnIsland;
        isInWater = false;
        isSwimming = false;
        if (!fromIsland)
        {
            StepOut();
        }

        anim.SetBool("isSwimmingIdle", false);
        anim.SetTrigger("toRaft");
        playerInWaterParticle.SetActive(false);
        playerSwimming.Stop();
        if (fromWater)
        {
            Sound.PlayOutOfWaterSfx();
        }

        Bus.ONOnJumpToRaft();
        Transform.SetParent(boat, true);
        Vector3 raftAngles = boat.EulerAngles;
        Transform.Rotation = Quat.Euler(raftAngles.X, Transform.EulerAngles.Y, raftAngles.Z);
        Vector3 local = Transform.LocalPosition;
        Transform.LocalPosition = new Vector3(local.X, RaftStandHeight, local.Z);
        Bus.ONOnDisableCollection();
        isOnIsland = false;
        isOnRaft = true;
        Sound.PlaySwimmingSfx(false);
    }

    /// <summary>Out of the water onto a dock.</summary>
    private void MoveToDock()
    {
        isInWater = false;
        isSwimming = false;
        StepOut();
        anim.SetBool("isSwimmingIdle", false);
        anim.SetTrigger("toRaft");
        playerInWaterParticle.SetActive(false);
        playerSwimming.Stop();
        Sound.PlayOutOfWaterSfx();
        Bus.ONOnMoveToIsland();
        Bus.ONOnDisableCollection();
        isOnIsland = true;
        Sound.PlaySwimmingSfx(false);
    }

    /// <summary>Onto an island, from the water or from the raft.</summary>
    private void MoveToIsland()
    {
        if (isInWater)
        {
            anim.SetBool("isSwimmingIdle", false);
            anim.SetTrigger("toRaft");
        }

        isInWater = false;
        isSwimming = false;
        isOnRaft = false;
        Transform.SetParent(null, true);
        playerInWaterParticle.SetActive(false);
        playerSwimming.Stop();
        Bus.ONOnMoveToIsland();
        isOnIsland = true;
    }

    /// <summary>A third of a unit forward and up to climbing height.</summary>
    private void StepOut()
    {
        Vector3 position = Transform.Position;
        Vector3 forward = Transform.Forward;
        Transform.Position = new Vector3(position.X + forward.X / 3f, forward.Y / 3f + ClimbHeight, position.Z + forward.Z / 3f);
    }

    /// <summary>Keeps the heading and levels the character out.</summary>
    private void KeepHeadingOnly() => Transform.Rotation = Quat.Euler(0f, Transform.EulerAngles.Y, 0f);
}
