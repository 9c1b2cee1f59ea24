using System;
using System.Collections.Generic;

namespace Driftwood.Platform.Ports;

/// <summary>
/// Analytics that only count: how often the game initialised, and which tracking requests wait
/// for an answer. A test plays the player by calling <see cref="Answer"/>.
/// </summary>
public sealed class RecordingAnalytics : IAnalytics
{
    private readonly Queue<Action<TrackingAuthorization>> pending = new();

    public int InitializeCount { get; private set; }

    public int TrackingRequestCount { get; private set; }

    /// <summary>Requests not answered yet.</summary>
    public int PendingRequestCount => pending.Count;

    public void Initialize() => InitializeCount++;

    public void RequestTrackingAuthorization(Action<TrackingAuthorization> listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        TrackingRequestCount++;
        pending.Enqueue(listener);
    }

    /// <summary>Gives the oldest waiting request its answer.</summary>
    public void Answer(TrackingAuthorization answer)
    {
        if (!pending.TryDequeue(out Action<TrackingAuthorization>? listener))
        {
            throw new InvalidOperationException("No tracking request is waiting for an answer.");
        }

        listener(answer);
    }
}
