using System.Runtime.InteropServices;

namespace Driftwood.Desktop.Tests.Audio;

/// <summary>
/// Sets a variable in the process's native environment, where native libraries (ALSA) read it;
/// .NET's own <c>Environment.SetEnvironmentVariable</c> does not reach there on Linux.
/// </summary>
internal static class NativeEnvironment
{
    public static void Set(string name, string value)
    {
        if (NativeMethods.setenv(name, value, 1) != 0)
        {
            throw new System.InvalidOperationException($"setenv({name}) failed.");
        }
    }

    private static class NativeMethods
    {
        [DllImport("libc", BestFitMapping = false, ThrowOnUnmappableChar = true)]
        internal static extern int setenv([MarshalAs(UnmanagedType.LPUTF8Str)] string name, [MarshalAs(UnmanagedType.LPUTF8Str)] string value, int overwrite);
    }
}
