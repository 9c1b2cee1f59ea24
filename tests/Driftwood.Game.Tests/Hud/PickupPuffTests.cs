/*
 * Checks how pickup puffs are replayed, both by the single shared particle system and by the pool
 * of copies. Each test builds its scene in a load callback, runs one frame, then triggers puffs
 * through the event bus or the pooler's static instance. Burst configures the particles, and
 * AssertFreshBurst recognises a restart by particle count and age, so the two must agree on
 * BurstCount.
 */
using System.Numerics;
using Driftwood.Game.Hud;
using Driftwood.Platform.Hosting;
using Driftwood.Platform.Objects;
using Driftwood.Platform.Rendering;
using Xunit;

namespace Driftwood.Game.Tests.Hud;

public class PickupPuffTests : GameTest
{
    /// <summary>
    /// Both events are raised with no frame between them, so the second position must win at once.
    /// The puff sits 0.1 above the pickup: y 0.5 becomes 0.6.
    /// </summary>
    [Fact]
    public void TwoPickupsInOneFramePlayTheOnePuffAtTheSecond()
    {
        using var host = new HeadlessHost();
        ParticleManager manager = null!;
        Transform first = null!;
        Transform second = null!;
        host.LoadScene(() =>
        {
            manager = new GameObject("ParticleManager").AddComponent<ParticleManager>();
            manager.pickUpParticle = Burst(new GameObject("Puff"));
            first = new GameObject("Log").Transform;
            first.Position = new Vector3(3f, 0f, 4f);
            second = new GameObject("Water").Transform;
            second.Position = new Vector3(-2f, 0.5f, 7f);
        });
        host.StepFrames(1);
        Assert.False(manager.pickUpParticle.IsPlaying);

        EventHandler.Instance.ONOnPickUpParticlePlay(first);
        EventHandler.Instance.ONOnPickUpParticlePlay(second);

        Assert.True(manager.pickUpParticle.IsPlaying);
        Assert.Equal(new Vector3(-2f, 0.6f, 7f), manager.pickUpParticle.Transform.Position);

        // A pickup while the puff still plays moves it and starts it again: a whole fresh burst.
        host.StepSeconds(0.1f);
        EventHandler.Instance.ONOnPickUpParticlePlay(first);
        AssertFreshBurst(manager.pickUpParticle);
    }

    /// <summary>
    /// With three copies and four calls, the first copy is used at x = 0 and again at x = 3. The
    /// queue then holds x = 1, 2, 3 from oldest to newest, so index 1 is expected at x = 2.
    /// </summary>
    [Fact]
    public void TheRingHandsOutItsCopiesOldestFirstAndNeverGrows()
    {
        using var host = new HeadlessHost();
        ParticlePooler pooler = null!;
        host.LoadScene(() =>
        {
            var template = new GameObject("PuffTemplate");
            Burst(template);
            template.SetActive(false);
            pooler = new GameObject("ParticlePooler").AddComponent<ParticlePooler>();
            // The copies are children of this lowered object, so the expected y of 0 holds only if
            // the pooler places them in world space; a local placement would land at -5.
            pooler.Transform.Position = new Vector3(0f, -5f, 0f);
            pooler.pickParticleTemplate = template;
            pooler.size = 3;
        });
        host.StepFrames(1);
        Assert.Equal(3, pooler.Transform.ChildCount);
        Assert.All(pooler.particlePool, copy => Assert.False(copy.ActiveSelf));
        // Peek leaves the queue untouched, so this is the copy the first call will hand out.
        GameObject oldest = pooler.particlePool.Peek();

        for (int i = 0; i < 4; i++)
        {
            // The fourth call comes 0.15 seconds after the first, well within the 0.4-second
            // cycle, so the reused copy is still playing.
            host.StepSeconds(0.05f);
            ParticlePooler.instance!.GetFromPool(new Vector3(i, 0f, 0f));
        }

        Assert.Equal(3, pooler.Transform.ChildCount);
        Assert.Equal(new Vector3(3f, 0f, 0f), oldest.Transform.Position);
        Assert.True(oldest.ActiveSelf);
        Assert.True(oldest.GetComponent<ParticleSystem>()!.IsPlaying);
        Assert.Equal(new Vector3(2f, 0f, 0f), pooler.particlePool.ToArray()[1].Transform.Position);

        // The fourth call restarted the first copy while it still played.
        AssertFreshBurst(oldest.GetComponent<ParticleSystem>()!);
    }

    /// <summary>
    /// Particles live for a second, so those of an interrupted burst would still be there without a
    /// clear: 12 instead of 6, or some with an age above zero. No frame may pass between the
    /// restart and this check, or the new particles would have aged too.
    /// </summary>
    private static void AssertFreshBurst(ParticleSystem puff)
    {
        Assert.Equal(BurstCount, puff.ParticleCount);
        Assert.All(puff.Particles.ToArray(), p => Assert.Equal(0f, p.Age));
    }

    /// <summary>
    /// Shared by the burst setup and the assertion, so changing it keeps both in step.
    /// </summary>
    private const int BurstCount = 6;

    /// <summary>A puff like the game's: one burst at the start of a short cycle, particles that outlive it.</summary>
    private static ParticleSystem Burst(GameObject holder)
    {
        ParticleSystem puff = holder.AddComponent<ParticleSystem>();
        // Without this the puff could start with the scene, and the check that it is idle before a
        // pickup would fail.
        puff.PlayOnAwake = false;
        puff.Looping = false;
        puff.Duration = 0.4f;
        // No continuous emission, so the burst alone determines the particle count.
        puff.RateOverTime = 0f;
        puff.StartLifetime = 1f;
        puff.Bursts.Add(new ParticleBurst(0f, BurstCount));
        return puff;
    }
}
