namespace Driftwood.Platform.Scenes;

/// <summary>How a scene in play came to its end, as the game reports it to the host.</summary>
public enum SceneOutcome
{
    Won,
    Lost,
}
