/*
 * Plays the area button and the three build menus in a headless world and checks what can be seen
 * and pressed at chosen moments. Each test builds its own BuildWorld, raises area events on the
 * static EventHandler or clicks buttons, steps the simulated time, and reads scales, canvas group
 * flags and the recorded events. Time moves only through the Host steps, so their lengths decide
 * whether a check falls inside an animation or after it. An area must be entered and its button
 * popped in before a click counts; BuildWorld.OpenMenu bundles that order.
 */
using System.Numerics;
using Driftwood.Game.Building;
using Driftwood.Game.Core;
using Driftwood.Platform.Dynamics;
using Driftwood.Platform.Objects;
using Driftwood.Platform.UI;
using Xunit;

namespace Driftwood.Game.Tests.Building;

/// <summary>The build areas, the one area button, and the three menus it opens.</summary>
public class BuildMenuTests : GameTest
{
    /// <summary>
    /// Looks at three moments: 0.05 s after entering, when the press is ignored; 0.12 s, when the
    /// button has its full size and one press counts; and 0.37 s after that press, when the button
    /// is gone and the menu is open. The menu has alpha 1 from the press on, but takes no input
    /// until it has finished opening.
    /// </summary>
    [Theory]
    [InlineData(BuildAreaType.raft, 0, "UpgradeButtonClick()")]
    [InlineData(BuildAreaType.island, 1, "BuildButtonClick()")]
    [InlineData(BuildAreaType.dock, 2, "DockBuildButtonClick()")]
    public void AnAreasButtonPopsInIsDeafWhileItDoesAndThenOpensThatAreasMenuOnly(BuildAreaType area, int menu, string click)
    {
        using BuildWorld world = BuildWorld.Build();
        // The order matches the menu index in the test data: 0 raft, 1 island, 2 dock.
        BuildMenu[] menus = [world.UpgradeMenu, world.BuildMenu, world.DockMenu];
        Button button = world.AreaButton.button;
        EventHandler.Instance.ONOnUpgradeAreaEnter(area);
        world.Host.StepSeconds(0.05f);
        button.Click();
        Assert.DoesNotContain(click, world.Events);

        world.Host.StepSeconds(0.07f);
        Assert.Equal(Vector3.One, button.Transform.LocalScale);
        button.Click();
        Assert.Single(world.Events, click);
        Assert.False(button.Interactable);
        Assert.Equal(1f, menus[menu].canvasGroup.Alpha);
        Assert.False(menus[menu].canvasGroup.Interactable);

        world.Host.StepSeconds(0.37f);
        Assert.Equal(Vector3.Zero, button.Transform.LocalScale);
        // The two other menus are checked too, so a second menu opening, or a hidden one left
        // blocking raycasts, fails the test.
        for (int i = 0; i < menus.Length; i++)
        {
            Assert.Equal(i == menu ? 1f : 0f, menus[i].canvasGroup.Alpha);
            Assert.Equal(i == menu, menus[i].canvasGroup.Interactable);
            Assert.Equal(i == menu, menus[i].canvasGroup.BlocksRaycasts);
            Assert.Equal(i == menu ? Vector3.One : Vector3.Zero, menus[i].Panel.Transform.LocalScale);
        }
    }

    /// <summary>
    /// Closing happens in stages: input stops at the click while alpha is still 1, at 0.3 s the
    /// close event has not yet been raised, and by 0.37 s alpha is 0 and the event is there once.
    /// The area was not left, so 0.12 s later its button can be pressed again.
    /// </summary>
    [Fact]
    public void TheCloseButtonShrinksTheMenuAndTheButtonComesBackToOpenItAgain()
    {
        using BuildWorld world = BuildWorld.Build();
        world.OpenMenu(BuildAreaType.island);
        world.BuildMenu.closeButton.Click();
        Assert.False(world.BuildMenu.canvasGroup.Interactable);
        Assert.Equal(1f, world.BuildMenu.canvasGroup.Alpha);

        world.Host.StepSeconds(0.3f);
        Assert.DoesNotContain("UpgradeWindowClose()", world.Events);
        world.Host.StepSeconds(0.07f);
        Assert.Equal(0f, world.BuildMenu.canvasGroup.Alpha);
        Assert.Single(world.Events, "UpgradeWindowClose()");

        world.Host.StepSeconds(0.12f);
        Assert.True(world.AreaButton.button.Interactable);
        world.AreaButton.button.Click();
        // OpenMenu made the first of these clicks, the line above the second.
        Assert.Equal(2, world.Events.FindAll(e => e == "BuildButtonClick()").Count);
        Assert.Equal(0f, world.UpgradeMenu.canvasGroup.Alpha);
    }

    /// <summary>
    /// Unlike the close button, leaving the area must also keep the area button from returning.
    /// After a plain close the fade and the return fit in 0.37 + 0.12 s, so by 0.6 s a button that
    /// came back would show.
    /// </summary>
    [Fact]
    public void WalkingOutOfAnAreaClosesItsOpenMenuAndLeavesTheButtonAway()
    {
        using BuildWorld world = BuildWorld.Build();
        world.OpenMenu(BuildAreaType.raft);
        EventHandler.Instance.ONOnUpgradeAreaExit();
        Assert.False(world.UpgradeMenu.canvasGroup.Interactable);

        world.Host.StepSeconds(0.6f);
        Assert.Equal(0f, world.UpgradeMenu.canvasGroup.Alpha);
        Assert.Equal(Vector3.Zero, world.UpgradeMenu.Panel.Transform.LocalScale);
        Assert.Equal(Vector3.Zero, world.AreaButton.button.Transform.LocalScale);
        Assert.False(world.AreaButton.button.Interactable);

        // Stepping in again: one press, one menu, even after going from one area to another.
        EventHandler.Instance.ONOnUpgradeAreaEnter(BuildAreaType.island);
        EventHandler.Instance.ONOnUpgradeAreaEnter(BuildAreaType.raft);
        world.Host.StepSeconds(0.12f);
        // OpenMenu has already logged one UpgradeButtonClick, which would spoil the exact list
        // below.
        world.Events.Clear();
        world.AreaButton.button.Click();
        Assert.Equal(["UpgradeButtonClick()"], world.Events.FindAll(e => e.EndsWith("ButtonClick()", System.StringComparison.Ordinal)));
    }

    /// <summary>
    /// Buys the campfire for 5 and the tent for 8 of the 100 wood, which empties the island menu,
    /// and then compares a fresh visit to the island with one to the dock.
    /// </summary>
    [Fact]
    public void BuildStaysAwayFromAnAreaWhoseMenuHasNothingLeftToBuyAndStillComesToTheOthers()
    {
        using BuildWorld world = BuildWorld.Build();
        world.Give(100, 100);
        world.OpenMenu(BuildAreaType.island);
        BuildButton[] cards = world.Buttons<BuildButton>(world.BuildMenu);
        foreach (BuildButton card in cards)
        {
            if (card.type < BuildType.dock)
            {
                world.Host.StepSeconds(0.1f);
                card.button.Click();
                world.Host.StepSeconds(1f);
                EventHandler.Instance.ONOnUpgradeAreaEnter(BuildAreaType.island);
                world.Host.StepSeconds(UpgradeButton.PopTime + 0.02f);
                // After the campfire the tent is still for sale, so the button returns and the
                // menu is opened again for the next card. After the tent there is no button to
                // press.
                if (world.AreaButton.button.Interactable)
                {
                    world.AreaButton.button.Click();
                    world.Host.StepSeconds(Game.Building.BuildMenu.FadeTime + 0.02f);
                }
            }
        }

        // Leaves and comes back, so that the check covers a new visit and not just the state after
        // the last purchase.
        EventHandler.Instance.ONOnUpgradeAreaExit();
        world.Host.StepSeconds(0.6f);
        EventHandler.Instance.ONOnUpgradeAreaEnter(BuildAreaType.island);
        world.Host.StepSeconds(UpgradeButton.PopTime + 0.1f);
        Assert.Equal(Vector3.Zero, world.AreaButton.button.Transform.LocalScale);
        Assert.False(world.AreaButton.button.Interactable);

        EventHandler.Instance.ONOnUpgradeAreaExit();
        EventHandler.Instance.ONOnUpgradeAreaEnter(BuildAreaType.dock);
        world.Host.StepSeconds(UpgradeButton.PopTime + 0.1f);
        Assert.True(world.AreaButton.button.Interactable, "the dock still has things to build");
    }

    /// <summary>
    /// The exit comes 0.1 s after the press, while the menu is still opening. An opening that ran
    /// on regardless would turn input on when it ended, on a menu already faded to alpha 0; 0.6 s
    /// leaves time for that to show.
    /// </summary>
    [Fact]
    public void LeavingAnAreaWhileItsMenuSwellsInLeavesNoHiddenMenuTakingPresses()
    {
        using BuildWorld world = BuildWorld.Build();
        EventHandler.Instance.ONOnUpgradeAreaEnter(BuildAreaType.island);
        world.Host.StepSeconds(UpgradeButton.PopTime + 0.02f);
        world.AreaButton.button.Click();
        world.Host.StepSeconds(0.1f);
        EventHandler.Instance.ONOnUpgradeAreaExit();

        world.Host.StepSeconds(0.6f);
        CanvasGroup menu = world.BuildMenu.canvasGroup;
        Assert.Equal(0f, menu.Alpha);
        Assert.False(menu.Interactable, "the hidden menu became interactable");
        Assert.False(menu.BlocksRaycasts, "the hidden menu blocks presses");
    }

    /// <summary>
    /// The choice is raised on the bus instead of by clicking a card, so price and turn play no
    /// part. Either choice closes the menu; the raft also switches the dock area off, which logs
    /// UpgradeAreaExit once.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ChoosingInTheDockMenuClosesItAndOrderingTheRaftRemovesTheDockAreaAlone(bool raft)
    {
        UpgradeArea[] areas = new UpgradeArea[3];
        using BuildWorld areaWorld = BuildWorld.Build();
        for (int i = 0; i < areas.Length; i++)
        {
            areas[i] = new GameObject($"Area{i}").AddComponent<UpgradeArea>();
            // Relies on the enum running from 0 to 2 with dock as 2, because areas[2] is checked
            // as the dock's area below.
            areas[i].type = (BuildAreaType)i;
        }

        areaWorld.Host.StepFrames(1);
        areaWorld.OpenMenu(BuildAreaType.dock);
        areaWorld.Events.Clear();
        if (raft)
        {
            EventHandler.Instance.ONOnRaftBuildSelect();
        }
        else
        {
            EventHandler.Instance.ONOnDockBuildSelect();
        }

        Assert.False(areaWorld.DockMenu.canvasGroup.Interactable);
        areaWorld.Host.StepSeconds(0.4f);
        Assert.Equal(0f, areaWorld.DockMenu.canvasGroup.Alpha);
        Assert.Equal(raft ? 1 : 0, areaWorld.Events.FindAll(e => e == "UpgradeAreaExit()").Count);
        Assert.Equal(!raft, areas[2].GameObject.ActiveSelf);
        Assert.True(areas[0].GameObject.ActiveSelf && areas[1].GameObject.ActiveSelf);
    }

    /// <summary>
    /// The volume reaches 1 unit from the origin along each axis, so a walker of radius 0.3 is
    /// inside at the origin and far outside at x = 10 or -10. Both walkers pass through it and
    /// differ only in tag. The frames stepped after each move give the collision pass time to
    /// notice it.
    /// </summary>
    [Fact]
    public void OnlyTheCastawayWalkingInAndOutOfAnAreaVolumeIsHeard()
    {
        using BuildWorld world = BuildWorld.Build();
        world.Host.StepFrames(1);
        var area = new GameObject("Area");
        BoxCollider volume = area.AddComponent<BoxCollider>();
        volume.IsTrigger = true;
        volume.Size = new Vector3(2f, 2f, 2f);
        area.AddComponent<UpgradeArea>().type = BuildAreaType.island;
        GameObject stranger = Walker("Log", "Untagged");
        GameObject castaway = Walker("Castaway", UpgradeArea.PlayerParentTag);
        world.Host.StepFrames(2);
        world.Events.Clear();

        stranger.Transform.Position = Vector3.Zero;
        world.Host.StepFrames(2);
        stranger.Transform.Position = new Vector3(10f, 0f, 0f);
        world.Host.StepFrames(2);
        Assert.Empty(world.Events.FindAll(e => e.StartsWith("UpgradeArea", System.StringComparison.Ordinal)));

        castaway.Transform.Position = Vector3.Zero;
        world.Host.StepFrames(2);
        castaway.Transform.Position = new Vector3(-10f, 0f, 0f);
        world.Host.StepFrames(2);
        Assert.Equal(["UpgradeAreaEnter(island)", "UpgradeAreaExit()"], world.Events.FindAll(e => e.StartsWith("UpgradeArea", System.StringComparison.Ordinal)));
    }

    /// <summary>
    /// Starts the walker at x = -10, outside the volume, so that building it cannot count as an
    /// entry. The body is kinematic because the test moves it by setting its position, and gravity
    /// must not move it in between.
    /// </summary>
    private static GameObject Walker(string name, string tag)
    {
        var walker = new GameObject(name) { Tag = tag };
        walker.Transform.Position = new Vector3(-10f, 0f, 0f);
        walker.AddComponent<SphereCollider>().Radius = 0.3f;
        Rigidbody body = walker.AddComponent<Rigidbody>();
        body.IsKinematic = true;
        return walker;
    }
}
