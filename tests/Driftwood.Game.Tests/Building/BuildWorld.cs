/*
 * Assembles a complete building scene for the tests and offers shortcuts for working it. Build
 * creates the host and hands HudRig.Start a callback that makes the menus, constructions, managers
 * and builder and stores them in the world's properties; Listen then hooks a recorder onto the
 * gameplay events of the static EventHandler. After that a test fills the counter with Give, opens
 * menus with OpenMenu, steps Host and reads Events. The bus is shared static state, so a test
 * should hold one world at a time and dispose it at the end.
 */
using System;
using System.Collections.Generic;
using System.Numerics;
using System.Reflection;
using Driftwood.Content.Art.Models;
using Driftwood.Content.Prefabs;
using Driftwood.Content.Sprites;
using Driftwood.Game.Building;
using Driftwood.Game.Core;
using Driftwood.Game.Tests.Core;
using Driftwood.Game.Tests.Hud;
using Driftwood.Platform.Dynamics;
using Driftwood.Platform.Hosting;
using Driftwood.Platform.Objects;
using Driftwood.Platform.UI;

namespace Driftwood.Game.Tests.Building;

/// <summary>
/// Everything building needs, from the game's own prefabs, on the counter screen of the HUD rig: the
/// area button, the three menus with their cards, the raft's three upgrades with their manager, the
/// campfire and tent with theirs, the dock and bigger raft with theirs, and a builder with its logs.
/// Every gameplay-bus event is written to <see cref="Events"/>.
/// </summary>
internal sealed class BuildWorld : IDisposable
{
    public const int Logs = 12;

    private BuildWorld(HeadlessHost host) => Host = host;

    public HeadlessHost Host { get; }

    /// <summary>
    /// Build fills this and the other null! properties before it returns, so a test does not meet
    /// the null.
    /// </summary>
    public HudRig Hud { get; private set; } = null!;

    public UpgradeButton AreaButton { get; private set; } = null!;

    public UpgradeWindow UpgradeMenu { get; private set; } = null!;

    public BuildWindow BuildMenu { get; private set; } = null!;

    public DockBuildWindow DockMenu { get; private set; } = null!;

    public UpgradeManager Upgrades { get; private set; } = null!;

    public BuildManager Buildings { get; private set; } = null!;

    public DockBuildManager DockBuilds { get; private set; } = null!;

    public Builder Builder { get; private set; } = null!;

    /// <summary>
    /// An entry is the event's name with its arguments, such as "UpgradeSelect(0)" or
    /// "DockBuildSelect()", in the order the recorders ran.
    /// </summary>
    public List<string> Events { get; } = [];

    /// <summary>
    /// Prices go in card order: sail, rudder, wheel, and campfire, tent, dock, raft. Build prices
    /// are split after the second, so by default 5 and 8 go to the island menu and 10 and 12 to the
    /// dock menu. A fifth build price or a fourth upgrade price would find no picture in Items and
    /// throw.
    /// </summary>
    public static BuildWorld Build(
        (int Wood, int Metal)[]? upgradePrices = null,
        (int Wood, int Metal)[]? buildPrices = null)
    {
        (int, int)[] upgrades = upgradePrices ?? [(10, 0), (15, 0), (20, 5)];
        (int, int)[] builds = buildPrices ?? [(5, 0), (8, 0), (10, 0), (12, 0)];
        // The world is made before its contents because the callback below writes into it.
        var world = new BuildWorld(new HeadlessHost());
        world.Hud = HudRig.Start(world.Host, () =>
        {
            Transform canvas = new GameObject("BuildScreen").AddComponent<Canvas>().Transform;
            world.AreaButton = BuildMenuPrefab.AreaButton(canvas);
            world.UpgradeMenu = BuildMenuPrefab.UpgradeMenu(canvas, Items(upgrades, BuildSprites.Sail, BuildSprites.Rudder, BuildSprites.Wheel));
            world.BuildMenu = BuildMenuPrefab.BuildMenu(canvas, Items(builds[..2], BuildSprites.Campfire, BuildSprites.Tent));
            world.DockMenu = BuildMenuPrefab.DockMenu(canvas, Items(builds[2..], BuildSprites.Dock, BuildSprites.BigRaft));

            Transform site = new GameObject("Site").Transform;
            world.Upgrades = new GameObject("UpgradeManager").AddComponent<UpgradeManager>();
            world.Upgrades.raftUpgrades =
            [
                ConstructionPrefab.Build<RaftUpgrade>(site, "Sail", RaftModels.Sail(), new Vector3(0f, 0f, 5f), Quaternion.Identity),
                ConstructionPrefab.Build<RaftUpgrade>(site, "Rudder", RaftModels.Rudder(), new Vector3(1f, 0f, 5f), Quaternion.Identity),
                ConstructionPrefab.Build<RaftUpgrade>(site, "Wheel", RaftModels.SteeringWheel(), new Vector3(2f, 0f, 5f), Quaternion.Identity),
            ];

            IslandBuildings tent = Island(site, "Tent", IslandModels.Tent(), BuildType.tent, new Vector3(4f, 0f, 5f));
            // Comes after the model, which makes it the second child of the tent's holder, the one
            // a finished tent shows. It starts hidden so that a test can see it appear.
            Child(tent.Transform.Parent!, "Furnishings").SetActive(false);
            world.Buildings = new GameObject("BuildManager").AddComponent<BuildManager>();
            // The position in this array is the index ConstructBuilding takes: 0 for the campfire,
            // 1 for the tent.
            world.Buildings.IslandBuilds = [Island(site, "Campfire", IslandModels.Campfire(), BuildType.campfire, new Vector3(3f, 0f, 5f)), tent];

            IslandBuildings dock = Island(site, "Dock", IslandModels.Dock(), BuildType.dock, new Vector3(6f, 0f, 5f));
            dock.GameObject.AddComponent<BoxCollider>().Size = new Vector3(2f, 1f, 6f);
            world.DockBuilds = new GameObject("DockBuildManager").AddComponent<DockBuildManager>();
            world.DockBuilds.Dock = dock;
            world.DockBuilds.Raft = Island(site, "BigRaft", RaftModels.BigRaft(), BuildType.raft, new Vector3(9f, 0f, 5f), skinned: true);

            world.Builder = BuilderPrefab.Build(new GameObject("Castaway").Transform, Logs);
        });
        // Hooked on once the scene stands, so the recorders come behind the listeners added during
        // set-up, and events raised before this are not in the log.
        world.Listen();
        return world;
    }

    /// <summary>Gives the counter wood and metal, as arriving icons would.</summary>
    public void Give(int wood, int metal)
    {
        // Adds to what the counter holds. SetText runs once, after both counts are in, so it works
        // from the final pair.
        Hud.Counter.woodCount += wood;
        Hud.Counter.metalCount += metal;
        Hud.Counter.SetText();
    }

    /// <summary>Whether the cue's clip sounds on the audio manager's source for building sounds.</summary>
    public static bool Sounding(string clipField)
        => AudioRig.Source(AudioManager.Instance, "extraSfxSource").IsSounding(AudioRig.ClipOf(AudioManager.Instance, clipField));

    /// <summary>
    /// Passing true takes in cards on inactive objects as well. Tests index the result by card, so
    /// the hierarchy must keep the cards in price order.
    /// </summary>
    public T[] Buttons<T>(BuildMenu menu)
        where T : PriceButton => menu.GetComponentsInChildren<T>(true);

    /// <summary>Steps in to an area of that kind, presses the area button once it can be pressed, and waits for the menu to open.</summary>
    public void OpenMenu(BuildAreaType area)
    {
        // The 0.02 s margins carry each step just past the end of its animation. Nothing checks
        // that the menu opened: where the button cannot be pressed, the click does nothing and
        // only the time passes.
        EventHandler.Instance.ONOnUpgradeAreaEnter(area);
        Host.StepSeconds(UpgradeButton.PopTime + 0.02f);
        AreaButton.button.Click();
        // BuildMenu alone would mean the property of this class, hence the longer name for the
        // type.
        Host.StepSeconds(Game.Building.BuildMenu.FadeTime + 0.02f);
    }

    public void Dispose() => Host.Dispose();

    private static IslandBuildings Island(Transform site, string name, GameObject model, BuildType type, Vector3 at, bool skinned = false)
    {
        IslandBuildings building = ConstructionPrefab.Build<IslandBuildings>(site, name, model, at, Quaternion.Identity, skinned);
        building.type = type;
        return building;
    }

    private static GameObject Child(Transform holder, string name)
    {
        var child = new GameObject(name);
        child.Transform.SetParent(holder, false);
        return child;
    }

    /// <summary>
    /// Pairs price i with picture i and names the item after the picture. Too few pictures throw;
    /// spare ones are ignored.
    /// </summary>
    private static BuildMenuPrefab.Item[] Items((int Wood, int Metal)[] prices, params Sprite[] pictures)
    {
        var items = new BuildMenuPrefab.Item[prices.Length];
        for (int i = 0; i < prices.Length; i++)
        {
            items[i] = new BuildMenuPrefab.Item(pictures[i].Name, pictures[i], prices[i].Wood, prices[i].Metal);
        }

        return items;
    }

    private void Listen()
    {
        EventHandler bus = EventHandler.Instance;
        foreach (string name in BusEvents.Gameplay)
        {
            // A name without a public On field gives null here and the next line throws, so a
            // renamed event stops the set-up instead of silently going unrecorded.
            FieldInfo field = typeof(EventHandler).GetField("On" + name)!;
            Delegate recorder = BusEvents.Recorder(field.FieldType, name, Events);
            // Combine accepts a null field and otherwise appends the recorder at the end. Running
            // last, it logs an event that a listener raises in turn before the event that led to
            // it.
            field.SetValue(bus, Delegate.Combine((Delegate?)field.GetValue(bus), recorder));
        }
    }
}
