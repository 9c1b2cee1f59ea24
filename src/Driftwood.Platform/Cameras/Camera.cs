using System;
using System.Numerics;
using Driftwood.Platform.Maths;
using Driftwood.Platform.Objects;
using Driftwood.Platform.Rendering;

namespace Driftwood.Platform.Cameras;

/// <summary>
/// The eye the world is drawn from: a perspective projection with a vertical field of view and clip
/// planes, the sky behind everything and the fog that fades the distance into it. The renderer and
/// <see cref="WorldToScreenPoint(Vector3)"/> share one projection, so a point projects to the pixel it
/// is drawn at; screen points have y up from the bottom-left corner.
/// </summary>
public sealed class Camera : Component
{
    public const string MainCameraTag = "MainCamera";

    public bool Enabled { get; set; } = true;

    /// <summary>The vertical field of view in degrees.</summary>
    public float FieldOfView { get; set; } = 60f;

    public float NearClipPlane { get; set; } = 0.3f;

    public float FarClipPlane { get; set; } = 500f;

    public Color SkyTopColor { get; set; } = Color.FromHex("#4A9FE0");

    /// <summary>The sky at the horizon; the fog fades toward it.</summary>
    public Color SkyHorizonColor { get; set; } = Color.FromHex("#CDEBF5");

    /// <summary>How brightly the stars of a night sky shine, from 0 (none: the day) to 1.</summary>
    public float StarBrightness { get; set; }

    /// <summary>The distance at which fog begins.</summary>
    public float FogStart { get; set; } = 40f;

    /// <summary>The distance at which the fog has swallowed everything.</summary>
    public float FogEnd { get; set; } = 140f;

    /// <summary>The camera tagged "MainCamera" (else the first camera) that is enabled on an active object.</summary>
    public static Camera? Main => Engine.Current.Cameras.Main;

    /// <summary>The screen's size in pixels, as the backend last reported it.</summary>
    public Vector2 ScreenSize => GameObject.Engine.Input.ScreenSize;

    /// <summary>World to camera space: +x right, +y up, +z straight ahead (scale ignored).</summary>
    public Matrix4x4 WorldToCameraMatrix
    {
        get
        {
            Matrix4x4 cameraToWorld = Matrix4x4.CreateFromQuaternion(Transform.Rotation) * Matrix4x4.CreateTranslation(Transform.Position);
            Matrix4x4.Invert(cameraToWorld, out Matrix4x4 inverse);
            return inverse;
        }
    }

    /// <summary>
    /// Camera space to clip space for a screen of the given width over height: x and y over w give the
    /// screen from -1 to 1, w is the distance ahead, and z over w runs from -1 at the near plane to 1 at the far one.
    /// </summary>
    public Matrix4x4 ProjectionMatrix(float aspect)
    {
        float f = 1f / MathF.Tan(Math.Clamp(FieldOfView, 1f, 179f) * MathX.Deg2Rad * 0.5f);
        float near = NearClipPlane;
        float far = FarClipPlane;
        return new Matrix4x4(
            f / aspect, 0f, 0f, 0f,
            0f, f, 0f, 0f,
            0f, 0f, (far + near) / (far - near), 1f,
            0f, 0f, -2f * far * near / (far - near), 0f);
    }

    /// <summary>The pixel a world point is drawn at (y up from the bottom-left) and, in z, its distance ahead of the camera.</summary>
    public Vector3 WorldToScreenPoint(Vector3 world) => WorldToScreenPoint(world, ScreenSize);

    public Vector3 WorldToScreenPoint(Vector3 world, Vector2 screenSize)
    {
        Vector3 local = Vector3.Transform(world, WorldToCameraMatrix);
        Vector4 clip = Vector4.Transform(new Vector4(local, 1f), ProjectionMatrix(screenSize.X / screenSize.Y));
        float w = MathF.Abs(clip.W) < 1e-6f ? 1e-6f : clip.W;
        return new Vector3((clip.X / w + 1f) * 0.5f * screenSize.X, (clip.Y / w + 1f) * 0.5f * screenSize.Y, local.Z);
    }

    /// <summary>The ray from the camera through a screen pixel (y up from the bottom-left), as an origin and a unit direction.</summary>
    public (Vector3 Origin, Vector3 Direction) ScreenPointToRay(Vector2 screenPoint) => ScreenPointToRay(screenPoint, ScreenSize);

    public (Vector3 Origin, Vector3 Direction) ScreenPointToRay(Vector2 screenPoint, Vector2 screenSize)
    {
        float f = 1f / MathF.Tan(Math.Clamp(FieldOfView, 1f, 179f) * MathX.Deg2Rad * 0.5f);
        float aspect = screenSize.X / screenSize.Y;
        float x = (screenPoint.X / screenSize.X * 2f - 1f) * aspect / f;
        float y = (screenPoint.Y / screenSize.Y * 2f - 1f) / f;
        Vector3 direction = Vector3.Normalize(Vector3.Transform(new Vector3(x, y, 1f), Transform.Rotation));
        return (Transform.Position, direction);
    }

    internal override void OnAttached() => GameObject.Engine.Cameras.Add(this);

    internal override void OnDetached() => GameObject.Engine.Cameras.Remove(this);
}
