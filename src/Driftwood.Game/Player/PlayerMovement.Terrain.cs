using System.Numerics;
using Driftwood.Platform.Dynamics;
using Driftwood.Platform.Maths;
using Driftwood.Platform.Objects;
using Driftwood.Platform.Timing;
using Driftwood.Platform.Tweening;

namespace Driftwood.Game.Player;

// Where the castaway stands: the short rays that tell raft, water, island and dock apart, and
// the moves between them (the jump into the water, climbing onto the raft, the dock or a beach).
public sealed partial class PlayerMovement
{
    private void CheckRaft()
    {
        Vector3 position = Transform.Position;
        if (Physics.RaycastNonAlloc(position, Down, oneHit, RaftRayLength, raftLayer) > 0)
        {
            return;
        }

        if (Physics.RaycastNonAlloc(position, Down, oneHit, IslandRayLength, islandLayer) == 0)
        {
            StartCoroutine(jumpsToWater.Take());
        }
        else if (!isOnIsland)
        {
            MoveToIsland();
        }
    }

    private void CheckWater(Vector3 strokeStart)
    {
        if (SwimsInto(strokeStart, raftLayer))
        {
            JumpToRaft();
            return;
        }

        if (SwimsInto(strokeStart, islandLayer))
        {
            if (oneHit[0].Collider!.CompareTag(DockTag))
            {
                MoveToDock();
            }
            else
            {
                MoveToIsland();
            }

            return;
        }

        // A swimmer that has come inside an island's ground (a ray from inside sees nothing ahead)
        // stands up on the ground over it rather than swimming on under the island.
        if (GroundBelow(Transform.Position + new Vector3(0f, IslandRayLength, 0f), IslandRayLength)
            && !oneHit[0].Collider!.CompareTag(DockTag))
        {
            Vector3 ground = oneHit[0].Point;
            MoveToIsland();
            Transform.Position = new Vector3(ground.X, ground.Y + IslandStandHeight, ground.Z);
        }
    }

    /// <summary>
    /// Whether the swimmer reaches something of the layer: within the look-ahead of where it is, or
    /// anywhere along this frame's stroke. A long frame's stroke is longer than the look-ahead and
    /// would carry the swimmer into the raft or the shore, where a ray from inside sees nothing; the
    /// stroke is then cut short where it met the surface, as a swimmer on short frames would have
    /// been when its look-ahead first touched it. The hit is left in <see cref="oneHit"/>.
    /// </summary>
    private bool SwimsInto(Vector3 strokeStart, LayerMask layer)
    {
        Vector3 position = Transform.Position;
        Vector3 stroke = position - strokeStart;
        float length = stroke.Length();
        if (length > AheadRayLength / 2f)
        {
            Vector3 along = stroke / length;
            if (Physics.RaycastNonAlloc(strokeStart, along, oneHit, length, layer) > 0)
            {
                Transform.Position = strokeStart + along * System.MathF.Max(0f, oneHit[0].Distance - AheadRayLength / 2f);
                return true;
            }
        }

        return Physics.RaycastNonAlloc(position, Transform.Forward, oneHit, AheadRayLength, layer) > 0;
    }

    /// <summary>
    /// The down ray from the feet can miss ground that is there: from under its surface where the
    /// ground rises (by a rock, up a bank), or along a seam of its triangles. Before the castaway jumps
    /// into the water from the middle of an island, the ground is looked for again from over its head;
    /// ground above the water line found so is put in <see cref="twoHits"/>, as the first ray would have.
    /// </summary>
    private bool GroundFromAbove(Vector3 position)
    {
        if (!GroundBelow(position + new Vector3(0.001f, IslandRayLength, 0.001f), 2f * IslandRayLength))
        {
            return false;
        }

        twoHits[0] = oneHit[0];
        twoHits[1] = oneHit[0];
        return true;
    }

    /// <summary>Island ground above the water line within <paramref name="length"/> under <paramref name="from"/>; the hit is left in <see cref="oneHit"/>.</summary>
    private bool GroundBelow(Vector3 from, float length)
        => Physics.RaycastNonAlloc(from, Down, oneHit, length, islandLayer) > 0 && oneHit[0].Point.Y > UnderGround;

    private void CheckIsland()
    {
        Vector3 position = Transform.Position;
        if (Physics.RaycastNonAlloc(position, Down, twoHits, IslandRayLength, islandLayer) == 0 && !GroundFromAbove(position))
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

        treeAtHand = null;
        rockAtHand = null;
        if (hasMaxCarry)
        {
            return;
        }

        if (!isHoldingRock && Inventory.hasAxe)
        {
            bool nearTree = Physics.OverlapSphereNonAlloc(Transform.Position, ToolReach, oneCollider, treeLayer) > 0;
            treeAtHand = nearTree ? oneCollider[0].Transform : null;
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
        rockAtHand = nearRock ? oneCollider[0].Transform : null;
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
        PoseFor("toWater", "toRaft");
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

    /// <summary>
    /// The jump off the raft into the water; the joystick does nothing while the character is in the
    /// air, and <see cref="SplashDown"/> follows when the jump's time is up.
    /// </summary>
    private void JumpOffRaft()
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
        PoseFor("toWater", "toRaft");
    }

    private void SplashDown()
    {
        anim.SetBool("isRunning", false);
        Sound.PlayJumpToWaterSfx();
        jumpToWaterParticle.Play();
        Bus.ONOnEnableCollection();
        canMove = true;
    }

    /// <summary>The jump into the water from the raft: off, the jump's time, in.</summary>
    private sealed class RaftToWater : Sequence
    {
        private const int Flying = 1;

        protected override bool Next()
        {
            var castaway = (PlayerMovement)Owner;
            if (Step != Flying)
            {
                castaway.JumpOffRaft();
                return Yield(castaway.jumpWait, Flying);
            }

            castaway.SplashDown();
            return false;
        }
    }

    /// <summary>
    /// Asks the animator for the move into or out of the water, and forgets the opposite move if it is
    /// still waiting behind a fade: a hop aboard and straight back in would otherwise climb out in the
    /// water later, or lie swimming on the deck.
    /// </summary>
    private void PoseFor(string move, string opposite)
    {
        anim.ResetTrigger(opposite);
        anim.SetTrigger(move);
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
        PoseFor("toRaft", "toWater");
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
        PoseFor("toRaft", "toWater");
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
            PoseFor("toRaft", "toWater");
        }

        isInWater = false;
        isSwimming = false;
        isOnRaft = false;
        Transform.SetParent(null, true);
        playerInWaterParticle.SetActive(false);
        playerSwimming.Stop();
        Bus.ONOnMoveToIsland();
        isOnIsland = true;
        // A swimmer who climbs a beach with the stick held stops swimming here, not by letting go,
        // so the swimming loop stops here too, as it does on the dock.
        Sound.PlaySwimmingSfx(false);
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
