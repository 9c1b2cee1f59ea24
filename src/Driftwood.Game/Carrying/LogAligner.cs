using System.Collections.Generic;
using System.Numerics;
using Driftwood.Game.Core;
using Driftwood.Game.Gathering;
using Driftwood.Game.Hud;
using Driftwood.Platform.Dynamics;
using Driftwood.Platform.Objects;
using Driftwood.Platform.Ports;
using Driftwood.Platform.Timing;
using Driftwood.Platform.Tweening;

namespace Driftwood.Game.Carrying;

/// <summary>
/// The bundle of logs a swimmer gathers: its trigger volume travels with the character, and while
/// the character is in the water every floating log it touches makes the next prepared log of the
/// bundle splash into view. Reaching the raft unloads the bundle one log at a time, each flying to
/// the wood counter; climbing onto an island or the dock, or a shark's bite, loses it uncredited.
/// The bundle holds as many logs as it has slots, and a full bundle takes no more.
/// </summary>
public sealed class LogAligner : Behaviour
{
    internal const float PopSeconds = 0.15f;
    internal const float SettleSeconds = 0.5f;
    internal const float HopHeight = 0.5f;
    internal const float HopSeconds = 0.25f;
    internal const float SpinDegrees = 720f;
    internal const float SpinSeconds = 0.5f;
    internal const float DropSeconds = 0.25f;
    internal const float UnloadStep = 0.03f;
    internal const float UnloadRest = 0.5f;
    internal const float PutSoundDelay = 0.1f;

    private readonly WaitForSeconds unloadStepWait = new(UnloadStep);
    private readonly WaitForSeconds unloadRestWait = new(UnloadRest);
    private readonly SequencePool<Unloading> unloads = new(static () => new Unloading());

    internal Transform logParent = null!;
    internal LogSplash[] logSplashes = [];
    internal LogCollider logCollider = null!;
    internal List<Transform> logs = [];
    internal bool isFull;
    internal int logIndex;
    internal Vector3[] _startScales = [];
    internal Coroutine? unloadRoutine;
    internal bool isUnloading;
    internal bool isPlayerOnRaft;

    public void EnableGathering() => isPlayerOnRaft = false;

    public void DisableGathering() => isPlayerOnRaft = true;

    /// <summary>The bundle touched the raft: unload it, unless it is empty or already unloading.</summary>
    public void StartUnloading()
    {
        if (logIndex >= 0 && !isUnloading && unloadRoutine == null)
        {
            unloadRoutine = StartCoroutine(unloads.Take());
            EventManager.Instance.OnONWoodCarry(false);
        }
    }

    /// <summary>
    /// A shark bit: every log of the bundle is gone, nothing credited. A full bundle is full no
    /// more, so it and the floating logs are soft to each other again.
    /// </summary>
    public void DisableLogsOnSharkAttack(Vector3 position)
    {
        for (; logIndex >= 0; logIndex--)
        {
            HideSlot(logIndex);
        }

        logCollider.ResetSize();
        if (isFull)
        {
            isFull = false;
            EventHandler.Instance.ONOnMaxCarry(false);
        }
    }

    /// <summary>The character climbed ashore: the bundle is lost, nothing credited, and it can gather again.</summary>
    public void Clear()
    {
        for (int i = logIndex; i >= 0; i--)
        {
            HideSlot(i);
        }

        logIndex = -1;
        isFull = false;
        EventHandler.Instance.ONOnMaxCarry(false);
    }

    public void PlayPutSound() => AudioManager.Instance.PlayMoveLogToRaftSfx();

    protected override void Start()
    {
        logIndex = -1;
        logSplashes = logParent.GetComponentsInChildren<LogSplash>(true);
        logs = new List<Transform>(logSplashes.Length);
        _startScales = new Vector3[logSplashes.Length];
        for (int i = 0; i < logSplashes.Length; i++)
        {
            Transform slot = logSplashes[i].Transform;
            logs.Add(slot);
            _startScales[i] = slot.LocalScale;
            slot.LocalScale = Vector3.Zero;
        }

        EventHandler bus = EventHandler.Instance;
        bus.OnRaftApproach += StartUnloading;
        bus.OnJumpToRaft += DisableGathering;
        bus.OnJumpToWater += EnableGathering;
        EventManager.Instance.ONSharkAttack += DisableLogsOnSharkAttack;
        bus.OnMoveToIsland += Clear;
        isPlayerOnRaft = true;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        Log? log = other.GetComponent<Log>();
        if (log == null || isPlayerOnRaft || isUnloading || isFull)
        {
            return;
        }

        ActivateNextLog();
        log.ScaleDownAndDisappear();
        AudioManager.Instance.PlayLogPickInWaterSfx();
    }

    private void ActivateNextLog()
    {
        EventManager.Instance.OnONWoodCarry(true);
        logIndex++;
        Haptics.Pop();
        logSplashes[logIndex].particle.Play();

        Transform slot = logs[logIndex];
        Vector3 shown = _startScales[logIndex];
        Tweens.Scale(slot, new Vector3(1.8f * shown.X, 1.8f * shown.Y, 1.5f * shown.Z), PopSeconds).SetEase(Ease.OutQuad);
        Tweens.Scale(slot, shown, SettleSeconds).SetDelay(PopSeconds).SetEase(Ease.OutQuad);
        Tweens.MoveLocalY(slot, slot.LocalPosition.Y + HopHeight, HopSeconds).SetEase(Ease.Linear).SetLoops(1, LoopType.PingPong);
        // Rolled about its own length, which lies across the swimmer's back: spun end over end it would
        // stand upright in the water for half the spin.
        Tweens.RotateBy(slot, Vector3.UnitX, SpinDegrees, SpinSeconds, Space.Self).SetEase(Ease.OutQuad);

        if (logIndex % 2 == 1)
        {
            logCollider.IncreaseSize();
        }

        if (logIndex + 1 == logs.Count)
        {
            isFull = true;
            EventHandler.Instance.ONOnMaxCarry(true);
        }
    }

    private void DeactivateLatestLog()
    {
        Transform slot = logs[logIndex];
        // A log unloaded in the middle of its hop and spin lands where they end, so it comes back
        // level with the others next time.
        Tweens.Kill(slot, complete: true);
        Vector3 shown = _startScales[logIndex];
        slot.LocalScale = new Vector3(1.5f * shown.X, 1.5f * shown.Y, 1.2f * shown.Z);
        logSplashes[logIndex].particle.Play();
        Tweens.Scale(slot, Vector3.Zero, DropSeconds).SetEase(Ease.InBack);

        Invoke(nameof(PlayPutSound), PutSoundDelay);
        MaterialToUI.instance!.MoveMaterialToUI(Transform.Position, CollectibleType.Wood);
        logIndex--;
        Haptics.Pop();
    }

    /// <summary>
    /// Hides a slot at once. A log taken a moment ago is still popping and would grow back into
    /// view, so its tweens end first.
    /// </summary>
    private void HideSlot(int index)
    {
        Transform slot = logs[index];
        Tweens.Kill(slot, complete: true);
        slot.LocalScale = Vector3.Zero;
    }

    /// <summary>The carried logs go a step at a time from the top; after a rest the carrier may load again.</summary>
    private sealed class Unloading : Sequence
    {
        private const int Stepping = 1;
        private const int Resting = 2;

        protected override bool Next()
        {
            var aligner = (LogAligner)Owner;
            switch (Step)
            {
                case Stepping:
                    break;
                case Resting:
                    aligner.isUnloading = false;
                    return false;
                default:
                    aligner.isUnloading = true;
                    if (aligner.isFull)
                    {
                        aligner.isFull = false;
                        EventHandler.Instance.ONOnMaxCarry(false);
                    }

                    break;
            }

            if (aligner.logIndex >= 0)
            {
                aligner.DeactivateLatestLog();
                return Yield(aligner.unloadStepWait, Stepping);
            }

            aligner.unloadRoutine = null;
            aligner.logIndex = -1;
            aligner.logCollider.ResetSize();
            return Yield(aligner.unloadRestWait, Resting);
        }
    }
}
