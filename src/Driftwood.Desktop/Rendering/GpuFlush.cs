using System;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Driftwood.Desktop.Rendering;

/// <summary>
/// Hands what has been drawn so far to the GPU to start on while the frame goes on being prepared. A
/// software renderer only starts filling pixels when it is told to or when the frame is shown, and while
/// it does, the game's thread waits; told in the middle of the frame, it fills the first part's pixels on
/// its own threads while the game's thread works out the rest. Where GL cannot be reached this way it is
/// not tried again.
/// </summary>
internal static partial class GpuFlush
{
    private static bool unavailable;

    public static void Now()
    {
        Rlgl.DrawRenderBatchActive();
        if (unavailable)
        {
            return;
        }

        try
        {
            Flush();
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            unavailable = true;
        }
    }

    [LibraryImport("libGL.so.1", EntryPoint = "glFlush")]
    private static partial void Flush();
}
