using System.Numerics;
using Driftwood.Game.Core;
using Driftwood.Platform;
using Driftwood.Platform.Maths;
using Driftwood.Platform.Objects;

namespace Driftwood.Game.Player;

// The castaway's work: the handlers of the gameplay bus that start and stop cutting, mining,
// fishing and crafting, show and put away the hand tools, and follow what the piles carry.
public sealed partial class PlayerMovement
{
    /// <summary>The tree and the rock within the tools' reach, found by this frame's island checks.</summary>
    private Transform? treeAtHand;
    private Transform? rockAtHand;

    /// <summary>
    /// With a tool out and the stick let go, the character turns to face what it is working on, over
    /// a short time as it turns to the stick, so that every swing comes down on the trunk or the rock
    /// however it walked up. The axe goes first where a tree and a rock are both at hand.
    /// </summary>
    private void FaceTheWork()
    {
        Transform? work = isCutting ? treeAtHand : isMining ? rockAtHand : null;
        if (work == null)
        {
            return;
        }

        Vector3 way = work.Position - Transform.Position;
        way.Y = 0f;
        if (Vec.IsZero(way))
        {
            return;
        }

        Transform.Rotation = Quat.Slerp(Transform.Rotation, Quat.LookRotation(way), rotateSpeed * Time.DeltaTime);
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

        // The raft may have taken the joystick while the castaway hammered: it keeps it.
        canMove = !raftSteers;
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
}
