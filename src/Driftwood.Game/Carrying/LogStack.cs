using System.Collections.Generic;
using Driftwood.Game.Core;
using Driftwood.Game.Survival;
using Driftwood.Game.UI;
using Driftwood.Platform.Dynamics;
using Driftwood.Platform.Objects;
using Driftwood.Platform.Timing;

namespace Driftwood.Game.Carrying;

/// <summary>
/// The pile of logs on the character's back, up to its capacity. Walking into the storage hut
/// unloads the pile log by log as counted wood; walking into an unlit campfire with enough logs lays
/// exactly the logs it needs and lights it.
/// </summary>
public sealed class LogStack : CarryPile
{
    internal const int FirstCapacity = 10;

    internal List<Transform> stackedLogs = new();
    internal int logIndex;

    private readonly SequencePool<Firing> firings = new(static () => new Firing());
    internal Campfire? campfire;

    /// <summary>Logs the pile holds when full.</summary>
    public int currentMaxStack;

    protected override List<Transform> Slots => stackedLogs;

    protected override int Top { get => logIndex; set => logIndex = value; }

    protected override int Capacity => currentMaxStack;

    protected override CollectibleType Material => CollectibleType.Wood;

    /// <summary>A chopped log reached the player: it joins the pile unless the pile is full or unloading.</summary>
    public void LoadLog() => Load();

    /// <summary>Empties the whole pile into the storage hut as counted wood.</summary>
    public void UnloadLogs() => Unload();

    /// <summary>Lays <paramref name="i"/> logs into the campfire and lights it, if the pile holds that many.</summary>
    public void UnloadLogsToCampfire(int i)
    {
        if (logIndex >= 0 && logIndex + 1 >= i && !isUnloading && unloadRoutine == null)
        {
            unloadRoutine = StartCoroutine(firings.Take().Of(i));
        }
    }

    protected override void Start()
    {
        TakeSlots();
        EventManager.Instance.ONWoodChopped += LoadLog;
        ClearOnLeaving();
        currentMaxStack = FirstCapacity;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        base.OnTriggerEnter(other);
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

    protected override void Hold(bool holding) => player.SetWoodCondition(holding);

    protected override void Filled()
    {
        if (TutorialNavigator.IsAt(2) || TutorialNavigator.IsAt(4) || TutorialNavigator.IsAt(7))
        {
            TutorialNavigator.instance!.ChangeLine();
        }
    }

    protected override void Stored()
    {
        if (TutorialNavigator.IsAt(3) || TutorialNavigator.IsAt(5))
        {
            TutorialNavigator.instance!.ChangeLine();
        }
    }

    /// <summary>The logs go into the campfire one a step, it lights, and after a rest the carrier is free.</summary>
    private sealed class Firing : Sequence
    {
        private const int Laying = 1;
        private const int Resting = 2;

        private int logs;
        private int laid;

        public Firing Of(int logs)
        {
            this.logs = logs;
            return this;
        }

        protected override bool Next()
        {
            var stack = (LogStack)Owner;
            switch (Step)
            {
                case Laying:
                    laid++;
                    break;
                case Resting:
                    stack.unloadRoutine = null;
                    stack.isUnloading = false;
                    if (stack.logIndex == -1)
                    {
                        stack.Hold(false);
                    }

                    if (TutorialNavigator.IsAt(8))
                    {
                        TutorialNavigator.instance!.ChangeLine();
                    }

                    return false;
                default:
                    stack.BeginUnloading();
                    laid = 0;
                    break;
            }

            if (laid < logs)
            {
                stack.DeactivateLatest(false);
                return Yield(stack.stepWait, Laying);
            }

            stack.campfire!.StartBurning();
            return Yield(stack.restWait, Resting);
        }
    }
}
