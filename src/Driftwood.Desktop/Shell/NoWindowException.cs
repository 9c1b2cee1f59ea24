using System;

namespace Driftwood.Desktop.Shell;

/// <summary>The window could not be opened on the display the environment names: exit code 1, as with no display at all.</summary>
internal sealed class NoWindowException : Exception
{
    public NoWindowException()
    {
    }

    public NoWindowException(string message)
        : base(message)
    {
    }

    public NoWindowException(string message, Exception innerException)
        : base(message, innerException)
    {
    }
}
