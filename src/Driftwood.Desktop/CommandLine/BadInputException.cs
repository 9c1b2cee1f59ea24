using System;

namespace Driftwood.Desktop.CommandLine;

/// <summary>
/// Something the command line names cannot be used: a file that cannot be read or written, a
/// recording from another scene or version of the game, a recorded window beyond the limits.
/// Reported as one line naming the input and the reason, with exit code 2.
/// </summary>
internal sealed class BadInputException : Exception
{
    /// <summary>A failure of <paramref name="input"/> (the option and value, as <see cref="Name"/> writes them) for <paramref name="reason"/>.</summary>
    public BadInputException(string input, string reason)
        : base($"{input}: {reason}")
    {
    }

    public BadInputException()
    {
    }

    public BadInputException(string message)
        : base(message)
    {
    }

    public BadInputException(string message, Exception innerException)
        : base(message, innerException)
    {
    }

    /// <summary>How an option and its value are named in a message ("--record /dev/full"); an empty value shows as ''.</summary>
    public static string Name(string option, string? value) => value is { Length: > 0 } ? $"{option} {value}" : $"{option} ''";
}
