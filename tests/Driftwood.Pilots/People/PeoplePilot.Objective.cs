using System;
using System.Collections.Generic;
using System.Numerics;

namespace Driftwood.Pilots.People;

/// <summary>
/// What the person makes of a level's objective line, the words across the top of the screen: the
/// thing it names (logs, metal, the hut, BUILD, the raft, the beach, water) and, where it gives one, the
/// way to go ("north", "south-west": up the screen is north). Words it cannot place leave the level's own
/// goals to lead.
/// </summary>
public sealed partial class PeoplePilot
{
    private string lastObjective = string.Empty;

    /// <summary>The objective line the person last read, if the level has one.</summary>
    public string Objective => lastObjective;

    private bool FollowTheObjective()
    {
        if (ObjectiveText() is not SeenText shown)
        {
            return false;
        }

        lastObjective = shown.Text.Replace('\n', ' ');
        string says = lastObjective.ToLowerInvariant();
        float now = Now;
        SeenThing? raft = look.Nearest(ThingKind.Raft) ?? memory.Nearest(ThingKind.Raft, look.Self);
        bool Has(string word) => says.Contains(word, StringComparison.Ordinal);

        if (Has("shark") && raft is SeenThing refuge && !(thirsty && Drink()))
        {
            Doing = "fleeing the shark as the line says";
            Go(refuge.Position, 0f);
            return true;
        }

        if (Has("thirsty") || Has("drink"))
        {
            if (Drink())
            {
                return true;
            }

            Doing = "looking for water as the line says";
            if (look.Afloat && (Has("spring") || Has("beach")))
            {
                return SwimAshore() || HeadAsTold(says);
            }

            return GoToTheBeachNamed(says, now) || LookAround(now, raft);
        }

        if (Has("hungry"))
        {
            return false;
        }

        if (Has("beach") && !look.Ashore && !Has("build"))
        {
            Doing = "swimming to the beach as the line says";
            return HeadAsTold(says) || SwimAshore();
        }

        if (Has("back to the island"))
        {
            Doing = "swimming back to the island";
            return SwimAshore();
        }

        if ((Has("back to the raft") || Has("unload")) && raft is SeenThing home)
        {
            Doing = "going back to the raft as the line says";
            Go(home.Position, look.Aboard ? 0.4f : 0f);
            return true;
        }

        if (Has("pickaxe"))
        {
            Doing = "fetching the pickaxe as the line says";
            return FetchTool(ThingKind.Pickaxe) || SwimAshore() || LookAround(now, raft);
        }

        if (Has("mine"))
        {
            Doing = "mining as the line says";
            Mine(raft, now);
            return true;
        }

        if (Has("chop"))
        {
            Doing = "chopping as the line says";
            if (look.MaxSign && Store())
            {
                return true;
            }

            GatherWood(NumberIn(says) ?? BundleLogs, raft, now);
            return true;
        }

        if (Has("store"))
        {
            Doing = "storing as the line says";
            return Store();
        }

        if (Has("gather") || Has("logs"))
        {
            GatherWood(NumberIn(says) ?? BundleLogs, raft, now);
            return true;
        }

        if (Has("build") || Has("buy"))
        {
            Doing = "going to BUILD as the line says";
            if (TapBuild())
            {
                return true;
            }

            if (buildOnRaft && raft is SeenThing deck)
            {
                Go(deck.Position, look.Aboard ? 0.4f : 0f);
                return true;
            }

            if (look.Afloat)
            {
                return SwimAshore();
            }

            if (Has("fire") && (look.Nearest(ThingKind.Campfire) ?? memory.Nearest(ThingKind.Campfire, look.Self)) is SeenThing fire)
            {
                return Around(fire.Position, now);
            }

            if (Has("at the dock") && buildPlace is Vector3 dock)
            {
                return Around(dock, now);
            }

            return GoToTheBeachNamed(says, now) || GoToPlace();
        }

        return false;
    }

    /// <summary>Heads the way the line names, if it names one; false when it names none.</summary>
    private bool HeadAsTold(string says)
    {
        Vector2 way = Compass(says);
        if (way == Vector2.Zero)
        {
            return false;
        }

        person.Head(way);
        return true;
    }

    /// <summary>The way the words name, up the screen being north; zero when they name none.</summary>
    private static Vector2 Compass(string says)
    {
        Vector2 way = Vector2.Zero;
        if (says.Contains("north", StringComparison.Ordinal))
        {
            way.Y += 1f;
        }

        if (says.Contains("south", StringComparison.Ordinal))
        {
            way.Y -= 1f;
        }

        if (says.Contains("east", StringComparison.Ordinal))
        {
            way.X += 1f;
        }

        if (says.Contains("west", StringComparison.Ordinal))
        {
            way.X -= 1f;
        }

        return way == Vector2.Zero ? way : Vector2.Normalize(way);
    }

    /// <summary>Swims for the island in sight or remembered, or for anything seen standing on land (a hut, a tree, a fire).</summary>
    private bool SwimAshore()
    {
        SeenThing? shore = look.Nearest(ThingKind.Island) ?? memory.Nearest(ThingKind.Island, look.Self);
        foreach (ThingKind land in LandThings)
        {
            shore ??= look.Nearest(land) ?? memory.Nearest(land, look.Self);
        }

        if (shore is SeenThing s)
        {
            Go(s.Position, 0f);
            return true;
        }

        return false;
    }

    private static readonly ThingKind[] LandThings = [ThingKind.Hut, ThingKind.Campfire, ThingKind.Tree, ThingKind.Spring];

    /// <summary>
    /// Walks to the beach the line names ("the north-east beach"): from the middle of what it has seen on
    /// the island out that way, as far as the things it has seen there reach, and looks about there.
    /// </summary>
    private bool GoToTheBeachNamed(string says, float now)
    {
        Vector2 way = Compass(says);
        var seen = new List<Vector3>();
        foreach (ThingKind land in LandThings)
        {
            foreach (SeenThing t in memory.All)
            {
                if (t.Kind == land)
                {
                    seen.Add(t.Position);
                }
            }
        }

        if (way == Vector2.Zero || seen.Count == 0)
        {
            return HeadAsTold(says);
        }

        Vector3 middle = Vector3.Zero;
        foreach (Vector3 p in seen)
        {
            middle += p;
        }

        middle /= seen.Count;
        float reach = 0f;
        foreach (Vector3 p in seen)
        {
            reach = MathF.Max(reach, Glance.Flat(p - middle).Length());
        }

        return Around(middle + new Vector3(way.X, 0f, way.Y) * MathF.Max(3f, reach * 0.75f), now);
    }

    /// <summary>Walks up to a place and then about it, a few steps each way, until what is wanted there shows.</summary>
    private bool Around(Vector3 place, float now)
    {
        if (Go(place, 1.2f))
        {
            return true;
        }

        Wander(now, 2.5f, place);
        return true;
    }

    private bool GoToPlace()
    {
        if (buildPlace is Vector3 place)
        {
            Go(place, 0.3f);
            return true;
        }

        return false;
    }

    /// <summary>Swims or walks about near the raft (or where it stands) to see more.</summary>
    private bool LookAround(float now, SeenThing? raft)
    {
        Wander(now, 15f, raft?.Position);
        return true;
    }
}
