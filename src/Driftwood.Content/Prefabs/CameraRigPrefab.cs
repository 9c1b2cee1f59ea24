using System.Numerics;
using Driftwood.Content.Art;
using Driftwood.Game.Player;
using Driftwood.Platform.Cameras;
using Driftwood.Platform.Maths;
using Driftwood.Platform.Objects;
using Driftwood.Platform.Rendering;

namespace Driftwood.Content.Prefabs;

/// <summary>
/// The view: the main camera with its brain, the virtual camera that follows the character from
/// behind and above, the wider one that follows the raft while it is driven, the switch between
/// them, and the sun.
/// </summary>
public static class CameraRigPrefab
{
    public const string MainCameraName = "Main Camera";
    public const string PlayerCamName = "PlayerCam";
    public const string RaftCamName = "RaftCam";

    private static readonly Vector3 PlayerOffset = new(0f, 9f, -8f);
    private static readonly Vector3 RaftOffset = new(0f, 16f, -14f);

    public static CameraController Build(Transform player, Transform raft)
    {
        var rig = new GameObject("Cameras");
        var main = new GameObject(MainCameraName) { Tag = Tags.MainCamera };
        main.Transform.SetParent(rig.Transform, false);
        main.Transform.Position = player.Position + PlayerOffset;
        main.Transform.LookAt(player.Position);
        main.AddComponent<Camera>();
        main.AddComponent<CameraBrain>();

        CameraController controller = rig.AddComponent<CameraController>();
        controller.playerCam = Follower(rig.Transform, PlayerCamName, player, PlayerOffset, 0.3f);
        controller.raftCam = Follower(rig.Transform, RaftCamName, raft, RaftOffset, 0.6f);

        GameObject sun = ModelParts.Node("Sun", rig.Transform, new Vector3(0f, 30f, 0f), Quat.Euler(50f, 30f, 0f));
        sun.AddComponent<Light>();
        return controller;
    }

    private static VirtualCamera Follower(Transform parent, string name, Transform target, Vector3 offset, float damping)
    {
        var holder = new GameObject(name);
        holder.Transform.SetParent(parent, false);
        VirtualCamera camera = holder.AddComponent<VirtualCamera>();
        camera.Follow = target;
        camera.LookAt = target;
        camera.FollowOffset = offset;
        camera.Damping = damping;
        return camera;
    }
}
