using Xunit;

namespace Driftwood.Desktop.Tests;

/// <summary>A test that opens the real window: skipped, saying why, only where neither a display nor Xvfb exists.</summary>
internal sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        if (XDisplay.Unavailable is string reason)
        {
            Skip = reason;
        }
    }
}

/// <summary>The theory form of <see cref="WindowFactAttribute"/>.</summary>
internal sealed class WindowTheoryAttribute : TheoryAttribute
{
    public WindowTheoryAttribute()
    {
        if (XDisplay.Unavailable is string reason)
        {
            Skip = reason;
        }
    }
}
