/*
 * Runs interface tweens on a headless host and checks them part way and at their ends. StepSeconds
 * moves game time on, and the halfway values expect half the change at half the time. Targets are
 * made in the LoadScene callback and tweens are started after it.
 */
using System.Numerics;
using Driftwood.Platform.Hosting;
using Driftwood.Platform.Rendering;
using Driftwood.Platform.Tweening;
using Driftwood.Platform.UI;
using Xunit;

namespace Driftwood.Platform.Tests.UI;

public class UiTweenTests
{
    private const float Precision = 1e-3f;

    [Fact]
    public void AnAnchoredMoveOnOneAxisLeavesTheOtherAndReadsItsStartAfterTheDelay()
    {
        using var host = new HeadlessHost();
        RectTransform button = null!;
        host.LoadScene(() => button = UiBuilder.Element(UiBuilder.Canvas().Transform, "TryAgain", new Vector2(30f, -400f), new Vector2(300f, 120f), new Vector2(0.5f, 0f)));

        Tweens.AnchorPosY(button, 520f, 0.5f).SetDelay(0.5f);
        host.StepSeconds(0.25f);
        // Moves the button during the delay, so a start value read when the tween was created
        // would now be out of date.
        button.AnchoredPosition = new Vector2(30f, -200f);
        // The first quarter second ends the delay and the second is half the move: from -200 to
        // 520, halfway is 160. A start of -400 would give 60.
        host.StepSeconds(0.25f + 0.25f);

        Assert.Equal(30f, button.AnchoredPosition.X, Precision);
        Assert.Equal(160f, button.AnchoredPosition.Y, Precision);
        host.StepSeconds(0.25f);
        Assert.Equal(520f, button.AnchoredPosition.Y, Precision);
    }

    [Fact]
    public void AnAnchoredMoveKeepsItsCourseWhenTheWindowResizes()
    {
        using var host = new HeadlessHost();
        RectTransform frame = null!;
        host.LoadScene(() => frame = UiBuilder.Element(UiBuilder.Canvas().Transform, "Frame", new Vector2(0f, 200f), new Vector2(800f, 300f), new Vector2(0.5f, 1f)));

        Tweens.AnchorPos(frame, new Vector2(0f, -170f), 1f);
        host.StepSeconds(0.5f);
        host.Input.ScreenSize = new Vector2(720f, 1280f);
        host.StepSeconds(0.5f);

        Assert.Equal(-170f, frame.AnchoredPosition.Y, Precision);
        // The canvas scales with the width, 720 / 1080 = 2/3, so 170 units below the top edge are
        // about 113.3 pixels: 1280 - 113.3 = 1166.7.
        Assert.Equal(1280f - 170f * (720f / 1080f), frame.Position.Y, Precision);
    }

    [Fact]
    public void ColourFadeAndFillTweensReachTheirEnds()
    {
        using var host = new HeadlessHost();
        Image bar = null!;
        Text label = null!;
        CanvasGroup group = null!;
        host.LoadScene(() =>
        {
            Canvas canvas = UiBuilder.Canvas();
            group = canvas.GameObject.AddComponent<CanvasGroup>();
            bar = UiBuilder.Image(canvas.Transform, "Bar", Vector2.Zero, new Vector2(400f, 40f));
            bar.Type = ImageType.Filled;
            label = UiBuilder.Element(canvas.Transform, "Minus", Vector2.Zero, new Vector2(100f, 50f)).GameObject.AddComponent<Text>();
            label.Color = new Color(0.9f, 0.2f, 0.1f, 0f);
        });

        Tweens.Color(bar, Color.Red, 0.4f);
        Tweens.Fade(label, 1f, 0.2f);
        Tweens.Fade(group, 0f, 0.4f);
        Tweens.Fill(bar, 0.25f, 0.4f);
        host.StepSeconds(0.1f);

        // The label's fade lasts 0.2 seconds, so it is half done at 0.1. Red must keep its value,
        // as a fade changes only alpha.
        Assert.Equal(0.5f, label.Color.A, Precision);
        Assert.Equal(0.9f, label.Color.R, Precision);
        host.StepSeconds(0.3f);
        Assert.Equal(Color.Red, bar.Color);
        Assert.Equal(1f, label.Color.A, Precision);
        Assert.Equal(0f, group.Alpha, Precision);
        Assert.Equal(0.25f, bar.FillAmount, Precision);
        // The bar had a colour tween and a fill tween, and both must be gone once they reach their
        // ends.
        Assert.False(Tweens.IsTweening(bar));
    }

    [Fact]
    public void KillingAnElementsObjectEndsItsInterfaceTweens()
    {
        using var host = new HeadlessHost();
        Image icon = null!;
        host.LoadScene(() => icon = UiBuilder.Image(UiBuilder.Canvas().Transform, "Icon", Vector2.Zero, new Vector2(50f, 50f)));

        Tweens.Fade(icon, 0f, 1f);
        Tweens.AnchorPos(icon.RectTransform, new Vector2(300f, 0f), 1f);
        host.StepSeconds(0.5f);

        // The tweens were started on the image and on its RectTransform, yet killing by their
        // shared object must find both.
        Assert.Equal(2, Tweens.Kill(icon.GameObject));
        host.StepSeconds(0.5f);
        // Alpha stays near the half reached before the kill; a fade still running would have
        // brought it to 0 by now.
        Assert.Equal(0.5f, icon.Color.A, 0.02f);
    }
}
