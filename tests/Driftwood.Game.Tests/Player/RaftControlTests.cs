/*
 * Exercises steering the raft and passing control between it and the castaway, in a world made of
 * the game's own prefabs. A test builds a PlayerWorld, completes the raft and hands it the
 * joystick, either by raising bus events through TakeTheRaft or by tapping the anchor button on
 * screen, then holds the stick and steps frames. Completion and control are separate conditions,
 * and the raft sails only when both are met. Some results are checked straight after an event,
 * with no frame stepped, so those handlers must act immediately.
 */
using System.Numerics;
using Driftwood.Content;
using Driftwood.Content.Prefabs;
using Driftwood.Content.Sprites;
using Driftwood.Game.Player;
using Driftwood.Platform.Dynamics;
using Driftwood.Platform.Maths;
using Driftwood.Platform.Objects;
using Driftwood.Platform.UI;
using Xunit;

namespace Driftwood.Game.Tests.Player;

/// <summary>Driving the complete raft, and handing the joystick between it and the character.</summary>
public class RaftControlTests : GameTest
{
    /// <summary>
    /// Raises only the button event, not completion: canMove becomes true, yet a second of diagonal
    /// stick leaves both position and rotation exactly as built.
    /// </summary>
    [Fact]
    public void BeforeTheRaftIsCompleteItNeverMovesEvenWithTheJoystick()
    {
        using PlayerWorld world = PlayerWorld.Build();
        EventHandler.Instance.ONOnRaftButtonClick();
        Assert.True(world.Raft.canMove);
        world.Hold(1f, 1f);
        world.Host.StepFrames(60);

        Assert.Equal(new Vector3(0f, RaftPrefab.FloatHeight, 0f), world.Raft.Transform.Position);
        Assert.Equal(Quaternion.Identity, world.Raft.Transform.Rotation);
    }

    /// <summary>
    /// The obstacle is 0.2 thick around z = 1.2, so its near face is at 1.1, straight ahead of the
    /// raft. Blocking must stop the translation only; if it also stopped the turn, the raft could
    /// not get free.
    /// </summary>
    [Fact]
    public void AnIslandOneUnitAheadStopsTheRaftYetItTurnsAwayAndThenSails()
    {
        using PlayerWorld world = PlayerWorld.Build(extra: () =>
        {
            var rock = new GameObject("Shore") { Layer = Layers.Island };
            rock.Transform.Position = new Vector3(0f, 0f, 1.2f);
            rock.AddComponent<BoxCollider>().Size = new Vector3(1f, 1f, 0.2f);
        });
        TakeTheRaft(world);
        Vector3 start = world.Raft.Transform.Position;
        world.Hold(1f, 0f);
        // Three frames are enough to show a turn of more than one degree while the way ahead is
        // still blocked. The wake plays although the raft has not moved, so it follows steering
        // rather than distance covered.
        world.Host.StepFrames(3);

        Assert.Equal(start, world.Raft.Transform.Position);
        Assert.True(Quat.Angle(Quaternion.Identity, world.Raft.Transform.Rotation) > 1f);
        Assert.True(world.Raft.raftMovingParticle.IsPlaying);

        // Waits for the first change of position, at most 300 frames, and then requires it to be
        // toward +x, the side the stick points to.
        world.Host.StepUntil(() => world.Raft.Transform.Position != start, 300);
        Assert.True(world.Raft.Transform.Position.X > start.X);
    }

    /// <summary>
    /// The end of crafting must not give the castaway back its movement if the raft took the
    /// joystick meanwhile; otherwise one stick would drive both.
    /// </summary>
    [Fact]
    public void TakingTheRaftWhileTheCastawayHammersLeavesTheJoystickWithTheRaftWhenTheWorkEnds()
    {
        using PlayerWorld world = PlayerWorld.Build();
        world.Player.StartCrafting();
        TakeTheRaft(world);
        world.Player.StopCrafting();
        Assert.False(world.Player.canMove);
        Assert.True(world.Raft.canMove);

        // Handed back with the button, the castaway walks again and the next work ends with it walking.
        EventHandler.Instance.ONOnPlayerButtonClick();
        world.Player.StartCrafting();
        world.Player.StopCrafting();
        Assert.True(world.Player.canMove);
    }

    /// <summary>
    /// The raft starts one unit short of the edge at x = 230, and two seconds of sailing would
    /// carry it past. The castaway stands at the raft's middle, so the same x is expected for both,
    /// and it must still count as being on the raft.
    /// </summary>
    [Fact]
    public void TheCharacterStandingOnTheDrivenRaftRidesAlongAndIsHeldAtTheWorldsEdgeWithIt()
    {
        using PlayerWorld world = PlayerWorld.Build();
        TakeTheRaft(world);
        world.Raft.Transform.Position = new Vector3(229f, world.Raft.Transform.Position.Y, 0f);
        // A yaw of 90 degrees already faces +x, so no time goes into turning before the raft
        // reaches the edge.
        world.Raft.Transform.Rotation = Quat.Euler(0f, 90f, 0f);
        world.Hold(1f, 0f);
        world.Host.StepSeconds(2f);

        Assert.Equal(230f, world.Raft.Transform.Position.X, 3);
        Assert.Equal(230f, world.Root.Position.X, 3);
        Assert.Equal("raft", world.Mode);
    }

    /// <summary>
    /// Separates a touch that gives no direction from no touch at all. The first holds the raft
    /// still but keeps the wake and the loop going; the second ends both within one frame.
    /// </summary>
    [Fact]
    public void LettingGoStopsTheWakeAndTheSwimmingLoopOnceAndACentredStickChangesNeither()
    {
        using PlayerWorld world = PlayerWorld.Build();
        TakeTheRaft(world);
        world.Hold(0f, 1f);
        world.Host.StepFrames(5);
        Assert.True(world.Raft.raftMovingParticle.IsPlaying);
        Assert.True(world.Source("extraSfxSource").IsPlaying);

        // A finger held still on the sea: nothing changes.
        world.Release();
        world.Host.Input.PointerPosition = new Vector2(540f, 900f);
        // The pointer goes down before another frame is stepped, so the raft does not see a frame
        // without input between the stick and the finger.
        world.Host.Input.PointerHeld = true;
        Vector3 held = world.Raft.Transform.Position;
        world.Host.StepFrames(5);
        Assert.Equal(held, world.Raft.Transform.Position);
        Assert.True(world.Raft.raftMovingParticle.IsPlaying);
        Assert.True(world.Raft.isSoundPlaying);

        world.Release();
        world.Host.StepFrames(1);
        Assert.False(world.Raft.raftMovingParticle.IsPlaying);
        Assert.False(world.Raft.isSoundPlaying);
        Assert.False(world.Source("extraSfxSource").IsPlaying);
    }

    /// <summary>
    /// The button appears, movement is enabled and the raft icon is set during the event itself,
    /// since no frame runs before the checks.
    /// </summary>
    [Fact]
    public void TheAnchorButtonShowsOnlyOnceTheRaftIsComplete()
    {
        using PlayerWorld world = PlayerWorld.Build();
        Assert.False(world.AnchorFace.GameObject.ActiveSelf);

        EventHandler.Instance.ONOnRaftComplete();
        Assert.True(world.AnchorFace.GameObject.ActiveSelf);
        Assert.True(world.Raft.isMovementActive);
        Assert.Equal(HudIcons.Raft, Face(world));
    }

    /// <summary>
    /// Follows a full round trip through real taps. The icon shows whom the next press will give
    /// control to, so it is the raft while the player walks and the player while the raft sails.
    /// The camera with priority 20 belongs to whoever has control, the other drops to 10.
    /// </summary>
    [Fact]
    public void APressHandsTheRaftTheJoystickAndASecondGivesItBack()
    {
        using PlayerWorld world = PlayerWorld.Build();
        EventHandler.Instance.ONOnRaftComplete();
        // The button has only just been activated, so it gets a frame before the first tap.
        world.Host.StepFrames(1);

        Tap(world);
        Assert.False(world.Player.canMove);
        Assert.True(world.Raft.canMove);
        Assert.False(world.Anchor.isPlayer);
        Assert.Equal(HudIcons.Player, Face(world));
        Assert.Equal(10, world.Cameras.playerCam.Priority);
        Assert.Equal(20, world.Cameras.raftCam.Priority);
        Assert.Contains("RaftButtonClick()", world.Events);
        Assert.True(world.Sounding("anchorSfx"));

        Tap(world);
        Assert.True(world.Player.canMove);
        Assert.False(world.Raft.canMove);
        Assert.True(world.Anchor.isPlayer);
        Assert.Equal(HudIcons.Raft, Face(world));
        Assert.Equal(20, world.Cameras.playerCam.Priority);
        Assert.Equal(10, world.Cameras.raftCam.Priority);
        // Filtering by the name's ending leaves out other events, so the comparison proves one
        // event per tap, in this order.
        Assert.Equal(["RaftButtonClick()", "PlayerButtonClick()"], world.Events.FindAll(e => e.EndsWith("ButtonClick()", System.StringComparison.Ordinal)));
        // The listener count after both presses guards against a switch that adds a handler
        // without removing one, which would make later taps fire twice.
        Assert.Equal(2, world.AnchorFace.OnClick.ListenerCount);
    }

    /// <summary>
    /// Starts 1.3 ahead of the raft's middle so a short walk along +z ends in the water. The button
    /// stays visible there but stops being interactable, and climbing back aboard restores it.
    /// </summary>
    [Fact]
    public void TheAnchorButtonCannotBePressedWhileTheCharacterSwims()
    {
        using PlayerWorld world = PlayerWorld.Build(onRaft: new Vector3(0f, PlayerMovement.RaftStandHeight, 1.3f));
        EventHandler.Instance.ONOnRaftComplete();
        world.Hold(0f, 1f);
        world.StepUntilMode("water");
        Assert.False(world.AnchorFace.Interactable);

        world.Release();
        // Half a second without input separates leaving from returning; the castaway is then
        // turned to face the raft before the stick points back along -z.
        world.Host.StepSeconds(0.5f);
        world.Root.Rotation = Quat.Euler(0f, 180f, 0f);
        world.Hold(0f, -1f);
        world.StepUntilMode("raft");
        Assert.True(world.AnchorFace.Interactable);
    }

    /// <summary>
    /// Brackets the delay from both sides: still at rest after 3.4 seconds, turned by 3.6. The
    /// further two seconds show that it is a continuing rotation and not a single step.
    /// </summary>
    [Fact]
    public void TheWheelStartsTurningThreeAndAHalfSecondsAfterItIsBuiltAndKeepsTurning()
    {
        using PlayerWorld world = PlayerWorld.Build();
        Transform wheel = world.Raft.GetComponentInChildren<Wheel>()!.Transform;
        Quaternion rest = wheel.LocalRotation;
        EventHandler.Instance.ONOnWheelUpgrade();

        world.Host.StepSeconds(3.4f);
        Assert.Equal(rest, wheel.LocalRotation);

        world.Host.StepSeconds(0.2f);
        Quaternion turned = wheel.LocalRotation;
        Assert.NotEqual(rest, turned);

        world.Host.StepSeconds(2f);
        Assert.True(Quat.Angle(turned, wheel.LocalRotation) > 10f);
    }

    /// <summary>
    /// One frame is enough to clear a velocity set from outside, so physics cannot push the raft
    /// away from where steering puts it.
    /// </summary>
    [Fact]
    public void TheRaftsBodyLosesWhateverVelocityItIsGiven()
    {
        using PlayerWorld world = PlayerWorld.Build();
        Rigidbody body = world.Raft.GetComponentInChildren<RaftCollider>()!.rb;
        body.Velocity = new Vector3(3f, 0f, 1f);
        world.Host.StepFrames(1);

        Assert.Equal(Vector3.Zero, body.Velocity);
    }

    /// <summary>The raft is complete and the anchor button gave it the joystick.</summary>
    private static void TakeTheRaft(PlayerWorld world)
    {
        // Completion enables movement and the button event then grants control; with the second
        // event alone the raft would stay put. Raising them directly skips the tap, for tests that
        // are not about the button.
        EventHandler.Instance.ONOnRaftComplete();
        EventHandler.Instance.ONOnRaftButtonClick();
    }

    /// <summary>
    /// Reads the image on the button's own object, so it returns the icon currently shown, or null
    /// if none is set.
    /// </summary>
    private static Sprite? Face(PlayerWorld world) => world.AnchorFace.GetComponent<Image>()!.Sprite;

    /// <summary>A finger taps the anchor button where it sits on a 1080 × 1920 screen.</summary>
    private static void Tap(PlayerWorld world)
    {
        // The button's position is used directly as a pointer position, which relies on the canvas
        // and the pointer sharing screen coordinates.
        Vector3 centre = RectTransform.Of(world.AnchorFace.GameObject).Position;
        world.Host.Input.PointerPosition = new Vector2(centre.X, centre.Y);
        world.Host.Input.PointerHeld = true;
        // Press and release each get their own frame; set back to back without a step, the pointer
        // would look as if it had not been pressed.
        world.Host.StepFrames(1);
        world.Host.Input.PointerHeld = false;
        world.Host.StepFrames(1);
    }
}
