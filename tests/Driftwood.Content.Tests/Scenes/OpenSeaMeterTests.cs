/*
 * Checks Open Sea's thirst and hunger meters and the wiring of its counters, icons and particle
 * effects, without a window. One test starts the level, lets thirst run out, and retries from the
 * fail screen; the other calls the feedback objects directly and reads what they change. Both
 * reach the level's objects through static instances, which are read only after a frame has run
 * and must be read again after a reload, since the new scene brings new ones.
 */
using System.Numerics;
using Driftwood.Content.Scenes;
using Driftwood.Content.Tuning.Levels;
using Driftwood.Game.Core;
using Driftwood.Game.Gathering;
using Driftwood.Game.Hud;
using Driftwood.Game.Survival;
using Driftwood.Game.UI;
using Driftwood.Platform.Hosting;
using Driftwood.Platform.Objects;
using Driftwood.Platform.UI;
using Xunit;

namespace Driftwood.Content.Tests.Scenes;

public class OpenSeaMeterTests : ContentTest
{
    [Fact]
    public void ACastawayWhoNeverDrinksIsLostToThirstAndTryAgainStartsAfresh()
    {
        using var host = new HeadlessHost(1, GameScenes.Create());
        host.LoadScene(GameScenes.OpenSea);
        host.StepFrames(1);
        GameObject.FindObjectOfType<StartButton>()!.GetComponent<Button>()!.Click();
        LifeSystem life = LifeSystem.instance!;
        float thirst = OpenSeaTuning.Meters.ThirstSeconds;

        // With 40% of the thirst meter left its warning must be on, while the longer hunger meter
        // must not warn yet.
        host.StepSeconds(0.6f * thirst);
        Assert.True(life.isThirsty);
        Assert.False(life.isHungry);
        Assert.True(Mark(life.thirstObj).ActiveSelf);
        Assert.False(Mark(life.hungerObj).ActiveSelf);

        // About 0.4 of the thirst time remains, so the cap leaves a tenth of it plus 120 frames to
        // spare. For a meter of 100 s that is 2400 frames needed and 3120 allowed.
        host.StepUntil(() => !life.isAlive, maxFrames: (int)(0.5f * thirst * 60f) + 120);
        Assert.InRange(host.Time, thirst - 0.1f, thirst + 0.1f);
        // Hunger drained all along beside thirst, and has the rest of its longer meter left.
        Assert.InRange(life.hungerTimer, OpenSeaTuning.Meters.HungerSeconds - thirst - 1f, OpenSeaTuning.Meters.HungerSeconds - thirst + 1f);
        Transform fail = GameObject.FindObjectOfType<FailScreenController>()!.Transform;
        Assert.True(fail.GetChild(0).GameObject.ActiveSelf);
        // Losing must leave no listener on the pick-up event.
        Assert.Null(EventHandler.Instance.OnPickUpParticlePlay);

        host.StepSeconds(3f);
        // Read just before the click, so that the difference below is the retry's own load.
        int loads = host.Engine.Scenes.LoadCount;
        fail.GetChild(3).GameObject.GetComponent<Button>()!.Click();
        host.StepFrames(2);

        Assert.Equal(loads + 1, host.Engine.Scenes.LoadCount);
        LifeSystem again = LifeSystem.instance!;
        // A new instance proves that the meters were rebuilt and not merely refilled.
        Assert.NotSame(life, again);
        Assert.True(again.isAlive);
        Assert.False(again.isThirsty);
        Assert.InRange(again.thirstTimer, thirst - 0.1f, thirst);
        Assert.False(GameObject.FindObjectOfType<FailScreenController>()!.Transform.GetChild(0).GameObject.ActiveSelf);
    }

    [Fact]
    public void TheScreensCountersMetersAndPuffsAreWiredToTheLevel()
    {
        using var host = new HeadlessHost(1, GameScenes.Create());
        host.LoadScene(GameScenes.OpenSea);
        host.StepFrames(1);
        Vector3 spot = GatheringManager.instance!.Transform.Position;
        MaterialCounter counter = MaterialCounter.instance!;
        MaterialToUI feedback = MaterialToUI.instance!;
        LifeSystem life = LifeSystem.instance!;

        // Three items are sent off in the same frame, so the two pieces of wood overlap on their
        // way and both must still be counted.
        feedback.MoveMaterialToUI(spot, CollectibleType.Wood);
        feedback.MoveMaterialToUI(spot, CollectibleType.Wood);
        feedback.MoveMaterialToUI(spot, CollectibleType.Fish);
        host.StepSeconds(0.3f);
        Assert.True(feedback.foodIcon.GameObject.ActiveSelf);
        // 0.95 s after the start, the food icon must be hidden again and the wood counted.
        host.StepSeconds(0.65f);
        Assert.False(feedback.foodIcon.GameObject.ActiveSelf);
        Assert.Equal(2, counter.woodCount);
        Assert.Equal("2", counter.woodText.Value);

        feedback.MoveMaterialToUI(spot, CollectibleType.Metal);
        host.StepSeconds(1f);
        Assert.Equal(1, counter.metalCount);
        Assert.Equal("1", counter.metalText.Value);

        feedback.MinusCount(CollectibleType.Wood, 2);
        Assert.Equal("0", counter.woodText.Value);
        Assert.Contains(MinusPooler.instance!.minusPool, label => label.ActiveSelf);

        // Both meters are lowered to a fifth, and a frame runs before the refills so that the
        // level works with the low values first.
        life.thirstTimer = 0.2f * life.maxThirstTimer;
        life.hungerTimer = 0.2f * life.maxHungerTimer;
        host.StepFrames(1);
        feedback.MoveWaterToUI(spot);
        feedback.MoveCookedFoodToUI(spot);
        host.StepSeconds(0.6f);
        Assert.False(life.isThirsty);
        // The band around 0.45 means that a cooked meal adds about a quarter of the full meter to
        // the 0.2 set above.
        Assert.InRange(life.hungerTimer, 0.44f * life.maxHungerTimer, 0.46f * life.maxHungerTimer);

        ParticleManager puff = GameObject.FindObjectOfType<ParticleManager>()!;
        EventHandler.Instance.ONOnPickUpParticlePlay(GatheringManager.instance.Transform);
        Assert.True(puff.pickUpParticle.IsPlaying);
        ParticlePooler ring = ParticlePooler.instance!;
        // Peeked before the call, to hold on to the object at the head of the queue, which is the
        // one GetFromPool must place and play.
        GameObject first = ring.particlePool.Peek();
        ring.GetFromPool(spot);
        Assert.Equal(spot, first.Transform.Position);
        Assert.True(first.GetComponent<Driftwood.Platform.Rendering.ParticleSystem>()!.IsPlaying);
    }

    private static GameObject Mark(GameObject meter) => meter.GetComponent<MeterWarningMark>()!.mark;
}
