using System.Reflection;

namespace Driftwood.Desktop.Shell;

/// <summary>The game's version line, as a recording names the build that made it.</summary>
internal static class BuildInfo
{
    /// <summary>"Driftwood 1.0.0": the product and its version, without the source revision.</summary>
    public static string Version { get; } = Read();

    private static string Read()
    {
        string version = typeof(BuildInfo).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion
            ?? typeof(BuildInfo).Assembly.GetName().Version?.ToString()
            ?? "0";
        int revision = version.IndexOf('+', System.StringComparison.Ordinal);
        return "Driftwood " + (revision >= 0 ? version[..revision] : version);
    }
}
