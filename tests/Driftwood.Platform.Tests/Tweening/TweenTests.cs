/*
 * Checks the tween engine: moves, scales, rotations, paths, plain values and delayed callbacks,
 * along with the handle that pauses, resets or kills a tween. Most tests spawn a Transform, start
 * tweens on it, step a headless host and compare the pose at chosen moments. Those moments are
 * picked so that a wrong start value or a restarted clock would give a different number. Tests
 * that need exact fractions of the duration set the host's fixedDelta and step whole frames; the
 * ease curves are evaluated directly, without a host.
 */
using System;
using System.Numerics;
using Driftwood.Platform.Hosting;
using Driftwood.Platform.Maths;
using Driftwood.Platform.Objects;
using Driftwood.Platform.Tweening;
using Xunit;

namespace Driftwood.Platform.Tests.Tweening;

public class TweenTests
{
    /// <summary>
    /// Used as a float tolerance, not as a number of decimals.
    /// </summary>
    private const float Precision = 1e-3f;

    [Fact]
    public void StaggeredTweensOnOneValueChainBecauseEachReadsItsStartWhenItStarts()
    {
        using var host = new HeadlessHost();
        Transform t = Spawn(host);

        Tweens.Move(t, new Vector3(1f, 0f, 0f), 0.5f);
        // At 0.75 s this tween is halfway. Starting from (1, 0, 0), read when its delay ran out,
        // it stands at (1, 1, 0); a start read here, at creation, would give X = 0.5.
        Tweens.Move(t, new Vector3(1f, 2f, 0f), 0.5f).SetDelay(0.5f);

        host.StepSeconds(0.5f);
        AssertNear(new Vector3(1f, 0f, 0f), t.Position);
        host.StepSeconds(0.25f);
        AssertNear(new Vector3(1f, 1f, 0f), t.Position);
        host.StepSeconds(0.25f);
        AssertNear(new Vector3(1f, 2f, 0f), t.Position);
    }

    [Fact]
    public void PingPongOnceGoesOutAndBackThenCompletes()
    {
        using var host = new HeadlessHost();
        Transform t = Spawn(host);
        bool completed = false;

        // One loop is the way out plus the way back, 0.5 s each, so the whole takes 1 s and passes
        // 1.5 again at 0.75 s.
        Tween tween = Tweens.Scale(t, 2f, 0.5f).SetLoops(1).OnComplete(() => completed = true);

        host.StepSeconds(0.5f);
        AssertNear(new Vector3(2f), t.LocalScale);
        host.StepSeconds(0.25f);
        AssertNear(new Vector3(1.5f), t.LocalScale);
        Assert.False(completed);
        host.StepSeconds(0.25f);
        AssertNear(Vector3.One, t.LocalScale);
        Assert.True(completed);
        Assert.False(tween.IsActive);
    }

    [Fact]
    public void AnEndlessPingPongKeepsGoingUntilKilledByTarget()
    {
        using var host = new HeadlessHost();
        Transform t = Spawn(host);
        Tween tween = Tweens.MoveY(t, 1f, 0.5f).SetLoops(-1);

        // A round trip takes 1 s: after ten of them the remaining 0.25 s is half of the way out,
        // hence 0.5.
        host.StepSeconds(10.25f);
        Assert.True(tween.IsActive);
        AssertNear(new Vector3(0f, 0.5f, 0f), t.Position);

        Assert.Equal(1, Tweens.Kill(t));
        host.StepSeconds(0.5f);
        Assert.False(tween.IsActive);
        AssertNear(new Vector3(0f, 0.5f, 0f), t.Position);
    }

    [Fact]
    public void ResetStopsInPlaceAndPlayStartsOverFromWhereTheTargetIsThen()
    {
        using var host = new HeadlessHost();
        Transform t = Spawn(host);
        Tween tween = Tweens.MoveX(t, 4f, 1f);
        host.StepSeconds(0.5f);

        tween.Reset();
        host.StepSeconds(1f);
        AssertNear(new Vector3(2f, 0f, 0f), t.Position);

        // The new run goes from 2 to 4 over a full second, so it is at 3 after half of it.
        // Starting again from 0 would give 2, and resuming the old run would give 4.
        tween.Play();
        host.StepSeconds(0.5f);
        AssertNear(new Vector3(3f, 0f, 0f), t.Position);
    }

    [Fact]
    public void PauseHoldsAndKillWithCompletionJumpsToTheEnd()
    {
        using var host = new HeadlessHost();
        Transform t = Spawn(host);
        int completions = 0;
        Tween tween = Tweens.MoveZ(t, 2f, 1f).OnComplete(() => completions++);
        host.StepSeconds(0.5f);

        tween.Pause();
        host.StepSeconds(1f);
        AssertNear(new Vector3(0f, 0f, 1f), t.Position);

        // No frame is stepped after this, so the jump to the end and the callback happen inside
        // Kill. The second call finds the tween ended and must not complete it again.
        tween.Kill(complete: true);
        tween.Kill(complete: true);
        AssertNear(new Vector3(0f, 0f, 2f), t.Position);
        Assert.Equal(1, completions);
    }

    [Fact]
    public void AHandleKeptPastItsTweenControlsNothingEvenWhenTheRecordIsReused()
    {
        using var host = new HeadlessHost();
        Transform t = Spawn(host);
        Tween old = Tweens.MoveX(t, 1f, 0.1f);
        host.StepSeconds(0.2f);

        Tween fresh = Tweens.MoveY(t, 1f, 1f);
        // The first tween ended at 0.1 s, so its record may now serve the fresh one. The stale
        // handle must not reach it, or Y would stay at 0.
        old.Kill();
        host.StepSeconds(1f);

        Assert.True(old != fresh);
        AssertNear(new Vector3(1f, 1f, 0f), t.Position);
    }

    [Fact]
    public void ATweenWhoseTargetIsDestroyedEndsSilently()
    {
        using var host = new HeadlessHost();
        Transform t = Spawn(host);
        bool completed = false;
        Tween tween = Tweens.MoveX(t, 1f, 1f).OnComplete(() => completed = true);

        GameObject.Destroy(t.GameObject);
        host.StepSeconds(2f);

        Assert.False(tween.IsActive);
        Assert.False(completed);
    }

    /// <summary>
    /// Values at half time. The In and Out forms of a curve mirror each other, so their midpoints
    /// add up to 1 (InQuad 0.25, OutQuad 0.75), and the InOut forms cross at 0.5.
    /// </summary>
    public static TheoryData<Ease, float> EaseMidpoints => new()
    {
        { Ease.Linear, 0.5f },
        { Ease.InSine, 1f - MathF.Cos(MathF.PI / 4f) },
        { Ease.OutSine, MathF.Sin(MathF.PI / 4f) },
        { Ease.InOutSine, 0.5f },
        { Ease.InQuad, 0.25f },
        { Ease.OutQuad, 0.75f },
        { Ease.InOutQuad, 0.5f },
        { Ease.InCubic, 0.125f },
        { Ease.OutCubic, 0.875f },
        { Ease.InOutCubic, 0.5f },
        { Ease.InQuart, 0.0625f },
        { Ease.OutQuart, 0.9375f },
        { Ease.InOutQuart, 0.5f },
        { Ease.InQuint, 0.03125f },
        { Ease.OutQuint, 0.96875f },
        { Ease.InOutQuint, 0.5f },
        { Ease.InExpo, 0.03125f },
        { Ease.OutExpo, 0.96875f },
        { Ease.InOutExpo, 0.5f },
        { Ease.InCirc, 1f - MathF.Sqrt(0.75f) },
        { Ease.OutCirc, MathF.Sqrt(0.75f) },
        { Ease.InOutCirc, 0.5f },
        { Ease.InBack, -0.0876975f },
        { Ease.OutBack, 1.0876975f },
        { Ease.InOutBack, 0.5f },
        { Ease.InElastic, -0.015625f },
        { Ease.OutElastic, 1.015625f },
        { Ease.InOutElastic, 0.5f },
        { Ease.InBounce, 0.234375f },
        { Ease.OutBounce, 0.765625f },
        { Ease.InOutBounce, 0.5f },
    };

    [Theory]
    [MemberData(nameof(EaseMidpoints))]
    public void EveryEaseStartsAtZeroEndsAtOneAndPassesItsMidpoint(Ease ease, float half)
    {
        Assert.Equal(0f, EaseCurves.Evaluate(ease, 0f), Precision);
        Assert.Equal(half, EaseCurves.Evaluate(ease, 0.5f), Precision);
        Assert.Equal(1f, EaseCurves.Evaluate(ease, 1f), Precision);
    }

    /// <summary>
    /// A new Ease without a row in the table would otherwise go untested; the differing counts make
    /// it fail here.
    /// </summary>
    [Fact]
    public void EveryEaseIsInTheTable()
        => Assert.Equal(Enum.GetValues<Ease>().Length, EaseMidpoints.Count);

    [Theory]
    [InlineData(PathSpacing.ByParameter)]
    [InlineData(PathSpacing.ByArcLength)]
    public void ABezierPathIsFollowedByParameterOrByLength(PathSpacing spacing)
    {
        using var host = new HeadlessHost(fixedDelta: 0.25f);
        Transform t = Spawn(host);
        // Controls bunched near the start: by parameter the first quarter covers little ground.
        Vector3 p0 = Vector3.Zero, p1 = new(0.1f, 0f, 0f), p2 = new(0.2f, 0f, 0f), p3 = new(8f, 0f, 0f);

        Tweens.Path(t, p0, p1, p2, p3, 1f, spacing);
        host.StepFrames(1);

        Vector3 expected = spacing == PathSpacing.ByParameter ? BezierCurve.Evaluate([p0, p1, p2, p3], 0.25f) : new Vector3(2f, 0f, 0f);
        Assert.Equal(expected.X, t.Position.X, 0.05f);
        host.StepFrames(3);
        AssertNear(p3, t.Position);
    }

    [Theory]
    [InlineData(1f, 0f, 0f)]
    [InlineData(0f, 1f, 0f)]
    [InlineData(0f, 0f, 1f)]
    public void InterpolatingAnglesTurns720DegreesAboutEachAxis(float x, float y, float z)
    {
        using var host = new HeadlessHost(fixedDelta: 0.125f);
        Transform t = Spawn(host);
        Vector3 axis = new(x, y, z);
        // A turn of 720 degrees ends where it began, so an interpolation between the end rotations
        // would stand still; the checks along the way catch that.
        Tweens.Rotate(t, axis * 720f, 1f, RotateMode.FastBeyond360);

        // Each eighth of the duration is a quarter turn further along.
        for (int eighth = 1; eighth <= 8; eighth++)
        {
            host.StepFrames(1);
            Quaternion expected = Quat.AngleAxis(90f * eighth, axis);
            Assert.True(Quat.Angle(expected, t.Rotation) < 0.1f, $"at {eighth}/8 the rotation is {Quat.ToEuler(t.Rotation)}");
        }
    }

    [Fact]
    public void Turning1080DegreesAboutWorldUpAddsToTheCurrentRotation()
    {
        using var host = new HeadlessHost(fixedDelta: 0.25f);
        Transform t = Spawn(host);
        t.Rotation = Quat.Euler(30f, 0f, 0f);
        Quaternion start = t.Rotation;
        var headings = new System.Collections.Generic.List<float>();

        // The headings are rounded below before the remainder is taken, so one read as 359.99
        // counts as 0, not 360.
        Tweens.RotateBy(t, Vector3.UnitY, 1080f, 1f).OnUpdate(() => headings.Add(Quat.ToEuler(t.Rotation).Y));
        host.StepFrames(4);

        // Quarters of three turns: 270, 540 (= 180), 810 (= 90), 1080 (= 0) degrees, the tilt kept.
        Assert.Equal([270f, 180f, 90f, 0f], headings.ConvertAll(h => MathF.Round(h) % 360f));
        Assert.True(Quat.Angle(start, t.Rotation) < 0.1f);
    }

    [Fact]
    public void ValueTweensAndDelayedCallbacksReportThroughTheirCallbacks()
    {
        using var host = new HeadlessHost(fixedDelta: 0.25f);
        Spawn(host);
        var values = new System.Collections.Generic.List<float>();
        int calls = 0;

        Tweens.Value(10f, 20f, 1f, values.Add);
        Tweens.DelayedCall(0.5f, () => calls++);
        // Six frames run two past the end of the value tween: it must report nothing more, and its
        // first report is 12.5, not the start value 10.
        host.StepFrames(6);

        Assert.Equal([12.5f, 15f, 17.5f, 20f], values);
        Assert.Equal(1, calls);
    }

    private static Transform Spawn(HeadlessHost host)
    {
        Transform? t = null;
        host.LoadScene(() => t = new GameObject("mover").Transform);
        return t!;
    }

    private static void AssertNear(Vector3 expected, Vector3 actual)
        => Assert.True(Vector3.Distance(expected, actual) < Precision, $"expected {expected}, got {actual}");
}
