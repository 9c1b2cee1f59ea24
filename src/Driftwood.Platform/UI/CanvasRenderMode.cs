namespace Driftwood.Platform.UI;

/// <summary>Where a canvas draws.</summary>
public enum CanvasRenderMode
{
    /// <summary>Over the 3D view, scaled from the reference canvas to the window.</summary>
    ScreenSpaceOverlay,

    /// <summary>In the scene, placed by its transform like any object, seen through the main camera.</summary>
    WorldSpace,
}
