using System;
using System.Diagnostics;
using System.IO;
using System.Threading;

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
        for (int number = 90 + Environment.ProcessId % 50; number < 200; number++)
        {
            if (File.Exists($"/tmp/.X11-unix/X{number}") || File.Exists($"/tmp/.X{number}-lock"))
            {
                continue;
            }

            var start = new ProcessStartInfo(xvfb, $":{number} -screen 0 {width}x{height}x24 -nolisten tcp")
            {
                RedirectStandardError = true,
                RedirectStandardOutput = true,
                UseShellExecute = false,
            };
            Process process = Process.Start(start) ?? throw new InvalidOperationException("Xvfb did not start.");
            for (int wait = 0; wait < 100 && !process.HasExited; wait++)
            {
                if (File.Exists($"/tmp/.X11-unix/X{number}"))
                {
                    return new XvfbDisplay(process, $":{number}");
                }

                Thread.Sleep(50);
            }

            if (!process.HasExited)
            {
                process.Kill();
            }

            process.Dispose();
        }

        throw new InvalidOperationException("No free display number for Xvfb.");
    }

    public void Dispose()
    {
        if (!process.HasExited)
        {
            process.Kill();
            process.WaitForExit(5000);
        }

        process.Dispose();
    }
}
