/*
 * Drives a floating joystick with simulated pointer, keyboard and gamepad input, and checks its
 * direction, its held state and whether its ring shows. Each test creates a HeadlessHost, builds
 * the HUD through JoystickFixture.Build, sets values on host.Input and steps a frame before
 * reading the result. UiBuilder.Press and Release need no further step: their effect is asserted
 * straight after the call. The global Input state is checked next to the joystick's own, because
 * the two differ when a button takes the press.
 */
using System.Numerics;
using Driftwood.Platform.Hosting;
using Driftwood.Platform.Inputs;
using Driftwood.Platform.Objects;
using Driftwood.Platform.Tests.UI;
using Xunit;

namespace Driftwood.Platform.Tests.Inputs;

public class FloatingJoystickTests
{
    private const float Precision = 1e-4f;
    /// <summary>
    /// Lies outside the button, which covers x 900 to 1060 and y 20 to 180 on the full-size screen,
    /// and still fits the 540 × 960 window used below.
    /// </summary>
    private static readonly Vector2 Down = new(300f, 500f);

    /// <summary>
    /// With a radius of 100, an offset of (-30, 40) gives (-0.3, 0.4). An offset of (300, 400) is
    /// 500 long, so it is cut to length one, (0.6, 0.8), keeping its angle.
    /// </summary>
    public static TheoryData<Vector2, Vector2> DragCases => new()
    {
        // pointer offset from where it went down (screen pixels at scale 1), expected direction
        { new Vector2(0f, 0f), new Vector2(0f, 0f) },
        { new Vector2(50f, 0f), new Vector2(0.5f, 0f) },
        { new Vector2(-30f, 40f), new Vector2(-0.3f, 0.4f) },
        { new Vector2(0f, -100f), new Vector2(0f, -1f) },
        { new Vector2(300f, 400f), new Vector2(0.6f, 0.8f) },
        { new Vector2(-1000f, 0f), new Vector2(-1f, 0f) },
    };

    [Theory]
    [MemberData(nameof(DragCases))]
    public void DirectionIsTheOffsetOverTheRadiusClampedToLengthOne(Vector2 offset, Vector2 expected)
    {
        using var host = new HeadlessHost();
        JoystickFixture hud = JoystickFixture.Build(host);

        UiBuilder.Press(host, Down);
        host.Input.PointerPosition = Down + offset;
        host.StepFrames(1);

        AssertNear(expected, hud.Joystick.Direction);
        // The handle follows the clamped direction, not the pointer: for the (300, 400) drag it
        // stops at (60, 80), on the ring's edge.
        AssertNear(expected * JoystickFixture.Radius, hud.Joystick.Handle!.AnchoredPosition);
        Assert.True(hud.Joystick.IsHeld);
    }

    [Fact]
    public void TheRingAppearsWhereThePointerWentDownAndHidesOnRelease()
    {
        using var host = new HeadlessHost();
        JoystickFixture hud = JoystickFixture.Build(host);
        Assert.False(hud.Joystick.IsShown);

        UiBuilder.Press(host, Down);
        Assert.True(hud.Joystick.IsShown);
        Assert.Equal(Down, new Vector2(hud.Joystick.Background!.Position.X, hud.Joystick.Background.Position.Y));

        host.Input.PointerPosition = Down + new Vector2(60f, 0f);
        host.StepFrames(1);
        UiBuilder.Release(host, Down + new Vector2(60f, 0f));

        Assert.False(hud.Joystick.IsShown);
        Assert.False(hud.Joystick.IsHeld);
        Assert.Equal(Vector2.Zero, hud.Joystick.Direction);
        Assert.Equal(Vector2.Zero, hud.Joystick.Handle!.AnchoredPosition);
    }

    [Fact]
    public void TheRadiusIsInCanvasUnitsSoASmallerWindowNeedsAShorterDrag()
    {
        using var host = new HeadlessHost();
        // Set before the HUD is built. Half the full size halves the canvas scale, so the radius
        // of 100 units spans 50 pixels and a drag of 25 pixels gives 0.5.
        host.Input.ScreenSize = new Vector2(540f, 960f);
        JoystickFixture hud = JoystickFixture.Build(host);

        UiBuilder.Press(host, Down);
        host.Input.PointerPosition = Down + new Vector2(25f, 0f);
        host.StepFrames(1);

        AssertNear(new Vector2(0.5f, 0f), hud.Joystick.Direction);
    }

    [Fact]
    public void APressOnAButtonClicksItAndDoesNotStartTheJoystick()
    {
        using var host = new HeadlessHost();
        JoystickFixture hud = JoystickFixture.Build(host);

        UiBuilder.Press(host, JoystickFixture.ButtonPoint);
        // A move of 10 pixels each way stays on the 160-unit button, so the release still counts
        // as a click.
        host.Input.PointerPosition = JoystickFixture.ButtonPoint + new Vector2(-10f, 10f);
        host.StepFrames(1);

        Assert.False(hud.Joystick.IsShown);
        Assert.False(hud.Joystick.IsHeld);
        Assert.Equal(Vector2.Zero, hud.Joystick.Direction);
        // The pointer is down whoever took the press, so the global state reads held while the
        // joystick does not.
        Assert.True(Input.PointerHeld);

        UiBuilder.Release(host, JoystickFixture.ButtonPoint);
        Assert.Equal(1, hud.Clicks);
        UiBuilder.Press(host, Down);
        Assert.True(hud.Joystick.IsShown);
    }

    /// <summary>
    /// Opposite keys cancel to zero, two keys for one direction count once, and a diagonal is
    /// scaled to length one.
    /// </summary>
    public static TheoryData<Key[], Vector2> KeyCases => new()
    {
        { [Key.W], new Vector2(0f, 1f) },
        { [Key.Down], new Vector2(0f, -1f) },
        { [Key.A], new Vector2(-1f, 0f) },
        { [Key.Right], new Vector2(1f, 0f) },
        { [Key.W, Key.D], new Vector2(0.70711f, 0.70711f) },
        { [Key.Left, Key.S], new Vector2(-0.70711f, -0.70711f) },
        { [Key.A, Key.D], new Vector2(0f, 0f) },
        { [Key.W, Key.Up], new Vector2(0f, 1f) },
    };

    [Theory]
    [MemberData(nameof(KeyCases))]
    public void MovementKeysFeedTheDirectionDiagonalsNormalisedAndCountAsHeld(Key[] keys, Vector2 expected)
    {
        using var host = new HeadlessHost();
        JoystickFixture hud = JoystickFixture.Build(host);

        foreach (Key key in keys)
        {
            host.Input.SetKey(key, true);
        }

        host.StepFrames(1);

        AssertNear(expected, hud.Joystick.Direction);
        // Holds for A with D as well, where the direction is zero: being held follows from the
        // keys, not from the resulting direction.
        Assert.True(hud.Joystick.IsHeld);
        Assert.True(Input.PointerHeld);
        Assert.False(Input.TouchHeld);
        Assert.False(hud.Joystick.IsShown);

        host.Input.ReleaseAll();
        host.StepFrames(1);
        Assert.False(hud.Joystick.IsHeld);
        Assert.False(Input.PointerHeld);
        // The release shows in the first frame stepped after the keys go up.
        Assert.True(Input.PointerReleased);
    }

    /// <summary>
    /// A stick at (0.1, 0.1) reads as zero and not held. Beyond the dead zone the value passes
    /// unscaled, as (0.5, 0.5) shows, and (1, 1), 1.41 long, is cut to length one.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0.5f, 0.5f, 0.5f, true)]
    [InlineData(1f, 1f, 0.70711f, 0.70711f, true)]
    [InlineData(0.1f, 0.1f, 0f, 0f, false)]
    [InlineData(0f, -1f, 0f, -1f, true)]
    public void TheLeftStickFeedsTheDirectionBeyondItsDeadZone(float x, float y, float expectedX, float expectedY, bool held)
    {
        using var host = new HeadlessHost();
        JoystickFixture hud = JoystickFixture.Build(host);

        host.Input.GamepadStick = new Vector2(x, y);
        host.StepFrames(1);

        AssertNear(new Vector2(expectedX, expectedY), hud.Joystick.Direction);
        Assert.Equal(held, hud.Joystick.IsHeld);
        Assert.Equal(held, Input.PointerHeld);
    }

    [Fact]
    public void EveryReaderOfAFrameSeesTheSameDirectionWhateverItsUpdateOrder()
    {
        using var host = new HeadlessHost();
        // Starts at a value no direction can have, so the final check cannot pass unless the
        // reader ran.
        Vector2 seenBefore = new(9f);
        JoystickFixture? hud = null;
        // The reader is built first and so updates before the joystick. Build steps a frame before
        // it returns, when hud is still null, hence the null check inside the lambda.
        hud = JoystickFixture.Build(host, () => new GameObject("Player").AddComponent<Reader>().Read = () => seenBefore = hud?.Joystick.Direction ?? Vector2.Zero);

        UiBuilder.Press(host, Down);
        host.Input.PointerPosition = Down + new Vector2(100f, 0f);
        host.StepFrames(1);

        AssertNear(new Vector2(1f, 0f), seenBefore);
    }

    [Fact]
    public void ADisabledJoystickLetsGoAndHides()
    {
        using var host = new HeadlessHost();
        JoystickFixture hud = JoystickFixture.Build(host);
        UiBuilder.Press(host, Down);
        host.Input.PointerPosition = Down + new Vector2(100f, 0f);
        host.StepFrames(1);

        // No frame is stepped after this: disabling must hide the ring and clear the direction at
        // once.
        hud.Joystick.Enabled = false;

        Assert.False(hud.Joystick.IsShown);
        Assert.Equal(Vector2.Zero, hud.Joystick.Direction);
    }

    /// <summary>
    /// A NaN in either vector makes the distance NaN, which fails the comparison and so the test.
    /// </summary>
    private static void AssertNear(Vector2 expected, Vector2 actual)
        => Assert.True(Vector2.Distance(expected, actual) < Precision, $"expected {expected}, got {actual}");

    /// <summary>
    /// Runs a delegate in its Update, which lets a test sample the joystick in the middle of a
    /// frame.
    /// </summary>
    private sealed class Reader : Behaviour
    {
        public System.Action? Read { get; set; }

        protected override void Update() => Read?.Invoke();
    }
}
