using Driftwood.Platform.Objects;
using Driftwood.Platform.Rendering;
using Driftwood.Game.Core;
using Driftwood.Game.Hud;
using Driftwood.Game.Survival;

namespace Driftwood.Game.Gathering;

/// <summary>
/// The player's inventory in this level: what was picked up, which tools are in hand, and whether the
/// player may fish right now. Gathering, fishing and cooking read and write it through
/// <see cref="instance"/>. Its own position is where pickup icons start their flight to the counter.
/// </summary>
public sealed class GatheringManager : Behaviour
{
    /// <summary>The inventory of the running level.</summary>
    public static GatheringManager? instance;

    static GatheringManager() => StaticInstances.Track(static () => instance = null);

    /// <summary>Wood units picked up since the level began.</summary>
    public int collectedWood;

    /// <summary>Metal units picked up since the level began.</summary>
    public int collectedMetal;

    /// <summary>Fish carried now.</summary>
    public int collectedFish;

    /// <summary>Played when a tool is picked up.</summary>
    internal ParticleSystem? toolPickUpParticle;

    /// <summary>Gathered material is waiting to be spent.</summary>
    public bool canBuild;

    public bool hasAxe;

    public bool hasPickAxe;

    /// <summary>The player stands still on the raft or an island, so a fishing school may be fished.</summary>
    public bool canFish;

    /// <summary>A fish has been picked up in this level, so the campfire can cook.</summary>
    public bool canCook;

    /// <summary>The bucket that caught fish are put into.</summary>
    public Transform? bucket;

    /// <summary>Plays while fish drop into the bucket.</summary>
    public ParticleSystem? fishDropParticle;

    /// <summary>The two control points of the arc a caught fish flies along into the bucket.</summary>
    public Transform? Arc1;

    public Transform? Arc2;

    public void PlayToolPickParticle() => toolPickUpParticle!.Play();

    public void PlayFishDropParticle() => fishDropParticle!.Play();

    public void StopFishDropParticle() => fishDropParticle!.Stop();

    protected override void Awake() => instance = this;

    protected override void Start()
    {
        EventHandler.Instance.OnMaterialPick += AddToInventory;
        canBuild = false;
    }

    /// <summary>
    /// Every pickup of the level comes here: wood and metal are tallied and fly to the counter from
    /// this object's position, water quenches thirst, fish are carried for the campfire.
    /// </summary>
    private void AddToInventory(CollectibleType collectible)
    {
        switch (collectible)
        {
            case CollectibleType.Wood:
                collectedWood++;
                MaterialToUI.instance!.MoveMaterialToUI(Transform.Position, CollectibleType.Wood);
                canBuild = true;
                break;
            case CollectibleType.Metal:
                collectedMetal++;
                MaterialToUI.instance!.MoveMaterialToUI(Transform.Position, CollectibleType.Metal);
                canBuild = true;
                break;
            case CollectibleType.Water:
                LifeSystem.instance!.Drink();
                break;
            case CollectibleType.Fish:
                collectedFish++;
                canCook = true;
                break;
        }
    }
}
