using Driftwood.Game.Core;
using Driftwood.Game.Gathering;
using Driftwood.Platform.Objects;
using Driftwood.Platform.Tweening;
using Driftwood.Platform.UI;

namespace Driftwood.Game.Hud;

/// <summary>
/// The wood and metal the player can spend in this level, shown as the two numbers of the counter
/// strip. Prices are compared with these counts, not with what was picked up: a count grows only
/// when a flying icon reaches the strip and shrinks only when a construction spends it. Counts have
/// no floor; a spend larger than the count leaves it negative, and the label shows it so.
/// </summary>
public sealed class MaterialCounter : Behaviour
{
    private const float WoodPulseScale = 1.5f;
    private const float WoodPulseTime = 0.01f;

    /// <summary>The counter of the running level.</summary>
    public static MaterialCounter? instance;

    static MaterialCounter() => StaticInstances.Track(static () => instance = null);

    /// <summary>The metal number of the counter strip.</summary>
    internal Text metalText = null!;

    /// <summary>The wood number of the counter strip.</summary>
    internal Text woodText = null!;

    /// <summary>Metal available to spend.</summary>
    public int metalCount;

    /// <summary>Wood available to spend.</summary>
    public int woodCount;

    /// <summary>Wood and metal that have reached the counter in the level, spent or not.</summary>
    public int woodGathered;
    public int metalGathered;

    /// <summary>Adds <paramref name="i"/> to the count of wood or metal; other kinds change nothing.</summary>
    public void SetMaterialCount(CollectibleType type, int i)
    {
        if (type == CollectibleType.Metal)
        {
            metalCount += i;
            metalGathered += System.Math.Max(0, i);
        }
        else if (type == CollectibleType.Wood)
        {
            woodCount += i;
            woodGathered += System.Math.Max(0, i);
        }

        SetText();
    }

    /// <summary>The spendable count of wood or metal; 0 for any other kind.</summary>
    public int GetInventoryInfo(CollectibleType type) => type switch
    {
        CollectibleType.Metal => metalCount,
        CollectibleType.Wood => woodCount,
        _ => 0,
    };

    /// <summary>
    /// Spends <paramref name="i"/> units. Wood pulses its number; every spend, whatever its kind,
    /// refreshes the labels and asks the buy and build buttons to look at their prices again.
    /// </summary>
    public void DecreaseMaterial(CollectibleType type, int i)
    {
        if (type == CollectibleType.Metal)
        {
            metalCount -= i;
        }
        else if (type == CollectibleType.Wood)
        {
            woodCount -= i;
            Transform label = woodText.Transform;
            Tweens.Scale(label, label.LocalScale * WoodPulseScale, WoodPulseTime).SetLoops(1, LoopType.PingPong);
        }

        SetText();
        if (metalCount == 0 && woodCount == 0)
        {
            GatheringManager.instance!.canBuild = false;
        }

        EventHandler.Instance.ONOnCheckUpgradeCondition();
    }

    /// <summary>Writes both counts into their labels.</summary>
    public void SetText()
    {
        woodText.Value = NumberText.Of(woodCount);
        metalText.Value = NumberText.Of(metalCount);
    }

    protected override void Awake() => instance = this;
}
