using Driftwood.Game.Player;
using Driftwood.Game.Survival;
using Driftwood.Game.UI;
using Driftwood.Platform;
using Driftwood.Platform.Objects;

namespace Driftwood.Content.Goals;

/// <summary>
/// What a level's objective line says: a few times a second the level works out what the player
/// should do now, from what it can see of the play (the counter, what is bought, where the castaway
/// is, the meters), and puts it on the line. Every line is written once, at the start.
/// </summary>
public abstract class LevelObjectives : Behaviour
{
    /// <summary>Seconds between two looks at the play: often enough to keep up, seldom enough to cost nothing.</summary>
    internal const float CheckSeconds = 0.25f;

    /// <summary>Below this share of a meter the line turns to eating or drinking.</summary>
    internal const float LowMeter = 0.3f;

    internal ObjectiveLine line = null!;
    internal PlayerMovement player = null!;

    private float nextCheck;

    /// <summary>The line for the play as it stands now (first asked on the first frame, once every start has run).</summary>
    protected abstract string Now();

    /// <summary>The thirst meter is running low.</summary>
    internal static bool Thirsty => LifeSystem.instance is { } life && life.thirstTimer < LowMeter * life.maxThirstTimer;

    /// <summary>The hunger meter is running low.</summary>
    protected static bool Hungry => LifeSystem.instance is { } life && life.hungerTimer < LowMeter * life.maxHungerTimer;

    protected override void Update()
    {
        if (Time.GameTime < nextCheck)
        {
            return;
        }

        nextCheck = Time.GameTime + CheckSeconds;
        line.Show(Now());
    }
}
