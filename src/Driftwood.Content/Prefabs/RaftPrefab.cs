using System.Numerics;
using Driftwood.Content.Art;
using Driftwood.Content.Art.Models;
using Driftwood.Content.Tuning;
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
/// from being pushed about; the wake, the build area and the steering wheel complete it.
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

    /// <summary>How high the raft's origin floats above the water line.</summary>
    public const float FloatHeight = 0.14f;

    private const int Planks = 7;
    public const float Length = 3f;

    /// <summary>The deck's width: seven planks and the gaps between them.</summary>
    public const float Width = Planks * 0.4f + (Planks - 1) * 0.035f;

    /// <summary>The deck collider's top, a little under the character's feet.</summary>
    private const float DeckColliderTop = -0.05f;
    private const float DeckColliderDepth = 0.3f;

    /// <summary>The walkable deck ends this far inside the planks' edge, so a castaway at its edge still stands on wood.</summary>
    public const float EdgeMargin = 0.22f;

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

        GameObject foam = ModelParts.Node(FoamName, root.Transform, new Vector3(0f, -FloatHeight, 0f));
        ModelParts.Show(foam, SeaModels.Foam("HullFoam", SeaModels.RoundedRectangle(Width + 0.1f, Length + 0.1f, 0.35f), 0.45f, 0.7f), ShaderKind.Water);

        GameObject colliders = ModelParts.Node(CollidersName, root.Transform);
        var deck = new GameObject("Deck") { Tag = Tags.Raft, Layer = Layers.Raft };
        deck.Transform.SetParent(colliders.Transform, false);
        BoxCollider deckBox = deck.AddComponent<BoxCollider>();
        deckBox.Size = new Vector3(Width - 2f * EdgeMargin, DeckColliderDepth, Length - 2f * EdgeMargin);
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

        GameObject upgradeArea = ModelParts.Node(UpgradeAreaName, root.Transform, new Vector3(0f, 0f, Length * 0.2f));

        GameObject wheel = RaftModels.SteeringWheel();
        wheel.Transform.SetParent(model.Transform.Find("WheelMount"), false);
        Wheel spinner = wheel.Transform.Find("Wheel")!.GameObject.AddComponent<Wheel>();
        spinner.rot = RaftTuning.WheelTurn;

        Movement movement = root.AddComponent<Movement>();
        movement.moveSpeed = RaftTuning.MoveSpeed;
        movement.rotateSpeed = RaftTuning.RotateSpeed;
        movement.islandCollisionLayer = Layers.IslandMask;
        movement.colliderParent = colliders;
        movement.upgradeArea = upgradeArea;
        movement.raftMovingParticle = Particles.Wake(WakeName, root.Transform, new Vector3(0f, -0.1f, -Length * 0.55f), Width);
        return movement;
    }
}
