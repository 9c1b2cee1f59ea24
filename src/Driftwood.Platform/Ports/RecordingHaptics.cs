using System.Collections.Generic;

namespace Driftwood.Platform.Ports;

/// <summary>Haptics that keep a list of what the game asked for; a headless engine uses it, and tests read it.</summary>
public sealed class RecordingHaptics : IHaptics
{
    // Room for a long level's taps from the start: a tap in play adds to the list without growing it.
    private readonly List<HapticCall> calls = new(2048);

    /// <summary>Every call so far, in order.</summary>
    public IReadOnlyList<HapticCall> Calls => calls;

    /// <summary>How many calls of the kind were made.</summary>
    public int Count(HapticKind kind)
    {
        int count = 0;
        foreach (HapticCall call in calls)
        {
            if (call.Kind == kind)
            {
                count++;
            }
        }

        return count;
    }

    public void Clear() => calls.Clear();

    public void Initialize() => calls.Add(new HapticCall(HapticKind.Initialize));

    public void Pop() => calls.Add(new HapticCall(HapticKind.Pop));

    public void Nope() => calls.Add(new HapticCall(HapticKind.Nope));

    public void Vibrate(int milliseconds) => calls.Add(new HapticCall(HapticKind.Vibrate, milliseconds));
}
