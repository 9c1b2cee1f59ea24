using Driftwood.Platform;
using Driftwood.Platform.Audio;
using Driftwood.Platform.Objects;
using Driftwood.Platform.Scenes;

namespace Driftwood.Game.Core;

/// <summary>
/// Every level's own manager: it starts the level's music and ambience, times the level from its
/// START (or, in a level without one, from its first frame) and, when the level ends, keeps a win's
/// time and empties the gameplay bus so that nothing of this level hears the next one.
/// </summary>
public sealed class LevelManager : Behaviour
{
    /// <summary>The level's music and ambience, set in the scene; null keeps what the audio manager has.</summary>
    internal AudioClip? music;
    internal AudioClip? ambience;

    private float startedAt;

    /// <summary>Seconds of play since the level started.</summary>
    public float Elapsed => Time.GameTime - startedAt;

    /// <summary>Listens to the end of the level, won or lost alike; the host hears how it ended, for its log.</summary>
    public void ResetEvents(bool isSuccess)
    {
        SceneManager.ReportOutcome(isSuccess ? SceneOutcome.Won : SceneOutcome.Lost);
        if (isSuccess && GameManager.IsInitialized)
        {
            GameManager.Instance.RecordWin(Elapsed);
        }

        // A level without the raft-and-island loop (the night cinematic) has no bus to empty: asking
        // for it would make one, an object built in the middle of the level's end.
        if (EventHandler.IsInitialized)
        {
            EventHandler.Instance.ResetEvents();
        }
    }

    protected override void Start()
    {
        startedAt = Time.GameTime;
        AudioManager.Instance.UseLevelSound(music, ambience);
        AudioManager.Instance.PlayMusic(true);
        AudioManager.Instance.PlayBackgroundSfx(true);
        EventManager.Instance.ONLevelEnd += ResetEvents;
        EventManager.Instance.ONLevelStart += StartClock;
    }

    private void StartClock() => startedAt = Time.GameTime;
}
