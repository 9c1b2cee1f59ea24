using System;

namespace Driftwood.Platform.Inputs;

/// <summary>An input recording that cannot be played: the line it went wrong on and why.</summary>
public sealed class ReplayFormatException : Exception
{
    public ReplayFormatException()
    {
        Reason = string.Empty;
    }

    public ReplayFormatException(string message)
        : base(message)
    {
        Reason = message;
    }

    public ReplayFormatException(string message, Exception inner)
        : base(message, inner)
    {
        Reason = message;
    }

    public ReplayFormatException(int line, string reason)
        : base($"line {line}: {reason}")
    {
        Line = line;
        Reason = reason;
    }

    /// <summary>The line of the file, counted from 1.</summary>
    public int Line { get; }

    public string Reason { get; }
}
