using System;

namespace Driftwood.Desktop.CommandLine;

/// <summary>
/// One command-line option: its name, the name of its value (null for a switch), a line of help, and
/// what it does to the launch options. A value option receives its value; a switch receives null.
/// </summary>
internal sealed record Option(string Name, string? ValueName, string Help, Action<LaunchOptions, string?> Apply)
{
    public bool TakesValue => ValueName != null;

    public string Synopsis => TakesValue ? $"{Name} {ValueName}" : Name;
}
