using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Driftwood.Desktop.Tests;

/// <summary>
/// Stops an Xvfb this test run started. Asked to terminate, the server removes its socket and lock
/// file in /tmp; killed outright it leaves both behind, and every later run (anyone's on the machine)
/// has one display number fewer to choose from.
/// </summary>
internal static partial class XServerStop
{
    private const int Terminate = 15;

    public static void Stop(Process server)
    {
        if (server.HasExited)
        {
            return;
        }

        if (SendSignal(server.Id, Terminate) != 0 || !server.WaitForExit(5000))
        {
            server.Kill();
            server.WaitForExit(2000);
        }
    }

    [LibraryImport("libc", EntryPoint = "kill")]
    private static partial int SendSignal(int pid, int signal);
}
