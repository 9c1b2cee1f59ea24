using Xunit;

namespace Driftwood.Desktop.Tests.UI;

/// <summary>A test that needs a window: skipped, saying why, where Xvfb is missing.</summary>
internal sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        if (XvfbDisplay.WhyUnavailable is { } reason)
        {
            Skip = reason;
        }
    }
}
