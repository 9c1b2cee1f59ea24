using System;
using System.Collections.Generic;
using Driftwood.Content.Scenes;
using Driftwood.Content.Tuning.Levels;
using Driftwood.Game.Core;
using Driftwood.Game.Player;
using Driftwood.Platform.Inputs;
using Driftwood.Platform.Objects;

namespace Driftwood.Pilots;

/// <summary>
/// Every level of the build list won from its first frame through input alone, each played on a
/// little past its end, so that the end screen is up in the recording.
/// </summary>
public static class Playthroughs
{
    /// <summary>Frames to go on after the end, hands off.</summary>
    public const int AfterTheEnd = 150;

    /// <summary>Every step of the guide done as it asks, then the raft built, fitted out and sailed into the buoys; ten minutes at most.</summary>
    public static readonly Playthrough CastawayCove = new(GameScenes.CastawayCove, "Castaway Cove", 60 * 600, static run => PlayCastawayCove(run));

    /// <summary>Gathering, the raft's upgrades bought, metal mined, the second island sailed to; longer than hunger lasts.</summary>
    public static readonly Playthrough OpenSea = new(GameScenes.OpenSea, "Open Sea", 60 * 400, static run => PlayOpenSea(run));

    /// <summary>Logs gathered past the shark and the raft finished; longer than hunger lasts.</summary>
    public static readonly Playthrough SharkWaters = new(GameScenes.SharkWaters, "Shark Waters", 60 * 240, static run => PlaySharkWaters(run));

    /// <summary>Ashore, three piles stored, the campfire, the tent, the dock and the new raft built.</summary>
    public static readonly Playthrough ShipwreckIsland = new(GameScenes.ShipwreckIsland, "Shipwreck Island", 60 * 300, PlayShipwreckIsland);

    /// <summary>The night's story plays to the win with no input at all.</summary>
    public static readonly Playthrough NightWatch = new(GameScenes.NightWatch, "Night Watch", 60 * 40, PlayNightWatch);

    /// <summary>Seconds Night Watch goes on past its win, so the success screen has come in.</summary>
    public const float NightWatchAfterTheWin = 4f;

    public static IReadOnlyList<Playthrough> Levels { get; } = [CastawayCove, OpenSea, SharkWaters, ShipwreckIsland, NightWatch];

    public static CastawayCovePilot? PlayCastawayCove(LevelRun run) => PlayToTheEnd(run, static input => new CastawayCovePilot(input));

    public static RaftPilot? PlayOpenSea(LevelRun run) => PlayToTheEnd(run, static input => new RaftPilot(input));

    public static RaftPilot? PlaySharkWaters(LevelRun run)
        => PlayToTheEnd(run, static input => new RaftPilot(input, SharkWatersTuning.RaftUpgrades, null, null));

    public static void PlayShipwreckIsland(LevelRun run)
    {
        var pilot = new IslandPilot(run);
        var level = new ShipwreckPilot(pilot);
        level.ComeAshore();
        level.GatherAPile();
        level.Buy(ShipwreckIslandBuilds.BuildAreaName, BuildType.campfire);
        level.Buy(ShipwreckIslandBuilds.BuildAreaName, BuildType.tent);
        level.GatherAPile();
        level.Buy(ShipwreckIslandBuilds.DockAreaName, BuildType.dock);
        level.GatherAPile();
        level.Buy(ShipwreckIslandBuilds.DockAreaName, BuildType.raft);
        pilot.Stand(() => run.Won != null, 5f, "see the win");
        pilot.Wait(2.5f);
    }

    public static void PlayNightWatch(LevelRun run)
    {
        while (run.Won == null)
        {
            run.Frame();
        }

        run.Idle((int)(NightWatchAfterTheWin * 60f));
    }

    /// <summary>
    /// Plays the level with a pilot made once the castaway is in the scene, steering every frame until
    /// the level ends, then hands off for <see cref="AfterTheEnd"/> frames; a run that reaches its cap
    /// stops there, for the caller to tell its story. Null when the castaway never appeared.
    /// </summary>
    private static TPilot? PlayToTheEnd<TPilot>(LevelRun run, Func<InputState, TPilot> pilotFor)
        where TPilot : class, IFramePilot
    {
        TPilot? pilot = null;
        int after = 0;
        while (run.Frames < run.FrameCap && after < AfterTheEnd)
        {
            if (run.Won != null)
            {
                after++;
                run.Host.Input.ReleaseAll();
            }
            else
            {
                pilot?.Steer(run.Time);
            }

            run.Frame();
            if (pilot == null && GameObject.FindObjectOfType<PlayerMovement>() != null)
            {
                pilot = pilotFor(run.Host.Input);
            }
        }

        return pilot;
    }
}
