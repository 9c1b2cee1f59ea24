namespace Driftwood.Platform.Rendering;

/// <summary>
/// How high the sea's waves run in one engine. The water's surface, the batches that carry it and the
/// shadows lying on it all read this one value; a level (or its weather) sets it, and every load of a
/// level starts again from the calm default.
/// </summary>
public sealed class Swell
{
    /// <summary>The scale of the waves: <see cref="SeaWaves.Height"/> for this scale is the surface.</summary>
    public float Height { get; set; } = SeaWaves.DefaultHeight;

    /// <summary>How far the surface stands above (or below) the still water line at world (x, z) at game time <paramref name="time"/>.</summary>
    public float SurfaceAt(float x, float z, float time) => SeaWaves.Height(x, z, time, Height);

    /// <summary>Back to the default swell, as a level finds it when it loads.</summary>
    public void Reset() => Height = SeaWaves.DefaultHeight;
}
