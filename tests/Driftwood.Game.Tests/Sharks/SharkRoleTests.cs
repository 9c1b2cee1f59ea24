/*
 * Plays the raft night's shark scenes on three sharks that share one component,
 * SharkCreativeMovement, and differ only in flags, names and starting places. Build loads them,
 * steps one frame and notes that time as Start; Night.StepTo then moves the clock to moments
 * counted from it. Events raised through EventManager set off the attack and the spear hit, while
 * the passes start by themselves if there is a first-pass shark. A CinematicLog keeps the order
 * and time of what the sharks raise.
 */
using System.Numerics;
using Driftwood.Content.Animations;
using Driftwood.Content.Art.Models;
using Driftwood.Game.Core;
using Driftwood.Game.Sharks;
using Driftwood.Platform.Hosting;
using Driftwood.Platform.Maths;
using Driftwood.Platform.Objects;
using Driftwood.Platform.Rendering;
using Driftwood.Testing;
using Xunit;

namespace Driftwood.Game.Tests.Sharks;

public class SharkRoleTests : GameTest
{
    /// <summary>
    /// These five go to each shark in Shark(). With them the first pass swims from 1 s to 3 s, the
    /// second from 3.5 s to 5.5 s, and the second pass-by is raised at 4.25 s.
    /// </summary>
    private const float P = 1f;
    private const float D = 2f;
    private const float W = 0.5f;
    private const float S = 0.75f;
    private const float A = 1f;
    private const float Frame = HeadlessHost.DefaultDelta;

    private static readonly Vector3 FirstStart = new(-2f, -0.8f, -10f);
    private static readonly Vector3 SecondStart = new(2f, -0.8f, 12f);
    private static readonly Vector3 AttackStart = new(8f, -2f, 9f);
    private static readonly Vector3 TargetPosition = new(1.4f, -0.45f, 1.2f);
    private static readonly Vector3 TargetEuler = new(340f, 220f, 0f);

    [Fact]
    public void TheTwoPassesSwimAtTheirTimesOneAfterTheOtherAndTheSharksGo()
    {
        using var host = new HeadlessHost();
        Night night = Build(host, withFirstPass: true);

        night.StepTo(P + D * 0.5f);
        // Halfway through its time the shark should be midway between its two Z ends, while X
        // stays as it was.
        Assert.Equal((FirstStart.Z + SharkCreativeMovement.FirstPassEndZ) * 0.5f, night.First.Transform.Position.Z, 0.3f);
        Assert.Equal(FirstStart.X, night.First.Transform.Position.X, 4);
        night.StepTo(P + D + 0.05f);
        Assert.True(night.First.GameObject.ActiveSelf);
        Assert.Equal(SecondStart, night.Second.Transform.Position);
        // The first shark goes 0.1 s after its pass ends: still there at 3.05 s, gone by 3.1 s and
        // two frames.
        night.StepTo(P + D + 0.1f + 2f * Frame);
        Assert.False(night.First.GameObject.ActiveSelf);

        // The second pass waits, then swims as long as the first one did.
        night.StepTo(P + D + W - 0.05f);
        Assert.Equal(SecondStart, night.Second.Transform.Position);
        night.StepTo(P + D + W + D * 0.5f);
        // The second pass runs from z 12 to z -9, so its middle is at 1.5.
        Assert.Equal((SecondStart.Z - 9f) * 0.5f, night.Second.Transform.Position.Z, 0.3f);
        night.StepTo(P + D + W + D);
        Assert.Equal(-9f, night.Second.Transform.Position.Z, 0.3f);
        // The sum comes to 6.35 s, which is 0.85 s after the second pass ends at 5.5 s. The two
        // extra frames leave room for the step that hides the shark.
        night.StepTo(W + S + D + 0.1f + P + D + 2f * Frame);
        Assert.False(night.Second.GameObject.ActiveSelf);

        // Runs well past the last expected event, so that a repeated or stray one would show up in
        // the log.
        night.StepTo(12f);
        Assert.Equal([CinematicLog.PassBy, CinematicLog.FirstPassComplete, CinematicLog.SecondPassBy], night.Log.Names);
        float[] expected = [P, P + D, P + D + W + S];
        for (int i = 0; i < expected.Length; i++)
        {
            // An event can only be raised on a frame, so one frame either way is allowed, and a
            // millisecond for rounding.
            Assert.InRange(night.Log.Entries[i].Time - night.Start, expected[i] - Frame - 0.001f, expected[i] + Frame + 0.001f);
        }

        // The passes are nothing to the attack shark.
        Assert.Equal(AttackStart, night.Attack.Transform.Position);
        Assert.Equal(SharkClips.SwimState, night.Attack.GetComponent<Driftwood.Platform.Animating.Animation>()!.Playing!.Name);
        Assert.Equal(2f, night.First.states[SharkCreativeMovement.SwimStateIndex].Speed);
    }

    [Fact]
    public void OnlyTheAttackSharkAnswersTheAttackEvenWhileThePassSharksAreOut()
    {
        using var host = new HeadlessHost();
        Night night = Build(host, withFirstPass: true);
        // At 1.5 s the first shark is a quarter of the way through its pass and the second still
        // waits. Only X and Y of the first are checked below, since its Z is meant to change.
        night.StepTo(P + 0.5f);

        EventManager.Instance.OnONSecondSharkAttack();
        night.StepTo(P + 1f);

        Assert.Equal(FirstStart.X, night.First.Transform.Position.X, 4);
        Assert.Equal(FirstStart.Y, night.First.Transform.Position.Y, 4);
        Assert.Equal(SecondStart, night.Second.Transform.Position);
        Assert.NotEqual(AttackStart, night.Attack.Transform.Position);
    }

    [Fact]
    public void WithoutAFirstPassSharkNothingStartsByItself()
    {
        using var host = new HeadlessHost();
        Night night = Build(host, withFirstPass: false);

        // Longer than the whole run of passes, which ends at 6.35 s. The second shark still has
        // its flag here, so its staying put shows that it waits for the first pass.
        night.StepTo(10f);

        Assert.Empty(night.Log.Entries);
        Assert.Equal(FirstStart, night.First.Transform.Position);
        Assert.Equal(SecondStart, night.Second.Transform.Position);
        Assert.True(night.First.GameObject.ActiveSelf);
    }

    [Fact]
    public void TheAttackLungesBurstsTheRaftAndBitesBackAndForthFifteenTimes()
    {
        using var host = new HeadlessHost();
        Night night = Build(host, withFirstPass: false);
        ParticleSystem logBite = night.Attack.Transform.GetChild(SharkCreativeMovement.LogBiteChild).GetComponent<ParticleSystem>()!;
        var clips = night.Attack.GetComponent<Driftwood.Platform.Animating.Animation>()!;
        EventManager.Instance.OnONSecondSharkAttack();
        // StepTo counts from Start, so the moment of the attack is turned into the same count.
        float attack = host.Time - night.Start;

        // The raft bursts 0.15 s before the one-second lunge ends. One frame before that moment
        // nothing has happened; one frame after, the burst plays and the whole raft is hidden.
        night.StepTo(attack + A - 0.15f - Frame);
        Assert.False(logBite.IsPlaying);
        Assert.True(night.Raft.Enabled);
        night.StepTo(attack + A - 0.15f + Frame);
        Assert.True(logBite.IsPlaying);
        Assert.False(night.Raft.Enabled);

        night.StepTo(attack + A);
        Assert.True(Vector3.Distance(SharkCreativeMovement._secondAttackPosition, night.Attack.Transform.Position) < 1e-3f);
        Assert.Equal(SharkClips.SwimState, clips.Playing!.Name);
        // The bite clip follows 0.05 s after the lunge has ended, and the back and forth below is
        // timed from then.
        night.StepTo(attack + A + 0.05f + Frame);
        Assert.Equal(SharkClips.BiteState, clips.Playing!.Name);

        // Out to the bite's pose, back, and so on for 15 s, ending where the lunge ended.
        float biting = attack + A + 0.05f;
        // Each way takes half a second: at the target after 0.5 s, back after 1 s. The fifteenth
        // trip out is reached at 14.5 s and is over at 15 s.
        night.StepTo(biting + 0.5f);
        Assert.True(Vector3.Distance(TargetPosition, night.Attack.Transform.Position) < 0.05f);
        Assert.True(Quat.Angle(Quat.Euler(TargetEuler), night.Attack.Transform.Rotation) < 2f);
        night.StepTo(biting + 1f);
        Assert.True(Vector3.Distance(SharkCreativeMovement._secondAttackPosition, night.Attack.Transform.Position) < 0.05f);
        night.StepTo(biting + 14.5f);
        Assert.True(Vector3.Distance(TargetPosition, night.Attack.Transform.Position) < 0.05f);
        night.StepTo(biting + 15.2f);
        // Two readings 0.8 s apart must be equal, which shows that the motion has stopped and not
        // just passed through this place.
        Vector3 rest = night.Attack.Transform.Position;
        night.StepTo(biting + 16f);
        Assert.Equal(rest, night.Attack.Transform.Position);
        Assert.True(Vector3.Distance(SharkCreativeMovement._secondAttackPosition, rest) < 1e-3f);
    }

    [Fact]
    public void TheSpearBloodiesTheSharkThatIsStillThere()
    {
        using var host = new HeadlessHost();
        Night night = Build(host, withFirstPass: false);
        ParticleSystem blood = night.Attack.Transform.GetChild(SharkCreativeMovement.BloodSplashChild).GetComponent<ParticleSystem>()!;
        Assert.False(blood.IsPlaying);

        EventManager.Instance.OnONSpearAttack();

        // No frame is stepped after the event, so the blood must start and emit within the call
        // itself.
        Assert.True(blood.IsPlaying);
        Assert.True(blood.ParticleCount > 0);
    }

    /// <summary>
    /// Start and the log are taken after the first frame, once the sharks have started. The flags
    /// are set inside the scene callback, before that frame; the attack shark gets neither.
    /// </summary>
    private static Night Build(HeadlessHost host, bool withFirstPass)
    {
        var night = new Night(host);
        host.LoadScene(() =>
        {
            var raft = new GameObject("RaftCorner");
            night.Raft = raft.AddComponent<MeshRenderer>();
            var target = new GameObject("SharkAttackTarget");
            target.Transform.SetPositionAndRotation(TargetPosition, Quat.Euler(TargetEuler));
            night.First = Shark("First", FirstStart, night.Raft, target.Transform);
            night.First.firstPassShark = withFirstPass;
            night.Second = Shark("Second", SecondStart, night.Raft, target.Transform);
            night.Second.secondPassShark = true;
            night.Attack = Shark("Attack", AttackStart, night.Raft, target.Transform);
        });
        host.StepFrames(1);
        night.Start = host.Time;
        night.Log = new CinematicLog(EventManager.Instance, () => host.Time);
        return night;
    }

    /// <summary>A shark model with its clips, the two children the game leaves alone, then the log burst and the blood.</summary>
    private static SharkCreativeMovement Shark(string name, Vector3 position, MeshRenderer raft, Transform target)
    {
        GameObject shark = SeaLifeModels.Shark();
        shark.Name = name;
        shark.Transform.Position = position;
        shark.Transform.Rotation = Quat.Euler(0f, 200f, 0f);
        SharkClips.AddTo(shark);
        // Tests fetch the two bursts by child index, so these four children must keep their order.
        // One more child put in before them would shift the indexes.
        new GameObject("Wake").Transform.SetParent(shark.Transform, false);
        new GameObject("Bubbles").Transform.SetParent(shark.Transform, false);
        Burst("LogBite", shark.Transform);
        Burst("BloodSplash", shark.Transform);
        SharkCreativeMovement movement = shark.AddComponent<SharkCreativeMovement>();
        movement.fullRaftRenderer = raft;
        movement.sharkAttackTarget = target;
        movement.firstPassByDelay = P;
        movement.firstPassByDuration = D;
        movement.secondPassByWait = W;
        movement.secondPassByDelay = S;
        movement.attackDuration = A;
        return movement;
    }

    private static void Burst(string name, Transform shark)
    {
        var holder = new GameObject(name);
        holder.Transform.SetParent(shark, false);
        ParticleSystem burst = holder.AddComponent<ParticleSystem>();
        // Silent until told to play. With no steady rate, the ten particles of the burst at time
        // zero are the only ones that can be counted.
        burst.PlayOnAwake = false;
        burst.Looping = false;
        burst.RateOverTime = 0f;
        burst.Bursts.Add(new ParticleBurst(0f, 10));
    }

    private sealed class Night(HeadlessHost host)
    {
        public SharkCreativeMovement First = null!;
        public SharkCreativeMovement Second = null!;
        public SharkCreativeMovement Attack = null!;
        public MeshRenderer Raft = null!;
        public CinematicLog Log = null!;
        /// <summary>
        /// Host time after the first frame, from which StepTo and the logged times are counted.
        /// </summary>
        public float Start;

        /// <summary>Steps until <paramref name="seconds"/> after the sharks started.</summary>
        public void StepTo(float seconds) => host.StepUntil(() => host.Time - Start >= seconds - 1e-4f, 60 * 60);
    }
}
