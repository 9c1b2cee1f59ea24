using System;
using Driftwood.Platform.Objects;

namespace Driftwood.Platform.Hosting;

/// <summary>A fingerprint of a running game: every live object's name, activity and pose, in load order.</summary>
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

            hash = Mix(hash, (ulong)o.Name.GetHashCode(StringComparison.Ordinal));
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
}
