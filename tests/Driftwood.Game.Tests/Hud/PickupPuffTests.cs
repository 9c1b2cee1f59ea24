/*
 * Checks two ways of showing a pickup puff: the one effect that ParticleManager moves on a bus
 * event, and the ring of copies that ParticlePooler reuses in turn. Each test creates its
 * component and sets its fields inside LoadScene, then steps one frame before using it.
 * PlayOnAwake is off throughout, so a puff that plays was started by the call under test.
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
            ParticleSystem puff = new GameObject("Puff").AddComponent<ParticleSystem>();
            puff.PlayOnAwake = false;
            manager.pickUpParticle = puff;
            first = new GameObject("Log").Transform;
            first.Position = new Vector3(3f, 0f, 4f);
            second = new GameObject("Water").Transform;
            second.Position = new Vector3(-2f, 0.5f, 7f);
        });
        host.StepFrames(1);
        Assert.False(manager.pickUpParticle.IsPlaying);

        // No frame is stepped between the two raises, so the second has to move a puff that is
        // already playing.
        EventHandler.Instance.ONOnPickUpParticlePlay(first);
        EventHandler.Instance.ONOnPickUpParticlePlay(second);

        Assert.True(manager.pickUpParticle.IsPlaying);
        // The puff sits 0.1 above the picked object: 0.5 + 0.1 = 0.6.
        Assert.Equal(new Vector3(-2f, 0.6f, 7f), manager.pickUpParticle.Transform.Position);
    }

    [Fact]
    public void TheRingHandsOutItsCopiesOldestFirstAndNeverGrows()
    {
        using var host = new HeadlessHost();
        ParticlePooler pooler = null!;
        host.LoadScene(() =>
        {
            var template = new GameObject("PuffTemplate");
            template.AddComponent<ParticleSystem>().PlayOnAwake = false;
            template.SetActive(false);
            pooler = new GameObject("ParticlePooler").AddComponent<ParticlePooler>();
            pooler.Transform.Position = new Vector3(0f, -5f, 0f);
            pooler.pickParticleTemplate = template;
            pooler.size = 3;
        });
        host.StepFrames(1);
        Assert.Equal(3, pooler.Transform.ChildCount);
        Assert.All(pooler.particlePool, copy => Assert.False(copy.ActiveSelf));
        // Peek leaves the queue as it is, so this is the copy the first request will hand out.
        GameObject oldest = pooler.particlePool.Peek();

        for (int i = 0; i < 4; i++)
        {
            // Requests 0 to 2 use the three copies; request 3 comes round to the oldest and moves
            // it from x = 0 to x = 3.
            ParticlePooler.instance!.GetFromPool(new Vector3(i, 0f, 0f));
        }

        Assert.Equal(3, pooler.Transform.ChildCount);
        Assert.Equal(new Vector3(3f, 0f, 0f), oldest.Transform.Position);
        Assert.True(oldest.ActiveSelf);
        Assert.True(oldest.GetComponent<ParticleSystem>()!.IsPlaying);
        // The queue now runs x = 1, 2, 3 from the oldest on, so index 1 is the copy at x = 2.
        Assert.Equal(new Vector3(2f, 0f, 0f), pooler.particlePool.ToArray()[1].Transform.Position);
    }
}
