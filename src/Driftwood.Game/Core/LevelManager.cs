using Driftwood.Platform.Objects;

namespace Driftwood.Game.Core;

/// <summary>
/// Every level's own manager: it starts the level's music and ambience and, when the level ends,
/// empties the gameplay bus so that nothing of this level hears the next one.
/// </summary>
public sealed class LevelManager : Behaviour
{
    /// <summary>Listens to the end of the level, won or lost alike.</summary>
    public void ResetEvents(bool isSuccess) => EventHandler.Instance.ResetEvents();

    protected override void Start()
    {
        EventManager.Instance.ONLevelEnd += ResetEvents;
    }
}
