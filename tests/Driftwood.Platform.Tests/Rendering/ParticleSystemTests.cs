/*
 * Checks when particle systems emit, how long they count as playing and how their particles move
 * and fade. Systems come from MakeSystem with PlayOnAwake off, 40 particles a second and a
 * lifetime of 1 second, and each test overrides what it needs. Time passes only through the host's
 * step calls, so particle counts can be predicted from rates, burst times and lifetimes.
 */
using Driftwood.Platform.Hosting;
using Driftwood.Platform.Objects;
using Driftwood.Platform.Rendering;
using Xunit;

namespace Driftwood.Platform.Tests.Rendering;

public class ParticleSystemTests
{
    [Fact]
    public void PlayStopAndIsPlayingReachTheSystemsBelow()
    {
        using var host = new HeadlessHost();
        ParticleSystem parent = null!;
        ParticleSystem child = null!;
        host.LoadScene(() =>
        {
            parent = MakeSystem("splash", null);
            child = MakeSystem("drops", parent.Transform);
        });
        host.StepFrames(1);
        Assert.False(parent.IsPlaying);

        parent.Play();
        // At 40 particles a second, 0.2 seconds gives about 8 in each system.
        host.StepSeconds(0.2f);
        Assert.True(parent.IsPlaying && child.IsPlaying);
        Assert.True(parent.ParticleCount > 0 && child.ParticleCount > 0);

        parent.Stop(withChildren: false);
        // An explicit Stop ends IsPlaying at once, even with particles alive. A system that runs
        // out by itself stays playing until the last one dies.
        Assert.False(parent.IsPlaying);
        Assert.True(child.IsPlaying);
        Assert.True(parent.HasLiveParticles, "stopping lets the particles already out live on");

        // The parent is already stopped, yet the call must still pass down to the child.
        parent.Stop();
        Assert.False(child.IsPlaying);
        // Longer than the lifetime of 1 second, so even the youngest particle has died.
        host.StepSeconds(1.1f);
        Assert.False(parent.HasLiveParticles || child.HasLiveParticles);
    }

    [Fact]
    public void ASystemThatDoesNotLoopPlaysUntilItsLastParticleDies()
    {
        using var host = new HeadlessHost();
        ParticleSystem burst = null!;
        host.LoadScene(() =>
        {
            burst = MakeSystem("chips", null);
            burst.Looping = false;
            burst.Duration = 0.5f;
            // Without a steady rate the counts below come from the two bursts alone.
            burst.RateOverTime = 0f;
            burst.StartLifetime = 0.8f;
            burst.Bursts.Add(new ParticleBurst(0f, 12));
            burst.Bursts.Add(new ParticleBurst(0.25f, 5));
        });

        burst.Play();
        // A burst at time 0 is emitted within Play itself, before any frame is stepped.
        Assert.Equal(12, burst.ParticleCount);
        host.StepSeconds(0.3f);
        // The burst at 0.25 has added its 5 to the first 12, and none has reached its lifetime of
        // 0.8 yet.
        Assert.Equal(17, burst.ParticleCount);
        // Now at 0.7 seconds: past the Duration of 0.5, but the first burst lives until 0.8 and
        // the second until 1.05.
        host.StepSeconds(0.4f);
        Assert.True(burst.IsPlaying && !burst.IsEmitting, "emission is over but particles still fly");
        // At 1.1 seconds the second burst is gone as well, which ends playing.
        host.StepSeconds(0.4f);
        Assert.False(burst.IsPlaying);
        Assert.Equal(0, burst.ParticleCount);
    }

    [Fact]
    public void PlayOnAwakeStartsWithTheObjectAndDeactivatingClearsIt()
    {
        using var host = new HeadlessHost();
        ParticleSystem wake = null!;
        host.LoadScene(() =>
        {
            wake = MakeSystem("wake", null);
            // Set after the component was added, so the flag must be read later than AddComponent
            // for this to take effect.
            wake.PlayOnAwake = true;
        });
        host.StepSeconds(0.5f);
        Assert.True(wake.IsPlaying && wake.ParticleCount > 0);

        // Unlike Stop, deactivating the object removes the live particles immediately.
        wake.GameObject.SetActive(false);
        Assert.False(wake.IsPlaying);
        Assert.Equal(0, wake.ParticleCount);

        // Activating the object again restarts a system that has PlayOnAwake set.
        wake.GameObject.SetActive(true);
        Assert.True(wake.IsPlaying);
    }

    [Fact]
    public void ParticlesRiseFallWithGravityAndNeverExceedTheCap()
    {
        using var host = new HeadlessHost();
        ParticleSystem fountain = null!;
        host.LoadScene(() =>
        {
            fountain = MakeSystem("fountain", null);
            fountain.SpreadAngle = 0f;
            fountain.StartSpeed = 5f;
            fountain.GravityModifier = 1f;
            fountain.StartLifetime = 3f;
            // Uncapped, this rate would give about 300 particles in 0.3 seconds; as they live for
            // 3 seconds, none dies to make room, and the count stays at 50.
            fountain.RateOverTime = 1000f;
            fountain.MaxParticles = 50;
        });

        fountain.Play();
        host.StepSeconds(0.3f);
        Assert.Equal(50, fountain.ParticleCount);
        foreach (Particle p in fountain.Particles)
        {
            // With no spread the particles leave straight up at 5, so any lower vertical speed
            // comes from gravity and X must stay at zero. After 0.3 seconds they are still above
            // their start.
            Assert.True(p.Velocity.Y < 5f, "gravity slows the climb");
            Assert.True(p.Position.Y > 0f && System.MathF.Abs(p.Position.X) < 1e-4f);
        }
    }

    [Fact]
    public void SizeAndColourFollowTheParticlesLife()
    {
        using var host = new HeadlessHost();
        ParticleSystem smoke = null!;
        host.LoadScene(() =>
        {
            smoke = MakeSystem("smoke", null);
            smoke.StartSize = 1f;
            smoke.EndSizeScale = 3f;
            smoke.StartColor = Color.White;
            smoke.EndColor = Color.Black.WithAlpha(0f);
        });

        // Half its lifetime has passed, so size and colour lie midway: the scale between 1 and 3
        // is 2, and white fading to transparent black gives 0.5 in all four channels.
        var halfway = new Particle { Age = 0.5f, Lifetime = 1f, StartSize = 1f };

        Assert.Equal(2f, smoke.SizeOf(halfway), 4);
        Assert.Equal(new Color(0.5f, 0.5f, 0.5f, 0.5f), smoke.ColorOf(halfway));
    }

    [Fact]
    public void ACopiedSystemHasItsOwnBurstsAndStartsEmpty()
    {
        using var host = new HeadlessHost();
        ParticleSystem original = null!;
        host.LoadScene(() =>
        {
            original = MakeSystem("bite", null);
            original.Bursts.Add(new ParticleBurst(0f, 4));
        });
        original.Play();

        ParticleSystem copy = GameObject.Instantiate(original.GameObject).GetComponent<ParticleSystem>()!;
        // Clearing the copy's list shows whether the two systems share it; the original must keep
        // its one burst.
        copy.Bursts.Clear();

        Assert.Single(original.Bursts);
        Assert.Equal(0, copy.ParticleCount);
        Assert.Contains(copy, host.Engine.Rendering.ParticleSystems);
    }

    private static ParticleSystem MakeSystem(string name, Transform? parent)
    {
        var owner = new GameObject(name);
        // A null parent leaves the object at the root; passing false keeps its local pose under a
        // real one.
        owner.Transform.SetParent(parent, false);
        ParticleSystem system = owner.AddComponent<ParticleSystem>();
        system.PlayOnAwake = false;
        system.RateOverTime = 40f;
        system.StartLifetime = 1f;
        return system;
    }
}
