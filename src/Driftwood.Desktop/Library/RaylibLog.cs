using System;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Text.RegularExpressions;
using Raylib_cs;

namespace Driftwood.Desktop.Library;

/// <summary>
/// The window library's log goes to standard error, each line marked as the library's, and only its
/// warnings and errors unless --library-log asks for its information messages too: standard output
/// stays for what the game itself prints.
/// </summary>
internal static unsafe partial class RaylibLog
{
    private static TraceLogLevel level = TraceLogLevel.Warning;

    public static void Route(bool informationToo)
    {
        level = informationToo ? TraceLogLevel.Info : TraceLogLevel.Warning;
        Raylib.SetTraceLogLevel(level);
        Raylib.SetTraceLogCallback(&Write);
    }

    /// <summary>Runs <paramref name="action"/> with only the library's errors logged: for a step whose warnings the game reports itself.</summary>
    public static void ErrorsOnly(Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        Raylib.SetTraceLogLevel(level == TraceLogLevel.Info ? level : TraceLogLevel.Error);
        try
        {
            action();
        }
        finally
        {
            Raylib.SetTraceLogLevel(level);
        }
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Write(int level, sbyte* text, sbyte* args)
    {
        string message = Logging.GetLogMessage((IntPtr)text, (IntPtr)args);
        if (IsOwnCapture(message))
        {
            return;
        }

        Console.Error.WriteLine($"raylib: {Severity((TraceLogLevel)level)}{message}");
    }

    /// <summary>
    /// The library answers F12 with its own capture into the working directory, which the game throws
    /// away (see <see cref="RaylibCaptures"/>); where the directory cannot be written its complaints
    /// about that copy would only confuse the game's own line about the player's picture.
    /// </summary>
    private static bool IsOwnCapture(string message) => OwnCapture().IsMatch(message);

    [GeneratedRegex(@"/screenshot\d{3}\.png\]")]
    private static partial Regex OwnCapture();

    private static string Severity(TraceLogLevel level) => level switch
    {
        TraceLogLevel.Warning => "warning: ",
        TraceLogLevel.Error => "error: ",
        TraceLogLevel.Fatal => "fatal: ",
        _ => string.Empty,
    };
}
