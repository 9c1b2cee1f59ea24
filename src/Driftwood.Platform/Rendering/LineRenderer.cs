using System;
using System.Numerics;
using Driftwood.Platform.Objects;

namespace Driftwood.Platform.Rendering;

/// <summary>A straight line between two world points, drawn as a flat ribbon facing the camera.</summary>
public sealed class LineRenderer : Component
{
    public bool Enabled { get; set; } = true;

    public Vector3 StartPoint { get; set; }

    public Vector3 EndPoint { get; set; }

    /// <summary>The ribbon's width in world units.</summary>
    public float Width { get; set; } = 0.05f;

    public Color Color { get; set; } = Color.White;

    /// <summary>Length of each dash in world units; 0 draws the line solid.</summary>
    public float DashLength { get; set; }

    /// <summary>The gap between dashes in world units.</summary>
    public float DashGap { get; set; }

    /// <summary>How far along the line the first dash begins, in world units.</summary>
    public float DashStart { get; set; }

    /// <summary>A border drawn round the line (its dashes) in this colour, so it reads on light and dark ground alike; clear for none.</summary>
    public Color BorderColor { get; set; } = Color.Clear;

    /// <summary>How much wider than the line its border is, in world units.</summary>
    public float BorderWidth { get; set; }

    /// <summary>Drawn over the world rather than in it: a guide that must read across ground that rises above it.</summary>
    public bool DrawOnTop { get; set; }

    /// <summary>How many points the line has: always two.</summary>
    public int PositionCount => 2;

    /// <summary>Sets the start (0) or the end (1) of the line.</summary>
    public void SetPosition(int index, Vector3 position)
    {
        switch (index)
        {
            case 0:
                StartPoint = position;
                break;
            case 1:
                EndPoint = position;
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(index), index, "A line has two points: 0 and 1.");
        }
    }

    public Vector3 GetPosition(int index) => index switch
    {
        0 => StartPoint,
        1 => EndPoint,
        _ => throw new ArgumentOutOfRangeException(nameof(index), index, "A line has two points: 0 and 1."),
    };

    internal override void OnAttached() => GameObject.Engine.Rendering.Add(this);

    internal override void OnDetached() => GameObject.Engine.Rendering.Remove(this);
}
