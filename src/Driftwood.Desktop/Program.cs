using System;
using Driftwood.Desktop.Audio;
using Driftwood.Desktop.CommandLine;
using Driftwood.Desktop.Diagnostics;
using Driftwood.Desktop.Shell;
using Driftwood.Platform.Hosting;

namespace Driftwood.Desktop;

/// <summary>
/// The game's executable: reads the command line, then plays in a window or, with --headless, without
/// one. Whatever goes wrong at the edge (the command line, a file it names, the display) ends as one
/// line on standard error naming the input and the reason, and a documented exit code: 0 a run that
/// did what was asked, 1 no window could be opened, 2 a wrong command line or an input or output file
/// that cannot be used (a usage mistake also prints the usage).
/// </summary>
internal static class Program
{
    public const int ExitOk = 0;
    public const int ExitNoDisplay = 1;
    public const int ExitUsage = 2;

    private static int Main(string[] args)
    {
        StartupTimeline.Begin();
        try
        {
            return Run(args);
        }
        catch (CommandLineException wrong)
        {
            Console.Error.WriteLine($"driftwood: {wrong.Message}");
            Console.Error.WriteLine();
            Console.Error.Write(CommandLineParser.Usage(Probes.Names));
            return ExitUsage;
        }
        catch (BadInputException bad)
        {
            Console.Error.WriteLine($"driftwood: {bad.Message}");
            return ExitUsage;
        }
        catch (NoWindowException none)
        {
            Console.Error.WriteLine(none.Message);
            return ExitNoDisplay;
        }
    }

    private static int Run(string[] args)
    {
        LaunchOptions options = CommandLineParser.Parse(args);
        if (options.Help)
        {
            Console.Write(CommandLineParser.Usage(Probes.Names));
            return ExitOk;
        }

        if (options.Version)
        {
            Console.WriteLine(BuildInfo.Version);
            return ExitOk;
        }

        if (options.ExportIcons is { } iconDirectory)
        {
            return GameIcon.Export(iconDirectory, Console.Out, Console.Error);
        }

        if (options.ExportSounds is { } directory)
        {
            return SoundExporter.Run(directory, Console.Out, Console.Error);
        }

        var session = new GameSession(options, new ProbeList(Probes.Find, Probes.Names));
        StartupTimeline.Mark("game set-up");
        bool wroteAll;
        try
        {
            if (!options.Headless && DisplayCheck.Problem() is { } noDisplay)
            {
                Console.Error.WriteLine(noDisplay);
                return ExitNoDisplay;
            }

            wroteAll = options.Headless ? RunHeadless(session) : RunWindow(session);
        }
        finally
        {
            // Closes the recording's file; a recording cut short by a full disk was said when it happened.
            session.Dispose();
        }

        return wroteAll && !session.Input.RecordingFailed ? ExitOk : ExitUsage;
    }

    private static bool RunHeadless(GameSession session)
    {
        HeadlessRunner.Run(session);
        if (session.Options.Verbose)
        {
            Console.Error.WriteLine($"driftwood: {session.Engine.Clock.FrameCount} frames played; state hash {Platform.Hosting.StateHash.Of(session.Engine):x16}");
        }

        return true;
    }

    /// <summary>Plays in the window; false when the picture --screenshot asked for could not be written.</summary>
    private static bool RunWindow(GameSession session)
    {
        using var window = new GameWindow(session, uncapped: session.Options.Bench);
        if (session.Options.Bench)
        {
            RenderBench.Run(session, window);
        }
        else
        {
            window.Run();
        }

        return !window.ScreenshotFailed;
    }
}
