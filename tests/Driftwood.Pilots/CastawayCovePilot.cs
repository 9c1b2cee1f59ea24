using System.Collections.Generic;
using System.Linq;
using System.Numerics;
using Driftwood.Content.Tuning.Levels;
using Driftwood.Game.Building;
using Driftwood.Game.Carrying;
using Driftwood.Game.Gathering;
using Driftwood.Game.Hud;
using Driftwood.Game.Player;
using Driftwood.Game.Survival;
using Driftwood.Game.UI;
using Driftwood.Platform.Inputs;
using Driftwood.Platform.Objects;
using Driftwood.Platform.UI;

namespace Driftwood.Pilots;

/// <summary>
/// Plays Castaway Cove as a new player would, with the stick and taps on the screen only: while the
/// guide is on it does what the guide's step asks, heading for the guide's own target; afterwards it
/// chops and stores wood and mines metal for the raft, builds the raft from the dock's menu, swims
/// aboard, buys the sail, rudder and wheel, takes the raft with the anchor button and steers it into
/// the ring of buoys. It drinks at the spring when thirsty.
/// </summary>
public sealed class CastawayCovePilot : IFramePilot
{
    private const float ThirstyShare = 0.3f;

    /// <summary>How near a tree's middle the castaway stands to chop it: the swing's reach, not just the axe coming out.</summary>
    private const float ChopDistance = 1f;

    /// <summary>Metal the dearest upgrade asks to be on the counter.</summary>
    private static readonly int MetalNeeded = CastawayCoveTuning.RaftUpgrades.Max(p => p.Metal);

    private readonly InputState input;
    private readonly PlayerMovement player;
    private readonly Movement raft;
    private readonly LogStack logs;
    private readonly RockStack rocks;
    private readonly UpgradeButton areaButton;
    private readonly BuildWindow buildMenu;
    private readonly DockBuildWindow dockMenu;
    private readonly UpgradeWindow raftMenu;
    private readonly BuildButton[] buildCards;
    private readonly BuildButton[] dockCards;
    private readonly BuyButton[] raftCards;
    private readonly AnchorButton anchor;
    private readonly Game.Core.StartButton start;
    private readonly Storage storage;
    private readonly Water spring;
    private readonly Transform ring;
    private Vector2? pressAt;
    private string lastDoing = string.Empty;

    public CastawayCovePilot(InputState input)
    {
        this.input = input;
        player = GameObject.FindObjectOfType<PlayerMovement>()!;
        raft = GameObject.FindObjectOfType<Movement>()!;
        logs = player.GetComponentInChildren<LogStack>()!;
        rocks = player.GetComponentInChildren<RockStack>()!;
        areaButton = GameObject.FindObjectOfType<UpgradeButton>()!;
        buildMenu = GameObject.FindObjectOfType<BuildWindow>()!;
        dockMenu = GameObject.FindObjectOfType<DockBuildWindow>()!;
        raftMenu = GameObject.FindObjectOfType<UpgradeWindow>()!;
        buildCards = [.. buildMenu.GetComponentsInChildren<BuildButton>(true).OrderBy(b => b.type)];
        dockCards = [.. dockMenu.GetComponentsInChildren<BuildButton>(true).OrderBy(b => b.type)];
        raftCards = [.. raftMenu.GetComponentsInChildren<BuyButton>(true).OrderBy(b => b.type)];
        anchor = GameObject.FindObjectOfType<AnchorButton>()!;
        start = GameObject.FindObjectOfType<Game.Core.StartButton>()!;
        storage = GameObject.FindObjectOfType<Storage>()!;
        spring = GameObject.FindObjectsOfType<Water>().Single(w => w.isOnIsland);
        ring = GameObject.Find(Content.Scenes.CastawayCoveScene.BuoyRingName)!.Transform;
    }

    public string Doing { get; private set; } = "starting";

    /// <summary>Each step of the guide and each purchase, with the second it happened at.</summary>
    public List<string> Milestones { get; } = [];

    public List<string> Log { get; } = [];

    /// <summary>The first second at which each step of the guide was seen.</summary>
    public Dictionary<int, float> StepTimes { get; } = [];

    private static MaterialCounter Counter => MaterialCounter.instance!;

    private static TutorialNavigator Guide => TutorialNavigator.instance!;

    private bool RaftBuilt => raft.col.Enabled;

    public void Steer(float time)
    {
        if (Guide.isTutorial && !StepTimes.ContainsKey(Guide.index))
        {
            StepTimes[Guide.index] = time;
            Milestones.Add($"step {Guide.index} at {time:0} s");
        }

        if (Doing != lastDoing)
        {
            lastDoing = Doing;
            Log.Add($"{Doing} at {time:0.0} s, step {Guide.index}, {Counter.woodCount} wood, {Counter.metalCount} metal, {logs.logIndex + 1} logs held");
        }

        input.GamepadStick = Vector2.Zero;
        if (Press())
        {
            return;
        }

        if (start.GameObject.ActiveInHierarchy)
        {
            Doing = "starting";
            Tap(start.GetComponent<Button>()!, null);
            return;
        }

        if (ChooseFromAnOpenMenu(time))
        {
            return;
        }

        if (raft.canMove)
        {
            Doing = "sailing for the buoys";
            Head(ring.Position);
            return;
        }

        bool thirsty = LifeSystem.instance!.thirstTimer < ThirstyShare * LifeSystem.instance.maxThirstTimer;
        if (thirsty && player.isOnIsland && spring.col.Enabled && !player.isOnRaft)
        {
            Doing = "drinking";
            Head(spring.Transform.Position);
            return;
        }

        if (Guide.isTutorial)
        {
            FollowTheGuide();
        }
        else
        {
            FinishTheRaft(time);
        }
    }

    /// <summary>What each step asks, at the guide's target for it.</summary>
    private void FollowTheGuide()
    {
        Transform target = Guide.targets[Guide.index];
        switch (Guide.index)
        {
            case 0:
                Doing = "swimming ashore";
                Head(target.Position);
                break;
            case 1:
                Doing = "fetching the axe";
                Head(target.Position);
                break;
            case 2:
            case 4:
            case 7:
                Doing = "chopping";
                Chop();
                break;
            case 3:
            case 5:
                Doing = "storing";
                Store();
                break;
            case 6:
            case 11:
            case 13 when Counter.woodCount >= CastawayCoveTuning.DockBuildings[0].Wood:
                Doing = "opening a build menu";
                OpenMenuAt(target);
                break;
            case 13:
                Gather(CastawayCoveTuning.DockBuildings[0].Wood);
                break;
            case 8:
            case 10:
                Doing = "walking into the fire";
                Head(target.Position);
                break;
            case 9:
                Doing = "fishing";
                Fish(target);
                break;
            case 12:
                Doing = "drinking at the spring";
                Head(target.Position);
                break;
        }
    }

    /// <summary>After the guide: wood and metal for the raft and its fittings, the raft, then aboard to fit it out.</summary>
    private void FinishTheRaft(float time)
    {
        int wood = CastawayCoveTuning.RaftUpgrades.Skip(raftCards.Count(c => !c.isActive)).Sum(p => p.Wood);
        if (dockCards[1].isActive)
        {
            wood += CastawayCoveTuning.DockBuildings[1].Wood;
        }

        if (Counter.metalCount < MetalNeeded)
        {
            Mine();
            return;
        }

        if (Counter.woodCount < wood)
        {
            Gather(wood);
            return;
        }

        if (dockCards[1].isActive)
        {
            Doing = "opening the dock's menu";
            OpenMenuAt(GameObject.Find(Content.Scenes.CastawayCoveIsland.DockAreaName)!.Transform);
            return;
        }

        if (!RaftBuilt)
        {
            Doing = "waiting for the raft";
            return;
        }

        if (!player.isOnRaft)
        {
            Doing = "going aboard";
            Head(raft.Transform.Position);
            return;
        }

        if (raftCards.All(c => !c.isActive))
        {
            Doing = "taking the raft";
            if (anchor.button.GameObject.ActiveInHierarchy && anchor.button.Interactable && player.canMove)
            {
                Tap(anchor.button, $"took the raft at {time:0} s");
            }

            return;
        }

        Doing = "opening the raft's menu";
        if (areaButton.button.Interactable && player.canMove)
        {
            Tap(areaButton.button, null);
        }
        else if (Flat(player.Transform.Position - raft.Transform.Position).Length() > 0.5f)
        {
            Head(raft.Transform.Position);
        }
    }

    /// <summary>With a menu open, taps the card whose turn it is.</summary>
    private bool ChooseFromAnOpenMenu(float time)
    {
        foreach ((BuildMenu menu, PriceButton[] cards) in new (BuildMenu, PriceButton[])[] { (buildMenu, buildCards), (dockMenu, dockCards), (raftMenu, raftCards) })
        {
            if (!menu.canvasGroup.Interactable)
            {
                continue;
            }

            Doing = "buying";
            PriceButton? next = cards.FirstOrDefault(c => c.isActive);
            if (next != null && next.button.Interactable)
            {
                Tap(next.button, $"bought {next.GameObject.Name} at {time:0} s");
            }
            else
            {
                Tap(menu.closeButton, null);
            }

            return true;
        }

        return false;
    }

    private void OpenMenuAt(Transform area)
    {
        if (areaButton.inArea && areaButton.button.Interactable)
        {
            Tap(areaButton.button, null);
        }
        else if (!areaButton.inArea)
        {
            Head(area.Position);
        }
    }

    /// <summary>Chops and stores until the counter holds <paramref name="wood"/>.</summary>
    private void Gather(int wood)
    {
        int held = logs.logIndex + 1;
        if (logs.isUnloading || rocks.rockIndex >= 0)
        {
            Doing = "storing";
            Store();
            return;
        }

        if (held > 0 && (logs.isFull || Counter.woodCount + held >= wood))
        {
            Doing = "storing";
            Store();
            return;
        }

        Doing = "chopping";
        Chop();
    }

    private void Mine()
    {
        if (!GatheringManager.instance!.hasPickAxe)
        {
            Doing = "fetching the pickaxe";
            Head(GameObject.FindObjectsOfType<CollectibleTool>().First(t => t.toolType == Game.Core.ToolType.PickAxe).Transform.Position);
            return;
        }

        if (logs.logIndex >= 0 || rocks.isFull || rocks.isUnloading || (rocks.rockIndex >= 0 && Counter.metalCount + rocks.rockIndex + 1 >= MetalNeeded))
        {
            Doing = "storing";
            Store();
            return;
        }

        Doing = "mining";
        RockController? rock = GameObject.FindObjectsOfType<RockController>().Where(r => r.col.Enabled)
            .OrderBy(r => Vector3.DistanceSquared(r.Transform.Position, player.Transform.Position)).FirstOrDefault();
        if (rock != null && !player.isMining)
        {
            Head(rock.Transform.Position);
        }
    }

    /// <summary>Walks up to the nearest tree that can be chopped and stands close enough for the axe to reach it.</summary>
    private void Chop()
    {
        TreeController? tree = GameObject.FindObjectsOfType<TreeController>().Where(t => !t._cantChop)
            .OrderBy(t => Vector3.DistanceSquared(t.Transform.Position, player.Transform.Position)).FirstOrDefault();
        if (tree != null && (!player.isCutting || Flat(tree.Transform.Position - player.Transform.Position).Length() > ChopDistance))
        {
            Head(tree.Transform.Position);
        }
    }

    /// <summary>Walks into the storage hut, then a step back out of it so that the next visit enters it again.</summary>
    private void Store()
    {
        if (logs.isUnloading || rocks.isUnloading)
        {
            return;
        }

        Head(storage.Transform.Position);
    }

    /// <summary>Stands still on the beach at the school's edge until it has been fished.</summary>
    private void Fish(Transform school)
    {
        Vector3 toShore = Flat(Content.Scenes.CastawayCoveScene.IslandCentre - school.Position);
        Vector3 spot = school.Position + Vector3.Normalize(toShore) * 2.4f;
        if (Flat(spot - player.Transform.Position).Length() > 0.4f && !school.GetComponent<FishingSchool>()!.isGettingFished)
        {
            Head(spot);
        }
    }

    private void Head(Vector3 to)
    {
        Vector3 way = Flat(to - player.Transform.Position);
        input.GamepadStick = way.LengthSquared() > 0.01f ? Vector2.Normalize(new Vector2(way.X, way.Z)) : Vector2.Zero;
    }

    /// <summary>A press lands on the next frame and lets go on the one after, as a finger taps.</summary>
    private void Tap(Button button, string? milestone)
    {
        pressAt = new Vector2(button.Transform.Position.X, button.Transform.Position.Y);
        if (milestone != null)
        {
            Milestones.Add(milestone);
        }
    }

    private bool Press()
    {
        if (pressAt is not Vector2 at)
        {
            return false;
        }

        input.PointerPosition = at;
        input.PointerHeld = !input.PointerHeld;
        if (!input.PointerHeld)
        {
            pressAt = null;
        }

        return true;
    }

    private static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);
}
