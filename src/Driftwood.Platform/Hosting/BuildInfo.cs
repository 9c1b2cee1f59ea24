using System.Reflection;

namespace Driftwood.Platform.Hosting;

/// <summary>
/// The game's version line, as a recording names the build that made it: the executable writes it
/// into every recording and refuses to replay one made by another version, and the recordings the
/// tests make carry it too.
/// </summary>
public static class BuildInfo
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
