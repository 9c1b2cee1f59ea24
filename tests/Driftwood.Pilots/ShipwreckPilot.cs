using System.Linq;
using Driftwood.Content.Scenes;
using Driftwood.Game.Building;
using Driftwood.Game.Core;
using Driftwood.Game.Carrying;
using Driftwood.Game.Gathering;
using Driftwood.Game.Hud;
using Driftwood.Game.Survival;
using Driftwood.Platform.Objects;
using Driftwood.Platform.Rendering;


namespace Driftwood.Pilots;

/// <summary>
/// Plays Shipwreck Island as a new player would, by the stick and taps alone: watches the raft go,
/// swims for the beach, fells the grove until the pile is full and stores it in the hut, drinks at
/// the spring when thirsty, and buys what is next in turn wherever it is offered — the campfire and
/// the tent at the island's build area, then the dock and the new raft at the dock site.
/// </summary>
public sealed class ShipwreckPilot
{
    private readonly IslandPilot pilot;
    private readonly Transform work;
    private readonly LogStack logs;
    private readonly Storage storage;
    private readonly TreeController[] grove;
    private readonly Water spring;
    private readonly MaterialCounter counter;
    private readonly LifeSystem life;
    private readonly UpgradeButton areaButton;

    public ShipwreckPilot(IslandPilot pilot)
    {
        this.pilot = pilot;
        work = GameObject.Find(ShipwreckIslandWork.DressingName)!.Transform;
        logs = pilot.Player.GetComponentInChildren<LogStack>()!;
        storage = work.GetComponentInChildren<Storage>()!;
        grove = work.GetComponentsInChildren<TreeController>();
        spring = work.GetComponentInChildren<Water>()!;
        counter = MaterialCounter.instance!;
        life = LifeSystem.instance!;
        areaButton = GameObject.FindObjectOfType<UpgradeButton>()!;
    }

    /// <summary>From the start button to the castaway standing on the beach with its axe.</summary>
    public void ComeAshore()
    {
        MeshRenderer raft = GameObject.FindObjectOfType<Game.Sharks.IslandSharkRaft>()!.GetComponent<MeshRenderer>()!;
        pilot.PressStart();
        pilot.Stand(() => !raft.Enabled, 8f, "see the raft bitten apart");
        pilot.Wait(0.8f);
        pilot.Steer(() => ShipwreckIslandScene.Island, () => pilot.Player.isOnIsland, 20f, "swim ashore");
        pilot.Stand(() => GatheringManager.instance!.hasAxe, 5f, "find the axe");
    }

    /// <summary>Fills the pile from the grove and stores it in the hut, drinking first if thirsty.</summary>
    public void GatherAPile()
    {
        Drink();
        pilot.Chop(grove, logs);
        int before = counter.woodCount;
        pilot.WalkTo(() => storage.Transform.Position, 1.2f, 12f, "reach the hut");
        pilot.Stand(() => logs.logIndex == -1 && counter.woodCount > before, 6f, "store the logs");
        pilot.Wait(0.5f);
    }

    /// <summary>Walks into a build area, opens its menu and buys the card in turn, then waits for it to be built.</summary>
    public void Buy(string areaName, BuildType what)
    {
        Transform area = GameObject.Find(areaName)!.Transform;
        BuildButton card = GameObject.FindObjectsOfType<BuildButton>().First(b => b.type == what);
        pilot.WalkTo(() => area.Position, 0.5f, 15f, $"reach the area for the {what}");
        pilot.Stand(() => areaButton.button.Interactable && areaButton.button.GameObject.ActiveInHierarchy, 3f, $"see the build button at {pilot.Player.Transform.Position} by {area.Position}, in area {areaButton.inArea}, can move {pilot.Player.canMove}");
        pilot.Tap(areaButton.button);
        pilot.Stand(() => CanvasGroupOf(card).Interactable && card.button.Interactable, 3f, $"open the menu with the {what}");
        pilot.Tap(card.button);
        pilot.Stand(() => !pilot.Player.canMove, 2f, $"start building the {what}");
        pilot.Stand(() => pilot.Player.canMove, 15f, $"build the {what}");
        pilot.Wait(0.6f);
    }

    private static Platform.UI.CanvasGroup CanvasGroupOf(BuildButton card)
    {
        Transform? at = card.Transform;
        while (at != null && at.GetComponent<Platform.UI.CanvasGroup>() == null)
        {
            at = at.Parent;
        }

        return at!.GetComponent<Platform.UI.CanvasGroup>()!;
    }

    private void Drink()
    {
        if (life.thirstTimer > 0.55f * life.maxThirstTimer)
        {
            return;
        }

        pilot.WalkTo(() => spring.Transform.Position, 0.3f, 15f, "reach the spring");
        pilot.Stand(() => life.thirstTimer > 0.95f * life.maxThirstTimer, 2f, "drink");
    }
}
