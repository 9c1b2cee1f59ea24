using System.Numerics;

namespace Driftwood.Desktop.Rendering;

/// <summary>The light, fog, clock and swell every surface shader shares during one frame.</summary>
internal readonly record struct FrameLighting(
    Vector3 SunDirection,
    Vector3 SunColor,
    Vector3 AmbientColor,
    Vector3 CameraPosition,
    Vector3 FogColor,
    Vector2 FogRange,
    float Time,
    float WaveHeight);
