using System;
using System.Globalization;

namespace Driftwood.Bench;

/// <summary>The sizes or levels a benchmark's environment variable names (such as "1,4"); none named: all of them.</summary>
internal static class BenchFilter
{
    public static bool Wanted(string? only, int value)
        => only == null || Array.IndexOf(only.Split(','), value.ToString(CultureInfo.InvariantCulture)) >= 0;
}
