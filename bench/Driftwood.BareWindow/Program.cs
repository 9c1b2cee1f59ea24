using System;
using System.Diagnostics;
using System.Globalization;
using Raylib_cs;

namespace Driftwood.BareWindow;

/// <summary>
/// Opens the game's window with the game's flags and size, draws one frame, says on standard error
/// when it was on the screen (as the game's --verbose does, from the process's start) and closes.
/// </summary>
internal static class Program
{
    private static void Main()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.HighDpiWindow | ConfigFlags.Msaa4xHint);
        Raylib.InitWindow(540, 960, "bare window");
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Color.SkyBlue);
        Raylib.EndDrawing();
        using Process self = Process.GetCurrentProcess();
        double shown = (DateTime.Now - self.StartTime).TotalMilliseconds;
        Console.Error.WriteLine(string.Create(CultureInfo.InvariantCulture, $"the first frame was on the screen {shown:0} ms after the process started"));
        Raylib.CloseWindow();
    }
}
