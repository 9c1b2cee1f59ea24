using System.Numerics;
using Driftwood.Platform.Objects;

namespace Driftwood.Platform.UI;

/// <summary>
/// The rectangle of an interface element, beside the object's <see cref="Objects.Transform"/>. The
/// transform keeps holding the element's local position, rotation and scale (so every transform tween
/// works on interface elements too); this component adds anchors, pivot and size, and reads the
/// anchored position as the local position measured from the anchor point in the parent's rectangle.
/// When a parent's rectangle changes (a window resize reaching the canvas), children keep their
/// anchored positions and their local positions follow. On an overlay canvas world space is screen
/// pixels with y up from the bottom-left, so <see cref="Position"/> is a screen point.
/// </summary>
public sealed class RectTransform : Component
{
    private static readonly Vector2 Half = new(0.5f, 0.5f);

    private Vector2 anchorMin = Half;
    private Vector2 anchorMax = Half;
    private Vector2 pivot = Half;
    private Vector2 sizeDelta = new(100f, 100f);

    // The anchor point the local position was last measured from, and the parent it belonged to.
    private Vector2 appliedAnchor;
    private Transform? appliedParent;
    private bool applied;

    public Vector2 AnchorMin
    {
        get => anchorMin;
        set => Relayout(ref anchorMin, value);
    }

    public Vector2 AnchorMax
    {
        get => anchorMax;
        set => Relayout(ref anchorMax, value);
    }

    /// <summary>The point of the rectangle, 0–1 on each axis, that sits at the position and that it scales and turns about.</summary>
    public Vector2 Pivot
    {
        get => pivot;
        set => Relayout(ref pivot, value);
    }

    /// <summary>The size beyond the span of the anchors; with both anchors at one point it is the size.</summary>
    public Vector2 SizeDelta
    {
        get => sizeDelta;
        set => Relayout(ref sizeDelta, value);
    }

    /// <summary>The rectangle's size in its own units (before scale).</summary>
    public Vector2 Size
    {
        get => (anchorMax - anchorMin) * ParentSize() + sizeDelta;
        set => SizeDelta = value - (anchorMax - anchorMin) * ParentSize();
    }

    /// <summary>The pivot's offset from the anchor point, in the parent's units.</summary>
    public Vector2 AnchoredPosition
    {
        get
        {
            Sync();
            Vector3 local = Transform.LocalPosition;
            return new Vector2(local.X, local.Y) - appliedAnchor;
        }
        set
        {
            Sync();
            Vector3 local = Transform.LocalPosition;
            Transform.LocalPosition = new Vector3(value + appliedAnchor, local.Z);
        }
    }

    /// <summary>The pivot's world position: screen pixels (y up) on an overlay canvas.</summary>
    public Vector3 Position
    {
        get => Transform.Position;
        set => Transform.Position = value;
    }

    public Vector3 LocalScale
    {
        get => Transform.LocalScale;
        set => Transform.LocalScale = value;
    }

    /// <summary>The rectangle in local units, measured from the pivot: (min x, min y, width, height).</summary>
    public Vector4 Rect
    {
        get
        {
            Vector2 size = Size;
            return new Vector4(-pivot * size, size.X, size.Y);
        }
    }

    /// <summary>The four world corners, counter-clockwise from the bottom-left.</summary>
    public void GetWorldCorners(out Vector3 bottomLeft, out Vector3 topLeft, out Vector3 topRight, out Vector3 bottomRight)
    {
        Vector4 r = Rect;
        Matrix4x4 m = Transform.LocalToWorldMatrix;
        bottomLeft = Vector3.Transform(new Vector3(r.X, r.Y, 0f), m);
        topLeft = Vector3.Transform(new Vector3(r.X, r.Y + r.W, 0f), m);
        topRight = Vector3.Transform(new Vector3(r.X + r.Z, r.Y + r.W, 0f), m);
        bottomRight = Vector3.Transform(new Vector3(r.X + r.Z, r.Y, 0f), m);
    }

    /// <summary>Whether a world point (a screen point on an overlay canvas) falls inside the rectangle.</summary>
    public bool Contains(Vector2 worldPoint)
    {
        Vector3 scale = Transform.LossyScale;
        if (scale.X == 0f || scale.Y == 0f)
        {
            return false;
        }

        Vector3 local = Transform.InverseTransformPoint(new Vector3(worldPoint, Transform.Position.Z));
        Vector4 r = Rect;
        return local.X >= r.X && local.X <= r.X + r.Z && local.Y >= r.Y && local.Y <= r.Y + r.W;
    }

    /// <summary>The object's rectangle, added if it has none yet.</summary>
    public static RectTransform Of(GameObject gameObject) => gameObject.GetComponent<RectTransform>() ?? gameObject.AddComponent<RectTransform>();

    /// <summary>Brings the stored anchor point up to date: after a reparenting the local position stands as it is.</summary>
    internal void Sync()
    {
        Transform? parent = Transform.Parent;
        Vector2 anchor = AnchorPoint(parent);
        if (!applied || parent != appliedParent)
        {
            appliedAnchor = anchor;
            appliedParent = parent;
            applied = true;
            return;
        }

        if (anchor != appliedAnchor)
        {
            Vector3 local = Transform.LocalPosition;
            Transform.LocalPosition = new Vector3(new Vector2(local.X, local.Y) + anchor - appliedAnchor, local.Z);
            appliedAnchor = anchor;
        }
    }

    /// <summary>Keeps this element's and its descendants' anchored positions after a rectangle changed.</summary>
    internal void SyncTree()
    {
        Sync();
        Transform t = Transform;
        for (int i = 0; i < t.ChildCount; i++)
        {
            t.GetChild(i).GameObject.GetComponent<RectTransform>()?.SyncTree();
        }
    }

    private static RectTransform? ParentRect(Transform? parent) => parent?.GameObject.GetComponent<RectTransform>();

    private void Relayout(ref Vector2 field, Vector2 value)
    {
        if (field == value)
        {
            return;
        }

        Sync();
        field = value;
        SyncTree();
    }

    private Vector2 ParentSize() => ParentRect(Transform.Parent)?.Size ?? Vector2.Zero;

    /// <summary>Where in the parent's local space the anchored position is measured from.</summary>
    private Vector2 AnchorPoint(Transform? parent)
    {
        RectTransform? parentRect = ParentRect(parent);
        if (parentRect == null)
        {
            return Vector2.Zero;
        }

        Vector4 r = parentRect.Rect;
        var min = new Vector2(r.X, r.Y);
        var size = new Vector2(r.Z, r.W);
        return min + size * Vector2.Lerp(anchorMin, anchorMax, pivot);
    }
}
