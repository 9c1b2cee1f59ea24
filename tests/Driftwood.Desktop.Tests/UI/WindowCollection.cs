using Xunit;

namespace Driftwood.Desktop.Tests.UI;

/// <summary>Window tests share raylib's one window per process: they run one at a time.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class WindowCollection
{
    public const string Name = "Window";
}
