/*
 * Builds the objects that physics tests put in their scenes. Box, Sphere and Capsule each make a
 * new GameObject, place it and return its collider, and Body then takes such a collider and gives
 * its object a Rigidbody. An object not passed through Body gets no Rigidbody here, as with the
 * floor.
 */
using System.Numerics;
using Driftwood.Platform.Dynamics;
using Driftwood.Platform.Objects;

namespace Driftwood.Platform.Tests.Dynamics;

/// <summary>Small builders for physics scenes: one object per call, with its collider set up.</summary>
internal static class PhysicsScene
{
    public static BoxCollider Box(string name, Vector3 position, Vector3? size = null, int layer = 0, bool trigger = false)
    {
        var go = new GameObject(name) { Layer = layer };
        go.Transform.Position = position;
        var box = go.AddComponent<BoxCollider>();
        // A null size stands for a unit box, because Vector3.One is not a constant and cannot be a
        // default argument.
        box.Size = size ?? Vector3.One;
        box.IsTrigger = trigger;
        return box;
    }

    public static SphereCollider Sphere(string name, Vector3 position, float radius = 0.5f, int layer = 0, bool trigger = false)
    {
        var go = new GameObject(name) { Layer = layer };
        go.Transform.Position = position;
        var sphere = go.AddComponent<SphereCollider>();
        sphere.Radius = radius;
        sphere.IsTrigger = trigger;
        return sphere;
    }

    public static CapsuleCollider Capsule(string name, Vector3 position, float radius = 0.5f, float height = 2f, int layer = 0, bool trigger = false)
    {
        var go = new GameObject(name) { Layer = layer };
        go.Transform.Position = position;
        var capsule = go.AddComponent<CapsuleCollider>();
        capsule.Radius = radius;
        capsule.Height = height;
        capsule.IsTrigger = trigger;
        return capsule;
    }

    /// <summary>
    /// Adds the body to the collider's own GameObject, so the collider must already be on the
    /// object that is meant to move.
    /// </summary>
    public static Rigidbody Body(Collider collider, bool kinematic = false, bool gravity = true)
    {
        var body = collider.GameObject.AddComponent<Rigidbody>();
        body.IsKinematic = kinematic;
        body.UseGravity = gravity;
        return body;
    }

    /// <summary>A floor whose top face lies at y = 0.</summary>
    public static BoxCollider Floor() => Box("floor", new Vector3(0f, -0.5f, 0f), new Vector3(40f, 1f, 40f));
}
