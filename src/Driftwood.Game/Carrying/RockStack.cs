/*
 * Shows a carried pile by scaling the object's child transforms, which serve as fixed slots,
 * between zero and their starting size. Start records the slots and subscribes to the buses; after
 * that a mined-rock event adds one rock, and touching a collider with a Storage starts a coroutine
 * that takes rocks off from the top, one per step. Loading, unloading and clearing share
 * rockIndex, while isFull and isUnloading decide whether a new rock is accepted.
 */
using System.Collections;
using System.Collections.Generic;
using System.Numerics;
using Driftwood.Game.Core;
using Driftwood.Game.Hud;
using Driftwood.Game.Player;
using Driftwood.Platform.Dynamics;
using Driftwood.Platform.Objects;
using Driftwood.Platform.Timing;
using Driftwood.Platform.Tweening;

namespace Driftwood.Game.Carrying;

/// <summary>
/// The pile of rocks on the character's back, filled by mined ore as the log pile is by logs. It is
/// full when every slot shows, and it unloads only into the storage hut, as counted metal.
/// </summary>
public sealed class RockStack : Behaviour
{
    private readonly WaitForSeconds stepWait = new(LogStack.UnloadStep);
    private readonly WaitForSeconds restWait = new(LogStack.UnloadRest);

    internal List<Transform> stackedRocks = new();
    /// <summary>
    /// Index of the top rock shown, so the pile holds rockIndex + 1 rocks and -1 means it is empty.
    /// </summary>
    internal int rockIndex;
    internal bool isFull;
    /// <summary>
    /// Parallel to stackedRocks: entry i is the size slot i returns to when its rock is shown.
    /// </summary>
    internal Vector3[] startScales = [];
    internal bool isUnloading;
    internal Coroutine? unloadRoutine;
    internal GameObject storage = null!;
    internal PlayerMovement player = null!;

    /// <summary>Mined ore reached the player: it joins the pile unless the pile is full or unloading.</summary>
    public void LoadRock()
    {
        if (isUnloading || isFull)
        {
            return;
        }

        ActivateNextRock();
        AudioManager.Instance.PlayLogPickInWaterSfx();
    }

    public void UnloadRocks()
    {
        // An empty pile starts no routine, so touching the hut with nothing to deliver does not
        // make it bounce.
        if (rockIndex >= 0 && !isUnloading && unloadRoutine == null)
        {
            unloadRoutine = StartCoroutine(UnloadRocksRoutine());
        }
    }

    public void PlayPutSound() => AudioManager.Instance.PlayMoveLogToRaftSfx();

    public void Clear()
    {
        for (int i = rockIndex; i >= 0; i--)
        {
            stackedRocks[i].LocalScale = Vector3.Zero;
        }

        rockIndex = -1;
        EventHandler.Instance.ONOnMaxCarry(false);
        player.SetRockCondition(false);
    }

    protected override void Start()
    {
        storage = GameObject.FindObjectOfType<Storage>()!.GameObject;
        rockIndex = -1;
        startScales = new Vector3[Transform.ChildCount];
        for (int i = 0; i < Transform.ChildCount; i++)
        {
            Transform slot = Transform.GetChild(i);
            stackedRocks.Add(slot);
            // The size must be read before the next line zeroes it, or the rock would have nothing
            // to grow back to.
            startScales[i] = slot.LocalScale;
            slot.LocalScale = Vector3.Zero;
        }

        EventManager.Instance.ONRockMined += LoadRock;
        EventHandler bus = EventHandler.Instance;
        bus.OnMoveToWaterFromIsland += Clear;
        bus.OnJumpToRaft += Clear;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.GetComponent<Storage>() != null)
        {
            UnloadRocks();
        }
    }

    private void ActivateNextRock()
    {
        rockIndex++;
        if (rockIndex == 0)
        {
            player.SetRockCondition(true);
        }

        Transform slot = stackedRocks[rockIndex];
        Vector3 shown = startScales[rockIndex];
        Tweens.Scale(slot, shown * LogStack.PopSwell, LogStack.PopDuration).SetEase(Ease.OutQuad);
        Tweens.Scale(slot, shown, LogStack.SettleDuration).SetDelay(LogStack.PopDuration).SetEase(Ease.OutQuad);
        // With three slots, the third rock moves rockIndex to 2, and 2 + 1 equals the count, so
        // the pile reports full.
        if (rockIndex + 1 == stackedRocks.Count)
        {
            isFull = true;
            EventHandler.Instance.ONOnMaxCarry(true);
        }
    }

    private void DeactivateLatestRock()
    {
        Transform slot = stackedRocks[rockIndex];
        // A rock loaded moments ago may still be popping up; its tweens would compete with the
        // shrink below.
        Tweens.Kill(slot);
        slot.LocalScale = startScales[rockIndex] * LogStack.TakeSwell;
        Tweens.Scale(slot, Vector3.Zero, LogStack.TakeDuration).SetEase(Ease.InBack);
        Invoke(nameof(PlayPutSound), LogStack.PutSoundDelay);
        MaterialToUI.instance!.MoveMaterialToUI(storage.Transform.Position, CollectibleType.Metal);
        // Lowered last, because the slot and its starting size are looked up with the old index.
        rockIndex--;
    }

    private IEnumerator UnloadRocksRoutine()
    {
        isUnloading = true;
        if (isFull)
        {
            isFull = false;
            EventHandler.Instance.ONOnMaxCarry(false);
        }

        while (rockIndex >= 0)
        {
            DeactivateLatestRock();
            yield return stepWait;
        }

        storage.GetComponent<Storage>()!.Pop();
        unloadRoutine = null;
        rockIndex = -1;
        // isUnloading stays set through this rest, so new rocks are still refused after the pile
        // is empty.
        yield return restWait;
        isUnloading = false;
        player.SetRockCondition(false);
    }
}
