using System.Collections.Generic;

namespace Driftwood.Pilots;

/// <summary>A pilot that chooses each frame's input afresh from what the scene shows.</summary>
public interface IFramePilot
{
    /// <summary>What the pilot is doing, for the story of a run that went wrong.</summary>
    string Doing { get; }

    /// <summary>What it has achieved, in order, with the second each happened at.</summary>
    List<string> Milestones { get; }

    /// <summary>Every change of what the pilot is doing.</summary>
    List<string> Log { get; }

    /// <summary>Sets this frame's input.</summary>
    void Steer(float time);
}
