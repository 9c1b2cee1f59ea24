using System.Numerics;
using Driftwood.Game.Core;
using Driftwood.Platform.Objects;

namespace Driftwood.Content.Goals;

/// <summary>
/// The castaway hammers while something is being built: from the moment a construction starts until
/// its reveal has filled (a tenth of a second a unit of its price and half a second more). Starts
/// that overlap keep it working until the last one is done.
/// </summary>
public sealed class CraftingCue : Behaviour
{
    internal bool isCrafting;
    internal float endsAt;

    public void StartCrafting(Vector3 position, int price)
    {
        float end = Platform.Time.GameTime + 0.1f * price + 0.5f;
        if (!isCrafting)
        {
            isCrafting = true;
            EventHandler.Instance.ONOnCraftingStart();
        }

        if (end > endsAt)
        {
            endsAt = end;
        }
    }

    protected override void Start() => EventHandler.Instance.OnUpgradeStart += StartCrafting;

    protected override void Update()
    {
        if (isCrafting && Platform.Time.GameTime >= endsAt)
        {
            isCrafting = false;
            EventHandler.Instance.ONOnCraftingEnd();
        }
    }
}
