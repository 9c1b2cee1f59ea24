using System.Numerics;
using Driftwood.Game.Core;
using Driftwood.Game.Hud;
using Driftwood.Platform.Objects;
using Driftwood.Platform.Timing;
using Driftwood.Platform.Tweening;

namespace Driftwood.Game.Building;

/// <summary>
/// Delivers a construction's price: the wood leaves the counter at once, then one log a tenth of a
/// second flies from here along a bend into the construction, swelling and spinning, and vanishes on
/// arrival. The logs are this object's children, taken in turn.
/// </summary>
public sealed class Builder : Behaviour
{
    internal const float LogInterval = 0.1f;
    internal const float FlightTime = 0.4f;

    private const float SwellScale = 1.5f;
    private const float SwellTime = 0.15f;
    private const float ShrinkDelay = 0.1f;

    private static readonly WaitForSeconds LogWait = new(LogInterval);

    internal BuildingLog[] logScripts = [];
    internal Transform[] logs = [];
    internal int logIndex = -1;
    internal Vector3[] logArc = new Vector3[4];
    internal Transform Arc1 = null!;
    internal Transform Arc2 = null!;
    internal Vector3 initialLogScale;
    internal Vector3 logRotation = new(720f, 720f, 720f);

    /// <summary>Deliveries still sending logs.</summary>
    private int deliveries;

    private readonly SequencePool<Delivery> deliveryRuns = new(static () => new Delivery());

    /// <summary>A construction of price <paramref name="i"/> started at <paramref name="targetPos"/>.</summary>
    public void StartBuilding(Vector3 targetPos, int i) => StartCoroutine(deliveryRuns.Take().For(i, targetPos));

    protected override void Start()
    {
        initialLogScale = Transform.GetChild(0).LocalScale;
        int count = Transform.ChildCount;
        logScripts = new BuildingLog[count];
        logs = new Transform[count];
        for (int k = 0; k < count; k++)
        {
            logs[k] = Transform.GetChild(k);
            logScripts[k] = logs[k].GetComponent<BuildingLog>()!;
            logs[k].LocalScale = Vector3.Zero;
        }

        EventHandler.Instance.OnUpgradeStart += StartBuilding;
    }

    /// <summary>One construction's price: the wood off the counter, then a log every tenth of a second.</summary>
    private sealed class Delivery : Sequence
    {
        private const int Sending = 1;

        private int price;
        private Vector3 target;
        private int sent;

        public Delivery For(int price, Vector3 target)
        {
            this.price = price;
            this.target = target;
            return this;
        }

        protected override bool Next()
        {
            var builder = (Builder)Owner;
            if (Step != Sending)
            {
                MaterialToUI.instance!.MinusCount(CollectibleType.Wood, price);
                builder.deliveries++;
                sent = 0;
            }
            else
            {
                AudioManager.Instance.PlayLogToBuildingSfx();
                builder.MoveNextLog(target);
                sent++;
            }

            if (sent < price)
            {
                return Yield(LogWait, Sending);
            }

            builder.deliveries--;
            if (builder.deliveries == 0)
            {
                builder.logIndex = -1;
            }

            return false;
        }
    }

    private void MoveNextLog(Vector3 targetPos)
    {
        // Deliveries that overlap (or a price beyond the pool) take the logs in turn round the pool,
        // so that every unit still flies a log of its own.
        logIndex = (logIndex + 1) % logs.Length;
        Transform log = logs[logIndex];
        logArc[0] = Transform.Position;
        logArc[1] = Arc1.Position;
        logArc[2] = Arc2.Position;
        logArc[3] = targetPos;
        log.LocalScale = initialLogScale;
        Tweens.Path(log, logArc[0], logArc[2], logArc[1], logArc[3], FlightTime);
        Tweens.Scale(log, initialLogScale * SwellScale, SwellTime);
        Tweens.Scale(log, initialLogScale, SwellTime).SetDelay(ShrinkDelay);
        Tweens.Rotate(log, logRotation, FlightTime, RotateMode.FastBeyond360);
        logScripts[logIndex].CallReset(Transform, FlightTime);
    }
}
