using System;

namespace Driftwood.Pilots;

/// <summary>A pilot could not do what its story needed next (the game no longer plays the way it expects), or its run went past its frame cap.</summary>
public sealed class PilotFailedException : Exception
{
    public PilotFailedException()
    {
    }

    public PilotFailedException(string message)
        : base(message)
    {
    }

    public PilotFailedException(string message, Exception inner)
        : base(message, inner)
    {
    }

    /// <summary>Stops the run with <paramref name="message"/> unless <paramref name="holds"/>.</summary>
    public static void ThrowUnless(bool holds, string message)
    {
        if (!holds)
        {
            throw new PilotFailedException(message);
        }
    }
}
