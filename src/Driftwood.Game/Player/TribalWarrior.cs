using Driftwood.Platform;
using Driftwood.Platform.Animating;
using Driftwood.Platform.Navigation;
using Driftwood.Platform.Objects;

namespace Driftwood.Game.Player;

/// <summary>
/// The island's warrior: every check interval it looks for the character and, while it is closer
/// than the follow range, runs after it over the island; otherwise it stands its ground.
/// </summary>
public sealed class TribalWarrior : Behaviour
{
    internal NavMeshAgent nav = null!;
    internal Transform player = null!;
    internal Animator anim = null!;
    internal float checkTimer;
    internal bool isMoving;
    internal float followRange;
    internal float followCheckInterval;

    internal readonly int runHash = Animator.StringToHash("isRunning");

    protected override void Start()
    {
        nav = GetComponent<NavMeshAgent>()!;
        anim = GetComponentInChildren<Animator>()!;
        player = GameObject.FindObjectOfType<PlayerMovement>()!.Transform;
        nav.Enabled = true;
    }

    protected override void Update()
    {
        checkTimer += Time.DeltaTime;
        if (checkTimer <= followCheckInterval)
        {
            return;
        }

        if (System.Numerics.Vector3.Distance(Transform.Position, player.Position) < followRange)
        {
            if (!isMoving)
            {
                isMoving = true;
                anim.SetBool(runHash, true);
            }

            nav.IsStopped = false;
            nav.SetDestination(player.Position);
        }
        else
        {
            if (isMoving)
            {
                isMoving = false;
                anim.SetBool(runHash, false);
            }

            nav.IsStopped = true;
        }

        checkTimer = 0f;
    }
}
