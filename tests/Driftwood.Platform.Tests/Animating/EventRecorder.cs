using System.Collections.Generic;
using Driftwood.Platform.Objects;

namespace Driftwood.Platform.Tests.Animating;

/// <summary>Counts the clip events that reach its object, noting the game time of each.</summary>
internal sealed class EventRecorder : Behaviour
{
    public List<string> Calls { get; } = [];

    public List<float> Times { get; } = [];

    public int Count(string name) => Calls.FindAll(c => c == name).Count;

    public void Hit() => Note(nameof(Hit));

    public void Start2() => Note(nameof(Start2));

    public void End() => Note(nameof(End));

    private void Note(string name)
    {
        Calls.Add(name);
        Times.Add(Time.GameTime);
    }
}
