/*
 * Turns the argument array into a LaunchOptions and builds the usage text, both driven by the
 * entries of OptionTable. Parse walks the arguments once, looks each name up through Find and lets
 * the matching Option write its value into the options object. Combinations are checked only after
 * that walk, so the order in which options are given does not affect those checks.
 */
using System;
using System.Text;

namespace Driftwood.Desktop.CommandLine;

/// <summary>Reads the command line against <see cref="OptionTable"/>.</summary>
internal static class CommandLineParser
{
    /// <summary>The options the arguments ask for; a wrong argument throws <see cref="CommandLineException"/>.</summary>
    public static LaunchOptions Parse(string[] args)
    {
        ArgumentNullException.ThrowIfNull(args);
        var options = new LaunchOptions();
        for (int i = 0; i < args.Length; i++)
        {
            string name = args[i];
            string? inlineValue = null;
            int equals = name.IndexOf('=', StringComparison.Ordinal);
            // Splits at the first equals sign only, so "--replay=a=b" gives the name "--replay"
            // and the value "a=b".
            if (name.StartsWith("--", StringComparison.Ordinal) && equals > 0)
            {
                inlineValue = name[(equals + 1)..];
                name = name[..equals];
            }

            Option option = Find(name) ?? throw new CommandLineException($"unknown option '{args[i]}'.");
            if (!option.TakesValue)
            {
                if (inlineValue != null)
                {
                    throw new CommandLineException($"{option.Name} takes no value.");
                }

                option.Apply(options, null);
                continue;
            }

            string? value = inlineValue;
            // Tests for null, not for empty: "--replay=" passes on an empty value instead of
            // taking the next argument.
            if (value == null)
            {
                if (i + 1 >= args.Length)
                {
                    throw new CommandLineException($"{option.Name} needs a value: {option.Synopsis}.");
                }

                // Advances the loop's own index so the value is not read again as an option; it is
                // taken as it stands, even when it starts with "--".
                value = args[++i];
            }

            option.Apply(options, value);
        }

        if (options.MixTo != null)
        {
            if (options.Replay == null)
            {
                throw new CommandLineException("--mix-to mixes a recorded run: give the recording with --replay FILE.");
            }

            if (options.Screenshot != null || options.Bench)
            {
                throw new CommandLineException("--mix-to plays without a window; --screenshot and --bench do not go with it.");
            }

            // Mixing implies headless, so callers need only test Headless.
            options.Headless = true;
        }

        if (options.Headless && (options.Screenshot != null || options.Bench))
        {
            throw new CommandLineException("--screenshot and --bench need a window; they do not go with --headless.");
        }

        return options;
    }

    public static string Usage(string probes)
    {
        var text = new StringBuilder();
        text.AppendLine("usage: Driftwood [options]");
        text.AppendLine();
        // The longest synopsis sets the column, so the help texts line up two spaces beyond it.
        int width = 0;
        foreach (Option option in OptionTable.All)
        {
            width = Math.Max(width, option.Synopsis.Length);
        }

        foreach (Option option in OptionTable.All)
        {
            text.Append("  ").Append(option.Synopsis.PadRight(width + 2)).AppendLine(option.Help);
        }

        text.AppendLine();
        text.AppendLine("keys: Escape pause, F11 fullscreen, F12 screenshot, M mute");
        text.Append("probes: ").AppendLine(probes);
        return text.ToString();
    }

    /// <summary>
    /// Matches the exact, case-sensitive name; null means no such option, which Parse turns into an
    /// error.
    /// </summary>
    private static Option? Find(string name)
    {
        foreach (Option option in OptionTable.All)
        {
            if (option.Name == name)
            {
                return option;
            }
        }

        return null;
    }
}
