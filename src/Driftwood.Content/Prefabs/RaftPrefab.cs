using System.Numerics;
using Driftwood.Content.Art;
using Driftwood.Content.Art.Models;
using Driftwood.Content.Tuning;
using Driftwood.Game.Building;
using Driftwood.Game.Carrying;
using Driftwood.Game.Core;
using Driftwood.Game.Player;
using Driftwood.Platform.Dynamics;
using Driftwood.Platform.Objects;
using Driftwood.Platform.Rendering;

namespace Driftwood.Content.Prefabs;

/// <summary>
/// The small raft: the root carries the driving and a box over the whole raft (the hull the swimmer's
/// bundle and floating things touch); the planks stand with their deck at the height the character
/// stands at; the walkable deck colliders, tagged "Raft" on the raft layer, sit under the deck and
/// reach below the water line so that a swimmer's ray finds them; a kinematic body keeps the raft
/// from being pushed about; a trigger a little wider than the hull, tagged "Raft", catches the
/// swimmer's log bundle; the wake and the build area complete it. The sail, the rudder and the
/// steering wheel stand at their mounts unbuilt, waiting for the raft's upgrade menu.
/// </summary>
public static class RaftPrefab
{
    public const string Name = "Raft";
    public const string ModelName = "Model";
    public const string CollidersName = "Colliders";
    public const string HullName = "Hull";
    public const string WakeName = "Wake";
    public const string FoamName = "Foam";
    public const string UpgradeAreaName = "UpgradeArea";
    public const string BundleCatchName = "BundleCatch";

    /// <summary>How far the raft's catch for the swimmer's bundle reaches beyond the hull.</summary>
    public const float BundleCatchMargin = 0.5f;

    /// <summary>How high the raft's origin floats above the water line.</summary>
    public const float FloatHeight = 0.14f;

    private const int Planks = 7;
    public const float Length = 3f;

    /// <summary>The deck's width: seven planks and the gaps between them.</summary>
    public const float Width = Planks * 0.4f + (Planks - 1) * 0.035f;

    /// <summary>The deck collider's top, a little under the character's feet.</summary>
    private const float DeckColliderTop = -0.05f;
    private const float DeckColliderDepth = 0.3f;

    /// <summary>
    /// The planks reach this far past the walkable deck at its sides, and <see cref="EndMargin"/> past
    /// its ends, so that a castaway at the deck's edge still stands on wood: half its shoulders'
    /// width, half its depth front to back.
    /// </summary>
    public const float EdgeMargin = 0.22f;
    public const float EndMargin = 0.14f;

    /// <summary>The planks' width and length as seen: the deck and its margins.</summary>
    public const float PlanksWidth = Width + 2f * EdgeMargin;
    public const float PlanksLength = Length + 2f * EndMargin;

    public const string UpgradesName = "Upgrades";

    /// <summary>The raft at a pose; its sail, rudder and wheel take the logs their menu's cards ask.</summary>
    public static Movement Build(Transform? parent, Vector3 position, Quaternion rotation)
    {
        var root = new GameObject(Name) { Layer = Layers.RaftHull };
        root.Transform.SetParent(parent, false);
        root.Transform.SetLocalPositionAndRotation(position, rotation);
        BoxCollider hullBox = root.AddComponent<BoxCollider>();
        hullBox.IsTrigger = true;
        hullBox.Size = new Vector3(Width, 0.5f, Length);
        hullBox.Center = new Vector3(0f, -0.2f, 0f);

        GameObject model = RaftModels.Raft(Planks, Length);
        model.Name = ModelName;
        model.Transform.SetParent(root.Transform, false);
        model.Transform.LocalPosition = new Vector3(0f, PlayerMovement.RaftStandHeight - RaftModels.DeckHeight, 0f);
        model.Transform.Find("Deck")!.LocalScale = new Vector3(PlanksWidth / Width, 1f, PlanksLength / Length);

        GameObject foam = ModelParts.Node(FoamName, root.Transform, new Vector3(0f, -FloatHeight, 0f));
        ModelParts.Show(foam, SeaModels.Foam("HullFoam", SeaModels.RoundedRectangle(PlanksWidth + 0.1f, PlanksLength + 0.1f, 0.35f), 0.45f, 0.7f), ShaderKind.Water);

        GameObject colliders = ModelParts.Node(CollidersName, root.Transform);
        var deck = new GameObject("Deck") { Tag = Tags.Raft, Layer = Layers.Raft };
        deck.Transform.SetParent(colliders.Transform, false);
        BoxCollider deckBox = deck.AddComponent<BoxCollider>();
        deckBox.Size = new Vector3(Width, DeckColliderDepth, Length);
        deckBox.Center = new Vector3(0f, DeckColliderTop - DeckColliderDepth * 0.5f, 0f);

        var hull = new GameObject(HullName) { Layer = Layers.RaftHull };
        hull.Transform.SetParent(root.Transform, false);
        Rigidbody body = hull.AddComponent<Rigidbody>();
        body.IsKinematic = true;
        body.UseGravity = false;
        BoxCollider hullSolid = hull.AddComponent<BoxCollider>();
        hullSolid.Size = new Vector3(Width, 0.4f, Length);
        hullSolid.Center = new Vector3(0f, -0.25f, 0f);
        hull.AddComponent<RaftCollider>();

        // A little wider than the hull all round: a full bundle, pushing logs aside, turns back
        // into a trigger here before it reaches the deck.
        var bundleCatch = new GameObject(BundleCatchName) { Tag = Tags.Raft, Layer = Layers.RaftHull };
        bundleCatch.Transform.SetParent(root.Transform, false);
        BoxCollider catchBox = bundleCatch.AddComponent<BoxCollider>();
        catchBox.IsTrigger = true;
        catchBox.Size = new Vector3(Width + 2f * BundleCatchMargin, 1f, Length + 2f * BundleCatchMargin);
        catchBox.Center = new Vector3(0f, -0.1f, 0f);
        bundleCatch.AddComponent<SeparateRaftCollider>();

        GameObject upgradeArea = ModelParts.Node(UpgradeAreaName, root.Transform);
        BoxCollider areaBox = upgradeArea.AddComponent<BoxCollider>();
        areaBox.IsTrigger = true;
        areaBox.Size = RaftTuning.UpgradeAreaSize;
        areaBox.Center = new Vector3(0f, RaftTuning.UpgradeAreaSize.Y * 0.5f, 0f);
        upgradeArea.AddComponent<UpgradeArea>().type = BuildAreaType.raft;

        AddUpgrades(root.Transform, model.Transform);

        Movement movement = root.AddComponent<Movement>();
        movement.moveSpeed = RaftTuning.MoveSpeed;
        movement.rotateSpeed = RaftTuning.RotateSpeed;
        movement.islandCollisionLayer = Layers.IslandMask;
        movement.colliderParent = colliders;
        movement.upgradeArea = upgradeArea;
        movement.raftMovingParticle = Particles.Wake(WakeName, root.Transform, new Vector3(0f, -0.1f, -Length * 0.55f), Width);
        return movement;
    }

    /// <summary>The sail, rudder and wheel at their mounts, and the manager that builds them in that order.</summary>
    private static void AddUpgrades(Transform raft, Transform model)
    {
        RaftUpgrade sail = ConstructionPrefab.Build<RaftUpgrade>(model.Find("SailMount")!, "Sail", RaftModels.Sail(), Vector3.Zero, Quaternion.Identity);
        sail.Transform.Parent!.GameObject.AddComponent<SailTrim>();
        RaftUpgrade rudder = ConstructionPrefab.Build<RaftUpgrade>(model.Find("RudderMount")!, "Rudder", RaftModels.Rudder(), Vector3.Zero, Quaternion.Identity);

        // The wheel's rim turns on its own once built, so it is drawn apart from its stand.
        GameObject steering = RaftModels.SteeringWheel();
        Transform rim = steering.Transform.Find("Wheel")!;
        Vector3 rimPosition = rim.LocalPosition;
        rim.SetParent(null, false);
        RaftUpgrade wheel = ConstructionPrefab.Build<RaftUpgrade>(model.Find("WheelMount")!, "SteeringWheel", steering, Vector3.Zero, Quaternion.Identity);
        rim.SetParent(wheel.Transform, false);
        rim.LocalPosition = rimPosition;
        ConstructionPrefab.Follow(wheel, rim.GameObject);
        rim.GameObject.AddComponent<Wheel>().rot = RaftTuning.WheelTurn;

        UpgradeManager manager = ModelParts.Node(UpgradesName, raft).AddComponent<UpgradeManager>();
        manager.raftUpgrades = [sail, rudder, wheel];
    }
}
