/*
 * Plays the open sea scene and raises the wood-carry event directly to see the hand rig take hold
 * of the logs and let go. It measures the left hand's distance to its grip before, during and
 * after.
 */
using System.Numerics;
using Driftwood.Content.Animations;
using Driftwood.Content.Art;
using Driftwood.Content.Scenes;
using Driftwood.Game.Core;
using Driftwood.Game.Player;
using Driftwood.Platform.Animating;
using Driftwood.Platform.Hosting;
using Driftwood.Platform.Objects;
using Xunit;

namespace Driftwood.Content.Tests.Scenes;

public class CarryHandsTests : ContentTest
{
    [Fact]
    public void TheCastawaysHandsGoOntoTheCarriedLogsAndComeAwayWhenTheyAreUnloaded()
    {
        using var host = new HeadlessHost(1, GameScenes.Create());
        host.LoadScene(GameScenes.OpenSea);
        host.StepFrames(2);
        HandIK hands = GameObject.FindObjectOfType<HandIK>()!;
        Rig rig = hands.GetComponent<Rig>()!;
        Transform hand = hands.Transform.Find(Bones.HandLeft)!;
        Transform grip = hands.Transform.Find($"{Bones.Spine}/{HandRig.GripLeft}")!;
        // The untouched distance is the yardstick for letting go: if it is 0.5, the hand must end
        // more than 0.4 away.
        float loose = Vector3.Distance(hand.Position, grip.Position);

        EventManager.Instance.OnONWoodCarry(true);
        host.StepFrames(1);
        // Taking hold must be complete within one frame, whereas letting go is given a second.
        Assert.Equal(1f, rig.Weight);
        Assert.True(Vector3.Distance(hand.Position, grip.Position) < 0.05f, $"the hand is {Vector3.Distance(hand.Position, grip.Position)} from the logs");

        EventManager.Instance.OnONWoodCarry(false);
        host.StepSeconds(1f);
        Assert.True(rig.Weight < 0.01f);
        Assert.True(Vector3.Distance(hand.Position, grip.Position) > loose * 0.8f);
    }
}
