/*
 * Stores the local pose as the source of truth and derives the world pose lazily. Setters write
 * local values and call MarkDirty, which pushes the dirty flag down the children; world getters
 * call Refresh, which pulls clean values from the parents upwards. World setters convert to local
 * values first, so they take the same path. The rule that holds it together is that everything
 * below a dirty transform is dirty too. SetParent relinks the tree and then lets the GameObject
 * recompute its activity.
 */
using System.Collections.Generic;
using System.Numerics;
using Driftwood.Platform.Maths;

namespace Driftwood.Platform.Objects;

/// <summary>
/// Position, rotation and scale of an object relative to its parent. World values are cached and
/// recomputed only after this transform or an ancestor changed; <see cref="Version"/> grows each time
/// the world pose changes, so systems can do work only for what moved.
/// </summary>
public class Transform : Component
{
    /// <summary>
    /// Shared by all transforms, so a version number is not reused between them and one transform's
    /// versions may jump by more than one.
    /// </summary>
    private static long versionCounter;

    private readonly List<Transform> children = [];
    private Transform? parent;
    private Vector3 localPosition;
    private Quaternion localRotation = Quaternion.Identity;
    private Vector3 localScale = Vector3.One;

    /// <summary>
    /// Starts true so that the first world read computes the cache.
    /// </summary>
    private bool dirty = true;
    private long version;
    private Vector3 worldPosition;
    private Quaternion worldRotation = Quaternion.Identity;
    private Vector3 lossyScale = Vector3.One;
    private Matrix4x4 localToWorld = Matrix4x4.Identity;
    private Matrix4x4 worldToLocal = Matrix4x4.Identity;
    /// <summary>
    /// Separate from dirty, so the matrix inversion is paid for only when WorldToLocalMatrix is
    /// read.
    /// </summary>
    private bool inverseDirty = true;

    public Transform? Parent
    {
        get => parent;
        // Keeps the world pose; call SetParent with false to keep the local values instead.
        set => SetParent(value, true);
    }

    public Transform Root
    {
        get
        {
            Transform t = this;
            while (t.parent != null)
            {
                t = t.parent;
            }

            return t;
        }
    }

    public int ChildCount => children.Count;

    public Transform GetChild(int index) => children[index];

    internal List<Transform> Children => children;

    /// <summary>
    /// Grows whenever a transform that carries a collider is marked changed, so that physics can skip
    /// looking when no collider moved (a thousand fish swimming move nothing a ray can hit).
    /// </summary>
    internal static long ColliderMoves { get; private set; }

    /// <summary>Colliders on this transform's object.</summary>
    internal int ColliderCount { get; set; }

    /// <summary>Static renderers on this transform's object, told when its world pose changes.</summary>
    internal int StaticRenderers { get; set; }

    /// <summary>Grows whenever the world pose of this transform changes.</summary>
    public long Version
    {
        get
        {
            // Refreshing first gives a pending change its number. Several changes between two
            // reads count once, and writing an equal value still counts as a change.
            Refresh();
            return version;
        }
    }

    public Vector3 LocalPosition
    {
        get => localPosition;
        set
        {
            localPosition = value;
            MarkDirty();
        }
    }

    public Quaternion LocalRotation
    {
        get => localRotation;
        set
        {
            // Inverting and composing rotations below rely on unit length.
            localRotation = Quaternion.Normalize(value);
            MarkDirty();
        }
    }

    public Vector3 LocalScale
    {
        get => localScale;
        set
        {
            localScale = value;
            MarkDirty();
        }
    }

    public Vector3 Position
    {
        get
        {
            Refresh();
            return worldPosition;
        }
        // Stored relative to the parent: under an unrotated parent at (10,0,0) with scale 2,
        // setting (14,0,0) stores (2,0,0).
        set => LocalPosition = parent == null ? value : parent.InverseTransformPoint(value);
    }

    public Quaternion Rotation
    {
        get
        {
            Refresh();
            return worldRotation;
        }
        // Refresh computes world = parent * local, so the parent's inverse goes on the left to
        // solve for local.
        set => LocalRotation = parent == null ? value : Quaternion.Inverse(parent.Rotation) * value;
    }

    /// <summary>The world scale, ignoring any skew from rotated, non-uniformly scaled parents.</summary>
    public Vector3 LossyScale
    {
        get
        {
            Refresh();
            return lossyScale;
        }
    }

    public Vector3 EulerAngles
    {
        get => Quat.ToEuler(Rotation);
        set => Rotation = Quat.Euler(value);
    }

    public Vector3 LocalEulerAngles
    {
        get => Quat.ToEuler(localRotation);
        set => LocalRotation = Quat.Euler(value);
    }

    public Vector3 Forward
    {
        get => Vector3.Transform(Vector3.UnitZ, Rotation);
        // Fixes roll by taking world Y as up, so any previous roll is lost.
        set => Rotation = Quat.LookRotation(value, Vector3.UnitY);
    }

    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);

    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    public Matrix4x4 LocalToWorldMatrix
    {
        get
        {
            Refresh();
            return localToWorld;
        }
    }

    public Matrix4x4 WorldToLocalMatrix
    {
        get
        {
            Refresh();
            if (inverseDirty)
            {
                Matrix4x4.Invert(localToWorld, out worldToLocal);
                inverseDirty = false;
            }

            return worldToLocal;
        }
    }

    public void SetLocalPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        // Writes the fields directly so that the subtree is marked once instead of twice.
        localPosition = position;
        localRotation = Quaternion.Normalize(rotation);
        MarkDirty();
    }

    public void SetPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        // Each setter converts against the parent only, so neither assignment disturbs the other.
        Position = position;
        Rotation = rotation;
    }

    public Vector3 TransformPoint(Vector3 point) => Vector3.Transform(point, LocalToWorldMatrix);

    public Vector3 InverseTransformPoint(Vector3 point) => Vector3.Transform(point, WorldToLocalMatrix);

    /// <summary>A direction from local to world space: rotated, not scaled.</summary>
    public Vector3 TransformDirection(Vector3 direction) => Vector3.Transform(direction, Rotation);

    public Vector3 InverseTransformDirection(Vector3 direction) => Vector3.Transform(direction, Quaternion.Inverse(Rotation));

    /// <summary>A vector from local to world space: rotated and scaled.</summary>
    public Vector3 TransformVector(Vector3 vector) => Vector3.TransformNormal(vector, LocalToWorldMatrix);

    public void LookAt(Vector3 target) => LookAt(target, Vector3.UnitY);

    public void LookAt(Vector3 target, Vector3 worldUp)
    {
        Vector3 direction = target - Position;
        // A target at this very position gives no direction to face, so the rotation is kept.
        if (!Vec.IsZero(direction))
        {
            Rotation = Quat.LookRotation(direction, worldUp);
        }
    }

    public void LookAt(Transform target) => LookAt(target.Position, Vector3.UnitY);

    public void Rotate(Vector3 eulerDegrees, Space space = Space.Self)
    {
        Quaternion delta = Quat.Euler(eulerDegrees);
        if (space == Space.Self)
        {
            // Delta on the right turns about the object's own axes; on the left, as in the world
            // branch, it turns about the world axes.
            LocalRotation = localRotation * delta;
        }
        else
        {
            Rotation = delta * Rotation;
        }
    }

    public void Rotate(Vector3 axis, float degrees, Space space = Space.Self)
    {
        Quaternion delta = Quat.AngleAxis(degrees, axis);
        if (space == Space.Self)
        {
            LocalRotation = localRotation * delta;
        }
        else
        {
            Rotation = delta * Rotation;
        }
    }

    public void RotateAround(Vector3 point, Vector3 axis, float degrees)
    {
        Quaternion delta = Quat.AngleAxis(degrees, axis);
        // Turns the offset from the point, then the object itself by the same delta, so it keeps
        // facing the point the same way. Half a turn about Y around (5,0,0) takes (7,0,0) to
        // (3,0,0).
        Position = point + Vector3.Transform(Position - point, delta);
        Rotation = delta * Rotation;
    }

    public void Translate(Vector3 translation, Space space = Space.Self)
    {
        // Self space follows the rotation but ignores scale, so a translation of length 3 moves 3
        // world units even under a scaled parent.
        Position += space == Space.Self ? TransformDirection(translation) : translation;
    }

    public void SetParent(Transform? newParent, bool worldPositionStays = true)
    {
        if (newParent == parent)
        {
            return;
        }

        // Starts at the new parent itself, so parenting a transform to itself is refused too. A
        // cycle would make Root and Refresh run without end.
        for (Transform? t = newParent; t != null; t = t.parent)
        {
            if (t == this)
            {
                throw new System.InvalidOperationException($"'{GameObject.Name}' cannot become a child of its own descendant.");
            }
        }

        // Read before relinking, because afterwards these getters would answer relative to the new
        // parent.
        Vector3 position = Position;
        Quaternion rotation = Rotation;
        Vector3 scale = LossyScale;

        parent?.children.Remove(this);
        parent = newParent;
        // Joins as the last sibling.
        newParent?.children.Add(this);

        if (worldPositionStays)
        {
            // Solves for the local values that give the old world pose under the new parent. World
            // scale 6 under parent scale 3 becomes local 2. Without worldPositionStays the local
            // values stay and the object moves into the new parent's frame.
            localPosition = newParent == null ? position : newParent.InverseTransformPoint(position);
            localRotation = newParent == null ? rotation : Quaternion.Normalize(Quaternion.Inverse(newParent.Rotation) * rotation);
            Vector3 parentScale = newParent == null ? Vector3.One : newParent.LossyScale;
            localScale = new Vector3(Divide(scale.X, parentScale.X), Divide(scale.Y, parentScale.Y), Divide(scale.Z, parentScale.Z));
        }

        MarkDirty();
        // Comes last because it can fire OnEnable or OnDisable, and those hooks should find the
        // links and pose settled.
        GameObject.OnParentChanged();
    }

    public int GetSiblingIndex() => parent == null ? GameObject.RootIndex : parent.children.IndexOf(this);

    public void SetSiblingIndex(int index)
    {
        if (parent == null)
        {
            // Root order comes from the registry's object list, so there is no sibling list to
            // reorder here.
            return;
        }

        // Removed first, so the index counts the remaining siblings: moving A to 1 in A, B, C
        // gives B, A, C. The clamp turns int.MaxValue into an append. Poses don't depend on order,
        // so nothing is marked dirty.
        parent.children.Remove(this);
        parent.children.Insert(System.Math.Clamp(index, 0, parent.children.Count), this);
    }

    public void SetAsFirstSibling() => SetSiblingIndex(0);

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    /// <summary>A descendant by name, or by a path of names separated by '/'.</summary>
    public Transform? Find(string path)
    {
        Transform current = this;
        foreach (string part in path.Split('/'))
        {
            Transform? next = null;
            // Each part is matched against direct children only, so a plain name does not reach
            // grandchildren. The first match in sibling order is taken, inactive or not, and the
            // search never backs up to try a later sibling of the same name.
            foreach (Transform child in current.children)
            {
                if (child.GameObject.Name == part)
                {
                    next = child;
                    break;
                }
            }

            if (next == null)
            {
                return null;
            }

            current = next;
        }

        return current;
    }

    public bool IsChildOf(Transform other)
    {
        // Starts at this transform, so it counts as a child of itself.
        for (Transform? t = this; t != null; t = t.parent)
        {
            if (t == other)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>
    /// Copies the local pose but neither parent nor children; linking is left to the caller.
    /// </summary>
    internal void CopyLocalFrom(Transform other)
    {
        localPosition = other.localPosition;
        localRotation = other.localRotation;
        localScale = other.localScale;
        MarkDirty();
    }

    /// <summary>
    /// Skips what SetParent does: no cycle check, no removal from an earlier parent, no activity
    /// update. The child must have no parent yet, and its local values are kept.
    /// </summary>
    internal void AttachChildUnchecked(Transform child)
    {
        child.parent = this;
        children.Add(child);
        child.MarkDirty();
    }

    internal void DetachFromParentUnchecked()
    {
        // Only unlinks, without refreshing activity or firing hooks; DestroyNow calls it once the
        // subtree has been retired.
        parent?.children.Remove(this);
        parent = null;
    }

    /// <summary>
    /// A zero parent scale has no inverse, so the world value is kept as it is: 6 over 0 gives 6,
    /// not infinity.
    /// </summary>
    private static float Divide(float a, float b) => b == 0f ? a : a / b;

    private void MarkDirty()
    {
        // Stopping here is sound because a dirty transform's descendants are already dirty:
        // Refresh cleans parents before children. It also means that collider and renderer notices
        // go out once per change from clean to dirty, not once per write.
        if (dirty)
        {
            return;
        }

        dirty = true;
        if (ColliderCount > 0)
        {
            ColliderMoves++;
        }

        if (StaticRenderers > 0)
        {
            GameObject.Engine.Rendering.OnStaticMoved(GameObject);
        }

        foreach (Transform child in children)
        {
            child.MarkDirty();
        }
    }

    /// <summary>Brings the cached world values up to date, if anything changed since they were worked out.</summary>
    internal void Refresh()
    {
        if (!dirty)
        {
            return;
        }

        // System.Numerics multiplies row vectors from the left, so this scales first, then
        // rotates, then translates, and the parent's matrix goes on the right.
        Matrix4x4 local = Matrix4x4.CreateScale(localScale) * Matrix4x4.CreateFromQuaternion(localRotation) * Matrix4x4.CreateTranslation(localPosition);
        if (parent == null)
        {
            localToWorld = local;
            worldPosition = localPosition;
            worldRotation = localRotation;
            lossyScale = localScale;
        }
        else
        {
            // Climbs until it meets a clean ancestor, so the parent fields read below are current.
            parent.Refresh();
            localToWorld = local * parent.localToWorld;
            // Under an unrotated parent at (10,0,0) with scale 2, local (3,0,0) lands at (16,0,0).
            worldPosition = Vector3.Transform(localPosition, parent.localToWorld);
            // Normalised again so rounding errors don't build up down a deep hierarchy.
            worldRotation = Quaternion.Normalize(parent.worldRotation * localRotation);
            lossyScale = parent.lossyScale * localScale;
        }

        // Only flags the inverse as stale; WorldToLocalMatrix recomputes it on demand.
        inverseDirty = true;
        dirty = false;
        // Interlocked keeps numbers distinct even if transforms are refreshed on several threads.
        version = System.Threading.Interlocked.Increment(ref versionCounter);
    }
}

/// <summary>Whether a rotation or translation is relative to the object itself or to the world.</summary>
public enum Space
{
    /// <summary>
    /// World has the value 0, so default(Space) means World, although the methods above default to
    /// Self.
    /// </summary>
    World,
    Self,
}
