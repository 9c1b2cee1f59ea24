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
/// them, and the sun. Where the views sit and look is the level's <see cref="CameraFraming"/>.
/// </summary>
public static class CameraRigPrefab
{
    public const string MainCameraName = "Main Camera";
    public const string PlayerCamName = "PlayerCam";
    public const string RaftCamName = "RaftCam";

    public static CameraController Build(Transform player, Transform raft, CameraFraming? framing = null)
    {
        CameraFraming frame = framing ?? CameraFraming.Default;
        var rig = new GameObject("Cameras");
        var main = new GameObject(MainCameraName) { Tag = Tags.MainCamera };
        main.Transform.SetParent(rig.Transform, false);
        main.Transform.Position = player.Position + frame.PlayerOffset;
        main.Transform.LookAt(player.Position + frame.PlayerLookAhead);
        main.AddComponent<Camera>();
        main.AddComponent<CameraBrain>();
        main.AddComponent<SeeThroughScenery>().target = player;

        CameraController controller = rig.AddComponent<CameraController>();
        controller.playerCam = Follower(rig.Transform, PlayerCamName, player, frame.PlayerOffset, frame.PlayerLookAhead, 0.3f);
        controller.raftCam = Follower(rig.Transform, RaftCamName, raft, frame.RaftOffset, frame.RaftLookAhead, 0.6f);

        GameObject sun = ModelParts.Node("Sun", rig.Transform, new Vector3(0f, 30f, 0f), Quat.Euler(50f, 30f, 0f));
        sun.AddComponent<Light>();
        return controller;
    }

    private static VirtualCamera Follower(Transform parent, string name, Transform target, Vector3 offset, Vector3 lookAhead, float damping)
    {
        var holder = new GameObject(name);
        holder.Transform.SetParent(parent, false);
        VirtualCamera camera = holder.AddComponent<VirtualCamera>();
        camera.Follow = target;
        camera.LookAt = target;
        camera.FollowOffset = offset;
        camera.LookAtOffset = lookAhead;
        camera.Damping = damping;
        return camera;
    }
}
