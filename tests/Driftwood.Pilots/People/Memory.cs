using System.Collections.Generic;
using System.Numerics;

namespace Driftwood.Pilots.People;

/// <summary>
/// What a person remembers of what they saw: where each thing was last seen. A thing that should be
/// in plain sight close by, and is not, is forgotten (the log was picked up, the bottle drunk).
/// </summary>
public sealed class Memory
{
    /// <summary>Nearer than this, a remembered thing that is not seen is taken to be gone.</summary>
    private const float GoneWithin = 4f;

    private readonly Dictionary<int, SeenThing> seen = [];

    public void Note(Glance glance)
    {
        var now = new HashSet<int>();
        foreach (SeenThing thing in glance.Things)
        {
            seen[thing.Id] = thing;
            now.Add(thing.Id);
        }

        var gone = new List<int>();
        foreach ((int id, SeenThing thing) in seen)
        {
            if (!now.Contains(id) && Glance.Flat(thing.Position - glance.Self).Length() < GoneWithin && thing.Kind is not (ThingKind.Raft or ThingKind.Island))
            {
                gone.Add(id);
            }
        }

        foreach (int id in gone)
        {
            seen.Remove(id);
        }
    }

    public void Forget(int id) => seen.Remove(id);

    /// <summary>The nearest remembered thing of a kind to a point, if any passes the filter.</summary>
    public SeenThing? Nearest(ThingKind kind, Vector3 from, System.Func<SeenThing, bool>? which = null)
    {
        SeenThing? best = null;
        float bestDistance = float.MaxValue;
        foreach (SeenThing t in seen.Values)
        {
            if (t.Kind == kind && (which == null || which(t)))
            {
                float d = Glance.Flat(t.Position - from).Length();
                if (d < bestDistance)
                {
                    bestDistance = d;
                    best = t;
                }
            }
        }

        return best;
    }

    public IEnumerable<SeenThing> All => seen.Values;
}
