using System;
using System.Diagnostics;
using System.Globalization;
using System.Threading.Tasks;

namespace Driftwood.Desktop.Tests;

/// <summary>
/// Starts an Xvfb on a display number the server picks itself (<c>-displayfd</c>): it knows which
/// numbers are taken, clears locks that dead servers left, and two test runs at once never race for
/// the same number.
/// </summary>
internal static class XvfbServer
{
    /// <summary>
    /// The running server and its display name (":3"), or null when it did not come up. With
    /// <paramref name="authority"/> the server lets in only clients that show a cookie of that file.
    /// </summary>
    public static (Process Server, string Display)? Start(string xvfb, int width, int height, string? authority = null)
    {
        string auth = authority == null ? "" : $" -auth {authority}";
        var start = new ProcessStartInfo(xvfb, $"-displayfd 1 -screen 0 {width}x{height}x24 -nolisten tcp{auth}")
        {
            RedirectStandardError = true,
            RedirectStandardOutput = true,
            UseShellExecute = false,
        };
        Process server = Process.Start(start) ?? throw new InvalidOperationException("Xvfb did not start.");
        server.ErrorDataReceived += static (_, _) => { };
        server.BeginErrorReadLine();
        Task<string?> number = server.StandardOutput.ReadLineAsync();
        if (number.Wait(TimeSpan.FromSeconds(10)) && int.TryParse(number.Result, NumberStyles.None, CultureInfo.InvariantCulture, out int display))
        {
            return (server, $":{display}");
        }

        XServerStop.Stop(server);
        server.Dispose();
        return null;
    }
}
