namespace Driftwood.Platform;

/// <summary>Facts and wishes about the running application.</summary>
public static class Application
{
    /// <summary>The frame rate the backend aims for.</summary>
    public static int TargetFrameRate
    {
        get => Engine.Current.TargetFrameRate;
        set => Engine.Current.TargetFrameRate = value;
    }

    /// <summary>The platform the game believes it runs on; tests can pretend to be a phone.</summary>
    public static RuntimePlatform Platform
    {
        get => Engine.Current.Platform;
        set => Engine.Current.Platform = value;
    }

    /// <summary>Asks the backend to close the game after this frame.</summary>
    public static void Quit() => Engine.Current.QuitRequested = true;

    /// <summary>Asks the backend to show its settings over the game; a backend without them lets it pass.</summary>
    public static void OpenSettings() => Engine.Current.SettingsRequested = true;
}

/// <summary>Where the game runs.</summary>
public enum RuntimePlatform
{
    Desktop,
    IPhonePlayer,
    Android,
}
