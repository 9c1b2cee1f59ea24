using System;
using System.Numerics;
using Driftwood.Platform.Objects;

namespace Driftwood.Platform.Rendering;

/// <summary>
/// A soft round shadow under its object's foot: on whatever the foot stands on, or on the sea's
/// surface when the foot is under it, so a swimmer's shadow lies on the water round its shoulders.
/// </summary>
public sealed class BlobShadow : Component
{
    public bool Enabled { get; set; } = true;

    /// <summary>The shadow's radius on the ground.</summary>
    public float Radius { get; set; } = 0.45f;

    /// <summary>How far the foot lies above (positive) or below (negative) the object's origin.</summary>
    public float FootHeight { get; set; }

    /// <summary>The still water line the shadow rises to, riding the engine's swell, when the foot is under the sea.</summary>
    public float WaterLevel { get; set; }

    /// <summary>Where the shadow's centre lies at game time <paramref name="time"/>.</summary>
    public Vector3 GroundPoint(float time)
    {
        Vector3 foot = Transform.Position + new Vector3(0f, FootHeight, 0f);
        float surface = WaterLevel + GameObject.Engine.Rendering.Swell.SurfaceAt(foot.X, foot.Z, time);
        return foot with { Y = MathF.Max(foot.Y, surface) };
    }

    internal override void OnAttached() => GameObject.Engine.Rendering.Add(this);

    internal override void OnDetached() => GameObject.Engine.Rendering.Remove(this);
}
