/*
 * Checks how canvases and RectTransforms turn anchors, pivots and offsets into positions. An
 * overlay canvas measures in reference units and multiplies them by the scale that Canvas.ScaleFor
 * works out from the window size; a world-space canvas takes its own transform instead. The layout
 * tests build elements through UiBuilder, set host.Input.ScreenSize where the size matters, step a
 * frame so that the layout takes it up, and compare Position in pixels with AnchoredPosition in
 * reference units.
 */
using System;
using System.Numerics;
using Driftwood.Platform.Hosting;
using Driftwood.Platform.UI;
using Xunit;

namespace Driftwood.Platform.Tests.UI;

public class CanvasLayoutTests
{
    private const float Precision = 1e-3f;

    [Theory]
    [InlineData(1080, 1920, 1f)]
    [InlineData(540, 960, 0.5f)]
    [InlineData(2160, 3840, 2f)]
    [InlineData(1920, 1080, 1f)] // landscape: wider by 16/9, lower by 9/16, which cancel out half and half
    [InlineData(1080, 960, 0.70711f)]
    [InlineData(1440, 1920, 1.15470f)]
    public void OverlayScaleMatchesWidthAndHeightHalfAndHalf(int width, int height, float expected)
    {
        // Half and half is a geometric mean of the two ratios to 1080 by 1920: 1080 by 960 gives
        // the square root of 1 × 0.5, 0.70711, where a plain average would give 0.75.
        Assert.Equal(expected, Canvas.ScaleFor(new Vector2(width, height), Canvas.DefaultReferenceResolution, 0.5f), Precision);
    }

    [Theory]
    [InlineData(0f, 1080, 1920, 1f)]
    [InlineData(1f, 1080, 960, 0.5f)]
    [InlineData(0f, 540, 3840, 0.5f)]
    public void MatchingOnlyWidthOrOnlyHeightFollowsThatSideAlone(float match, int width, int height, float expected)
    {
        // The other side is ignored outright: at match 0 a 540 by 3840 window gives 540 / 1080 =
        // 0.5, though its height ratio is 2.
        Assert.Equal(expected, Canvas.ScaleFor(new Vector2(width, height), Canvas.DefaultReferenceResolution, match), Precision);
    }

    /// <summary>
    /// In the last row anchor and pivot differ, which shows that the pivot doesn't shift the
    /// expected point: Position is where the pivot itself lies.
    /// </summary>
    public static TheoryData<Vector2, Vector2, Vector2, Vector2> AnchorCases => new()
    {
        // anchor, pivot, anchored position, pivot's place as a share of the screen (plus anchored × scale)
        { new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0f, 0f), new Vector2(0.5f, 0.5f) },
        { new Vector2(0f, 0f), new Vector2(0f, 0f), new Vector2(40f, 60f), new Vector2(0f, 0f) },
        { new Vector2(1f, 1f), new Vector2(1f, 1f), new Vector2(-20f, -30f), new Vector2(1f, 1f) },
        { new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -170f), new Vector2(0.5f, 1f) },
        { new Vector2(1f, 0f), new Vector2(0f, 0.5f), new Vector2(-300f, 520f), new Vector2(1f, 0f) },
    };

    [Theory]
    [MemberData(nameof(AnchorCases))]
    public void AnchoredPositionLandsOnTheScreenPointAtTwoWindowSizes(Vector2 anchor, Vector2 pivot, Vector2 anchored, Vector2 share)
    {
        using var host = new HeadlessHost();
        RectTransform rect = null!;
        host.LoadScene(() =>
        {
            Canvas canvas = UiBuilder.Canvas();
            rect = UiBuilder.Element(canvas.Transform, "Label", anchored, new Vector2(200f, 100f), anchor, pivot);
        });

        foreach (Vector2 screen in new[] { new Vector2(1080f, 1920f), new Vector2(1600f, 900f) })
        {
            host.Input.ScreenSize = screen;
            host.StepFrames(1);
            float scale = Canvas.ScaleFor(screen, Canvas.DefaultReferenceResolution, 0.5f);
            // For 1600 by 900 the scale is the square root of 1.4815 × 0.46875, about 0.8333, so
            // the last row lands at (1600 - 250, 433.33).
            AssertNear(share * screen + anchored * scale, rect.Position);
            AssertNear(anchored, rect.AnchoredPosition);
        }
    }

    [Fact]
    public void CornersOfAnElementPinnedToTheTopRightFollowTheWindowsCorner()
    {
        using var host = new HeadlessHost();
        host.Input.ScreenSize = new Vector2(540f, 960f);
        RectTransform rect = null!;
        host.LoadScene(() => rect = UiBuilder.Element(UiBuilder.Canvas().Transform, "Counter", new Vector2(-20f, -30f), new Vector2(200f, 100f), Vector2.One, Vector2.One));
        host.StepFrames(1);

        rect.GetWorldCorners(out Vector3 bottomLeft, out _, out Vector3 topRight, out _);

        // The scale is 0.5 and the pivot is the top right corner, so the offset (-20, -30) becomes
        // 10 and 15 pixels, and the size 200 by 100 becomes 100 by 50 from there.
        AssertNear(new Vector2(540f - 10f, 960f - 15f), topRight);
        AssertNear(new Vector2(540f - 110f, 960f - 65f), bottomLeft);
    }

    [Fact]
    public void SettingTheScreenPositionGivesTheMatchingAnchoredPositionAndBack()
    {
        using var host = new HeadlessHost();
        host.Input.ScreenSize = new Vector2(720f, 1280f);
        RectTransform icon = null!;
        host.LoadScene(() => icon = UiBuilder.Element(UiBuilder.Canvas().Transform, "Icon", Vector2.Zero, new Vector2(80f, 80f), new Vector2(0f, 1f)));
        host.StepFrames(1);
        float scale = 720f / 1080f;

        // Measured from the top left anchor at (0, 1280) this point is (360, -640) pixels, and
        // dividing by the scale of 2/3 gives (540, -960). No frame is stepped in between, so each
        // property must follow the other at once.
        icon.Position = new Vector3(360f, 640f, 0f);

        AssertNear(new Vector2(540f, -960f), icon.AnchoredPosition);
        icon.AnchoredPosition = new Vector2(100f, -200f);
        AssertNear(new Vector2(100f * scale, 1280f - 200f * scale), icon.Position);
    }

    [Fact]
    public void StretchedPanelCoversItsParentAndChildrenAnchorToItsEdges()
    {
        using var host = new HeadlessHost();
        host.Input.ScreenSize = new Vector2(1080f, 1920f);
        RectTransform panel = null!;
        RectTransform button = null!;
        host.LoadScene(() =>
        {
            Canvas canvas = UiBuilder.Canvas();
            // With the anchors stretched below, this size is added to the parent's: 1080 - 100 by
            // 1920 - 200. That leaves a margin of 100 under the panel, from which the button's 520
            // is counted.
            panel = UiBuilder.Element(canvas.Transform, "Panel", Vector2.Zero, new Vector2(-100f, -200f));
            panel.AnchorMin = Vector2.Zero;
            panel.AnchorMax = Vector2.One;
            button = UiBuilder.Element(panel.Transform, "Button", new Vector2(0f, 520f), new Vector2(300f, 120f), new Vector2(0.5f, 0f));
        });
        host.StepFrames(1);

        Assert.Equal(new Vector2(980f, 1720f), panel.Size);
        AssertNear(new Vector2(540f, 100f + 520f), button.Position);

        host.Input.ScreenSize = new Vector2(540f, 960f);
        host.StepFrames(1);

        // Size is in reference units, so halving the window leaves it as it was, while the
        // button's pixel position halves.
        Assert.Equal(new Vector2(980f, 1720f), panel.Size);
        AssertNear(new Vector2(0f, 520f), button.AnchoredPosition);
        AssertNear(new Vector2(270f, (100f + 520f) * 0.5f), button.Position);
    }

    [Fact]
    public void TransformTweensAndAnchoredPositionsDescribeTheSamePlace()
    {
        using var host = new HeadlessHost();
        RectTransform icon = null!;
        host.LoadScene(() => icon = UiBuilder.Element(UiBuilder.Canvas().Transform, "Icon", new Vector2(10f, 20f), new Vector2(50f, 50f), new Vector2(0f, 0f)));
        host.StepFrames(1);

        Vector3 local = icon.Transform.LocalPosition;
        // Local and anchored position use the same unit, so an offset to one, as a transform tween
        // would make, shows up unscaled in the other.
        icon.Transform.LocalPosition = local + new Vector3(5f, -5f, 0f);

        AssertNear(new Vector2(15f, 15f), icon.AnchoredPosition);
    }

    [Fact]
    public void AWorldSpaceCanvasStaysWhereItsTransformPutsItWhateverTheWindow()
    {
        using var host = new HeadlessHost();
        RectTransform bar = null!;
        host.LoadScene(() =>
        {
            Canvas tag = UiBuilder.Canvas("PriceTag");
            tag.RenderMode = CanvasRenderMode.WorldSpace;
            tag.Transform.Position = new Vector3(3f, 2f, 5f);
            // At 0.01 the bar's offset of -20 units is 0.2 below the canvas, hence Y = 1.8.
            tag.Transform.LocalScale = new Vector3(0.01f);
            tag.RectTransform.SizeDelta = new Vector2(300f, 100f);
            bar = UiBuilder.Image(tag.Transform, "Bar", new Vector2(0f, -20f), new Vector2(200f, 20f)).RectTransform;
        });

        foreach (Vector2 screen in new[] { new Vector2(1080f, 1920f), new Vector2(400f, 300f) })
        {
            host.Input.ScreenSize = screen;
            host.StepFrames(1);
            Assert.Equal(3f, bar.Position.X, Precision);
            Assert.Equal(1.8f, bar.Position.Y, Precision);
            Assert.Equal(5f, bar.Position.Z, Precision);
        }

        // Presses go to overlay canvases only: a world label under the pointer's coordinates takes none.
        Assert.Null(EventSystem.Raycast(new Vector2(3f, 1.8f)));
    }

    [Fact]
    public void AWindowOfNoSizeLeavesTheScaleAtOneAndNothingBreaks()
    {
        using var host = new HeadlessHost();
        // The ratios to the reference size are 0 here, yet ScaleFactor has to stay at 1.
        host.Input.ScreenSize = Vector2.Zero;
        Canvas canvas = null!;
        host.LoadScene(() => canvas = UiBuilder.Canvas());
        host.StepFrames(1);

        Assert.Equal(1f, canvas.ScaleFactor);
        Assert.Null(EventSystem.Raycast(Vector2.Zero));
    }

    private static void AssertNear(Vector2 expected, Vector3 actual) => AssertNear(expected, new Vector2(actual.X, actual.Y));

    /// <summary>
    /// Each axis is checked alone, and a NaN fails, since comparing it gives false.
    /// </summary>
    private static void AssertNear(Vector2 expected, Vector2 actual)
    {
        Assert.True(MathF.Abs(expected.X - actual.X) < Precision && MathF.Abs(expected.Y - actual.Y) < Precision, $"expected {expected}, got {actual}");
    }
}
