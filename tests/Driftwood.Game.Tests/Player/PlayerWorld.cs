using System;
using System.Collections.Generic;
using System.Numerics;
using System.Reflection;
using Driftwood.Content.Art.Models;
using Driftwood.Content.Prefabs;
using Driftwood.Content.Tuning.Levels;
using Driftwood.Game.Carrying;
using Driftwood.Game.Core;
using Driftwood.Game.Gathering;
using Driftwood.Game.Player;
using Driftwood.Game.Tests.Core;
using Driftwood.Platform.Animating;
using Driftwood.Platform.Audio;
using Driftwood.Platform.Hosting;
using Driftwood.Platform.Maths;
using Driftwood.Platform.Objects;
using Driftwood.Platform.UI;

namespace Driftwood.Game.Tests.Player;

/// <summary>
/// A small sea built from the game's own prefabs: the raft at the origin, the castaway standing on it
/// (or floating in the water, as a tutorial starts), islands where a test wants them, the HUD with
/// the joystick and the anchor button, and the cameras. Every gameplay-bus event is written to
/// <see cref="Events"/>, and the audio manager's clips are named after its fields so a test can
/// tell which cue sounded. The stick of a gamepad stands in for the thumb on the joystick.
/// </summary>
internal sealed class PlayerWorld : IDisposable
{
    private PlayerWorld(HeadlessHost host) => Host = host;

    public HeadlessHost Host { get; }

    public PlayerMovement Player { get; private set; } = null!;

    public Movement Raft { get; private set; } = null!;

    public AnchorButton Anchor { get; private set; } = null!;

    public CameraController Cameras { get; private set; } = null!;

    public AudioManager Audio { get; private set; } = null!;

    public GatheringManager Inventory { get; private set; } = null!;

    public List<string> Events { get; } = [];

    public Animator Anim => Player.anim;

    /// <summary>The swimmer's log bundle on the character.</summary>
    public LogAligner Bundle => Player.GetComponentInChildren<LogAligner>()!;

    public Transform Root => Player.Transform;

    /// <summary>The terrain mode the flags say the character is in.</summary>
    public string Mode => (Player.isOnRaft, Player.isInWater, Player.isOnIsland) switch
    {
        (true, false, false) => "raft",
        (false, true, false) => "water",
        (false, false, true) => "island",
        var flags => $"mixed {flags}",
    };

    /// <summary>
    /// Builds the world and runs its first frame. With <paramref name="swimmerAt"/> the castaway starts
    /// in the water there, facing <paramref name="swimmerYaw"/>; otherwise it stands on the raft at
    /// <paramref name="onRaft"/> (local to the raft, default its middle). The clock steps by
    /// <paramref name="frameSeconds"/> a frame.
    /// </summary>
    public static PlayerWorld Build(
        Vector3? swimmerAt = null, float swimmerYaw = 0f, Vector3? onRaft = null, Action? extra = null, float frameSeconds = HeadlessHost.DefaultDelta)
    {
        var world = new PlayerWorld(new HeadlessHost(fixedDelta: frameSeconds));
        world.Host.LoadScene(() =>
        {
            world.Audio = AudioRig.Create();
            world.Inventory = new GameObject("GatheringManager").AddComponent<GatheringManager>();
            world.Raft = RaftPrefab.Build(null, new Vector3(0f, RaftPrefab.FloatHeight, 0f), Quaternion.Identity);
            Transform raft = world.Raft.Transform;
            if (swimmerAt is Vector3 swimmer)
            {
                world.Player = PlayerPrefab.Build(null, raft, swimmer, isTutorial: true);
                world.Player.Transform.Rotation = Quat.Euler(0f, swimmerYaw, 0f);
            }
            else
            {
                world.Player = PlayerPrefab.Build(raft, raft, onRaft ?? new Vector3(0f, PlayerMovement.RaftStandHeight, 0f));
            }

            extra?.Invoke();
            world.Cameras = CameraRigPrefab.Build(world.Player.Transform, raft);
            Canvas hud = HudPrefab.Build(OpenSeaTuning.Meters);
            world.Anchor = hud.GetComponentInChildren<AnchorButton>()!;
        });
        world.Listen();
        world.Host.StepFrames(1);
        return world;
    }

    /// <summary>An island of radius 10 (optionally with a dock reaching toward <paramref name="dockYaw"/>).</summary>
    public static void Island(Vector3 centre, float? dockYaw = null)
        => IslandPrefab.Build(null, "Island", centre, 10f, 3, dockYaw);

    /// <summary>A floating log lying across the water at <paramref name="at"/> (its length along x when unturned).</summary>
    public static Log FloatingLog(Vector3 at, float yaw = 0f)
        => FloatingPickupPrefabs.Log(null, at, yaw, FloatingModels.LogMesh());

    /// <summary>Steers the stick toward <paramref name="target"/> every frame until <paramref name="done"/>, failing after a while.</summary>
    public void SteerTo(Vector3 target, Func<bool> done, int maxFrames = 60 * 20)
    {
        for (int frame = 0; !done(); frame++)
        {
            if (frame >= maxFrames)
            {
                throw new TimeoutException($"the castaway did not get there within {maxFrames} frames");
            }

            Vector3 to = target - Root.Position;
            Hold(to.X, to.Z);
            if (to.X * to.X + to.Z * to.Z > 1e-6f)
            {
                Host.Input.GamepadStick = Vector2.Normalize(Host.Input.GamepadStick);
            }

            Host.StepFrames(1);
        }
    }

    /// <summary>Holds the stick toward a world direction on the water (x, z).</summary>
    public void Hold(float x, float z) => Host.Input.GamepadStick = new Vector2(x, z);

    public void Release() => Host.Input.ReleaseAll();

    /// <summary>Steps until the character is in the mode, failing after a few seconds.</summary>
    public void StepUntilMode(string mode, int maxFrames = 600) => Host.StepUntil(() => Mode == mode, maxFrames);

    public AudioSource Source(string field) => AudioRig.Source(Audio, field);

    /// <summary>Whether the cue's clip is sounding on the effects source.</summary>
    public bool Sounding(string clipField) => Source("sfxSource").IsSounding(AudioRig.ClipOf(Audio, clipField));

    public Button AnchorFace => Anchor.button;

    public void Dispose() => Host.Dispose();

    /// <summary>Hears every event of the gameplay bus, by name, in the order raised.</summary>
    private void Listen()
    {
        EventHandler bus = EventHandler.Instance;
        foreach (string name in BusEvents.Gameplay)
        {
            FieldInfo field = typeof(EventHandler).GetField("On" + name)!;
            Delegate recorder = BusEvents.Recorder(field.FieldType, name, Events);
            field.SetValue(bus, Delegate.Combine((Delegate?)field.GetValue(bus), recorder));
        }
    }
}
