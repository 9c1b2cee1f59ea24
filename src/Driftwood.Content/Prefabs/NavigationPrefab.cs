using System.Numerics;
using Driftwood.Content.Animations;
using Driftwood.Content.Art;
using Driftwood.Content.Art.Models;
using Driftwood.Game.Core;
using Driftwood.Game.Player;
using Driftwood.Game.UI;
using Driftwood.Platform.Animating;
using Driftwood.Platform.Dynamics;
using Driftwood.Platform.Maths;
using Driftwood.Platform.Navigation;
using Driftwood.Platform.Objects;
using Driftwood.Platform.UI;

namespace Driftwood.Content.Prefabs;

/// <summary>
/// The world's side of finding the way: the arrow over the raft with its distance painted on it, the
/// tow-line of logs behind the raft, the islands' beacons and switching colliders, and the warrior
/// who guards the far island with the walkable ground he chases over.
/// </summary>
public static class NavigationPrefab
{
    public const string IndicatorName = "Indicator";
    public const string LogTrailName = "LogTrail";
    public const string WarriorName = "TribalWarrior";

    private const float ArrowHeight = 2.9f;
    private const int TrailLogs = 5;
    private const float TrailSpacing = 0.6f;
    private const float TowedLogScale = 0.7f;
    private const float TrailSmoothing = 0.3f;
    private const float WarriorFollowRange = 9f;
    private const float WarriorCheckInterval = 0.5f;
    private const float WarriorSpeed = 3.2f;

    /// <summary>The arrow holder over the raft's middle; the arrow and its label hide until an island is chosen.</summary>
    public static Indicator AddIndicator(Transform raft)
    {
        GameObject holder = ModelParts.Node(IndicatorName, raft, new Vector3(0f, ArrowHeight, 0f));
        GameObject arrow = NavigationModels.Chevron();
        arrow.Transform.SetParent(holder.Transform, false);
        arrow.Transform.LocalPosition = new Vector3(0f, 0f, 0.6f);
        arrow.Transform.LocalScale = new Vector3(1.3f);

        // The distance lies on a white plate past the arrow's head, big enough to read from the camera.
        var label = new GameObject("Distance");
        label.Transform.SetParent(arrow.Transform, false);
        label.Transform.SetLocalPositionAndRotation(new Vector3(0f, 0.12f, 1.75f), Quat.Euler(90f, 0f, 0f));
        Canvas canvas = label.AddComponent<Canvas>();
        canvas.RenderMode = CanvasRenderMode.WorldSpace;
        canvas.RectTransform.SizeDelta = new Vector2(2.1f, 0.8f);
        var plate = new GameObject("Plate");
        plate.Transform.SetParent(label.Transform, false);
        RectTransform.Of(plate).SizeDelta = canvas.RectTransform.SizeDelta;
        Image back = plate.AddComponent<Image>();
        back.Sprite = Sprites.PanelSprites.Panel;
        back.Color = Palette.Interface.White;
        var line = new GameObject("Text");
        line.Transform.SetParent(label.Transform, false);
        RectTransform.Of(line).SizeDelta = canvas.RectTransform.SizeDelta;
        Text distance = line.AddComponent<Text>();
        distance.Value = "";
        distance.FontSize = 0.62f;
        distance.Color = Palette.Interface.Outline;

        arrow.SetActive(false);
        Indicator indicator = holder.AddComponent<Indicator>();
        indicator.arrowIndicator = arrow;
        indicator.distanceText = distance;
        return indicator;
    }

    /// <summary>A line of logs towed crosswise behind the raft: the head rides a point at the stern, the rest swing after it.</summary>
    public static LogTrail AddLogTrail(Transform raft, float sternOffset)
    {
        GameObject point = ModelParts.Node("TowPoint", raft, new Vector3(0f, -0.05f, -sternOffset));
        var line = new GameObject(LogTrailName);
        LogTrail trail = line.AddComponent<LogTrail>();
        trail.segments = new Transform[TrailLogs];
        for (int i = 0; i < TrailLogs; i++)
        {
            GameObject log = FloatingModels.Log();
            log.Name = $"TowedLog{i}";
            log.Transform.SetParent(line.Transform, false);
            log.Transform.Position = point.Transform.Position - new Vector3(0f, 0f, i * TrailSpacing);
            log.Transform.LocalScale = new Vector3(TowedLogScale);
            // The rope that ties it to the log ahead (or the stern), so the line reads as towed, not adrift.
            ModelParts.Piece("Rope", log.Transform, Vector3.Zero, b =>
            {
                b.Box(new Vector3(0f, 0.16f, TrailSpacing / TowedLogScale * 0.5f), new Vector3(0.06f, 0.05f, TrailSpacing / TowedLogScale + 0.2f), Palette.Rope);
                b.Box(new Vector3(-0.35f, 0.1f, 0f), new Vector3(0.08f, 0.38f, 0.4f), Palette.Rope);
                b.Box(new Vector3(0.35f, 0.1f, 0f), new Vector3(0.08f, 0.38f, 0.4f), Palette.Rope);
            });
            trail.segments[i] = log.Transform;
        }

        trail._targetPoint = point.Transform;
        trail.targetDistance = -TrailSpacing;
        trail.smoothSpeed = TrailSmoothing;
        return trail;
    }

    /// <summary>
    /// What every island of a level with a map carries: its beacon for the map, and the sphere that
    /// switches on once the character has stepped ashore (a trigger over the island, for whatever
    /// asks whether something is at an island).
    /// </summary>
    public static void AddIslandParts(GameObject island, float radius, MapMembers member)
    {
        MapWorldBeacon beacon = island.AddComponent<MapWorldBeacon>();
        beacon.mapMember = member;
        SphereCollider sphere = island.AddComponent<SphereCollider>();
        sphere.Radius = radius;
        sphere.IsTrigger = true;
        sphere.Enabled = false;
        island.AddComponent<Island>();
    }

    /// <summary>A beacon that reports where the character (or the raft) is twice a second.</summary>
    public static void AddMovingBeacon(GameObject tracked, MapMembers member)
    {
        MapWorldBeacon beacon = tracked.AddComponent<MapWorldBeacon>();
        beacon.mapMember = member;
        beacon.continuous = true;
    }

    /// <summary>
    /// The warrior with his camp at <paramref name="camp"/> on the island, and the island's walkable
    /// ground baked for him: the sand above the water, round its trees, rocks and huts.
    /// </summary>
    public static TribalWarrior AddWarrior(Transform island, float radius, Vector3 camp)
    {
        NavMeshSurface surface = island.GameObject.AddComponent<NavMeshSurface>();
        surface.Size = new Vector2(radius * 2.2f, radius * 2.2f);
        surface.CellSize = 0.5f;
        surface.AgentRadius = 0.45f;
        surface.GroundMask = LayerMask.GetMask(Layers.Island);
        surface.ObstacleMask = LayerMask.GetMask(Layers.Tree, Layers.Rock);
        surface.MinGroundHeight = 0f;

        GameObject camping = NavigationModels.WarriorCamp();
        camping.Transform.SetParent(island, false);
        camping.Transform.LocalPosition = camp + new Vector3(0f, PlayerMovement.IslandStandHeight + IslandPrefab.GroundTop, 0f);

        GameObject warrior = HumanoidModels.TribalWarrior();
        warrior.Name = WarriorName;
        warrior.Transform.SetParent(island, false);
        warrior.Transform.LocalPosition = camp + new Vector3(0f, PlayerMovement.IslandStandHeight + IslandPrefab.GroundTop, 1.8f);
        warrior.Transform.Find(HumanoidModels.RigName)!.GameObject.AddComponent<Animator>().Controller = WarriorAnimator.Controller;
        NavMeshAgent agent = warrior.AddComponent<NavMeshAgent>();
        agent.Speed = WarriorSpeed;
        agent.Acceleration = 10f;
        agent.AngularSpeed = 540f;
        agent.StoppingDistance = 1.1f;
        agent.BaseOffset = PlayerMovement.IslandStandHeight;
        agent.Surface = surface;
        TribalWarrior guard = warrior.AddComponent<TribalWarrior>();
        guard.followRange = WarriorFollowRange;
        guard.followCheckInterval = WarriorCheckInterval;
        return guard;
    }
}
