using Driftwood.Testing;

namespace Driftwood.Game.Tests;

/// <summary>
/// Base of every game test: it forgets the services and scene instances the previous test left in
/// the game's statics, so that each test starts as a fresh run of the game would.
/// </summary>
public abstract class GameTest
{
    protected GameTest() => GameStatics.Reset();
}
