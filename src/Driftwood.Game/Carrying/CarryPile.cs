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
/// What the log pile and the rock pile on the character's back share. Each piece that reaches the
/// player pops the next slot into view, up to the pile's capacity; a full pile says so and takes no
/// more. Walking into the storage hut unloads the pile item by item, each flying to the counter as
/// one unit of the pile's material. The slots are the pile's children, bottom first.
/// </summary>
public abstract class CarryPile : Behaviour
{
    internal const float PopDuration = 0.15f;
    internal const float SettleDuration = 0.5f;
    internal const float TakeDuration = 0.25f;
    internal const float UnloadStep = 0.03f;
    internal const float PutSoundDelay = 0.1f;
    internal const float UnloadRest = 0.5f;

    internal static readonly Vector3 PopSwell = new(1.8f, 1.8f, 1.5f);
    internal static readonly Vector3 TakeSwell = new(1.5f, 1.5f, 1.2f);

    /// <summary>How far from the hut's middle the castaway is under its roof.</summary>
    internal const float UnderTheRoof = 1.3f;

    protected readonly WaitForSeconds stepWait = new(UnloadStep);
    protected readonly WaitForSeconds restWait = new(UnloadRest);
    private readonly SequencePool<Unloading> unloads = new(static () => new Unloading());

    internal Vector3[] startScales = [];
    internal bool isUnloading;
    internal bool isFull;
    internal Coroutine? unloadRoutine;
    internal GameObject storage = null!;
    internal PlayerMovement player = null!;

    /// <summary>The slots, bottom first.</summary>
    protected abstract List<Transform> Slots { get; }

    /// <summary>The top shown slot; -1 while the pile is empty.</summary>
    protected abstract int Top { get; set; }

    /// <summary>The top shown slot, or null while the pile is empty.</summary>
    internal Transform? TopSlot => Top >= 0 ? Slots[Top] : null;

    /// <summary>How many items make the pile full.</summary>
    protected abstract int Capacity { get; }

    /// <summary>What one unloaded item counts as.</summary>
    protected abstract CollectibleType Material { get; }

    public void PlayPutSound() => AudioManager.Instance.PlayMoveLogToRaftSfx();

    /// <summary>
    /// Drops the pile at once: an unloading under way stops where it is, a slot still popping in
    /// stays hidden, and the emptied pile takes the next piece, full or not before.
    /// </summary>
    public void Clear()
    {
        if (unloadRoutine != null)
        {
            StopCoroutine(unloadRoutine);
            unloadRoutine = null;
        }

        isUnloading = false;
        for (int i = Top; i >= 0; i--)
        {
            Tweens.Kill(Slots[i]);
            Slots[i].LocalScale = Vector3.Zero;
        }

        Top = -1;
        isFull = false;
        EventHandler.Instance.ONOnMaxCarry(false);
        Hold(false);
    }

    /// <summary>Tells the carrier whether it holds something of this pile.</summary>
    protected abstract void Hold(bool holding);

    /// <summary>The pile has just become full.</summary>
    protected virtual void Filled()
    {
    }

    /// <summary>A storage unloading has ended.</summary>
    protected virtual void Stored()
    {
    }

    /// <summary>A piece reached the player: it joins the pile unless the pile is full or unloading.</summary>
    protected void Load()
    {
        if (isUnloading || isFull)
        {
            return;
        }

        ActivateNext();
        AudioManager.Instance.PlayLogPickInWaterSfx();
    }

    /// <summary>Empties the whole pile into the storage hut as counted material.</summary>
    protected void Unload()
    {
        if (Top >= 0 && !isUnloading && unloadRoutine == null)
        {
            unloadRoutine = StartCoroutine(unloads.Take());
        }
    }

    /// <summary>Finds the storage hut, hides every slot and empties the pile when its carrier leaves the island.</summary>
    protected void TakeSlots()
    {
        storage = GameObject.FindObjectOfType<Storage>()!.GameObject;
        Top = -1;
        startScales = new Vector3[Transform.ChildCount];
        for (int i = 0; i < Transform.ChildCount; i++)
        {
            Transform slot = Transform.GetChild(i);
            Slots.Add(slot);
            startScales[i] = slot.LocalScale;
            slot.LocalScale = Vector3.Zero;
        }
    }

    /// <summary>Leaving the island, by water or onto the raft, drops the pile.</summary>
    protected void ClearOnLeaving()
    {
        EventHandler bus = EventHandler.Instance;
        bus.OnMoveToWaterFromIsland += Clear;
        bus.OnJumpToRaft += Clear;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.GetComponent<Storage>() != null)
        {
            Unload();
        }
    }

    /// <summary>
    /// Standing under the hut's roof with something carried (pieces that landed on the pile after it
    /// walked in, or it walked in while the last pile was still going in): that too is stored. On the
    /// ground before the hut's front, where trees may stand, what lands stays on the pile.
    /// </summary>
    protected override void OnTriggerStay(Collider other)
    {
        if (Top < 0 || isUnloading || other.GetComponent<Storage>() == null)
        {
            return;
        }

        Vector3 off = Transform.Position - other.Transform.Position;
        if (off.X * off.X + off.Z * off.Z < UnderTheRoof * UnderTheRoof)
        {
            Unload();
        }
    }

    /// <summary>Takes the top item off with a swell; into storage, it flies to the counter.</summary>
    protected void DeactivateLatest(bool isStorage)
    {
        Transform slot = Slots[Top];
        Tweens.Kill(slot);
        slot.LocalScale = startScales[Top] * TakeSwell;
        Tweens.Scale(slot, Vector3.Zero, TakeDuration).SetEase(Ease.InBack);
        Invoke(nameof(PlayPutSound), PutSoundDelay);
        if (isStorage)
        {
            MaterialToUI.instance!.MoveMaterialToUI(storage.Transform.Position, Material);
        }

        Top--;
    }

    protected void BeginUnloading()
    {
        isUnloading = true;
        if (isFull)
        {
            isFull = false;
            EventHandler.Instance.ONOnMaxCarry(false);
        }
    }

    private void ActivateNext()
    {
        Top++;
        if (Top == 0)
        {
            Hold(true);
        }

        Transform slot = Slots[Top];
        Vector3 shown = startScales[Top];
        Tweens.Scale(slot, shown * PopSwell, PopDuration).SetEase(Ease.OutQuad);
        Tweens.Scale(slot, shown, SettleDuration).SetDelay(PopDuration).SetEase(Ease.OutQuad);
        if (Top + 1 == Capacity)
        {
            isFull = true;
            EventHandler.Instance.ONOnMaxCarry(true);
            Filled();
        }
    }

    /// <summary>The pile goes into storage a log a step from the top, the storage pops, and after a rest the carrier is free.</summary>
    private sealed class Unloading : Sequence
    {
        private const int Stepping = 1;
        private const int Resting = 2;

        protected override bool Next()
        {
            var pile = (CarryPile)Owner;
            switch (Step)
            {
                case Stepping:
                    break;
                case Resting:
                    pile.unloadRoutine = null;
                    pile.isUnloading = false;
                    pile.Hold(false);
                    pile.Stored();
                    return false;
                default:
                    pile.BeginUnloading();
                    break;
            }

            if (pile.Top >= 0)
            {
                pile.DeactivateLatest(true);
                return Yield(pile.stepWait, Stepping);
            }

            pile.storage.GetComponent<Storage>()!.Pop();
            pile.Top = -1;
            return Yield(pile.restWait, Resting);
        }
    }
}
