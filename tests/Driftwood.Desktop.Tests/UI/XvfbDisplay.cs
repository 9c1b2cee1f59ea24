using System;
using System.Diagnostics;
using System.IO;

namespace Driftwood.Desktop.Tests.UI;

/// <summary>
/// A private X display for window tests: an Xvfb started on a free display number and stopped when
/// disposed. <see cref="WhyUnavailable"/> says why there is none (no Xvfb on this machine).
/// </summary>
internal sealed class XvfbDisplay : IDisposable
{
    private readonly Process process;

    private XvfbDisplay(Process process, string display)
    {
        this.process = process;
        Display = display;
    }

    public string Display { get; }

    public static string? XvfbPath
    {
        get
        {
            foreach (string dir in (Environment.GetEnvironmentVariable("PATH") ?? string.Empty).Split(':'))
            {
                string candidate = Path.Combine(dir, "Xvfb");
                if (dir.Length > 0 && File.Exists(candidate))
                {
                    return candidate;
                }
            }

            return null;
        }
    }

    public static string? WhyUnavailable => XvfbPath == null ? "Xvfb is not installed (apt-get install xvfb)" : null;

    public static XvfbDisplay Start(int width, int height)
    {
        string xvfb = XvfbPath ?? throw new InvalidOperationException(WhyUnavailable);
        (Process Server, string Display) started = XvfbServer.Start(xvfb, width, height)
            ?? throw new InvalidOperationException("Xvfb did not come up.");
        return new XvfbDisplay(started.Server, started.Display);
    }

    public void Dispose()
    {
        XServerStop.Stop(process);
        process.Dispose();
    }
}
