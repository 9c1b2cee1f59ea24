/*
 * Plays the Shark Waters scene without a pilot to check the thirst limit, the shark's bite and the
 * fin display that announces a hunt. Each test loads the scene in its own host and steps one frame
 * before looking up objects. Results come from events, which is why handlers are attached before
 * the stepping that should raise them. Where waiting for natural play would be slow, the tests
 * place the shark and castaway directly or set the shark's fields.
 */
using Driftwood.Content.Scenes;
using Driftwood.Content.Tuning.Levels;
using Driftwood.Game.Core;
using Driftwood.Game.Sharks;
using Driftwood.Game.Survival;
using Driftwood.Platform.Hosting;
using Driftwood.Platform.Objects;
using Driftwood.Platform.UI;
using Xunit;

namespace Driftwood.Content.Tests.Scenes;

public class SharkWatersSceneTests : ContentTest
{
    [Fact]
    public void ACastawayWhoOnlyWatchesTheSharkIsLostToThirstWithinItsShortMeter()
    {
        using var host = new HeadlessHost(1, GameScenes.Create());
        host.LoadScene(GameScenes.SharkWaters);
        host.StepFrames(1);
        GameObject.FindObjectOfType<StartButton>()!.GetComponent<Button>()!.Click();
        SharkMovement shark = GameObject.FindObjectOfType<SharkMovement>()!;
        // Null means the level has not ended, which keeps a level still running apart from a loss
        // (false).
        bool? ended = null;
        EventManager.Instance.ONLevelEnd += won => ended = won;

        // The cap is the thirst time in frames plus two spare seconds: a meter of 40 seconds would
        // give 40 * 60 + 120 = 2520 frames.
        host.StepUntil(() => ended != null, maxFrames: (int)(SharkWatersTuning.Meters.ThirstSeconds * 60f) + 120);

        Assert.False(ended);
        Assert.InRange(host.Time, SharkWatersTuning.Meters.ThirstSeconds - 0.2f, SharkWatersTuning.Meters.ThirstSeconds + 0.2f);
        Assert.False(LifeSystem.instance!.isAlive);
        Assert.False(shark._playerBitten); // the castaway stayed aboard: the shark circled and never bit
    }

    [Fact]
    public void TheSharkBitesASwimmerInItsPathAndNeverTheCastawayOnTheRaft()
    {
        using var host = new HeadlessHost(1, GameScenes.Create());
        host.LoadScene(GameScenes.SharkWaters);
        host.StepFrames(1);
        SharkMovement shark = GameObject.FindObjectOfType<SharkMovement>()!;
        var attacks = 0;
        EventManager.Instance.ONSharkAttack += _ => attacks++;

        // On the deck, with the shark brought alongside: out of its reach.
        shark.Transform.Position = new System.Numerics.Vector3(1.6f, shark.Transform.Position.Y, 0f);
        host.StepSeconds(2f);
        Assert.Equal(0, attacks);

        // In the water ahead of it: bitten.
        Game.Player.PlayerMovement player = GameObject.FindObjectOfType<Game.Player.PlayerMovement>()!;
        // Taken off its parent first, so that the raft no longer carries the castaway along once
        // it is placed in the water.
        player.Transform.SetParent(null, true);
        player.Transform.Position = new System.Numerics.Vector3(0f, 0f, -20f);
        EventHandler.Instance.ONOnEnableCollection();
        // Six units behind the swimmer on z. With the identity rotation set next, the shark looks
        // along +Z, from -26 straight at -20.
        shark.Transform.Position = new System.Numerics.Vector3(0f, shark.Transform.Position.Y, -26f);
        shark.Transform.Rotation = System.Numerics.Quaternion.Identity;
        host.StepUntil(() => attacks > 0, 60 * 10);
        // Stepping stops at the first attack, so this shows that a bite came within ten seconds,
        // and that it was raised once.
        Assert.Equal(1, attacks);
    }

    [Fact]
    public void TheSharkShowsItsFinInFoamAtTheStartAndAgainWhenItTurnsBackToHuntAfterABite()
    {
        using var host = new HeadlessHost(1, GameScenes.Create());
        host.LoadScene(GameScenes.SharkWaters);
        host.StepFrames(1);
        HuntTelegraph telegraph = GameObject.FindObjectOfType<HuntTelegraph>()!;
        Platform.Rendering.ParticleSystem foam = telegraph.foam;
        // The resting height is taken before the start button is clicked; both later height checks
        // are relative to it.
        float rest = telegraph.body.Position.Y;
        Assert.Equal(0, telegraph.Shown);

        GameObject.FindObjectOfType<StartButton>()!.GetComponent<Button>()!.Click();
        host.StepSeconds(0.5f);
        Assert.Equal(1, telegraph.Shown);
        Assert.True(foam.IsPlaying, "foam breaks round the fin");
        Assert.True(telegraph.body.Position.Y > rest + 0.3f, "the fin rises through the surface");
        host.StepSeconds(3f);
        // By now 3.5 seconds have passed since the click, and the body must have sunk back to its
        // rest.
        Assert.InRange(telegraph.body.Position.Y, rest - 0.05f, rest + 0.05f);

        // A bite, the swim away, and the hunt again: shown a second time.
        SharkMovement shark = telegraph.shark;
        // The bite is staged through the shark's fields. The two frames that follow let per-frame
        // code see the bitten state before the hunt resumes; without them there might be no change
        // to notice.
        shark._playerBitten = true;
        shark._canMove = false;
        host.StepFrames(2);
        shark.FollowPlayerAgain();
        host.StepFrames(2);
        Assert.Equal(2, telegraph.Shown);
    }
}
