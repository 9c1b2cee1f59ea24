using System;
using System.Collections.Generic;
using Driftwood.Game.Core;

namespace Driftwood.Testing;

/// <summary>
/// Hears every event of the night cinematic on the level bus, and the level's end, and notes each with
/// the game time it was raised at, in the order raised.
/// </summary>
internal sealed class CinematicLog
{
    public const string PassBy = "ONSharkPassBy";
    public const string FirstPassComplete = "ONSharkFirstPassByComplete";
    public const string SecondPassBy = "ONSharkSecondPassBy";
    public const string GetUp = "ONPlayerGetUp";
    public const string Attack = "ONSecondSharkAttack";
    public const string Spear = "ONSpearAttack";
    public const string Won = "ONLevelEnd(true)";
    public const string Lost = "ONLevelEnd(false)";

    private readonly Func<float> clock;

    public CinematicLog(EventManager bus, Func<float> clock)
    {
        this.clock = clock;
        bus.ONSharkPassBy += () => Note(PassBy);
        bus.ONSharkFirstPassByComplete += () => Note(FirstPassComplete);
        bus.ONSharkSecondPassBy += () => Note(SecondPassBy);
        bus.ONPlayerGetUp += () => Note(GetUp);
        bus.ONSecondSharkAttack += () => Note(Attack);
        bus.ONSpearAttack += () => Note(Spear);
        bus.ONLevelEnd += won => Note(won ? Won : Lost);
    }

    public List<(string Event, float Time)> Entries { get; } = [];

    public List<string> Names => Entries.ConvertAll(static e => e.Event);

    /// <summary>When the one raise of the event came; a missing or repeated event fails the caller's check of <see cref="Names"/> first.</summary>
    public float TimeOf(string name) => Entries.Find(e => e.Event == name).Time;

    private void Note(string name) => Entries.Add((name, clock()));
}
