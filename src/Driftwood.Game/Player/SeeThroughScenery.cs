using System.Numerics;
using Driftwood.Platform;
using Driftwood.Platform.Objects;

namespace Driftwood.Game.Player;

/// <summary>
/// On the main camera: every frame, the scenery standing between the camera and the castaway (its
/// body or its head) fades to see-through, and what no longer stands there comes back, so the
/// character is never lost behind a crown, a roof or a rock.
/// </summary>
public sealed class SeeThroughScenery : Behaviour
{
    /// <summary>The heights over the castaway's origin the camera must see: its middle and its head.</summary>
    internal const float BodyHeight = 0.5f;
    internal const float HeadHeight = 1.2f;

    /// <summary>Scenery further than this off the way from the camera to the castaway is not looked at closely.</summary>
    private const float NearTheWay = 6f;

    internal Transform target = null!;

    private Occluder[] scenery = [];

    protected override void Start() => scenery = GameObject.FindObjectsOfType<Occluder>();

    protected override void LateUpdate()
    {
        if (target == null || target.IsDestroyed)
        {
            return;
        }

        Vector3 eye = Transform.Position;
        Vector3 body = target.Position + new Vector3(0f, BodyHeight, 0f);
        Vector3 head = target.Position + new Vector3(0f, HeadHeight, 0f);
        float dt = Time.DeltaTime;
        for (int i = 0; i < scenery.Length; i++)
        {
            Occluder o = scenery[i];
            bool hiding = o.GameObject.ActiveInHierarchy
                && OffTheWay(o.Transform.Position, eye, body) < NearTheWay
                && (o.Hides(eye, body) || o.Hides(eye, head));
            o.Fade(hiding, dt);
        }
    }

    /// <summary>How far <paramref name="point"/> is from the segment from <paramref name="a"/> to <paramref name="b"/>.</summary>
    private static float OffTheWay(Vector3 point, Vector3 a, Vector3 b)
    {
        Vector3 ab = b - a;
        float t = System.Math.Clamp(Vector3.Dot(point - a, ab) / System.MathF.Max(ab.LengthSquared(), 1e-6f), 0f, 1f);
        return Vector3.Distance(point, a + ab * t);
    }
}
