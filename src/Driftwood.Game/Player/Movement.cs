using System.Numerics;
using Driftwood.Game.Core;
using Driftwood.Game.UI;
using Driftwood.Platform;
using Driftwood.Platform.Dynamics;
using Driftwood.Platform.Inputs;
using Driftwood.Platform.Maths;
using Driftwood.Platform.Objects;
using Driftwood.Platform.Rendering;

namespace Driftwood.Game.Player;

/// <summary>
/// The raft under the joystick. Once the raft is complete and the anchor button has handed it the
/// joystick, it always moves along its own heading and turns toward the stick, like the character;
/// an island just ahead stops it advancing, though it can still turn away.
/// </summary>
public sealed class Movement : Behaviour
{
    /// <summary>The share of the raft's width that an island ahead must overlap to block it.</summary>
    private const float BlockWidthShare = 0.8f;

    /// <summary>The height and depth halves of the box that looks for an island one unit ahead.</summary>
    private static readonly Vector3 AheadHalfExtents = new(0f, 0.1f, 0.33f);

    private readonly Collider[] oneCollider = new Collider[1];

    internal FloatingJoystick joystick = null!;
    internal Vector3 playerInput;
    internal float moveSpeed;
    internal float rotateSpeed;
    internal BoxCollider col = null!;
    internal bool canMove;
    internal bool isMovementActive;
    internal bool isSoundPlaying;
    internal ParticleSystem raftMovingParticle = null!;
    internal LayerMask islandCollisionLayer;

    /// <summary>The raft's walkable colliders.</summary>
    internal GameObject colliderParent = null!;

    /// <summary>The raft's build area.</summary>
    internal GameObject upgradeArea = null!;

    /// <summary>The anchor button gave the raft the joystick.</summary>
    public void ActivateMovement() => canMove = true;

    /// <summary>The anchor button gave the joystick back to the character.</summary>
    public void DeactivateMovement() => canMove = false;

    /// <summary>The raft is complete and can be driven from now on.</summary>
    public void ActivateRaft() => isMovementActive = true;

    /// <summary>The raft is built: it can be stood on and upgraded.</summary>
    public void ActivateRaftInteractions()
    {
        col.Enabled = true;
        colliderParent.SetActive(true);
        upgradeArea.SetActive(true);
    }

    protected override void Start()
    {
        col = GetComponent<BoxCollider>()!;
        joystick = GameObject.FindObjectOfType<FloatingJoystick>()!;
        EventHandler bus = EventHandler.Instance;
        bus.OnRaftButtonClick += ActivateMovement;
        bus.OnPlayerButtonClick += DeactivateMovement;
        bus.OnRaftComplete += ActivateRaft;
        bus.OnRaftBuild += ActivateRaftInteractions;
        if (TutorialNavigator.instance is { isTutorial: true })
        {
            // The tutorial's raft is still to be built at the dock: nothing to stand on or upgrade yet.
            col.Enabled = false;
            colliderParent.SetActive(false);
            upgradeArea.SetActive(false);
        }

        canMove = false;
        isMovementActive = false;
    }

    protected override void Update()
    {
        if (!isMovementActive || !canMove)
        {
            return;
        }

        Vector2 direction = joystick.Direction;
        playerInput = new Vector3(direction.X, 0f, direction.Y);
        if (Input.PointerHeld)
        {
            if (Vec.IsZero(playerInput))
            {
                return;
            }

            Vector3 halfExtents = AheadHalfExtents + new Vector3(BlockWidthShare * col.Size.X, 0f, 0f);
            Vector3 ahead = Transform.Position + Transform.Forward;
            if (Physics.OverlapBoxNonAlloc(ahead, halfExtents, oneCollider, Transform.Rotation, islandCollisionLayer) == 0)
            {
                Transform.Translate(new Vector3(0f, 0f, moveSpeed * Time.DeltaTime), Space.Self);
            }

            Transform.Rotation = Quat.Slerp(Transform.Rotation, Quat.LookRotation(playerInput), rotateSpeed * Time.DeltaTime);
            if (!raftMovingParticle.IsPlaying)
            {
                raftMovingParticle.Play();
            }

            if (!isSoundPlaying)
            {
                isSoundPlaying = true;
                AudioManager.Instance.PlaySwimmingSfx(true);
            }
        }
        else
        {
            raftMovingParticle.Stop();
            if (isSoundPlaying)
            {
                isSoundPlaying = false;
                AudioManager.Instance.PlaySwimmingSfx(false);
            }
        }
    }

    protected override void LateUpdate()
    {
        Vector3 position = Transform.Position;
        Transform.Position = new Vector3(
            System.Math.Clamp(position.X, -PlayerMovement.WorldLimit, PlayerMovement.WorldLimit),
            position.Y,
            System.Math.Clamp(position.Z, -PlayerMovement.WorldLimit, PlayerMovement.WorldLimit));
    }
}
