using System;

namespace Driftwood.Platform.Timing;

/// <summary>Something a timed sequence can wait for. Instances can be kept and yielded again.</summary>
public abstract class YieldInstruction
{
}

/// <summary>Waits this many seconds of game time.</summary>
public sealed class WaitForSeconds : YieldInstruction
{
    public WaitForSeconds(float seconds) => Seconds = seconds;

    public float Seconds { get; set; }
}

/// <summary>Waits until the condition holds, checked once a frame.</summary>
public sealed class WaitUntil : YieldInstruction
{
    public WaitUntil(Func<bool> condition) => Condition = condition;

    public Func<bool> Condition { get; }
}
