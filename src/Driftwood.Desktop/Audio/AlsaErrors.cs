using System;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Driftwood.Desktop.Audio;

/// <summary>
/// Quiets the Linux sound library's own error printing. While the sound backend probes for a device,
/// a machine without a sound card makes it print dozens of lines about missing cards to standard
/// error; the game says what matters itself, in one line, when no device opens.
/// </summary>
internal static unsafe partial class AlsaErrors
{
    private static bool silenced;

    /// <summary>Installs a handler that drops the library's messages; does nothing where the library is absent.</summary>
    public static void Silence()
    {
        if (silenced || !OperatingSystem.IsLinux())
        {
            return;
        }

        silenced = true;
        try
        {
            _ = SetErrorHandler(&Ignore);
        }
        catch (Exception missing) when (missing is DllNotFoundException or EntryPointNotFoundException)
        {
            // No ALSA here: the sound backend will not print through it either.
        }
    }

    [LibraryImport("libasound.so.2", EntryPoint = "snd_lib_error_set_handler")]
    private static partial int SetErrorHandler(delegate* unmanaged[Cdecl]<sbyte*, int, sbyte*, int, sbyte*, void> handler);

    // The library calls this with a printf format and its arguments after it; they are ignored, never read.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Ignore(sbyte* file, int line, sbyte* function, int error, sbyte* format)
    {
    }
}
