using Xunit;

namespace Driftwood.Desktop.Tests;

/// <summary>A test that starts an X server of its own: skipped, saying why, where there is no Xvfb.</summary>
internal sealed class XvfbFactAttribute : FactAttribute
{
    public XvfbFactAttribute()
    {
        if (XDisplay.XvfbPath() == null)
        {
            Skip = "no Xvfb to start an X server of the test's own: install the xvfb package";
        }
    }
}
