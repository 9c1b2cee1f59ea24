using System;
using Driftwood.Platform.Objects;

namespace Driftwood.Platform.Hosting;

/// <summary>
/// A fingerprint of a running game: every live object's name, activity and pose, in load order. It is
/// the same in every process (names are hashed by their characters, not by the runtime's per-process
/// string hash), so a run can be compared with one played elsewhere.
/// </summary>
public static class StateHash
{
    public static ulong Of(Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        ulong hash = 14695981039346656037UL;
        foreach (GameObject o in engine.Objects.All)
        {
            if (o.IsDestroyed)
            {
                continue;
            }

            hash = MixText(hash, o.Name);
            hash = Mix(hash, o.ActiveInHierarchy ? 1UL : 0UL);
            System.Numerics.Vector3 p = o.Transform.Position;
            System.Numerics.Quaternion q = o.Transform.Rotation;
            hash = Mix(hash, BitConverter.SingleToUInt32Bits(p.X));
            hash = Mix(hash, BitConverter.SingleToUInt32Bits(p.Y));
            hash = Mix(hash, BitConverter.SingleToUInt32Bits(p.Z));
            hash = Mix(hash, BitConverter.SingleToUInt32Bits(q.X));
            hash = Mix(hash, BitConverter.SingleToUInt32Bits(q.Y));
            hash = Mix(hash, BitConverter.SingleToUInt32Bits(q.Z));
            hash = Mix(hash, BitConverter.SingleToUInt32Bits(q.W));
        }

        return hash;
    }

    private static ulong Mix(ulong hash, ulong value) => (hash ^ value) * 1099511628211UL;

    private static ulong MixText(ulong hash, string text)
    {
        foreach (char c in text)
        {
            hash = Mix(hash, c);
        }

        // The length ends the name, so "ab" + "c" and "a" + "bc" differ.
        return Mix(hash, (ulong)text.Length);
    }
}
