using System.Collections.Generic;
using System.Numerics;
using Driftwood.Game.Gathering;
using Driftwood.Platform.Objects;
using Driftwood.Platform.Rendering;

namespace Driftwood.Game.UI;

/// <summary>
/// What the guide points at: the step's own target while it can still be used, and once it is used
/// up (a felled tree, a broken rock, an emptied school) the nearest live one of its kind beside it,
/// kept until that one is used up in turn, so the arrow and the line never point at a stump and
/// never flick between two trees as the castaway walks. Also knows how high what it points at stands,
/// so the arrow floats over its top and not inside it.
/// </summary>
internal sealed class GuidePoint
{
    private readonly List<MeshRenderer> drawn = new(256);
    private TreeController? tree;
    private RockController? rock;
    private FishingSchool? school;

    /// <summary>The step's own target.</summary>
    public Transform Target { get; private set; } = null!;

    /// <summary>What the arrow and the line lead to now.</summary>
    public Transform At { get; private set; } = null!;

    /// <summary>Points at the step's target (or the nearest live one of its kind, if it is used up already).</summary>
    public void Aim(Transform target, Vector3 from)
    {
        Target = target;
        Take(target);
        if (IsUsedUp)
        {
            Follow(from);
        }
    }

    /// <summary>Moves on to the nearest live one of the kind when what it points at is used up; true when it moved.</summary>
    public bool Follow(Vector3 from)
    {
        if (!IsUsedUp || At.Parent is not Transform parent)
        {
            return false;
        }

        Transform? best = null;
        float nearest = float.MaxValue;
        for (int i = 0; i < parent.ChildCount; i++)
        {
            Transform other = parent.GetChild(i);
            if (other != At && IsLive(other, out bool sameKind) && sameKind)
            {
                float d = Vector3.DistanceSquared(other.Position, from);
                if (d < nearest)
                {
                    nearest = d;
                    best = other;
                }
            }
        }

        if (best == null)
        {
            return false;
        }

        Take(best);
        return true;
    }

    /// <summary>The top of what is drawn of the target now, or its own height where nothing is drawn.</summary>
    public float Top()
    {
        At.GameObject.GetComponentsInChildren(drawn);
        float top = At.Position.Y;
        foreach (MeshRenderer renderer in drawn)
        {
            if (renderer.Enabled && renderer.GameObject.ActiveInHierarchy && renderer.Mesh is { VertexCount: > 0 } mesh)
            {
                top = System.MathF.Max(top, HighestCorner(mesh, renderer.Transform.LocalToWorldMatrix));
            }
        }

        return top;
    }

    private bool IsUsedUp => (tree != null && tree._cantChop) || (rock != null && rock._cantMine) || (school != null && school.containingFish == 0);

    private void Take(Transform target)
    {
        At = target;
        tree = target.GameObject.GetComponent<TreeController>();
        rock = tree == null ? target.GameObject.GetComponent<RockController>() : null;
        school = tree == null && rock == null ? target.GameObject.GetComponent<FishingSchool>() : null;
    }

    /// <summary>Whether <paramref name="other"/> is live, and whether it is of the kind pointed at now.</summary>
    private bool IsLive(Transform other, out bool sameKind)
    {
        GameObject o = other.GameObject;
        if (tree != null)
        {
            TreeController? t = o.GetComponent<TreeController>();
            sameKind = t != null;
            return t is { _cantChop: false };
        }

        if (rock != null)
        {
            RockController? r = o.GetComponent<RockController>();
            sameKind = r != null;
            return r is { _cantMine: false };
        }

        FishingSchool? s = o.GetComponent<FishingSchool>();
        sameKind = s != null;
        return s is { containingFish: > 0 };
    }

    private static float HighestCorner(Mesh mesh, Matrix4x4 toWorld)
    {
        (Vector3 min, Vector3 max) = mesh.Bounds;
        float top = float.MinValue;
        for (int c = 0; c < 8; c++)
        {
            var corner = new Vector3((c & 1) == 0 ? min.X : max.X, (c & 2) == 0 ? min.Y : max.Y, (c & 4) == 0 ? min.Z : max.Z);
            top = System.MathF.Max(top, Vector3.Transform(corner, toWorld).Y);
        }

        return top;
    }
}
