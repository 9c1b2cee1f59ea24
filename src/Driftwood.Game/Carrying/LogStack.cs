using System.Collections;
using System.Collections.Generic;
using System.Numerics;
using Driftwood.Game.Core;
using Driftwood.Game.Hud;
using Driftwood.Game.Player;
using Driftwood.Game.Survival;
using Driftwood.Game.UI;
using Driftwood.Platform.Dynamics;
using Driftwood.Platform.Objects;
using Driftwood.Platform.Timing;
using Driftwood.Platform.Tweening;

namespace Driftwood.Game.Carrying;

/// <summary>
/// The pile of logs on the character's back. Each chopped log that reaches the player pops the next
/// slot into view, up to the pile's capacity; a full pile says so and takes no more. Walking into the
/// storage hut unloads the pile log by log as counted wood; walking into an unlit campfire with enough
/// logs lays exactly the logs it needs and lights it. The slots are the pile's children, bottom first.
/// </summary>
public sealed class LogStack : Behaviour
{
    internal const int FirstCapacity = 10;
    internal const float PopDuration = 0.15f;
    internal const float SettleDuration = 0.5f;
    internal const float TakeDuration = 0.25f;
    internal const float UnloadStep = 0.03f;
    internal const float PutSoundDelay = 0.1f;
    internal const float UnloadRest = 0.5f;

    internal static readonly Vector3 PopSwell = new(1.8f, 1.8f, 1.5f);
    internal static readonly Vector3 TakeSwell = new(1.5f, 1.5f, 1.2f);

    private readonly WaitForSeconds stepWait = new(UnloadStep);
    private readonly WaitForSeconds restWait = new(UnloadRest);

    internal List<Transform> stackedLogs = new();
    internal int logIndex;
    internal Vector3[] startScales = [];
    internal bool isUnloading;
    internal bool isFull;
    internal Coroutine? unloadRoutine;
    internal GameObject storage = null!;
    internal Campfire? campfire;
    internal PlayerMovement player = null!;

    /// <summary>Logs the pile holds when full.</summary>
    public int currentMaxStack;

    /// <summary>A chopped log reached the player: it joins the pile unless the pile is full or unloading.</summary>
    public void LoadLog()
    {
        if (isUnloading || isFull)
        {
            return;
        }

        ActivateNextLog();
        AudioManager.Instance.PlayLogPickInWaterSfx();
    }

    /// <summary>Empties the whole pile into the storage hut as counted wood.</summary>
    public void UnloadLogs()
    {
        if (logIndex >= 0 && !isUnloading && unloadRoutine == null)
        {
            unloadRoutine = StartCoroutine(UnloadLogsRoutine());
        }
    }

    /// <summary>Lays <paramref name="i"/> logs into the campfire and lights it, if the pile holds that many.</summary>
    public void UnloadLogsToCampfire(int i)
    {
        if (logIndex >= 0 && logIndex + 1 >= i && !isUnloading && unloadRoutine == null)
        {
            unloadRoutine = StartCoroutine(LogsToCampfire(i));
        }
    }

    public void PlayPutSound() => AudioManager.Instance.PlayMoveLogToRaftSfx();

    /// <summary>Drops the pile at once, leaving fullness to the next unloading.</summary>
    public void Clear()
    {
        for (int i = logIndex; i >= 0; i--)
        {
            stackedLogs[i].LocalScale = Vector3.Zero;
        }

        logIndex = -1;
        EventHandler.Instance.ONOnMaxCarry(false);
        player.SetWoodCondition(false);
    }

    protected override void Start()
    {
        storage = GameObject.FindObjectOfType<Storage>()!.GameObject;
        logIndex = -1;
        startScales = new Vector3[Transform.ChildCount];
        for (int i = 0; i < Transform.ChildCount; i++)
        {
            Transform slot = Transform.GetChild(i);
            stackedLogs.Add(slot);
            startScales[i] = slot.LocalScale;
            slot.LocalScale = Vector3.Zero;
        }

        EventManager.Instance.ONWoodChopped += LoadLog;
        EventHandler bus = EventHandler.Instance;
        bus.OnMoveToWaterFromIsland += Clear;
        bus.OnJumpToRaft += Clear;
        currentMaxStack = FirstCapacity;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.GetComponent<Storage>() != null)
        {
            UnloadLogs();
        }

        Campfire? fire = other.GetComponent<Campfire>();
        if (fire != null)
        {
            campfire = fire;
            if (fire.requiredWoodToFire > 0)
            {
                UnloadLogsToCampfire(fire.requiredWoodToFire);
            }
        }
    }

    private void ActivateNextLog()
    {
        logIndex++;
        if (logIndex == 0)
        {
            player.SetWoodCondition(true);
        }

        Transform slot = stackedLogs[logIndex];
        Vector3 shown = startScales[logIndex];
        Tweens.Scale(slot, shown * PopSwell, PopDuration).SetEase(Ease.OutQuad);
        Tweens.Scale(slot, shown, SettleDuration).SetDelay(PopDuration).SetEase(Ease.OutQuad);
        if (logIndex + 1 == currentMaxStack)
        {
            isFull = true;
            EventHandler.Instance.ONOnMaxCarry(true);
            if (TutorialNavigator.IsAt(2) || TutorialNavigator.IsAt(4) || TutorialNavigator.IsAt(7))
            {
                TutorialNavigator.instance!.ChangeLine();
            }
        }
    }

    private void DeactivateLatestLog(bool isStorage)
    {
        Transform slot = stackedLogs[logIndex];
        Tweens.Kill(slot);
        slot.LocalScale = startScales[logIndex] * TakeSwell;
        Tweens.Scale(slot, Vector3.Zero, TakeDuration).SetEase(Ease.InBack);
        Invoke(nameof(PlayPutSound), PutSoundDelay);
        if (isStorage)
        {
            MaterialToUI.instance!.MoveMaterialToUI(storage.Transform.Position, CollectibleType.Wood);
        }

        logIndex--;
    }

    private IEnumerator UnloadLogsRoutine()
    {
        BeginUnloading();
        while (logIndex >= 0)
        {
            DeactivateLatestLog(true);
            yield return stepWait;
        }

        storage.GetComponent<Storage>()!.Pop();
        unloadRoutine = null;
        logIndex = -1;
        yield return restWait;
        isUnloading = false;
        player.SetWoodCondition(false);
        if (TutorialNavigator.IsAt(3) || TutorialNavigator.IsAt(5))
        {
            TutorialNavigator.instance!.ChangeLine();
        }
    }

    private IEnumerator LogsToCampfire(int i)
    {
        BeginUnloading();
        for (int k = 0; k < i; k++)
        {
            DeactivateLatestLog(false);
            yield return stepWait;
        }

        campfire!.StartBurning();
        unloadRoutine = null;
        yield return restWait;
        isUnloading = false;
        if (logIndex == -1)
        {
            player.SetWoodCondition(false);
        }

        if (TutorialNavigator.IsAt(8))
        {
            TutorialNavigator.instance!.ChangeLine();
        }
    }

    private void BeginUnloading()
    {
        isUnloading = true;
        if (isFull)
        {
            isFull = false;
            EventHandler.Instance.ONOnMaxCarry(false);
        }
    }
}
