/*
 * Turns the command line into benchmark runs, one after another in this process. Main tries its
 * cases in order: no arguments, the memory benchmark's child call, "people" with scene numbers,
 * then plain names looked up in the table. It returns 0 when it gets to the end and 2 for an
 * argument it can't read.
 */
using System;
using System.Collections.Generic;
using System.Globalization;

namespace Driftwood.Bench;

/// <summary>Runs the named benchmarks (all of them when none is named) and prints their figures.</summary>
internal static class Program
{
    /// <summary>
    /// The comparer lets "Render" find "render"; the keys also serve as the list shown for an
    /// unknown name.
    /// </summary>
    private static readonly Dictionary<string, Action> Benchmarks = new(StringComparer.OrdinalIgnoreCase)
    {
        ["engine"] = EngineFrameBench.Run,
        ["opensea"] = OpenSeaBench.Run,
        ["animation"] = AnimationBench.Run,
        ["skinning"] = SkinningBench.Run,
        ["physics"] = PhysicsBench.Run,
        ["flock"] = FlockBench.Run,
        ["audio"] = AudioMixBench.Run,
        ["interface"] = InterfaceFrameBench.Run,
        ["render"] = RenderRateBench.Run,
        ["level"] = LevelFlowBench.Run,
        ["playthroughs"] = PlaythroughBench.Run,
        ["navigation"] = NavigationBench.Run,
        ["island"] = IslandWorkBench.Run,
        ["startup"] = StartupBench.Run,
        ["people"] = PeopleBench.Run,
        ["memory"] = WindowMemoryBench.Run,
    };

    private static int Main(string[] args)
    {
        if (args.Length == 0)
        {
            foreach (Action run in Benchmarks.Values)
            {
                run();
            }

            return 0;
        }

        // The memory benchmark's own child: one level in the window.
        if (args[0] == "memory-child" && args.Length == 2)
        {
            // Drops the "memory-child" word, so Measure finds the scene at args[0]; the parent
            // process discards the figures if the exit code isn't 0.
            return WindowMemoryBench.Measure(args[1..]);
        }

        // "people 2 5": the people benchmark for those scenes only.
        if (args[0].Equals("people", StringComparison.OrdinalIgnoreCase) && args.Length > 1)
        {
            // Everything after a leading "people" must be a scene: "people flock" ends with 2,
            // while "flock people" runs both.
            var scenes = new List<int>();
            foreach (string arg in args[1..])
            {
                // NumberStyles.None takes digits only, so "-1" and "+2" are refused.
                if (!int.TryParse(arg, NumberStyles.None, CultureInfo.InvariantCulture, out int scene))
                {
                    Console.Error.WriteLine($"people: '{arg}' is not a scene number");
                    return 2;
                }

                scenes.Add(scene);
            }

            PeopleBench.Run(scenes);
            return 0;
        }

        foreach (string name in args)
        {
            // Names are checked as they are reached: "flock nosuch" runs flock, then returns 2.
            if (!Benchmarks.TryGetValue(name, out Action? run))
            {
                Console.Error.WriteLine($"unknown benchmark '{name}'; known: {string.Join(", ", Benchmarks.Keys)}");
                return 2;
            }

            run();
        }

        return 0;
    }
}
