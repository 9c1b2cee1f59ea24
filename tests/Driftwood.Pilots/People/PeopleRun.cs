using System;
using Driftwood.Game.Player;
using Driftwood.Game.Survival;
using Driftwood.Game.UI;
using Driftwood.Platform.Objects;

namespace Driftwood.Pilots.People;

/// <summary>How one person's go at a level ended.</summary>
public enum PeopleEnd
{
    Won,
    Lost,
    Unfinished,
}

/// <summary>One person's go: how it ended, when, and where they were (the guide's step, or what they were doing), with what ran out if it was lost.</summary>
public sealed record PeopleOutcome(int Seed, PeopleEnd End, float Seconds, string Where, PeoplePilot? Pilot);

/// <summary>
/// Plays a level of the build list with one person, from the first frame to its end or its time
/// limit. The person sees only the screen; the account of how the go ended (which meter emptied, at
/// which step of the guide) is read from the game, for the designer, after the fact.
/// </summary>
public static class PeopleRun
{
    /// <summary>A person who has not won after this long has given up.</summary>
    public const float TimeLimit = 600f;

    public static PeopleOutcome Play(Playthrough level, int seed, string? recording = null)
    {
        int cap = (int)((TimeLimit + 5f) * 60f);
        using var run = new LevelRun(level.Scene, recording, cap, seed);
        PeoplePilot? pilot = null;
        while (run.Won == null && run.Time < TimeLimit)
        {
            pilot?.Steer(run.Time);
            run.Frame();
            if (pilot == null && GameObject.FindObjectOfType<PlayerMovement>() != null)
            {
                pilot = new PeoplePilot(seed, run.Host.Engine);
            }
        }

        if (run.Won == true)
        {
            run.Idle(Playthroughs.AfterTheEnd);
            return new PeopleOutcome(seed, PeopleEnd.Won, run.EndedAt, "won", pilot);
        }

        if (run.Won == false)
        {
            return new PeopleOutcome(seed, PeopleEnd.Lost, run.EndedAt, $"{WhatRanOut()} at {WhereStuck(pilot)}", pilot);
        }

        return new PeopleOutcome(seed, PeopleEnd.Unfinished, run.Time, WhereStuck(pilot), pilot);
    }

    /// <summary>The meter that emptied.</summary>
    private static string WhatRanOut()
    {
        LifeSystem? life = LifeSystem.instance;
        if (life == null)
        {
            return "?";
        }

        return life.thirstTimer <= 0f ? "thirst" : life.hungerTimer <= 0f ? "hunger" : "?";
    }

    /// <summary>The guide's step, where the level has a guide, else what the person was trying to do.</summary>
    private static string WhereStuck(PeoplePilot? pilot)
    {
        if (TutorialNavigator.instance is { isTutorial: true } guide)
        {
            return FormattableString.Invariant($"step {guide.index}");
        }

        return pilot?.Doing ?? "never began";
    }
}
