using System.Numerics;
using Driftwood.Game.Core;
using Driftwood.Game.Gathering;
using Driftwood.Game.Hud;
using Driftwood.Game.Player;
using Driftwood.Game.UI;
using Driftwood.Platform.Dynamics;
using Driftwood.Platform.Objects;
using Driftwood.Platform.Rendering;
using Driftwood.Platform.Timing;
using Driftwood.Platform.Tweening;

namespace Driftwood.Game.Survival;

/// <summary>
/// The island's fire. Lit by the logs the pile lays into it, it burns for 45 s; a player who walks in
/// with fish while it is hot hands them all over, they hop into the flames, and one a second comes out
/// cooked and flies to the hunger meter. A burn-out that falls while fish cook waits until they are
/// done; after it the fire asks for 10 logs. Its first child holds the flames.
/// </summary>
public sealed class Campfire : Behaviour
{
    internal const int BurningSeconds = 45;
    internal const int RelightWood = 10;
    internal const float WarmUp = 2f;
    internal const float BurnOutRetry = 2f;
    internal const float CookStep = 1f;
    internal const float CookDelay = 0.5f;
    internal const float HopDuration = 0.4f;
    internal const float DiveDuration = 0.2f;
    internal const float HopSwell = 1.2f;
    internal const float LightSwell = 1.5f;
    internal const float LightStep = 0.1f;

    private static readonly Vector3 HopLimit = new(2f, 10f, 2f);

    private readonly WaitForSeconds cookWait = new(CookStep);
    private readonly SequencePool<Cooking> cookings = new(static () => new Cooking());

    internal Transform[] fishes = [];
    internal Vector3[] fishInitialScales = [];
    internal ParticleSystem flameParticle = null!;

    /// <summary>Logs needed to light the fire; 0 while it burns.</summary>
    public int requiredWoodToFire;

    internal SphereCollider col = null!;
    internal Vector3 initialScale;
    internal bool canCook;
    internal int fishesToCook;
    internal bool isCooking;
    internal GameObject fishOnHook = null!;
    internal int burningLength;

    private static GatheringManager Inventory => GatheringManager.instance!;

    /// <summary>Lights the fire: a bounce, the flames, hot enough to cook in 2 s, out in 45.</summary>
    public void StartBurning()
    {
        Tweens.Scale(Transform, initialScale * LightSwell, LightStep).SetEase(Ease.OutQuad);
        Tweens.Scale(Transform, initialScale, LightStep).SetDelay(LightStep).SetEase(Ease.OutQuad);
        flameParticle.Play();
        requiredWoodToFire = 0;
        Invoke(nameof(EnableCooking), WarmUp);
        Invoke(nameof(BurnOut), burningLength);
    }

    public void EnableCooking() => canCook = true;

    /// <summary>The fire goes out, unless fish are cooking: then it looks again in 2 s.</summary>
    public void BurnOut()
    {
        if (isCooking)
        {
            Invoke(nameof(BurnOut), BurnOutRetry);
            return;
        }

        flameParticle.Stop();
        requiredWoodToFire = RelightWood;
        canCook = false;
    }

    public void StartCooking() => StartCoroutine(cookings.Take());

    /// <summary>The fire's construction began: its volume comes alive.</summary>
    public void EnableCollider() => col.Enabled = true;

    /// <summary>Takes <paramref name="n"/> fish from a player at <paramref name="pos"/>: they hop up and dive into the fire.</summary>
    internal void GetFishes(Vector3 pos, int n)
    {
        for (int j = 0; j < n; j++)
        {
            fishesToCook++;
            Inventory.collectedFish--;
            Vector3 local = Transform.InverseTransformPoint(pos);
            Vector3 r = Random.InsideUnitSphere;
            Transform fish = fishes[j];
            fish.LocalPosition = local;
            Tweens.Scale(fish, fishInitialScales[j] * HopSwell, HopDuration).SetEase(Ease.OutBack);
            Vector3 hop = Vector3.Clamp(local + 2f * r, local, local + HopLimit);
            Tweens.MoveLocal(fish, hop, HopDuration).SetEase(Ease.OutBack);
            Tweens.Scale(fish, Vector3.Zero, DiveDuration).SetDelay(HopDuration).SetEase(Ease.InBack);
            Tweens.MoveLocal(fish, Vector3.Zero, DiveDuration).SetDelay(HopDuration).SetEase(Ease.InBack);
        }

        Invoke(nameof(StartCooking), CookDelay);
    }

    protected override void Start()
    {
        burningLength = BurningSeconds;
        fishInitialScales = new Vector3[fishes.Length];
        for (int i = 0; i < fishes.Length; i++)
        {
            fishInitialScales[i] = fishes[i].LocalScale;
            fishes[i].LocalScale = Vector3.Zero;
        }

        col = GetComponent<SphereCollider>()!;
        initialScale = Transform.LocalScale;
        fishOnHook.SetActive(false);
        flameParticle = Transform.GetChild(0).GetComponent<ParticleSystem>()!;
        EventHandler.Instance.OnCampfireBuild += EnableCollider;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (canCook && other.GetComponent<PlayerMovement>() != null && Inventory.collectedFish > 0)
        {
            GetFishes(other.Transform.Position, Inventory.collectedFish);
        }
    }

    /// <summary>The fish waiting when it starts are cooked one a step and fly to the food meter.</summary>
    private sealed class Cooking : Sequence
    {
        private const int Cooked = 1;

        private int toCook;
        private int cooked;

        protected override bool Next()
        {
            var fire = (Campfire)Owner;
            if (Step != Cooked)
            {
                toCook = fire.fishesToCook;
                cooked = 0;
                fire.isCooking = true;
                fire.fishOnHook.SetActive(true);
            }
            else
            {
                AudioManager.Instance.PlayCookingSfx();
                fire.fishesToCook--;
                MaterialToUI.instance!.MoveCookedFoodToUI(fire.Transform.Position);
                cooked++;
            }

            if (cooked < toCook)
            {
                return Yield(fire.cookWait, Cooked);
            }

            fire.isCooking = false;
            fire.fishOnHook.SetActive(false);
            if (TutorialNavigator.IsAt(10))
            {
                TutorialNavigator.instance!.ChangeLine();
            }

            return false;
        }
    }
}
