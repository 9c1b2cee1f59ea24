using System;
using System.Reflection;
using Jitter2;

namespace Driftwood.Platform.Dynamics;

/// <summary>
/// Jitter keeps its working lists (the islands going to sleep, the moved proxies, the contacts sorted
/// for the solver, the arbiter tables) in collections that start empty and double as a level fills
/// them, which makes garbage in the middle of play: the first time many bodies fall asleep at once, the
/// first crowded contact. Jitter offers no way to size them, so this gives each room for a level's
/// worth as the world is made, by name. Sizing a collection changes nothing of what it holds or of
/// its order; <see cref="Missing"/> names any that a newer Jitter no longer has.
/// </summary>
internal static class JitterRoom
{
    private const BindingFlags Fields = BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public;

    /// <summary>The world's collections and the room each gets.</summary>
    private static readonly (string Name, int Room)[] WorldLists =
    [
        ("inactivateIslands", 1024),
        ("islandRanges", 1024),
        ("sortedContacts", 2048),
        ("sortedSmallConstraints", 256),
        ("sortedConstraints", 256),
        ("handleToIsland", 1024),
        ("dispatchArbiters", 512),
        ("retiredArbiters", 512),
        ("deferredArbiters", 512),
        ("brokenArbiters", 512),
        ("arbiterPool", 512),
        ("islandPool", 256),
    ];

    /// <summary>The dynamic tree's.</summary>
    private static readonly (string Name, int Room)[] TreeLists =
    [
        ("movedProxies", 2048),
        ("freeNodes", 512),
        ("tempList", 512),
    ];

    /// <summary>Each shard of the arbiter table.</summary>
    private const int ArbiterShardRoom = 128;

    public static void Make(World world)
    {
        Size(world, WorldLists);
        Size(world.DynamicTree, TreeLists);
        if (Shards(world) is Array shards)
        {
            foreach (object? shard in shards)
            {
                if (shard != null)
                {
                    EnsureCapacity(shard, ArbiterShardRoom);
                }
            }
        }
    }

    /// <summary>The names this looks for that the world or its tree lacks (none with the Jitter the game is built with).</summary>
    public static string[] Missing(World world)
    {
        var missing = new System.Collections.Generic.List<string>();
        Check(world, WorldLists, missing);
        Check(world.DynamicTree, TreeLists, missing);
        if (Shards(world) == null)
        {
            missing.Add("arbiters.dictionaries");
        }

        return [.. missing];
    }

    private static void Size(object owner, (string Name, int Room)[] lists)
    {
        foreach ((string name, int room) in lists)
        {
            if (owner.GetType().GetField(name, Fields)?.GetValue(owner) is object list)
            {
                EnsureCapacity(list, room);
            }
        }
    }

    private static void Check(object owner, (string Name, int Room)[] lists, System.Collections.Generic.List<string> missing)
    {
        foreach ((string name, int _) in lists)
        {
            object? list = owner.GetType().GetField(name, Fields)?.GetValue(owner);
            if (list?.GetType().GetMethod("EnsureCapacity", Fields, [typeof(int)]) == null)
            {
                missing.Add(name);
            }
        }
    }

    private static Array? Shards(World world)
    {
        object? table = typeof(World).GetField("arbiters", Fields)?.GetValue(world);
        return table?.GetType().GetField("dictionaries", Fields)?.GetValue(table) as Array;
    }

    private static void EnsureCapacity(object list, int room)
        => list.GetType().GetMethod("EnsureCapacity", Fields, [typeof(int)])?.Invoke(list, [room]);
}
