using System;
using System.Collections.Generic;
using System.Globalization;
using System.Linq;
using System.Numerics;
using Driftwood.Platform;

namespace Driftwood.Pilots.People;

/// <summary>
/// Plays any level as a person would, from the screen alone: it taps START, reads the guide's panel
/// and does what it says (walking where the arrow or the dashed line shows), opens BUILD wherever it
/// shows to see what is offered and buys the card in turn once the counter reads its price, gathers
/// the wood (floating logs, trees) and the metal (rocks) the cards ask for, drinks when the thirst
/// meter runs low (bottles at sea, a spring it has seen), takes the finished raft with the anchor
/// button and sails where the raft's arrow points. When it does not know where to go it wanders.
/// </summary>
public sealed partial class PeoplePilot : IFramePilot
{
    /// <summary>Thirst or hunger left below which drinking or eating comes first.</summary>
    private const float Low = 0.35f;

    private const float SharkAlarm = 9f;

    private const float Arrived = 0.8f;

    private readonly Person person;
    private readonly Eyes eyes;
    private readonly Memory memory = new();
    private readonly List<string> bought = [];
    private Glance look = new();
    private Offer? wanted;
    private Vector3? buildPlace;
    private bool buildOnRaft;
    private float unstickUntil;
    private Vector2 wander;
    private float wanderEnds;
    private Vector3 lastSpot;
    private float stillSince;
    private float standUntil;
    private string lastGuide = string.Empty;
    private readonly HashSet<string> chosenIslands = [];
    private string lastDoing = string.Empty;
    private Vector2 arrowWay;
    private float arrowSeenAt;
    private bool thirsty;

    public PeoplePilot(int seed, Engine engine)
    {
        person = new Person(seed, engine.Input);
        eyes = new Eyes(engine);
    }

    /// <summary>What the person is trying to do: where a run that did not finish stopped.</summary>
    public string Doing { get; private set; } = "starting";

    public List<string> Milestones { get; } = [];

    public List<string> Log { get; } = [];

    /// <summary>The guide's message the person last read, if the level has one.</summary>
    public string Guide => lastGuide;

    /// <summary>A card read in a build menu: what it builds and what it costs.</summary>
    private readonly record struct Offer(string Caption, int Wood, int Metal);

    public void Steer(float time)
    {
        if (person.MayDecide(time))
        {
            Decide(time);
            person.Decided(time);
            if (Doing != lastDoing)
            {
                lastDoing = Doing;
                Log.Add($"{Doing} at {time:0.0} s");
            }
        }

        person.Frame(time);
    }

    private void Decide(float time)
    {
        look = eyes.Look();
        memory.Note(look);
        NoteStillness(time);
        person.Stop();

        if (look.Button(b => b.Says("START")) is { } start)
        {
            Doing = "starting";
            person.Tap(start.Rect);
            return;
        }

        if (look.Button(b => b.Says("TRY AGAIN") || b.Says("CONTINUE")) != null)
        {
            Doing = "at the end screen";
            return;
        }

        if (ChooseFromAnOpenMenu(time))
        {
            return;
        }

        if (time < standUntil)
        {
            return;
        }

        if (time < unstickUntil)
        {
            Doing = "getting unstuck";
            Wander(time, 1000f);
            return;
        }

        if (Sailing(time))
        {
            return;
        }

        // A thirst meter once seen low stays in mind (it flashes while low) until it is seen full again.
        if (look.Meters.Any(m => m.Sign == "Thirst"))
        {
            float thirst = look.Meter("Thirst");
            thirsty = thirst < Low || thirsty && thirst < 0.9f;
        }

        if (thirsty && Drink())
        {
            return;
        }

        if (!FollowTheGuide() && !FollowTheObjective())
        {
            PlayOn();
        }

        if (person.Moving && Stuck(time))
        {
            // Pushing against something for a while: step off another way for a moment.
            unstickUntil = time + 1.5f;
            wanderEnds = time;
            stillSince = time;
        }
    }

    /// <summary>With a menu open (its close button and its cards show): taps the card in turn if it is not greyed, else reads it and closes.</summary>
    private bool ChooseFromAnOpenMenu(float time)
    {
        SeenButton? close = look.Button(b => b.Shows("Close"));
        List<SeenButton> cards = [.. look.Buttons.Where(IsCard)];
        if (close == null || cards.Count == 0)
        {
            return false;
        }

        Doing = "reading a build menu";
        buildOnRaft = look.Saying("raft").Any(t => t.Text.Contains("Upgrade", StringComparison.OrdinalIgnoreCase));
        buildPlace = look.Self;
        SeenButton? next = cards.Where(c => c.Says("NEXT")).Cast<SeenButton?>().FirstOrDefault();
        if (next is SeenButton card)
        {
            wanted = Read(card);
            if (!card.Greyed && !card.Pictures.Any(p => p.EndsWith("Grey", StringComparison.Ordinal)))
            {
                Doing = $"buying the {wanted.Value.Caption}";
                Milestones.Add($"bought the {wanted.Value.Caption} at {time:0} s");
                bought.Add(wanted.Value.Caption);
                wanted = null;
                person.Tap(card.Rect);
                return true;
            }
        }
        else
        {
            wanted = null;
        }

        person.Tap(close.Value.Rect);
        return true;
    }

    private static bool IsCard(SeenButton b) => b.Pictures.Any(p => p.EndsWith("Item", StringComparison.Ordinal) || p.EndsWith("ItemGrey", StringComparison.Ordinal));

    /// <summary>A card's caption and the amounts written under its wood and metal icons.</summary>
    private static Offer Read(SeenButton card)
    {
        string[] words = card.Label.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        string caption = words.Length > 0 ? words[0] : "?";
        int[] numbers = [.. words.Select(w => int.TryParse(w, NumberStyles.Integer, CultureInfo.InvariantCulture, out int n) ? n : -1).Where(n => n >= 0)];
        int wood = numbers.Length > 0 ? numbers[0] : 0;
        int metal = numbers.Length > 1 && card.Shows("Metal") ? numbers[1] : 0;
        return new Offer(caption, wood, metal);
    }

    private int Wood => look.NumberBeside("WoodLog");

    private int Metal => look.NumberBeside("Metal");

    /// <summary>The raft is the person's to steer: name an island, then follow the raft's arrow.</summary>
    private bool Sailing(float time)
    {
        SeenButton? anchor = look.Button(b => b.Shows("Raft") && b.Label.Length == 0);
        SeenButton? walk = look.Button(b => b.Shows("Player") && b.Label.Length == 0);
        if (anchor is { Greyed: false } take && look.Aboard)
        {
            Doing = "taking the raft";
            Milestones.Add($"took the raft at {time:0} s");
            person.Tap(take.Rect);
            return true;
        }

        if (walk == null)
        {
            return false;
        }

        Doing = "sailing";

        // The island the objective line names ("Tap WARRIOR ISLE to set your course") is the one to tap.
        string line = ObjectiveText()?.Text.ToUpperInvariant() ?? string.Empty;
        if (look.Button(b => b.Shows("IslandMarker") && b.Label.Length > 0 && line.Contains("TAP", StringComparison.Ordinal) && line.Contains(b.Label.ToUpperInvariant(), StringComparison.Ordinal)) is SeenButton told
            && !chosenIslands.Contains(told.Label))
        {
            chosenIslands.Add(told.Label);
            Milestones.Add($"chose {told.Label} as the line says at {time:0} s");
            person.Tap(told.Rect);
            return true;
        }

        SeenButton? island = look.Button(b => b.Shows("IslandMarker") && !chosenIslands.Contains(b.Label));
        if (island is SeenButton named && chosenIslands.Count == 0)
        {
            chosenIslands.Add(named.Label);
            Milestones.Add($"chose {named.Label} at {time:0} s");
            person.Tap(named.Rect);
            return true;
        }

        if (look.Nearest(ThingKind.Buoys) is SeenThing buoys)
        {
            Go(buoys.Position, 0f);
            return true;
        }

        if (look.Nearest(ThingKind.RaftArrow) is SeenThing arrow)
        {
            arrowWay = new Vector2(arrow.Facing.X, arrow.Facing.Z);
            arrowSeenAt = time;
            person.Head(arrowWay);
            return true;
        }

        // The arrow out of sight a moment (behind the sail, the castaway): keep on the way it last pointed.
        if (arrowWay != Vector2.Zero && time - arrowSeenAt < 20f)
        {
            person.Head(arrowWay);
            return true;
        }

        // No buoys or raft's arrow in sight: the guide's arrow or line, where the level shows one.
        if ((look.Nearest(ThingKind.GuideArrow) != null || look.Line != null) && GoWhereTheGuidePoints(0f))
        {
            return true;
        }

        if (island is SeenButton other && time > wanderEnds)
        {
            chosenIslands.Add(other.Label);
            person.Tap(other.Rect);
            return true;
        }

        Wander(time, 60f);
        return true;
    }

    private bool Drink()
    {
        if (look.Ashore)
        {
            if ((look.Nearest(ThingKind.Spring) ?? memory.Nearest(ThingKind.Spring, look.Self)) is SeenThing spring)
            {
                Doing = "drinking at the spring";
                Go(spring.Position, 0.2f);
                return true;
            }

            return false;
        }

        if ((look.Nearest(ThingKind.Bottle) ?? memory.Nearest(ThingKind.Bottle, look.Self)) is SeenThing bottle)
        {
            Doing = "swimming for water";
            Go(bottle.Position, 0f);
            return true;
        }

        return false;
    }

    /// <summary>Goes toward a point, standing still once within <paramref name="within"/>; true while on the way.</summary>
    private bool Go(Vector3 to, float within)
    {
        Vector3 way = Glance.Flat(to - look.Self);
        if (way.Length() <= MathF.Max(within, 0.15f))
        {
            person.Stop();
            return false;
        }

        person.Head(new Vector2(way.X, way.Z));
        return true;
    }

    /// <summary>Heads off a while in a direction of its own choosing, turning back toward <paramref name="home"/> beyond <paramref name="range"/>.</summary>
    private void Wander(float time, float range, Vector3? home = null)
    {
        if (time >= wanderEnds || wander == Vector2.Zero)
        {
            float angle = person.Random.Range(0f, MathF.PI * 2f);
            wander = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
            wanderEnds = time + person.Random.Range(2f, 5f);
            if (home is Vector3 h && Glance.Flat(h - look.Self).Length() > range)
            {
                Vector3 back = Glance.Flat(h - look.Self);
                wander = Vector2.Normalize(new Vector2(back.X, back.Z));
            }
        }

        person.Head(wander);
    }

    /// <summary>Standing in one spot a long while though it meant to move: stuck against something; wander off a little.</summary>
    private void NoteStillness(float time)
    {
        if (Glance.Flat(look.Self - lastSpot).Length() > 0.5f)
        {
            lastSpot = look.Self;
            stillSince = time;
        }
    }

    private bool Stuck(float time) => time - stillSince > 4f;
}
