using System;
using System.Collections.Generic;

namespace Driftwood.Platform.Timing;

/// <summary>
/// A behaviour's kept sequences of one kind: <see cref="Take"/> hands out one that is not running,
/// making another only when every kept one is (two blows in quick succession each send their pieces).
/// A pool made in a behaviour's constructor is shared by the copies made of it, which is safe: a
/// sequence reads its behaviour from the run, and a busy one is never handed out.
/// </summary>
public sealed class SequencePool<T>
    where T : Sequence
{
    private readonly List<T> kept;
    private readonly Func<T> make;

    /// <summary>Makes <paramref name="ready"/> sequences now, with the behaviour.</summary>
    public SequencePool(Func<T> make, int ready = 1)
    {
        ArgumentNullException.ThrowIfNull(make);
        this.make = make;
        kept = new List<T>(Math.Max(ready, 4));
        for (int i = 0; i < ready; i++)
        {
            kept.Add(make());
        }
    }

    /// <summary>A sequence free to start (start it before taking the next).</summary>
    public T Take()
    {
        foreach (T sequence in kept)
        {
            if (!sequence.IsBusy)
            {
                return sequence;
            }
        }

        T more = make();
        kept.Add(more);
        return more;
    }
}
