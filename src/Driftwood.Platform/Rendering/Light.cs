using System.Numerics;
using Driftwood.Platform.Objects;

namespace Driftwood.Platform.Rendering;

/// <summary>The sun: a directional light shining along its object's forward axis, with the sky's ambient light.</summary>
public sealed class Light : Component
{
    public bool Enabled { get; set; } = true;

    /// <summary>The warm colour of direct sunlight.</summary>
    public Color Color { get; set; } = new(1f, 0.94f, 0.82f);

    public float Intensity { get; set; } = 0.75f;

    /// <summary>The soft light that reaches faces turned away from the sun.</summary>
    public Color AmbientColor { get; set; } = new(0.45f, 0.5f, 0.58f);

    /// <summary>The direction the light travels, in world space.</summary>
    public Vector3 Direction => Transform.Forward;

    internal override void OnAttached() => GameObject.Engine.Rendering.Add(this);

    internal override void OnDetached() => GameObject.Engine.Rendering.Remove(this);
}
