using System.Collections.Generic;
using System.Linq;
using System.Numerics;
using Driftwood.Content.Tuning;
using Driftwood.Content.Tuning.Levels;
using Driftwood.Game.Building;
using Driftwood.Game.Carrying;
using Driftwood.Game.Gathering;
using Driftwood.Game.Hud;
using Driftwood.Game.Player;
using Driftwood.Game.Sharks;
using Driftwood.Game.UI;
using Driftwood.Game.Survival;
using Driftwood.Platform.Inputs;
using Driftwood.Platform.Objects;
using Driftwood.Platform.UI;

namespace Driftwood.Pilots;

/// <summary>
/// Plays a raft level (Open Sea, Shark Waters) as a player would, with the stick and presses on the screen only, choosing each
/// frame from what the scene shows: swim out for the nearest floating logs until the bundle is full
/// and bring them aboard; with the counter at the next upgrade's price, open the raft's menu and buy
/// it; for metal, swim to the first island, pick up the pickaxe and stand at the rock; drink when
/// thirsty; once the raft is complete take it with the anchor button and steer for the second island.
/// </summary>
public sealed class RaftPilot : IFramePilot
{
    /// <summary>Thirst left below which the next swim goes for water first.</summary>
    private const float ThirstyShare = 0.45f;

    /// <summary>How near a hunting shark may come before the swimmer heads back aboard.</summary>
    private const float SharkAlarm = 9f;

    /// <summary>How far from the raft's middle a swimmer passes without touching it.</summary>
    private const float RaftClearance = 3f;

    private readonly InputState input;
    private readonly PlayerMovement player;
    private readonly Movement raft;
    private readonly LogAligner bundle;
    private readonly UpgradeButton areaButton;
    private readonly UpgradeWindow menu;
    private readonly BuyButton[] cards;
    private readonly AnchorButton anchor;
    private readonly Game.Core.StartButton start;
    private readonly BuildPrice[] upgrades;
    private readonly Transform? firstIsland;
    private readonly Transform? secondIsland;
    private readonly SharkMovement? shark;
    private Vector2? pressAt;
    private float? mapOpenedAt;
    private bool released = true;

    public RaftPilot(InputState input)
        : this(input, OpenSeaTuning.RaftUpgrades, Content.Scenes.OpenSeaScene.FirstIslandName, Content.Scenes.OpenSeaScene.SecondIslandName)
    {
    }

    /// <summary>
    /// A pilot for any raft level: its upgrades' prices, the island with metal (if any is needed) and
    /// the island to sail for once the raft is complete (none where finishing the raft wins). Where a
    /// shark hunts, a swimmer it comes near heads back aboard.
    /// </summary>
    public RaftPilot(InputState input, BuildPrice[] upgrades, string? firstIslandName, string? secondIslandName)
    {
        this.input = input;
        this.upgrades = upgrades;
        shark = GameObject.FindObjectOfType<SharkMovement>();
        player = GameObject.FindObjectOfType<PlayerMovement>()!;
        raft = GameObject.FindObjectOfType<Movement>()!;
        bundle = player.GetComponentInChildren<LogAligner>()!;
        areaButton = GameObject.FindObjectOfType<UpgradeButton>()!;
        menu = GameObject.FindObjectOfType<UpgradeWindow>()!;
        cards = [.. menu.GetComponentsInChildren<BuyButton>(true).OrderBy(b => b.type)];
        anchor = GameObject.FindObjectOfType<AnchorButton>()!;
        start = GameObject.FindObjectOfType<Game.Core.StartButton>()!;
        firstIsland = firstIslandName == null ? null : GameObject.Find(firstIslandName)!.Transform;
        secondIsland = secondIslandName == null ? null : GameObject.Find(secondIslandName)!.Transform;
    }

    /// <summary>What the pilot is doing, for the test's story when it fails.</summary>
    public string Doing { get; private set; } = "starting";

    /// <summary>Each purchase and handing-over, in order, with the second it happened at.</summary>
    public List<string> Milestones { get; } = [];

    /// <summary>Every change of what the pilot is doing, for the story of a run that went wrong.</summary>
    public List<string> Log { get; } = [];

    private static MaterialCounter Counter => MaterialCounter.instance!;

    private int Bought => cards.Count(c => !c.isActive);

    /// <summary>Sets this frame's input.</summary>
    private string lastDoing = string.Empty;

    public void Steer(float time)
    {
        if (Doing != lastDoing)
        {
            lastDoing = Doing;
            Log.Add($"{Doing} at {time:0.0} s with {Counter.woodCount} wood, {Counter.metalCount} metal");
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

        if (Bought == cards.Length)
        {
            Sail(time);
            return;
        }

        BuildPrice price = upgrades[Bought];
        if (menu.canvasGroup.Interactable)
        {
            Doing = "buying";
            BuyButton card = cards[Bought];
            if (card.button.Interactable)
            {
                Tap(card.button, $"bought {card.type} at {time:0} s");
            }

            return;
        }

        bool thirsty = LifeSystem.instance!.thirstTimer < ThirstyShare * LifeSystem.instance.maxThirstTimer;
        if (Counter.woodCount >= price.Wood && Counter.metalCount >= price.Metal && !thirsty)
        {
            if (player.isOnRaft)
            {
                Doing = "opening the raft's menu";
                if (areaButton.button.Interactable && player.canMove)
                {
                    Tap(areaButton.button, null);
                }
                else if (Vector3.Distance(Flat(player.Transform.Position), Flat(raft.Transform.Position)) > 0.5f)
                {
                    // Climbed aboard at a corner: step in to the middle of the deck.
                    Swim(raft.Transform.Position);
                }
            }
            else
            {
                GoAboard();
            }

            return;
        }

        if (thirsty && !player.isOnIsland)
        {
            Doing = "drinking";
            if (!Swim(Nearest(GameObject.FindObjectsOfType<Water>().Where(w => w.col.Enabled && !w.isOnIsland).Select(w => w.Transform.Position))))
            {
                GoAboard();
            }

            return;
        }

        if (Counter.metalCount < price.Metal)
        {
            Mine();
            return;
        }

        Gather();
    }

    /// <summary>
    /// Holds the stick toward a point on the water or the ground, around the raft when it is in the
    /// way (a swimmer bumping its side would stay there); false when there is no point.
    /// </summary>
    private bool Swim(Vector3? target)
    {
        if (target is not Vector3 to)
        {
            return false;
        }

        Vector3 at = player.Transform.Position;
        if (player.isInWater && Vector3.Distance(Flat(to), Flat(raft.Transform.Position)) > RaftClearance)
        {
            to = AroundTheRaft(Flat(at), Flat(to));
        }

        var flat = new Vector2(to.X - at.X, to.Z - at.Z);
        input.GamepadStick = flat.LengthSquared() > 0.01f ? Vector2.Normalize(flat) : Vector2.Zero;
        return true;
    }

    private void Gather()
    {
        int held = bundle.logIndex + 1;
        int needed = upgrades[Bought].Wood - Counter.woodCount;
        if (bundle.isUnloading || (player.isOnRaft && held > 0))
        {
            Doing = "unloading";
            return;
        }

        if (SharkIsClose())
        {
            GoAboard();
            Doing = "fleeing the shark";
            return;
        }

        if (held < GatheringTuning.BundleSlots && held < needed)
        {
            Doing = "gathering logs";
            Swim(Nearest(GameObject.FindObjectsOfType<Log>().Where(l => l.col.Enabled && l.col.IsTrigger).Select(l => l.Transform.Position)));
            return;
        }

        GoAboard();
    }

    /// <summary>A hunting shark within a few strokes of the swimmer.</summary>
    private bool SharkIsClose() => shark != null && shark._canMove && player.isInWater
        && Vector3.Distance(Flat(shark.Transform.Position), Flat(player.Transform.Position)) < SharkAlarm;

    private void Mine()
    {
        GatheringManager inventory = GatheringManager.instance!;
        if (!player.isOnIsland)
        {
            Doing = "swimming to the island";
            Swim(firstIsland?.Position);
            return;
        }

        if (!inventory.hasPickAxe)
        {
            Doing = "fetching the pickaxe";
            Swim(GameObject.FindObjectsOfType<CollectibleTool>().FirstOrDefault(t => t.toolType == Game.Core.ToolType.PickAxe)?.Transform.Position);
            return;
        }

        Doing = "mining";
        Collectible? rock = GameObject.FindObjectsOfType<Collectible>().Where(c => c.collectibleType == Game.Core.CollectibleType.Metal && c.col.Enabled).OrderBy(c => Vector3.DistanceSquared(c.Transform.Position, player.Transform.Position)).FirstOrDefault();
        if (rock != null && Vector3.Distance(Flat(rock.Transform.Position), Flat(player.Transform.Position)) > 1.2f)
        {
            Swim(rock.Transform.Position);
        }
    }

    private void GoAboard()
    {
        Doing = "going aboard";
        Swim(raft.Transform.Position);
    }

    private void Sail(float time)
    {
        if (secondIsland == null)
        {
            Doing = "done: the raft is complete";
            return;
        }

        if (raft.canMove)
        {
            SailByTheArrow(time);
            return;
        }

        if (!player.isOnRaft)
        {
            GoAboard();
            return;
        }

        Doing = "taking the wheel";
        if (anchor.button.GameObject.ActiveInHierarchy && anchor.button.Interactable && player.canMove)
        {
            Tap(anchor.button, $"took the raft at {time:0} s");
        }
    }

    /// <summary>
    /// Under way: name the second island with its button, glance at the map (open it, close it two
    /// seconds later), and steer where the raft's arrow points while it shows.
    /// </summary>
    private void SailByTheArrow(float time)
    {
        Doing = "sailing";
        IslandButton? chooser = GameObject.FindObjectsOfType<IslandButton>().FirstOrDefault(b => b.island == secondIsland);
        if (chooser != null && Indicator.instance is { } arrow && arrow.target != secondIsland)
        {
            Tap(chooser.button, $"chose {secondIsland!.GameObject.Name} at {time:0} s");
            return;
        }

        MapButton? map = GameObject.FindObjectOfType<MapButton>();
        if (map != null && map.button.Interactable)
        {
            if (mapOpenedAt == null)
            {
                mapOpenedAt = time;
                Tap(map.button, $"opened the map at {time:0} s");
                return;
            }

            if (map.isMapOpen && time > mapOpenedAt + 2f)
            {
                Tap(map.button, $"closed the map at {time:0} s");
                return;
            }
        }

        if (Indicator.instance is { isArrowActive: true } shown)
        {
            Vector3 ahead = shown.Transform.Forward;
            input.GamepadStick = Vector2.Normalize(new Vector2(ahead.X, ahead.Z));
            return;
        }

        Swim(secondIsland!.Position);
    }

    /// <summary>A press lands on the next frame and lets go on the one after, as a finger taps.</summary>
    private void Tap(Button button, string? milestone)
    {
        pressAt = new Vector2(button.Transform.Position.X, button.Transform.Position.Y);
        released = false;
        if (milestone != null)
        {
            Milestones.Add(milestone);
        }
    }

    /// <summary>Runs a tap under way; true while it does.</summary>
    private bool Press()
    {
        if (pressAt is Vector2 at && !released)
        {
            input.PointerPosition = at;
            input.PointerHeld = !input.PointerHeld;
            if (!input.PointerHeld)
            {
                released = true;
                pressAt = null;
            }

            return true;
        }

        return false;
    }

    private Vector3? Nearest(IEnumerable<Vector3> spots)
    {
        Vector3 from = Flat(player.Transform.Position);
        Vector3[] all = [.. spots];
        return all.Length == 0 ? null : all.OrderBy(s => Vector3.DistanceSquared(Flat(s), from)).First();
    }

    private static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);

    /// <summary>The target, or a point beside the raft when the straight way runs into it.</summary>
    private Vector3 AroundTheRaft(Vector3 from, Vector3 to)
    {
        Vector3 centre = Flat(raft.Transform.Position);
        Vector3 way = to - from;
        float along = System.Math.Clamp(Vector3.Dot(centre - from, way) / System.MathF.Max(way.LengthSquared(), 1e-4f), 0f, 1f);
        Vector3 closest = from + way * along;
        if (Vector3.Distance(closest, centre) >= RaftClearance)
        {
            return to;
        }

        Vector3 side = Vector3.Normalize(new Vector3(-way.Z, 0f, way.X));
        if (Vector3.Dot(from - centre, side) < 0f)
        {
            side = -side;
        }

        return centre + side * (RaftClearance + 1f);
    }
}
