/*
 * Checks how the character moves, stands and floats on an island, on the raft and in the water.
 * PlayerWorld.Build picks the start: onRaft or swimmerAt gives a place, and no argument gives its
 * default. A test then sets the stick with Hold or clears it with Release, and steps the host so
 * that frames act on that input. Results are read from the root's position, the animator's flags,
 * the inventory and the list of raised events.
 */
using System.Linq;
using System.Numerics;
using Driftwood.Content;
using Driftwood.Content.Prefabs;
using Driftwood.Game.Core;
using Driftwood.Game.Player;
using Driftwood.Platform.Dynamics;
using Driftwood.Platform.Maths;
using Driftwood.Platform.Objects;
using Xunit;

namespace Driftwood.Game.Tests.Player;

/// <summary>Walking, swimming and standing still, and the height and bounds the character keeps.</summary>
public class LocomotionTests : GameTest
{
    /// <summary>
    /// Expected is the higher top plus 0.5: 1.2 and 0.8 give 1.7, whichever box is made first. The
    /// lone top at -0.1 gives 0.5, not 0.4, so ground below zero does not pull the character under
    /// that height.
    /// </summary>
    [Theory]
    [InlineData(new[] { 1.2f, 0.8f }, 1.7f)]
    [InlineData(new[] { 0.8f, 1.2f }, 1.7f)]
    [InlineData(new[] { 1.0f }, 1.5f)]
    [InlineData(new[] { -0.1f }, 0.5f)]
    public void OnAnIslandTheCharacterStandsHalfAUnitAboveTheHigherOfTwoGroundHits(float[] groundTops, float expected)
    {
        // The raft floats high, so that stepping off its side finds ground within reach below.
        using PlayerWorld world = PlayerWorld.Build(onRaft: new Vector3(1.4f, PlayerMovement.RaftStandHeight, 0f), extra: () =>
        {
            for (int i = 0; i < groundTops.Length; i++)
            {
                var ground = new GameObject($"Ground{i}") { Layer = Layers.Island };
                // The box is 0.1 thick, so its centre goes 0.05 below the wanted top. The boxes
                // share x from 1 to 7, so both lie under the character when it steps off.
                ground.Transform.Position = new Vector3(4f, groundTops[i] - 0.05f, 0f);
                ground.AddComponent<BoxCollider>().Size = new Vector3(6f, 0.1f, 4f);
            }
        });
        world.Raft.Transform.Position = new Vector3(0f, 1.8f, 0f);
        world.Root.Rotation = Quat.Euler(0f, 90f, 0f);
        world.Hold(1f, 0f);
        world.StepUntilMode("island");

        Assert.Equal(expected, world.Root.Position.Y, 3);
    }

    [Fact]
    public void OnTheRaftLateInTheFrameTheCharacterIsHeldToTheDeckAndInsideTheWorld()
    {
        using PlayerWorld world = PlayerWorld.Build(onRaft: new Vector3(1f, PlayerMovement.RaftStandHeight, 0f));
        // Beyond the bounds on both axes, with opposite signs, so both the upper and the lower
        // limit of 230 are tried in one frame.
        world.Raft.Transform.Position = new Vector3(250f, RaftPrefab.FloatHeight, -260f);
        // 0.3 is a wrong height on purpose; the frame has to put the character back at
        // RaftStandHeight.
        world.Root.LocalPosition = new Vector3(1f, 0.3f, 0f);
        world.Host.StepFrames(1);

        Assert.Equal(230f, world.Raft.Transform.Position.X, 3);
        Assert.Equal(-230f, world.Raft.Transform.Position.Z, 3);
        // The character stands one unit along x from the raft's centre, which would be 231 with
        // the raft at 230, so it is held to the limit in its own right.
        Assert.Equal(230f, world.Root.Position.X, 3);
        Assert.Equal(-230f, world.Root.Position.Z, 3);
        Assert.Equal(PlayerMovement.RaftStandHeight, world.Root.LocalPosition.Y, 4);
    }

    [Fact]
    public void ASwimmerFarOutIsNotHeldInsideTheWorld()
    {
        using PlayerWorld world = PlayerWorld.Build(swimmerAt: new Vector3(250f, 0f, 0f));
        // The same 250 that is pulled back to 230 on the raft stays as it is for a swimmer.
        world.Host.StepFrames(2);

        Assert.Equal("water", world.Mode);
        Assert.Equal(250f, world.Root.Position.X, 3);
    }

    [Fact]
    public void ATutorialStartsTheCastawayTreadingWaterOnTheWaterLineAndUnableToFish()
    {
        using PlayerWorld world = PlayerWorld.Build(swimmerAt: new Vector3(6f, 1.2f, 6f));

        Assert.Equal("water", world.Mode);
        Assert.Null(world.Root.Parent);
        // The start height of 1.2 is replaced by the water line at 0, while x and z are kept.
        Assert.Equal(new Vector3(6f, 0f, 6f), world.Root.Position);
        Assert.True(world.Anim.GetBool("isSwimmingIdle"));
        Assert.False(world.Inventory.canFish);
        Assert.True(world.Player.canMove);
    }

    [Fact]
    public void StopFishingIsRaisedOnceForEachStartOfMovement()
    {
        using PlayerWorld world = PlayerWorld.Build();
        world.Hold(0.2f, 0.1f);
        world.Host.StepFrames(20);
        Assert.Single(world.Events, "StopFishing()");

        world.Release();
        // These frames with nothing held end the movement, so the next Hold counts as a new start
        // and raises the event a second time.
        world.Host.StepFrames(3);
        world.Hold(-0.2f, -0.1f);
        world.Host.StepFrames(20);
        Assert.Equal(2, world.Events.Count(e => e == "StopFishing()"));
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void LettingGoAfterRunningLetsTheCharacterFishOnTheRaftButNotWhileSwimming(bool swimming, bool canFishAfter)
    {
        using PlayerWorld world = swimming
            ? PlayerWorld.Build(swimmerAt: new Vector3(10f, 0f, 10f))
            : PlayerWorld.Build();
        world.Hold(0.6f, 0.6f);
        world.Host.StepFrames(10);
        // Running takes fishing away in both rows; the difference shows only once the stick is let
        // go.
        Assert.False(world.Inventory.canFish);

        world.Release();
        // A single frame without input must be enough to end the run and settle whether fishing is
        // allowed.
        world.Host.StepFrames(1);
        Assert.Equal(canFishAfter, world.Inventory.canFish);
        Assert.False(world.Anim.GetBool("isRunning"));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AHeldPointerWithTheJoystickCentredNeitherMovesNorTurnsNorChangesTheAnimation(bool wasRunning)
    {
        using PlayerWorld world = PlayerWorld.Build();
        if (wasRunning)
        {
            world.Hold(0.3f, 0.3f);
            world.Host.StepFrames(5);
            // No frame is stepped between this and the pointer going down, so the run is never
            // ended and its flags are expected to stay true.
            world.Release();
        }

        // A finger put down on the sea and kept still, in the same frame the stick is let go: the
        // joystick shows under it, centred, and no frame passes with nothing held.
        world.Host.Input.PointerPosition = new Vector2(540f, 900f);
        world.Host.Input.PointerHeld = true;
        Vector3 position = world.Root.Position;
        Quaternion rotation = world.Root.Rotation;
        // Counted after the run, so that the events it raised are not taken for ones raised by the
        // still pointer.
        int events = world.Events.Count;
        world.Host.StepFrames(30);

        Assert.Equal(position, world.Root.Position);
        Assert.Equal(rotation, world.Root.Rotation);
        Assert.Equal(wasRunning, world.Player.isRunning);
        Assert.Equal(wasRunning, world.Anim.GetBool("isRunning"));
        Assert.Equal(events, world.Events.Count);
    }

    [Fact]
    public void SwimmingStrokesStartTheWakeAndTheLoopAndStoppingBringsBackTheRipples()
    {
        using PlayerWorld world = PlayerWorld.Build(swimmerAt: new Vector3(10f, 0f, 10f));
        Assert.True(world.Player.playerInWaterParticle.ActiveSelf);

        world.Hold(0f, 1f);
        // Two frames of stroke must swap the ripples for the wake and start the loop; after the
        // release one frame must undo it.
        world.Host.StepFrames(2);
        Assert.True(world.Player.playerSwimming.IsPlaying);
        Assert.False(world.Player.playerInWaterParticle.ActiveSelf);
        Assert.False(world.Anim.GetBool("isSwimmingIdle"));
        Assert.True(world.Source("extraSfxSource").IsPlaying);
        Assert.True(world.Player.isSoundPlaying);

        world.Release();
        world.Host.StepFrames(1);
        Assert.False(world.Player.playerSwimming.IsPlaying);
        Assert.True(world.Player.playerInWaterParticle.ActiveSelf);
        Assert.True(world.Anim.GetBool("isSwimmingIdle"));
        Assert.False(world.Source("extraSfxSource").IsPlaying);
        Assert.False(world.Player.isSoundPlaying);
    }

    [Fact]
    public void TheCharacterTellsFollowersWhereItIsATenthOfASecondAfterItStarts()
    {
        Transform? heard = null;
        using PlayerWorld world = PlayerWorld.Build();
        EventManager.Instance.ONSendPlayerTransform += t => heard = t;
        // The checks at 0.05 s and 0.15 s bracket the tenth of a second at which the transform is
        // sent.
        world.Host.StepSeconds(0.05f);
        Assert.Null(heard);

        world.Host.StepSeconds(0.1f);
        Assert.Equal(world.Root, heard);
    }
}
