using System;
using System.Numerics;

namespace Driftwood.Platform.Navigation;

/// <summary>
/// The corners of a path from the agent to its destination, kept in a buffer that grows only when a
/// longer path than any before needs it.
/// </summary>
public sealed class NavPath
{
    private Vector3[] corners = new Vector3[16];

    public int Count { get; private set; }

    public Vector3 this[int index] => index < Count ? corners[index] : throw new ArgumentOutOfRangeException(nameof(index));

    internal void Clear() => Count = 0;

    internal void Add(Vector3 corner)
    {
        if (Count == corners.Length)
        {
            Array.Resize(ref corners, corners.Length * 2);
        }

        corners[Count++] = corner;
    }

    /// <summary>Turns the corners found from the goal back to the start into start-to-goal order.</summary>
    internal void Reverse() => Array.Reverse(corners, 0, Count);
}
