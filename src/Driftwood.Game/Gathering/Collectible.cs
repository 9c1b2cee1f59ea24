using System.Collections;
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

    internal CollectibleType collectibleType;
    internal Collider col = null!;
    internal Rigidbody? rb;
    internal Animator? anim;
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

    public void DeactivateObject() => StartCoroutine(RespawnRoutine());

    protected override void Start()
    {
        initialPos = Transform.Position;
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
        initialScale = Transform.LocalScale;
    }

    protected override void LateUpdate()
    {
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
                    cuttingRoutine = StartCoroutine(CuttingRoutine());
                }

                break;
            case CollectibleType.Metal:
                if (Inventory.hasPickAxe && containingMetal > 0)
                {
                    miningRoutine = StartCoroutine(MiningRoutine());
                }

                break;
            case CollectibleType.Fish:
                break;
            default:
                Bus.ONOnMaterialPick(collectibleType);
                StartCoroutine(RespawnRoutine());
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

    private IEnumerator CuttingRoutine()
    {
        isGettingCut = true;
        Bus.ONOnWoodCuttingStart();
        while (isGettingCut)
        {
            yield return cuttingWait;
            Bus.ONOnMaterialPick(CollectibleType.Wood);
            AudioManager.Instance.PlayPickupSfx();
            containingWood--;
            if (containingWood <= TreeStageLimit)
            {
                meshVersions[0].SetActive(false);
                AnimationEvents.instance!.DisableLeafParticle();
            }

            if (containingWood == 0)
            {
                isGettingCut = false;
                Bus.ONOnWoodCuttingEnd();
                Tweens.Kill(Transform);
                StartCoroutine(RespawnRoutine());
                yield break;
            }
        }
    }

    private IEnumerator MiningRoutine()
    {
        isGettingMined = true;
        Bus.ONOnMiningStart();
        while (isGettingMined)
        {
            yield return miningWait;
            Bus.ONOnMaterialPick(CollectibleType.Metal);
            AudioManager.Instance.PlayPickupSfx();
            containingMetal--;
            if (containingMetal <= RockStageLimit)
            {
                meshVersions[0].SetActive(false);
            }

            if (containingMetal == 0)
            {
                isGettingMined = false;
                Bus.ONOnMiningEnd();
                Tweens.Kill(Transform);
                StartCoroutine(RespawnRoutine());
                yield break;
            }
        }
    }

    private IEnumerator RespawnRoutine()
    {
        if (collectibleType == CollectibleType.Tree)
        {
            col.Enabled = false;
            meshVersions[1].SetActive(false);
            Transform crown = meshVersions[0].Transform;
            crown.LocalScale = Vector3.Zero;
            yield return awayWait;
            containingWood = RegrownStock;
            meshVersions[0].SetActive(true);
            meshVersions[2].SetActive(false);
            Tweens.Scale(crown, RegrownStageScale, PopTime).SetEase(Ease.OutBack);
            yield return popWait;
            crown.LocalScale = new Vector3(RegrownStageScale);
            col.Enabled = true;
            meshVersions[1].SetActive(true);
            meshVersions[2].SetActive(true);
            yield break;
        }

        col.Enabled = false;
        Tweens.Scale(Transform, 0f, PopTime);
        yield return popWait;
        Transform.LocalScale = Vector3.Zero;
        Bus.ONOnPickUpParticlePlay(Transform);
        bool loose = collectibleType is not (CollectibleType.Metal or CollectibleType.Fish);
        if (loose)
        {
            AudioManager.Instance.PlayPickupSfx();
        }

        if (collectibleType == CollectibleType.Fish)
        {
            yield break;
        }

        yield return awayWait;
        if (collectibleType == CollectibleType.Metal)
        {
            containingMetal = RegrownStock;
            meshVersions[0].SetActive(true);
        }
        else
        {
            Vector3 drift = Random.InsideUnitSphere;
            Transform.Position = initialPos + new Vector3(drift.X, 0f, drift.Z);
            Transform.Rotation = Quat.Euler(0f, Random.Range(0, 360), 0f);
        }

        Tweens.Scale(Transform, initialScale, PopTime).SetEase(Ease.OutBack);
        yield return popWait;
        Transform.LocalScale = initialScale;
        col.Enabled = true;
    }
}
