using Driftwood.Game.Core;

namespace Driftwood.Testing;

/// <summary>
/// The game keeps its services and scene instances in statics; tests that play the game forget
/// them first, so that each starts as a fresh run of the game would. Shared by the game and the
/// content tests.
/// </summary>
internal static class GameStatics
{
    /// <summary>Forgets every service and scene instance the game keeps in statics.</summary>
    public static void Reset() => StaticInstances.ForgetAll();
}
