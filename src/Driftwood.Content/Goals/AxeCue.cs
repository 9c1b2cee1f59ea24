using Driftwood.Game.Core;
using Driftwood.Game.Gathering;
using Driftwood.Game.Sharks;
using Driftwood.Platform.Objects;

namespace Driftwood.Content.Goals;

/// <summary>
/// The thrown-off castaway finds its axe: a moment after it has got up on the beach the axe shows in
/// its hand and it can chop from then on, once.
/// </summary>
public sealed class AxeCue : Behaviour
{
    internal IslandSharkPlayerAnimation castaway = null!;

    /// <summary>Seconds from the get-up to the axe.</summary>
    internal float delay = 2f;

    internal bool isScheduled;

    public void ShowAxe()
    {
        GatheringManager.instance!.hasAxe = true;
        EventManager.Instance.OnONShowAxe();
    }

    protected override void Update()
    {
        if (!isScheduled && castaway._hasGetUp)
        {
            isScheduled = true;
            Invoke(nameof(ShowAxe), delay);
        }
    }
}
