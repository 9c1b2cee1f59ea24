/*
 * Checks which listeners a button runs when it is tapped, and in what order. Each test builds a
 * canvas with a button inside LoadScene, taps a screen point through UiBuilder.Tap and compares
 * what the listeners recorded. Listeners that remove themselves are kept in a local, so that
 * RemoveListener is given the same delegate that was added.
 */
using System;
using System.Collections.Generic;
using System.Numerics;
using Driftwood.Platform.Hosting;
using Driftwood.Platform.UI;
using Xunit;

namespace Driftwood.Platform.Tests.UI;

public class ButtonListenerTests
{
    /// <summary>
    /// The middle of a 1080 by 1920 screen, where a button placed at Vector2.Zero is found.
    /// </summary>
    private static readonly Vector2 Centre = new(540f, 960f);

    [Fact]
    public void ListenersRunInTheOrderTheyWereAdded()
    {
        using var host = new HeadlessHost();
        var calls = new List<int>();
        host.LoadScene(() =>
        {
            Button button = UiBuilder.Button(UiBuilder.Canvas().Transform, "Go", Vector2.Zero, new Vector2(200f, 200f));
            for (int i = 0; i < 4; i++)
            {
                // The loop variable is shared by the lambdas; without this copy each would add 4.
                int n = i;
                button.OnClick.AddListener(() => calls.Add(n));
            }
        });

        UiBuilder.Tap(host, Centre);

        Assert.Equal([0, 1, 2, 3], calls);
    }

    [Fact]
    public void ListenersAddedOrRemovedDuringAClickTakeEffectFromTheNextClick()
    {
        using var host = new HeadlessHost();
        var calls = new List<string>();
        Button button = null!;
        Action late = () => calls.Add("late");
        Action second = () => calls.Add("second");
        Action first = null!;
        first = () =>
        {
            calls.Add("first");
            // The click already under way still runs second and doesn't run late, so these edits
            // can't change which listeners the current click calls.
            button.OnClick.RemoveListener(first);
            button.OnClick.RemoveListener(second);
            button.OnClick.AddListener(late);
        };
        host.LoadScene(() =>
        {
            button = UiBuilder.Button(UiBuilder.Canvas().Transform, "Go", Vector2.Zero, new Vector2(200f, 200f));
            button.OnClick.AddListener(first);
            button.OnClick.AddListener(second);
        });

        UiBuilder.Tap(host, Centre);
        Assert.Equal(["first", "second"], calls);

        calls.Clear();
        UiBuilder.Tap(host, Centre);
        Assert.Equal(["late"], calls);
    }

    [Fact]
    public void AHandlerThatRemovesItselfBeforeHandingOverRunsOnceWhateverThePresses()
    {
        using var host = new HeadlessHost();
        int reloads = 0;
        Button button = null!;
        // Declared before it is assigned so that the lambda can name itself.
        Action reload = null!;
        reload = () =>
        {
            button.OnClick.RemoveListener(reload);
            reloads++;
        };
        host.LoadScene(() =>
        {
            button = UiBuilder.Button(UiBuilder.Canvas().Transform, "TryAgain", Vector2.Zero, new Vector2(200f, 200f));
            button.OnClick.AddListener(reload);
        });

        for (int i = 0; i < 3; i++)
        {
            UiBuilder.Tap(host, Centre);
        }

        Assert.Equal(1, reloads);
        Assert.Equal(0, button.OnClick.ListenerCount);
    }

    [Fact]
    public void ANonInteractableOrDisabledButtonDoesNotClick()
    {
        using var host = new HeadlessHost();
        int clicks = 0;
        Button button = null!;
        host.LoadScene(() =>
        {
            button = UiBuilder.Button(UiBuilder.Canvas().Transform, "Go", Vector2.Zero, new Vector2(200f, 200f));
            button.OnClick.AddListener(() => clicks++);
        });

        button.Interactable = false;
        UiBuilder.Tap(host, Centre);
        // Switched back before the button is disabled, so each setting has to block a tap alone;
        // the third tap, with both restored, is the one counted.
        button.Interactable = true;
        button.Enabled = false;
        UiBuilder.Tap(host, Centre);
        button.Enabled = true;
        UiBuilder.Tap(host, Centre);

        Assert.Equal(1, clicks);
    }

    [Fact]
    public void ACopiedButtonKeepsTheTemplatesListenersInAListOfItsOwn()
    {
        using var host = new HeadlessHost();
        var calls = new List<string>();
        Button template = null!;
        Button copy = null!;
        host.LoadScene(() =>
        {
            Canvas canvas = UiBuilder.Canvas();
            template = UiBuilder.Button(canvas.Transform, "Minus", new Vector2(-300f, 0f), new Vector2(200f, 200f));
            template.OnClick.AddListener(() => calls.Add("shared"));
            // Copied after the first listener is added, so the copy carries it along; the listener
            // added below goes to the copy alone.
            copy = Platform.Objects.GameObject.Instantiate(template, canvas.Transform);
            RectTransform.Of(copy.GameObject).AnchoredPosition = new Vector2(300f, 0f);
            copy.OnClick.AddListener(() => calls.Add("copy"));
        });

        // At 300 to either side of the centre and 200 wide, the two buttons don't overlap, so each
        // tap meets one of them.
        UiBuilder.Tap(host, Centre + new Vector2(300f, 0f));
        UiBuilder.Tap(host, Centre + new Vector2(-300f, 0f));

        Assert.Equal(["shared", "copy", "shared"], calls);
        // The copy's graphic reference must point to its own image, not still to the template's.
        Assert.Same(copy.GetComponent<Image>(), copy.TargetGraphic);
    }
}
