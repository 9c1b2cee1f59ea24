using Driftwood.Testing;

namespace Driftwood.Content.Tests;

/// <summary>
/// Base of the content tests that play scenes: it forgets the services and scene instances the previous test left in
/// the game's statics, so that each test starts as a fresh run of the game would.
/// </summary>
public abstract class ContentTest
{
    protected ContentTest() => GameStatics.Reset();
}
