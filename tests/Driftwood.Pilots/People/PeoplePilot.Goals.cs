/*
 * Turns one look at the screen into at most a heading or a tap for this decision. Decide stops the
 * person, refreshes look and memory, then calls FollowTheGuide, next FollowTheObjective, and
 * PlayOn when both answer false. The boolean helpers answer whether they found something to do, so
 * callers chain them as fallbacks, from the thing named to the arrow to wandering. What must last
 * between decisions sits in fields: the work clock, the targets passed over, the wanted card and
 * the place where BUILD showed.
 */
using System;
using System.Collections.Generic;
using System.Globalization;
using System.Linq;
using System.Numerics;

namespace Driftwood.Pilots.People;

/// <summary>What the person does with what the screen shows: the guide's words first, then the level's own goals.</summary>
public sealed partial class PeoplePilot
{
    /// <summary>A swimmer's bundle holds this many logs, as the bundle on screen shows when full.</summary>
    private const int BundleLogs = 10;

    /// <summary>Within this of the guide's arrow, a BUILD button showing is the one the guide means.</summary>
    private const float AtTheArrow = 3f;

    /// <summary>
    /// Thing id to the time until which WorkAt passes it over; an entry lapses by comparison with
    /// Now and is not removed.
    /// </summary>
    private readonly Dictionary<int, float> spent = [];
    /// <summary>
    /// The target being stood at, or null while walking, so that the clock below starts only on
    /// arrival.
    /// </summary>
    private int? workingAt;
    private float workingSince;
    /// <summary>
    /// Carried, stored wood and metal added up when workingSince was last set; a different sum
    /// means the work is yielding.
    /// </summary>
    private int carriedThen;
    /// <summary>
    /// From this time BUILD may be opened again even though the wanted card is still too dear.
    /// </summary>
    private float nextPeek;

    /// <summary>The guide's panel: the longest sentence in the lower half of the screen that is not on a button.</summary>
    private SeenText? GuideText() => Sentence(t => t.Rect.Centre.Y < look.Screen.Y * 0.5f);

    /// <summary>The level's objective line: the longest sentence across the top of the screen, under the counters.</summary>
    private SeenText? ObjectiveText() => Sentence(t => t.Rect.Centre.Y > look.Screen.Y * 0.7f);

    /// <summary>
    /// Eighteen characters and a space keep counters and short captions out, and text centred on a
    /// button is that button's label. The cast to a nullable makes an empty result null instead of
    /// a default SeenText.
    /// </summary>
    private SeenText? Sentence(Func<SeenText, bool> where)
        => look.Texts.Where(t => t.Text.Length >= 18 && t.Text.Contains(' ', StringComparison.Ordinal) && where(t) && !look.Buttons.Any(b => b.Rect.Contains(t.Rect.Centre)))
            .OrderByDescending(t => t.Text.Length).Cast<SeenText?>().FirstOrDefault();

    /// <summary>
    /// Answers true whenever a guide sentence shows, whatever came of it, so the objective line and
    /// PlayOn wait until the panel is gone. The tests run from particular to general and the first
    /// match wins, so their order matters.
    /// </summary>
    private bool FollowTheGuide()
    {
        if (GuideText() is not SeenText shown)
        {
            return false;
        }

        lastGuide = shown.Text.Replace('\n', ' ');
        string says = lastGuide.ToLowerInvariant();
        if (says.Contains("swim", StringComparison.Ordinal) && says.Contains("island", StringComparison.Ordinal))
        {
            Doing = "swimming where the guide points";
            GoWhereTheGuidePoints();
            return true;
        }

        // The word "pickaxe" alone meets both tests, so a sentence naming it lands here ahead of
        // the mining branch.
        if (says.Contains("axe", StringComparison.Ordinal) && says.Contains("pick", StringComparison.Ordinal))
        {
            // "Pick up the axe" or "pick up the pickaxe": the tool the words name.
            ThingKind tool = says.Contains("pickaxe", StringComparison.Ordinal) ? ThingKind.Pickaxe : ThingKind.Axe;
            Doing = $"picking up the {tool.ToString().ToLowerInvariant()}";
            if (!FetchTool(tool))
            {
                GoWhereTheGuidePoints();
            }

            return true;
        }

        if (says.Contains("mine", StringComparison.Ordinal))
        {
            Doing = "mining as the guide says";
            if (look.MaxSign)
            {
                Store();
            }
            else if (!WorkAt(ThingKind.Rock, 1.1f))
            {
                GoWhereTheGuidePoints();
            }

            return true;
        }

        // Only a number above one bundle needs several trips: "store 30" stocks up, while "store
        // 10" falls through to the plain storing branch below.
        if (says.Contains("store", StringComparison.Ordinal) && NumberIn(says) is int logs && logs > BundleLogs)
        {
            return StockUpThenBuild(logs);
        }

        // The && binds first: "chop" is enough alone, but "pile" counts only without "store" or
        // "carry", which belong to the next branch.
        if (says.Contains("chop", StringComparison.Ordinal) || says.Contains("pile", StringComparison.Ordinal) && !says.Contains("store", StringComparison.Ordinal) && !says.Contains("carry", StringComparison.Ordinal))
        {
            Doing = "chopping as the guide says";
            if (look.MaxSign)
            {
                Store();
            }
            else if (!Chop())
            {
                GoWhereTheGuidePoints();
            }

            return true;
        }

        if (says.Contains("store", StringComparison.Ordinal) || says.Contains("hut", StringComparison.Ordinal) || says.Contains("carry", StringComparison.Ordinal))
        {
            Doing = "storing as the guide says";
            if (!Store())
            {
                GoWhereTheGuidePoints();
            }

            return true;
        }

        if (says.Contains("build", StringComparison.Ordinal))
        {
            // A BUILD button away from the arrow is another place's: walk to the arrow first.
            Doing = "going to BUILD where the guide points";
            // With no arrow in sight this is true, so any BUILD button showing will do. An arrow 5
            // away makes it false, and the button is left untapped.
            bool atTheArrow = look.Nearest(ThingKind.GuideArrow) is not SeenThing arrow || Glance.Flat(arrow.Position - look.Self).Length() <= AtTheArrow;
            if (!atTheArrow || !TapBuild())
            {
                GoWhereTheGuidePoints();
            }

            return true;
        }

        if (says.Contains("fish", StringComparison.Ordinal) && says.Contains("still", StringComparison.Ordinal))
        {
            Doing = "standing still by the fish";
            if (!GoWhereTheGuidePoints(1.5f))
            {
                // False means arrived. Decide returns early until this time, after stopping the
                // person, which keeps them still for the two seconds.
                standUntil = Now + 2f;
            }

            return true;
        }

        if (says.Contains("fire", StringComparison.Ordinal))
        {
            Doing = "walking into the fire";
            if ((look.Nearest(ThingKind.Campfire) ?? memory.Nearest(ThingKind.Campfire, look.Self)) is SeenThing fire)
            {
                // Go never stops farther out than 0.15, so a distance of 0 walks right onto the
                // spot instead of halting beside it.
                Go(fire.Position, 0f);
            }
            else
            {
                GoWhereTheGuidePoints();
            }

            return true;
        }

        if (says.Contains("spring", StringComparison.Ordinal) || says.Contains("drink", StringComparison.Ordinal))
        {
            Doing = "drinking where the guide says";
            if (!Drink())
            {
                GoWhereTheGuidePoints();
            }

            return true;
        }

        Doing = "going where the guide points";
        GoWhereTheGuidePoints();
        return true;
    }

    /// <summary>
    /// The clock for the timers here, since most of these methods are given no time.
    /// </summary>
    private float Now => person.NextDecision;

    /// <summary>
    /// Gives the first word that is wholly an integer: "store 30 logs." gives 30, but "30-log" is
    /// skipped. Null when there is none.
    /// </summary>
    private static int? NumberIn(string says)
    {
        foreach (string word in says.Split(' ', '\n', '.', ',', '!'))
        {
            if (int.TryParse(word, NumberStyles.Integer, CultureInfo.InvariantCulture, out int n))
            {
                return n;
            }
        }

        return null;
    }

    /// <summary>Chops and stores until the counter reads <paramref name="wood"/>, then goes to BUILD where the guide points.</summary>
    private bool StockUpThenBuild(int wood)
    {
        // Logs still in hand must be stored first, even when the counter already reads enough.
        if (Wood >= wood && look.Carried == 0)
        {
            Doing = "going to BUILD where the guide points";
            if (!TapBuild())
            {
                GoWhereTheGuidePoints();
            }

            return true;
        }

        Doing = $"stocking {wood} logs as the guide says";
        // Stops chopping once the load makes up the rest: for 30 with 24 stored, 6 in hand go to
        // the hut, but with 5 it chops on.
        if (look.MaxSign || look.Carried > 0 && Wood + look.Carried >= wood)
        {
            Store();
        }
        else if (!Chop())
        {
            Wander(Now, 15f);
        }

        return true;
    }

    /// <summary>
    /// Walks to the guide's arrow if it shows, else along the dashed line as far as the screen shows
    /// it; false once there (within <paramref name="within"/>), or when the guide shows no way.
    /// </summary>
    private bool GoWhereTheGuidePoints(float within = Arrived)
    {
        if (look.Nearest(ThingKind.GuideArrow) is SeenThing arrow)
        {
            return Go(arrow.Position, within);
        }

        if (look.Line is SeenLine line)
        {
            // The far point is the line's end only if it is in view; otherwise it is just where
            // the screen cuts the line, and reaching it is no arrival.
            if (line.FarInView && Glance.Flat(line.Far - look.Self).Length() <= within)
            {
                return false;
            }

            // Heads along the line's own direction, not at its far point: from (0, 0, 0) to (3, 0,
            // 4) gives the heading (3, 4).
            Vector3 way = Glance.Flat(line.Far - line.Near);
            person.Head(new Vector2(way.X, way.Z));
            return true;
        }

        // Wandering answers true, so a caller waiting for false does not take a missing arrow and
        // line for arrival.
        Wander(Now, 20f);
        return true;
    }

    private bool TapBuild()
    {
        if (look.Button(b => b.Says("BUILD")) is { Greyed: false } build)
        {
            // Remembered so that GoToBuild can walk back here once the card can be paid for.
            buildPlace = look.Self;
            person.Tap(build.Rect);
            return true;
        }

        return false;
    }

    /// <summary>Walks into a tool lying in sight or remembered; false when none is known.</summary>
    private bool FetchTool(ThingKind tool)
    {
        if ((look.Nearest(tool) ?? memory.Nearest(tool, look.Self)) is SeenThing lying)
        {
            Doing = $"picking up the {tool.ToString().ToLowerInvariant()}";
            // The walk ends through memory: once the tool is picked up and no longer seen close
            // by, Note forgets it and this method answers false.
            Go(lying.Position, 0f);
            return true;
        }

        return false;
    }

    /// <summary>
    /// Walks up to the nearest standing tree seen or remembered and stands at it while the axe works; a
    /// tree that gives nothing for a while is left for another. False when it knows of no tree.
    /// </summary>
    private bool Chop() => WorkAt(ThingKind.Tree, 0.9f);

    /// <summary>
    /// A known loose tool comes before the work it serves. False means no fit target is known; true
    /// covers fetching, walking and working alike.
    /// </summary>
    private bool WorkAt(ThingKind kind, float reach)
    {
        if (FetchTool(kind == ThingKind.Tree ? ThingKind.Axe : ThingKind.Pickaxe))
        {
            return true;
        }

        // Measures against the tallest of the kind remembered, which includes what is in sight
        // now. If that is 5, anything under 3, such as a stump, is passed over.
        float tallest = memory.All.Where(t => t.Kind == kind).Select(t => t.Height).DefaultIfEmpty(0f).Max();
        bool Standing(SeenThing t) => t.Height >= tallest * 0.6f && !(spent.TryGetValue(t.Id, out float until) && until > Now);
        if ((look.Nearest(kind, Standing) ?? memory.Nearest(kind, look.Self, Standing)) is not SeenThing target)
        {
            return false;
        }

        if (Go(target.Position, reach))
        {
            workingAt = null;
            return true;
        }

        // Stored goods count too, so carrying logs to the counter does not by itself look like a
        // gain.
        int gathered = look.Carried + Wood + Metal;
        if (workingAt != target.Id)
        {
            workingAt = target.Id;
            workingSince = Now;
            carriedThen = gathered;
        }
        else if (gathered != carriedThen)
        {
            workingSince = Now;
            carriedThen = gathered;
        }
        else if (Now - workingSince > 4f)
        {
            // Arriving at 10 s with no change in the sum, it gives up just after 14 s and leaves
            // this target alone for 20 s, so the next search picks another.
            spent[target.Id] = Now + 20f;
            workingAt = null;
        }

        return true;
    }

    /// <summary>Walks into the storage hut while carrying anything; false when it knows no hut or carries nothing.</summary>
    private bool Store()
    {
        // Empty hands answer false, which lets callers go on to gather or follow the arrow.
        if (look.Carried == 0)
        {
            return false;
        }

        if ((look.Nearest(ThingKind.Hut) ?? memory.Nearest(ThingKind.Hut, look.Self)) is SeenThing hut)
        {
            Doing = "storing in the hut";
            Go(hut.Position, 0f);
            return true;
        }

        return false;
    }

    /// <summary>No guide on the screen: the level's own goals, as the cards and the counter tell them.</summary>
    private void PlayOn()
    {
        float now = Now;
        SeenThing? raft = look.Nearest(ThingKind.Raft) ?? memory.Nearest(ThingKind.Raft, look.Self);
        // Flight needs a known raft to flee to; without one the person carries on with the checks
        // below.
        if (look.Afloat && look.Nearest(ThingKind.Shark) is SeenThing shark && Glance.Flat(shark.Position - look.Self).Length() < SharkAlarm && raft is SeenThing refuge)
        {
            Doing = "fleeing the shark";
            Go(refuge.Position, 0f);
            return;
        }

        if (look.Afloat && raft == null && (look.Nearest(ThingKind.Island) ?? memory.Nearest(ThingKind.Island, look.Self)) is SeenThing shore)
        {
            Doing = "swimming ashore";
            Go(shore.Position, 0f);
            return;
        }

        // Giving no heading is deliberate: Decide has already stopped the person, so they stand on
        // the deck while the load goes down.
        if (look.Aboard && look.Carried > 0 && !look.Ashore)
        {
            Doing = "unloading on the raft";
            return;
        }

        bool affordable = wanted is Offer o && Wood >= o.Wood && Metal >= o.Metal;
        // TapBuild comes last so the menu opens only for a reason: the card can be paid for, none
        // is known, or 8 s have passed since the last opening. ChooseFromAnOpenMenu then reads the
        // cards on a later decision.
        if ((affordable || wanted == null || now >= nextPeek) && TapBuild())
        {
            Doing = "opening BUILD";
            nextPeek = now + 8f;
            return;
        }

        if (wanted is Offer offer)
        {
            if (affordable)
            {
                Doing = $"going to build the {offer.Caption}";
                GoToBuild(raft, now);
                return;
            }

            // Metal is sought before wood. Past this test only wood can be short, so the amount
            // passed to GatherWood is at least 1: a price of 20 with 12 stored asks for 8.
            if (Metal < offer.Metal)
            {
                Doing = $"looking for metal for the {offer.Caption}";
                Mine(raft, now);
                return;
            }

            Doing = $"gathering wood for the {offer.Caption}";
            GatherWood(offer.Wood - Wood, raft, now);
            return;
        }

        Doing = "gathering wood";
        GatherWood(BundleLogs, raft, now);
    }

    /// <summary>
    /// buildOnRaft and buildPlace come from the last menu read, so they choose between the deck and
    /// the spot ashore.
    /// </summary>
    private void GoToBuild(SeenThing? raft, float now)
    {
        if (buildOnRaft)
        {
            if (raft is SeenThing r)
            {
                Go(r.Position, look.Aboard ? 0.4f : 0f);
            }
            else
            {
                Wander(now, 30f);
            }

            return;
        }

        if (look.Carried > 0 && Store())
        {
            return;
        }

        if (buildPlace is Vector3 place)
        {
            Go(place, 0.3f);
            return;
        }

        Wander(now, 20f);
    }

    /// <summary>
    /// On land it chops and stores; afloat or aboard it collects floating logs for the raft. The
    /// needed amount only decides when to turn back, and a full bundle turns back regardless.
    /// </summary>
    private void GatherWood(int needed, SeenThing? raft, float now)
    {
        if (look.Ashore || !look.Afloat && !look.Aboard)
        {
            // With no hut known, Store answers false and the chopping below goes on.
            if (look.MaxSign || look.Carried > 0 && look.Carried >= needed)
            {
                if (Store())
                {
                    return;
                }
            }

            if (!Chop() && !Store())
            {
                Wander(now, 25f);
            }

            return;
        }

        if (look.Carried > 0 && (look.Carried >= BundleLogs || look.Carried >= needed) && raft is SeenThing home)
        {
            Doing = "bringing the logs aboard";
            Go(home.Position, 0f);
            return;
        }

        // Logs must lie within 40 of the raft, so that chasing one after another does not lead
        // ever farther from it; the nearest to the person is then taken.
        Vector3 centre = raft?.Position ?? look.Self;
        bool Near(SeenThing t) => Glance.Flat(t.Position - centre).Length() < 40f;
        if ((look.Nearest(ThingKind.Log, Near) ?? memory.Nearest(ThingKind.Log, look.Self, Near)) is SeenThing log)
        {
            Doing = look.Carried == 0 ? "swimming for logs" : "gathering logs";
            Go(log.Position, 0f);
            return;
        }

        // No more logs are known nearby, so even a load short of the need is brought home before
        // searching further.
        if (look.Carried > 0 && raft is SeenThing back)
        {
            Doing = "bringing the logs aboard";
            Go(back.Position, 0f);
            return;
        }

        Doing = "looking for logs";
        Wander(now, 30f, raft?.Position);
    }

    private void Mine(SeenThing? raft, float now)
    {
        if (look.Ashore)
        {
            // A full load goes to the hut first; with no hut known it keeps working at the rock.
            if (look.MaxSign && Store())
            {
                return;
            }

            if (!WorkAt(ThingKind.Rock, 1.1f))
            {
                Wander(now, 25f);
            }

            return;
        }

        if ((look.Nearest(ThingKind.Island) ?? memory.Nearest(ThingKind.Island, look.Self)) is SeenThing island)
        {
            Doing = "swimming to an island for metal";
            Go(island.Position, 0f);
            return;
        }

        // With no island known it searches, turning back toward a known raft when a new direction
        // is due and it is over 40 away.
        Wander(now, 40f, raft?.Position);
    }
}
