using System;
using Driftwood.Desktop.Audio;
using Driftwood.Desktop.CommandLine;
using Driftwood.Desktop.Diagnostics;
using Driftwood.Desktop.Shell;

namespace Driftwood.Desktop;

/// <summary>The game's executable: reads the command line, then plays in a window or, with --headless, without one.</summary>
internal static class Program
{
    public const int ExitOk = 0;
    public const int ExitNoDisplay = 1;
    public const int ExitUsage = 2;

    private static int Main(string[] args)
    {
        LaunchOptions options;
        GameSession session;
        try
        {
            options = CommandLineParser.Parse(args);
            if (options.Help)
            {
                Console.Write(CommandLineParser.Usage(Probes.Names));
                return ExitOk;
            }

            if (options.ExportSounds is { } directory)
            {
                return SoundExporter.Run(directory, Console.Out, Console.Error);
            }

            session = new GameSession(options);
        }
        catch (CommandLineException wrong)
        {
            Console.Error.WriteLine($"driftwood: {wrong.Message}");
            Console.Error.WriteLine();
            Console.Error.Write(CommandLineParser.Usage(Probes.Names));
            return ExitUsage;
        }

        using (session)
        {
            if (!options.Headless && !DisplayCheck.HasDisplay())
            {
                Console.Error.WriteLine(DisplayCheck.Message);
                return ExitNoDisplay;
            }

            if (options.Headless)
            {
                HeadlessRunner.Run(session);
                return ExitOk;
            }

            using var window = new GameWindow(session, uncapped: options.Bench);
            if (options.Bench)
            {
                RenderBench.Run(session, window);
            }
            else
            {
                window.Run();
            }
        }

        return ExitOk;
    }
}
