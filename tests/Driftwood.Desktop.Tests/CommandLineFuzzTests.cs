/*
 * Feeds random argument arrays to CommandLineParser.Parse in-process, without starting the game.
 * Arguments mix real option names, awkward values, joined name=value pairs and arbitrary text, so
 * that many samples get past the name lookup and reach value checking. A refusal ends the sample
 * once its message is checked; an accepted line must satisfy the range and combination checks that
 * follow.
 */
using System.Linq;
using CsCheck;
using Driftwood.Desktop.CommandLine;
using Xunit;

namespace Driftwood.Desktop.Tests;

/// <summary>
/// The option parser under generated command lines: it reads them or refuses them with a
/// <see cref="CommandLineException"/>; no other exception escapes, and what it accepts is in range.
/// </summary>
public class CommandLineFuzzTests
{
    /// <summary>
    /// Taken from the option table, so a new option is fuzzed without a change here.
    /// </summary>
    private static readonly string[] Names = OptionTable.All.Select(o => o.Name).ToArray();

    /// <summary>
    /// Values sit on and just past limits: 8192 and 8193 for window size, 2147483647 and 2147483648
    /// for int overflow. Others try a non-ASCII digit, a NUL and a 400-digit number.
    /// </summary>
    private static readonly string[] Values =
    [
        "0", "1", "-1", "2", "64", "63", "8192", "8193", "40000", "2147483647", "2147483648", "-2147483648", "1e3", "0x10", " 7", "٣",
        string.Empty, " ", "=", "--", "-", "x.png", "/dev/full", "/proc/version", "\0", "orientation", "é", new string('9', 400),
    ];

    private static readonly Gen<string> Argument = Gen.OneOf(
        Gen.OneOf(Names),
        Gen.OneOf(Values),
        Gen.Select(Gen.OneOf(Names), Gen.OneOf(Values), (name, value) => $"{name}={value}"),
        Gen.String[0, 20]);

    [Fact]
    public void AnyCommandLineIsReadOrRefusedWithAMessage()
    {
        Argument.Array[0, 8].Sample(
            args =>
            {
                LaunchOptions options;
                try
                {
                    options = CommandLineParser.Parse(args);
                }
                catch (CommandLineException refused)
                {
                    Assert.False(string.IsNullOrWhiteSpace(refused.Message));
                    return;
                }

                Assert.InRange(options.Width, LaunchOptions.MinWindowSize, LaunchOptions.MaxWindowSize);
                Assert.InRange(options.Height, LaunchOptions.MinWindowSize, LaunchOptions.MaxWindowSize);
                Assert.True(options.Scene is null or >= 0, $"scene {options.Scene}");
                Assert.True(options.Frames is null or >= 1, $"frames {options.Frames}");
                // Headless opens no window, so it may not be combined with a screenshot or a bench
                // run.
                Assert.False(options.Headless && (options.Screenshot != null || options.Bench));
            },
            iter: 20_000);
    }
}
