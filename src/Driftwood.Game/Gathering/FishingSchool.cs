using System.Numerics;
using Driftwood.Game.Core;
using Driftwood.Game.Hud;
using Driftwood.Game.UI;
using Driftwood.Platform.Dynamics;
using Driftwood.Platform.Objects;
using Driftwood.Platform.Ports;
using Driftwood.Platform.Timing;
using Driftwood.Platform.Tweening;

namespace Driftwood.Game.Gathering;

/// <summary>
/// A school of fish at the surface, marked by fish jumping out of the water. A player who stands still
/// on the raft or an island inside it fishes: every second a fish flies in an arc into the bucket,
/// up to four carried. An emptied school shrinks away and comes back; the raft driving over it scares
/// its fish under and stops the fishing there.
/// </summary>
public sealed class FishingSchool : Behaviour
{
    internal const float CatchStep = 1f;
    internal const float FlightDuration = 0.75f;
    internal const float LandingDelay = 0.55f;
    internal const float TurnDelay = 0.1f;
    internal const float TurnDuration = 0.4f;
    internal const float SwellDuration = 0.2f;
    internal const float SwellScale = 1.5f;
    internal const float BucketBounce = 1.3f;
    internal const float BucketBounceDuration = 0.1f;
    internal const float ShrinkDuration = 0.25f;
    internal const int MostFishCarried = 4;

    /// <summary>The catch the tutorial asks for: a school emptied with this many fish carried.</summary>
    internal const int TutorialCatch = 4;
    internal const string PlayerTag = "Player";
    internal const string RaftTag = "Raft";

    private readonly WaitForSeconds catchWait = new(CatchStep);
    private readonly SequencePool<Fishing> fishings = new(static () => new Fishing());

    internal CollectibleType collectibleType = CollectibleType.Fish;
    internal GameObject[] jumpingFishes = [];
    internal int containingFish;
    internal int fishCount;
    internal float respawnTime;
    internal bool isGettingFished;
    internal Coroutine? fishingRoutine;
    internal GameObject fishToBucket = null!;
    internal SphereCollider col = null!;
    internal Vector3 initialScale;
    internal float fishRotation = 90f;
    internal Quaternion initialFishRotation;
    internal Vector3 initialFishScale;
    internal Vector3 initialBucketScale;
    internal Vector3[] fishArc = new Vector3[4];
    internal bool canBeFished;

    /// <summary>Colliders of the raft inside the school's volume now.</summary>
    internal int raftInside;

    private static GatheringManager Inventory => GatheringManager.instance!;

    /// <summary>Lets the school be fished (true) with its jumping fish shown, or not (false) with them under.</summary>
    public void FishControl(bool b)
    {
        canBeFished = b;
        foreach (GameObject fish in jumpingFishes)
        {
            fish.SetActive(b);
        }
    }

    /// <summary>
    /// The character has the joystick again: the school can be fished once more, unless the raft
    /// lies over it.
    /// </summary>
    public void EnableFishing()
    {
        if (raftInside == 0)
        {
            canBeFished = true;
        }
    }

    /// <summary>The raft took the joystick: no fishing here until the character has it back.</summary>
    public void DisableFishing()
    {
        canBeFished = false;
        StopFishing();
    }

    /// <summary>Ends the fishing; a fish still in the air goes back to the school uncounted.</summary>
    public void StopFishing()
    {
        isGettingFished = false;
        EventHandler.Instance.ONOnFishingEnd();
        if (fishingRoutine != null)
        {
            StopCoroutine(fishingRoutine);
            fishingRoutine = null;
        }

        if (containingFish > 0)
        {
            Inventory.fishDropParticle!.Stop();
            Tweens.Kill(fishToBucket.Transform);
            CancelInvoke(nameof(ParticleAndUI));
            CancelInvoke(nameof(ResetFish));
            ResetFish();
        }
    }

    /// <summary>One catch: the school's fish leaves the water and arcs into the bucket.</summary>
    public void MoveFishToBucket()
    {
        Transform fish = fishToBucket.Transform;
        Transform bucket = Inventory.bucket!;
        fish.SetParent(bucket, true);
        fishArc[0] = fish.LocalPosition;
        fishArc[1] = Inventory.Arc2!.LocalPosition;
        fishArc[2] = Inventory.Arc1!.LocalPosition;
        fishArc[3] = Vector3.Zero;
        fishToBucket.SetActive(true);
        Tweens.Path(fish, fishArc[0], fishArc[2], fishArc[1], fishArc[3], FlightDuration, local: true).SetEase(Ease.OutQuad);
        Tweens.RotateBy(fish, Vector3.UnitX, fishRotation, TurnDuration, Space.Self).SetDelay(TurnDelay);
        Tweens.Scale(fish, initialFishScale * SwellScale, SwellDuration);
        Tweens.Scale(fish, initialFishScale, SwellDuration).SetDelay(TurnDuration);
        Invoke(nameof(ResetFish), FlightDuration);
        Invoke(nameof(ParticleAndUI), LandingDelay);
    }

    /// <summary>The fish lands in the bucket: counted, shown on screen, felt.</summary>
    public void ParticleAndUI()
    {
        containingFish--;
        if (containingFish == 0)
        {
            StopFishing();
            StartRespawn();
        }

        GatheringManager inventory = Inventory;
        Tweens.Scale(inventory.bucket!, initialBucketScale * BucketBounce, BucketBounceDuration).SetLoops(1, LoopType.PingPong);
        MaterialToUI.instance!.MoveMaterialToUI(inventory.Transform.Position, collectibleType);
        inventory.fishDropParticle!.Play();
        EventHandler.Instance.ONOnMaterialPick(CollectibleType.Fish);
        if (containingFish == 0 && inventory.collectedFish == TutorialCatch && TutorialNavigator.IsAt(9))
        {
            TutorialNavigator.instance!.ChangeLine();
        }

        Haptics.Pop();
    }

    /// <summary>The flying fish goes back under the school, hidden, as it was.</summary>
    public void ResetFish()
    {
        Transform fish = fishToBucket.Transform;
        fishToBucket.SetActive(false);
        fish.SetParent(Transform, true);
        fish.LocalPosition = Vector3.Zero;
        fish.LocalRotation = initialFishRotation;
        fish.LocalScale = initialFishScale;
    }

    /// <summary>The emptied school shrinks away and comes back after its time.</summary>
    public void StartRespawn()
    {
        col.Enabled = false;
        Tweens.Scale(Transform, Vector3.Zero, ShrinkDuration);
        Invoke(nameof(SetLocalScale), ShrinkDuration);
        Invoke(nameof(Respawn), respawnTime);
    }

    public void SetLocalScale() => Transform.LocalScale = Vector3.Zero;

    public void Respawn()
    {
        containingFish = fishCount;
        Tweens.Scale(Transform, initialScale, ShrinkDuration).SetEase(Ease.OutBack);
        Invoke(nameof(ResetLocalScale), ShrinkDuration);
    }

    public void ResetLocalScale()
    {
        Transform.LocalScale = initialScale;
        col.Enabled = true;
    }

    public void DeactivateObject() => StartRespawn();

    protected override void Start()
    {
        containingFish = fishCount;
        initialFishScale = fishToBucket.Transform.LocalScale;
        initialFishRotation = fishToBucket.Transform.LocalRotation;
        initialBucketScale = Inventory.bucket!.LocalScale;
        initialScale = Transform.LocalScale;
        col = GetComponent<SphereCollider>()!;
        EventHandler bus = EventHandler.Instance;
        bus.OnStopFishing += StopFishing;
        bus.OnRaftButtonClick += DisableFishing;
        bus.OnPlayerButtonClick += EnableFishing;
        canBeFished = true;
    }

    protected override void OnTriggerStay(Collider other)
    {
        GatheringManager inventory = Inventory;
        if (other.CompareTag(PlayerTag) && canBeFished && inventory.collectedFish < MostFishCarried
            && inventory.canFish && containingFish > 0 && fishingRoutine == null)
        {
            fishingRoutine = StartCoroutine(fishings.Take());
        }
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.CompareTag(RaftTag))
        {
            raftInside++;
            FishControl(false);
            StopFishing();
        }
    }

    protected override void OnTriggerExit(Collider other)
    {
        // The school's own collider going off as it empties ends the overlap too: no leaving, and the
        // fishing has already ended with the last catch. The raft's count follows every exit, as the
        // collider coming back on is an entry again.
        if (other.CompareTag(PlayerTag) && Inventory.canFish && col.Enabled)
        {
            StopFishing();
        }

        if (other.CompareTag(RaftTag))
        {
            raftInside = System.Math.Max(0, raftInside - 1);
            FishControl(true);
        }
    }

    /// <summary>A catch every step while the fishing goes on, until the school is empty or the bucket full.</summary>
    private sealed class Fishing : Sequence
    {
        private const int Caught = 1;

        protected override bool Next()
        {
            var school = (FishingSchool)Owner;
            if (Step != Caught)
            {
                school.isGettingFished = true;
                EventHandler.Instance.ONOnFishingStart();
            }
            else
            {
                if (school.containingFish == 0 || Inventory.collectedFish == MostFishCarried)
                {
                    return false;
                }

                school.MoveFishToBucket();
                AudioManager.Instance.PlayFishCatchSfx();
            }

            return school.isGettingFished && Yield(school.catchWait, Caught);
        }
    }
}
