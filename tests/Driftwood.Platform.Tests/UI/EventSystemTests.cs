/*
 * Drives pointer input end to end: each test loads a small canvas tree into a headless host, moves
 * the finger through UiBuilder, and checks which click handlers ran or what EventSystem.Raycast
 * and Ui.Collect return. Trees are built inside the LoadScene callback, which stores in captured
 * locals whatever the test needs later. A press and a release each step one frame, so a property
 * changed between two taps is in force for the second.
 */
using System.Collections.Generic;
using System.Numerics;
using Driftwood.Platform.Hosting;
using Driftwood.Platform.UI;
using Xunit;

namespace Driftwood.Platform.Tests.UI;

public class EventSystemTests
{
    /// <summary>
    /// Half of 1080 by 1920, the size given to the full-screen element below. Elements with the
    /// default centre anchor and a zero position are expected under this point.
    /// </summary>
    private static readonly Vector2 Centre = new(540f, 960f);

    [Fact]
    public void TheTopmostOfOverlappingButtonsTakesThePress()
    {
        using var host = new HeadlessHost();
        var clicks = new List<string>();
        host.LoadScene(() =>
        {
            Canvas canvas = UiBuilder.Canvas();
            UiBuilder.Button(canvas.Transform, "Below", Vector2.Zero, new Vector2(400f, 400f)).OnClick.AddListener(() => clicks.Add("below"));
            UiBuilder.Button(canvas.Transform, "Above", Vector2.Zero, new Vector2(200f, 200f)).OnClick.AddListener(() => clicks.Add("above"));
        });

        UiBuilder.Tap(host, Centre);
        // 150 to the right is outside the upper button, which reaches 100 from the centre, but
        // inside the lower one, which reaches 200.
        UiBuilder.Tap(host, Centre + new Vector2(150f, 0f));

        Assert.Equal(["above", "below"], clicks);
    }

    [Fact]
    public void ACanvasOfHigherSortingOrderIsAboveOneMadeLater()
    {
        using var host = new HeadlessHost();
        var clicks = new List<string>();
        host.LoadScene(() =>
        {
            // The popup is made first, so creation order alone would put the HUD on top. Only its
            // order of 10 against the default 0 can win the press.
            Canvas popup = UiBuilder.Canvas("Popup", sortingOrder: 10);
            UiBuilder.Button(popup.Transform, "Close", Vector2.Zero, new Vector2(200f, 200f)).OnClick.AddListener(() => clicks.Add("popup"));
            Canvas hud = UiBuilder.Canvas("Hud");
            UiBuilder.Button(hud.Transform, "Anchor", Vector2.Zero, new Vector2(200f, 200f)).OnClick.AddListener(() => clicks.Add("hud"));
        });

        UiBuilder.Tap(host, Centre);

        Assert.Equal(["popup"], clicks);
    }

    [Fact]
    public void AGroupThatDoesNotBlockRaycastsLetsThePressThroughEverythingBelowIt()
    {
        using var host = new HeadlessHost();
        var clicks = new List<string>();
        CanvasGroup group = null!;
        host.LoadScene(() =>
        {
            Canvas canvas = UiBuilder.Canvas();
            UiBuilder.Button(canvas.Transform, "Start", Vector2.Zero, new Vector2(400f, 400f)).OnClick.AddListener(() => clicks.Add("start"));
            RectTransform screen = UiBuilder.Element(canvas.Transform, "FailScreen", Vector2.Zero, new Vector2(1080f, 1920f));
            group = screen.GameObject.AddComponent<CanvasGroup>();
            // This image covers the whole screen, so a press reaches Start only if the group lets
            // it through the image as well as through the TryAgain button.
            screen.GameObject.AddComponent<Image>();
            UiBuilder.Button(screen.Transform, "TryAgain", Vector2.Zero, new Vector2(200f, 200f)).OnClick.AddListener(() => clicks.Add("again"));
        });

        group.BlocksRaycasts = false;
        UiBuilder.Tap(host, Centre);
        // Turning blocking back on, with the tree otherwise unchanged, gives the press to
        // TryAgain, so the group's flag alone decides between the two results.
        group.BlocksRaycasts = true;
        UiBuilder.Tap(host, Centre);

        Assert.Equal(["start", "again"], clicks);
    }

    [Fact]
    public void AGroupThatIsNotInteractableMakesButtonsBelowItInertButStillCatchesThePress()
    {
        using var host = new HeadlessHost();
        var clicks = new List<string>();
        CanvasGroup outer = null!;
        Button inner = null!;
        host.LoadScene(() =>
        {
            Canvas canvas = UiBuilder.Canvas();
            UiBuilder.Button(canvas.Transform, "Behind", Vector2.Zero, new Vector2(400f, 400f)).OnClick.AddListener(() => clicks.Add("behind"));
            RectTransform panel = UiBuilder.Element(canvas.Transform, "Panel", Vector2.Zero, new Vector2(300f, 300f));
            outer = panel.GameObject.AddComponent<CanvasGroup>();
            RectTransform row = UiBuilder.Element(panel.Transform, "Row", Vector2.Zero, new Vector2(300f, 300f));
            // The nearer group keeps its defaults. The button can therefore become inert only if
            // the outer group's flag is applied through it.
            row.GameObject.AddComponent<CanvasGroup>();
            inner = UiBuilder.Button(row.Transform, "Buy", Vector2.Zero, new Vector2(200f, 200f));
            inner.OnClick.AddListener(() => clicks.Add("buy"));
        });

        outer.Interactable = false;
        Assert.False(inner.IsInteractable());
        UiBuilder.Tap(host, Centre);
        // An empty list proves two things: Buy did not run, and the press did not fall through to
        // Behind, which lies under the same point.
        Assert.Empty(clicks);

        outer.Interactable = true;
        Assert.True(inner.IsInteractable());
        UiBuilder.Tap(host, Centre);
        Assert.Equal(["buy"], clicks);
    }

    [Fact]
    public void GroupAlphaMultipliesDownTheTreeAndTintsShowTheButtonsState()
    {
        using var host = new HeadlessHost();
        Canvas canvas = null!;
        Button button = null!;
        CanvasGroup outer = null!;
        host.LoadScene(() =>
        {
            canvas = UiBuilder.Canvas();
            RectTransform panel = UiBuilder.Element(canvas.Transform, "Panel", Vector2.Zero, new Vector2(600f, 600f));
            outer = panel.GameObject.AddComponent<CanvasGroup>();
            outer.Alpha = 0.5f;
            RectTransform inner = UiBuilder.Element(panel.Transform, "Inner", Vector2.Zero, new Vector2(600f, 600f));
            inner.GameObject.AddComponent<CanvasGroup>().Alpha = 0.5f;
            button = UiBuilder.Button(inner.Transform, "Go", Vector2.Zero, new Vector2(200f, 200f));
        });
        var elements = new List<UiElement>();

        host.Engine.Ui.Collect(canvas, elements);
        // Two nested groups of 0.5 give 0.5 × 0.5 = 0.25. Single also shows that the panel and
        // inner rectangles, having no graphic of their own, add no elements.
        Assert.Equal(0.25f, Assert.Single(elements).Color.A, 1e-5f);

        UiBuilder.Press(host, Centre);
        // The list is passed again uncleared, and index 0 is expected to show the new tint rather
        // than the entry from the first collect.
        host.Engine.Ui.Collect(canvas, elements);
        Assert.Equal(button.PressedColor.R, elements[0].Color.R, 1e-5f);

        // The finger is lifted before the group is disabled, so the next colour is checked with no
        // press in progress. The disabled tint's alpha is still multiplied by the groups' 0.25.
        UiBuilder.Release(host, Centre);
        outer.Interactable = false;
        host.Engine.Ui.Collect(canvas, elements);
        Assert.Equal(button.DisabledColor.A * 0.25f, elements[0].Color.A, 1e-5f);
    }

    [Fact]
    public void AClickNeedsTheReleaseOverTheSameButtonAndOnlyGraphicsThatTakePressesCount()
    {
        using var host = new HeadlessHost();
        int clicks = 0;
        Text label = null!;
        host.LoadScene(() =>
        {
            Canvas canvas = UiBuilder.Canvas();
            Button button = UiBuilder.Button(canvas.Transform, "Continue", Vector2.Zero, new Vector2(200f, 200f));
            button.OnClick.AddListener(() => clicks++);
            label = UiBuilder.Element(button.Transform, "Caption", Vector2.Zero, new Vector2(200f, 80f)).GameObject.AddComponent<Text>();
        });

        UiBuilder.Press(host, Centre);
        // The button reaches 100 from the centre, so a release 300 away is off it and the press
        // must not become a click.
        UiBuilder.Release(host, Centre + new Vector2(300f, 0f));
        Assert.Equal(0, clicks);

        UiBuilder.Tap(host, Centre);
        Assert.Equal(1, clicks);
        // The caption lies over the button, but until RaycastTarget is set the ray passes it and
        // hits the parent's image.
        Assert.Same(label.Transform.Parent!.GameObject.GetComponent<Image>(), EventSystem.Raycast(Centre));

        // Now the caption itself is the hit graphic, yet the click count still rises: a press on a
        // child has to be carried up to the button above it.
        label.RaycastTarget = true;
        UiBuilder.Tap(host, Centre);
        Assert.Equal(2, clicks);
        Assert.Same(label, EventSystem.Raycast(Centre));
    }

    [Fact]
    public void InactiveAndZeroScaledElementsCatchNothing()
    {
        using var host = new HeadlessHost();
        Button button = null!;
        host.LoadScene(() => button = UiBuilder.Button(UiBuilder.Canvas().Transform, "Icon", Vector2.Zero, new Vector2(200f, 200f)));

        button.Transform.LocalScale = Vector3.Zero;
        // Raycast is called with no frame stepped after the change, so it must go by the scale and
        // active state of that moment.
        Assert.Null(EventSystem.Raycast(Centre));
        button.Transform.LocalScale = Vector3.One;
        button.GameObject.SetActive(false);
        Assert.Null(EventSystem.Raycast(Centre));
        button.GameObject.SetActive(true);
        // A hit after both settings are restored shows that the nulls came from them and not from
        // a point that missed the button.
        Assert.NotNull(EventSystem.Raycast(Centre));
    }
}
