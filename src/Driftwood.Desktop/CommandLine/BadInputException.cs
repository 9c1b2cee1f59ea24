using System;

namespace Driftwood.Desktop.CommandLine;

/// <summary>
/// Something the command line names cannot be used: a file that cannot be read or written, a size
/// beyond what a window can be, a recording from another game. Reported as one line naming the input
/// and the reason, with exit code 2.
/// </summary>
internal sealed class BadInputException : Exception
{
    public BadInputException(string input, string reason)
        : base($"{input}: {reason}")
    {
        Input = input;
        Reason = reason;
    }

    public BadInputException()
    {
        Input = string.Empty;
        Reason = string.Empty;
    }

    public BadInputException(string message)
        : base(message)
    {
        Input = string.Empty;
        Reason = message;
    }

    public BadInputException(string message, Exception innerException)
        : base(message, innerException)
    {
        Input = string.Empty;
        Reason = message;
    }

    /// <summary>The option and value at fault, as the player typed them ("--record /dev/full").</summary>
    public string Input { get; }

    public string Reason { get; }

    /// <summary>How an option and its value are named in a message: an empty value shows as ''.</summary>
    public static string Name(string option, string? value) => value is { Length: > 0 } ? $"{option} {value}" : $"{option} ''";
}
