using System.Threading;
using Driftwood.Desktop.Tests.UI;
using Xunit.Abstractions;
using Xunit.Sdk;

namespace Driftwood.Desktop.Tests;

/// <summary>
/// Says once, in the test run's ordinary output, why the window tests are skipped: the runner shows a
/// skip's reason only with a detailed logger, and "skipped" alone leaves a newcomer guessing.
/// </summary>
public sealed class WindowSkipNotice
{
    private static int said;

    public WindowSkipNotice(IMessageSink diagnostics)
    {
        string? reason = XDisplay.Unavailable ?? XvfbDisplay.WhyUnavailable;
        if (reason != null && Interlocked.Exchange(ref said, 1) == 0)
        {
            diagnostics.OnMessage(new DiagnosticMessage($"the window tests are skipped: {reason}"));
        }
    }
}
