using System.Numerics;
using Driftwood.Platform.Objects;
using Driftwood.Platform.Rendering;
using Color = Driftwood.Platform.Rendering.Color;

namespace Driftwood.Game.Player;

/// <summary>
/// Scenery tall enough to stand between the camera and the castaway (a tree's crown, a hut's roof, a
/// rock): while it hides the character it fades to see-through, and back once it no longer does.
/// </summary>
public sealed class Occluder : Behaviour
{
    /// <summary>How much of it still shows while it is see-through.</summary>
    internal const float SeeThroughAlpha = 0.3f;

    /// <summary>How fast it fades, in alpha a second: out or back in within a quarter second.</summary>
    internal const float FadeRate = 4f;

    /// <summary>How far its drawn boxes are widened when looked through, so a glimpse past an edge counts too.</summary>
    private const float Margin = 0.1f;

    private MeshRenderer[] drawn = [];
    private Material[] materials = [];
    private Color[] colours = [];

    /// <summary>How much of it shows now: 1 solid, <see cref="SeeThroughAlpha"/> faded.</summary>
    internal float alpha = 1f;

    /// <summary>Whether any part of it that is drawn now crosses the straight way from <paramref name="eye"/> to <paramref name="point"/>.</summary>
    public bool Hides(Vector3 eye, Vector3 point)
    {
        for (int i = 0; i < drawn.Length; i++)
        {
            MeshRenderer renderer = drawn[i];
            if (!renderer.Enabled || !renderer.GameObject.ActiveInHierarchy || renderer.Mesh is not { VertexCount: > 0 } mesh)
            {
                continue;
            }

            Matrix4x4 toLocal = renderer.Transform.WorldToLocalMatrix;
            (Vector3 min, Vector3 max) = mesh.Bounds;
            if (Crosses(Vector3.Transform(eye, toLocal), Vector3.Transform(point, toLocal), min - new Vector3(Margin), max + new Vector3(Margin)))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Fades toward see-through while <paramref name="hiding"/>, else back to solid.</summary>
    public void Fade(bool hiding, float deltaTime)
    {
        float goal = hiding ? SeeThroughAlpha : 1f;
        if (alpha == goal)
        {
            return;
        }

        float step = FadeRate * deltaTime;
        alpha = alpha < goal ? System.MathF.Min(goal, alpha + step) : System.MathF.Max(goal, alpha - step);
        for (int i = 0; i < drawn.Length; i++)
        {
            // A construction that finishes puts on its final material: that one's colour is its own.
            if (drawn[i].Material != materials[i])
            {
                materials[i] = drawn[i].Material;
                colours[i] = materials[i].Color;
            }

            // Back to its own colour once solid, so it is drawn with the still scenery again.
            drawn[i].Material.Color = alpha >= 1f ? colours[i] : colours[i].WithAlpha(colours[i].A * alpha);
        }
    }

    protected override void Start()
    {
        drawn = GameObject.GetComponentsInChildren<MeshRenderer>(true);
        materials = new Material[drawn.Length];
        colours = new Color[drawn.Length];
        for (int i = 0; i < drawn.Length; i++)
        {
            materials[i] = drawn[i].Material;
            colours[i] = drawn[i].Material.Color;
        }
    }

    /// <summary>Whether the segment from <paramref name="a"/> to <paramref name="b"/> passes through the box.</summary>
    private static bool Crosses(Vector3 a, Vector3 b, Vector3 min, Vector3 max)
    {
        Vector3 along = b - a;
        float enter = 0f;
        float leave = 1f;
        for (int axis = 0; axis < 3; axis++)
        {
            float start = a[axis];
            float span = along[axis];
            if (System.MathF.Abs(span) < 1e-6f)
            {
                if (start < min[axis] || start > max[axis])
                {
                    return false;
                }

                continue;
            }

            float t1 = (min[axis] - start) / span;
            float t2 = (max[axis] - start) / span;
            enter = System.MathF.Max(enter, System.MathF.Min(t1, t2));
            leave = System.MathF.Min(leave, System.MathF.Max(t1, t2));
            if (enter > leave)
            {
                return false;
            }
        }

        return true;
    }
}
