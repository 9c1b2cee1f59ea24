using System.Numerics;
using Driftwood.Game.Core;
using Driftwood.Game.Player;
using Driftwood.Platform.Animating;
using Driftwood.Platform.Dynamics;
using Driftwood.Platform.Maths;
using Driftwood.Platform.Objects;
using Driftwood.Platform.Rendering;
using Driftwood.Platform.Timing;
using Driftwood.Platform.Tweening;

namespace Driftwood.Game.Gathering;

/// <summary>
/// Something the player gathers where it stands. A tree gives a unit of wood every second while the
/// player stands at it with the axe, a rock a unit of metal every 1.5 s with the pickaxe; emptied,
/// they grow back. A loose pickup in the water is taken whole at a touch and comes back near its
/// spot a few seconds later. Stages of a tree or rock (<see cref="meshVersions"/>) show how much is left.
/// </summary>
public sealed class Collectible : Behaviour
{
    internal const float CuttingStep = 1f;
    internal const float MiningStep = 1.5f;
    internal const float AwayTime = 5f;
    internal const float PopTime = 0.25f;
    internal const int RegrownStock = 10;
    internal const float RegrownStageScale = 0.15f;
    internal const int TreeStageLimit = 4;
    internal const int RockStageLimit = 2;
    internal const string PlayerTag = "Player";

    private readonly WaitForSeconds cuttingWait = new(CuttingStep);
    private readonly WaitForSeconds miningWait = new(MiningStep);
    private readonly WaitForSeconds awayWait = new(AwayTime);
    private readonly WaitForSeconds popWait = new(PopTime);
    private readonly SequencePool<Cutting> cuttings = new(static () => new Cutting());
    private readonly SequencePool<Mining> minings = new(static () => new Mining());
    private readonly SequencePool<Respawn> respawns = new(static () => new Respawn());

    internal CollectibleType collectibleType;
    internal Collider col = null!;
    internal Rigidbody? rb;
    internal Animator? anim;
    /// <summary>
    /// Start leaves both stocks as it finds them; only a respawn sets one, to RegrownStock.
    /// </summary>
    internal int containingMetal;
    internal int containingWood;
    internal bool isGettingMined;
    internal bool isGettingCut;
    internal Vector3 initialPos;
    internal Vector3 initialScale;
    internal Coroutine? miningRoutine;
    internal Coroutine? cuttingRoutine;
    internal GameObject[] meshVersions = [];
    internal ParticleSystem? leafParticle;
    internal ParticleSystem? barkParticle;
    /// <summary>
    /// True for trees, rocks and fish, whose collider mode the bus events must leave alone; false
    /// for loose pickups.
    /// </summary>
    internal bool isGatherable;

    private static GatheringManager Inventory => GatheringManager.instance!;

    private static EventHandler Bus => EventHandler.Instance;

    /// <summary>The player went into the water: a loose pickup can be touched.</summary>
    public void EnableCollection()
    {
        if (isGatherable)
        {
            return;
        }

        col.IsTrigger = true;
        rb?.Velocity = Vector3.Zero;
    }

    /// <summary>The player is out of the water: a loose pickup is solid again.</summary>
    public void DisableCollection()
    {
        if (!isGatherable)
        {
            col.IsTrigger = false;
        }
    }

    public void DeactivateObject() => StartCoroutine(respawns.Take());

    protected override void Start()
    {
        initialPos = Transform.Position;
        // A box collider wins over a sphere. The cast gives the ?? operator a common type, since
        // neither collider class converts to the other.
        col = (Collider?)GetComponent<BoxCollider>() ?? GetComponent<SphereCollider>()!;
        if (collectibleType is CollectibleType.Metal or CollectibleType.Tree or CollectibleType.Fish)
        {
            isGatherable = true;
        }
        else
        {
            rb = GetComponent<Rigidbody>();
            anim = GetComponentInChildren<Animator>();
            anim?.SetFloat("randomize", Random.Range(0f, 1.01f));
            col.IsTrigger = false;
            Transform.Rotation = Quat.Euler(0f, Random.Range(0, 360), 0f);
        }

        Bus.OnEnableCollection += EnableCollection;
        Bus.OnDisableCollection += DisableCollection;
        // Taken before anything shrinks the object, because RespawnRoutine grows it back to
        // exactly this size.
        initialScale = Transform.LocalScale;
    }

    protected override void LateUpdate()
    {
        // Clears whatever speed the frame's pushes gave a loose pickup. Start gives trees, rocks
        // and fish no rb, so for them the assignment is skipped.
        rb?.Velocity = Vector3.Zero;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag(PlayerTag))
        {
            return;
        }

        switch (collectibleType)
        {
            case CollectibleType.Tree:
                if (Inventory.hasAxe && containingWood > 0)
                {
                    AnimationEvents events = AnimationEvents.instance!;
                    events.SetBarkParticle(barkParticle!);
                    events.SetLeafParticle(leafParticle!);
                    cuttingRoutine = StartCoroutine(cuttings.Take());
                }

                break;
            case CollectibleType.Metal:
                if (Inventory.hasPickAxe && containingMetal > 0)
                {
                    miningRoutine = StartCoroutine(minings.Take());
                }

                break;
            case CollectibleType.Fish:
                break;
            default:
                Bus.ONOnMaterialPick(collectibleType);
                StartCoroutine(respawns.Take());
                break;
        }
    }

    protected override void OnTriggerExit(Collider other)
    {
        // Its own collider going off (emptied, or taken) ends the overlap too; that is no walking
        // away, and the work has already ended where it was emptied.
        if (!other.CompareTag(PlayerTag) || !col.Enabled)
        {
            return;
        }

        if (collectibleType == CollectibleType.Tree && Inventory.hasAxe)
        {
            isGettingCut = false;
            Bus.ONOnWoodCuttingEnd();
            StopCoroutine(cuttingRoutine);
            Tweens.Kill(Transform);
        }
        else if (collectibleType == CollectibleType.Metal && Inventory.hasPickAxe)
        {
            isGettingMined = false;
            Bus.ONOnMiningEnd();
            StopCoroutine(miningRoutine);
            Tweens.Kill(Transform);
        }
    }

    /// <summary>Wood a step while the castaway cuts; emptied, the tree stops the cutting and goes to grow back.</summary>
    private sealed class Cutting : Sequence
    {
        private const int Cut = 1;

        protected override bool Next()
        {
            var tree = (Collectible)Owner;
            if (Step != Cut)
            {
                tree.isGettingCut = true;
                Bus.ONOnWoodCuttingStart();
            }
            else
            {
                Bus.ONOnMaterialPick(CollectibleType.Wood);
                AudioManager.Instance.PlayPickupSfx();
                tree.containingWood--;
                if (tree.containingWood <= TreeStageLimit)
                {
                    tree.meshVersions[0].SetActive(false);
                    AnimationEvents.instance!.DisableLeafParticle();
                }

                if (tree.containingWood == 0)
                {
                    tree.isGettingCut = false;
                    Bus.ONOnWoodCuttingEnd();
                    Tweens.Kill(tree.Transform);
                    tree.StartCoroutine(tree.respawns.Take());
                    return false;
                }
            }

            return tree.isGettingCut && Yield(tree.cuttingWait, Cut);
        }
    }

    /// <summary>Metal a step while the castaway mines; emptied, the rock stops the mining and goes to grow back.</summary>
    private sealed class Mining : Sequence
    {
        private const int Mined = 1;

        protected override bool Next()
        {
            var rock = (Collectible)Owner;
            if (Step != Mined)
            {
                rock.isGettingMined = true;
                Bus.ONOnMiningStart();
            }
            else
            {
                Bus.ONOnMaterialPick(CollectibleType.Metal);
                AudioManager.Instance.PlayPickupSfx();
                rock.containingMetal--;
                if (rock.containingMetal <= RockStageLimit)
                {
                    rock.meshVersions[0].SetActive(false);
                }

                if (rock.containingMetal == 0)
                {
                    rock.isGettingMined = false;
                    Bus.ONOnMiningEnd();
                    Tweens.Kill(rock.Transform);
                    rock.StartCoroutine(rock.respawns.Take());
                    return false;
                }
            }

            return rock.isGettingMined && Yield(rock.miningWait, Mined);
        }
    }

    /// <summary>
    /// Away and back: a tree's crown goes, and after a while pops back small on the stump; anything
    /// else shrinks away (a loose pick-up with its sound) and, after a while, a rock comes back full and
    /// a loose one somewhere near where it lay. A fish stays away.
    /// </summary>
    private sealed class Respawn : Sequence
    {
        private const int TreeAway = 1;
        private const int TreePopping = 2;
        private const int Shrunk = 3;
        private const int Away = 4;
        private const int Popping = 5;

        protected override bool Next()
        {
            var c = (Collectible)Owner;
            switch (Step)
            {
                case TreeAway:
                    c.containingWood = RegrownStock;
                    c.meshVersions[0].SetActive(true);
                    c.meshVersions[2].SetActive(false);
                    Tweens.Scale(c.meshVersions[0].Transform, RegrownStageScale, PopTime).SetEase(Ease.OutBack);
                    return Yield(c.popWait, TreePopping);
                case TreePopping:
                    c.meshVersions[0].Transform.LocalScale = new Vector3(RegrownStageScale);
                    c.col.Enabled = true;
                    c.meshVersions[1].SetActive(true);
                    c.meshVersions[2].SetActive(true);
                    return false;
                case Shrunk:
                    c.Transform.LocalScale = Vector3.Zero;
                    Bus.ONOnPickUpParticlePlay(c.Transform);
                    bool loose = c.collectibleType is not (CollectibleType.Metal or CollectibleType.Fish);
                    if (loose)
                    {
                        AudioManager.Instance.PlayPickupSfx();
                    }

                    return c.collectibleType != CollectibleType.Fish && Yield(c.awayWait, Away);
                case Away:
                    if (c.collectibleType == CollectibleType.Metal)
                    {
                        c.containingMetal = RegrownStock;
                        c.meshVersions[0].SetActive(true);
                    }
                    else
                    {
                        Vector3 drift = Random.InsideUnitSphere;
                        c.Transform.Position = c.initialPos + new Vector3(drift.X, 0f, drift.Z);
                        c.Transform.Rotation = Quat.Euler(0f, Random.Range(0, 360), 0f);
                    }

                    Tweens.Scale(c.Transform, c.initialScale, PopTime).SetEase(Ease.OutBack);
                    return Yield(c.popWait, Popping);
                case Popping:
                    c.Transform.LocalScale = c.initialScale;
                    c.col.Enabled = true;
                    return false;
                default:
                    if (c.collectibleType == CollectibleType.Tree)
                    {
                        c.col.Enabled = false;
                        c.meshVersions[1].SetActive(false);
                        c.meshVersions[0].Transform.LocalScale = Vector3.Zero;
                        return Yield(c.awayWait, TreeAway);
                    }

                    c.col.Enabled = false;
                    Tweens.Scale(c.Transform, 0f, PopTime);
                    return Yield(c.popWait, Shrunk);
            }
        }
    }
}
