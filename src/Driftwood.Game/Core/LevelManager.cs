using Driftwood.Platform.Objects;
using Driftwood.Platform.Scenes;

namespace Driftwood.Game.Core;

/// <summary>
/// Every level's own manager: it starts the level's music and ambience and, when the level ends,
/// empties the gameplay bus so that nothing of this level hears the next one.
/// </summary>
public sealed class LevelManager : Behaviour
{
    /// <summary>Listens to the end of the level, won or lost alike; the host hears how it ended, for its log.</summary>
    public void ResetEvents(bool isSuccess)
    {
        SceneManager.ReportOutcome(isSuccess ? SceneOutcome.Won : SceneOutcome.Lost);
        // A level without the raft-and-island loop (the night cinematic) has no bus to empty: asking
        // for it would make one, an object built in the middle of the level's end.
        if (EventHandler.IsInitialized)
        {
            EventHandler.Instance.ResetEvents();
        }
    }

    protected override void Start()
    {
        AudioManager.Instance.PlayMusic(true);
        AudioManager.Instance.PlayBackgroundSfx(true);
        EventManager.Instance.ONLevelEnd += ResetEvents;
    }
}
