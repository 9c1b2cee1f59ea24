/*
 * Runs the game twice as separate processes with the same scene, seed and frame count, and
 * compares the hashes they print.
 */
using System.Text.RegularExpressions;
using Xunit;

namespace Driftwood.Desktop.Tests;

/// <summary>A run's state hash is the same in every process, so a run can be checked against one played elsewhere.</summary>
public class StateHashAcrossProcessesTests
{
    [Fact]
    public void TwoProcessesPlayingTheSameRunPrintTheSameHash()
    {
        string[] run = ["--headless", "--scene", "2", "--seed", "3", "--frames", "240", "--verbose"];

        string first = HashOf(GameProcess.Run(null, run));
        string second = HashOf(GameProcess.Run(null, run));

        Assert.Equal(first, second);
        // A run of 10 frames must hash differently from one of 240, which rules out a constant
        // hash.
        Assert.NotEqual(first, HashOf(GameProcess.Run(null, ["--headless", "--scene", "2", "--seed", "3", "--frames", "10", "--verbose"])));
    }

    /// <summary>
    /// Takes the hash from standard error; failures show that output as their message.
    /// </summary>
    private static string HashOf(GameProcess.Result result)
    {
        Assert.True(result.ExitCode == 0, result.StandardError);
        Match hash = Printed().Match(result.StandardError);
        Assert.True(hash.Success, result.StandardError);
        return hash.Groups[1].Value;
    }

    private static Regex Printed() => new("state hash ([0-9a-f]{16})");
}
