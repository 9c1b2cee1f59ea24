/*
 * Checks what the fail and success screens do after a level end is raised on EventManager: which
 * parts appear, in what order, with which music and what their buttons load. Each test creates an
 * EndScreenRig, raises the event and steps to moments between the animation stages. A loss shows
 * within the event call, while a win waits about a second, so tests of a win step past that delay
 * first. Parts are addressed by child index, in the order in which the rig adds them.
 */
using System.Numerics;
using Driftwood.Game.Core;
using Driftwood.Platform.Hosting;
using Driftwood.Platform.UI;
using Xunit;

namespace Driftwood.Game.Tests.UI;

public class EndScreenTests : GameTest
{
    /// <summary>
    /// Length of one move, given to both controllers; the waits are written as multiples of it.
    /// </summary>
    private const float T = 0.4f;

    [Fact]
    public void ALossShowsOnlyTheFailScreenAtOnce()
    {
        using var host = new HeadlessHost();
        EndScreenRig rig = EndScreenRig.Create(host, T);

        EventManager.Instance.OnONLevelEnd(false);

        // No frame has been stepped yet, so all five parts must be switched on inside the event
        // call.
        for (int i = 0; i < 5; i++)
        {
            Assert.True(rig.FailPart(i).GameObject.ActiveSelf);
        }

        Assert.True(rig.Audio.musicSource.IsSounding(rig.Audio.failMusic));
        // Two seconds is twice the delay of the success screen, long enough for one started by
        // mistake to appear.
        host.StepSeconds(2f);
        for (int i = 0; i < 7; i++)
        {
            Assert.False(rig.SuccessPart(i).GameObject.ActiveSelf);
        }

        Assert.False(rig.Audio.musicSource.IsSounding(rig.Audio.winMusic));
    }

    [Fact]
    public void AWinShowsOnlyTheSuccessScreenASecondLater()
    {
        using var host = new HeadlessHost();
        EndScreenRig rig = EndScreenRig.Create(host, T);

        EventManager.Instance.OnONLevelEnd(true);
        // The checks at 0.95 s and 1.05 s enclose the one-second delay.
        host.StepSeconds(0.95f);
        Assert.False(rig.SuccessPart(0).GameObject.ActiveSelf);
        Assert.False(rig.Audio.musicSource.IsSounding(rig.Audio.winMusic));

        host.StepSeconds(0.1f);
        for (int i = 0; i < 5; i++)
        {
            Assert.True(rig.SuccessPart(i).GameObject.ActiveSelf);
        }

        // Confetti and the total amount are not part of the first appearance.
        Assert.False(rig.SuccessPart(5).GameObject.ActiveSelf);
        Assert.False(rig.SuccessPart(6).GameObject.ActiveSelf);
        Assert.True(rig.Audio.musicSource.IsSounding(rig.Audio.winMusic));
        for (int i = 0; i < 5; i++)
        {
            Assert.False(rig.FailPart(i).GameObject.ActiveSelf);
        }
    }

    [Fact]
    public void TheFailScreensPartsComeInOneAfterAnother()
    {
        using var host = new HeadlessHost();
        EndScreenRig rig = EndScreenRig.Create(host, T);
        RectTransform background = rig.FailPart(0);
        RectTransform topFrame = rig.FailPart(1);
        RectTransform caption = rig.FailPart(2);
        RectTransform button = rig.FailPart(3);
        RectTransform face = rig.FailPart(4);

        EventManager.Instance.OnONLevelEnd(false);
        // At 0.3 s the background is home and the top frame has not left its start, so the two
        // moves do not overlap.
        host.StepSeconds(0.75f * T);
        Assert.Equal(0f, background.AnchoredPosition.X, 3);
        Assert.Equal(300f, topFrame.AnchoredPosition.Y, 3);

        // Brings the total to 2T - 0.02 = 0.78 s: the top frame has landed and the face is just
        // about to grow.
        host.StepSeconds((2f * T) - (0.75f * T) - 0.02f);
        Assert.Equal(-170f, topFrame.AnchoredPosition.Y, 3);
        Assert.Equal(EndScreenRig.SmallScale, face.Transform.LocalScale.X, 4);

        // At 1.18 s the face is growing, but the caption and the button have not begun; they come
        // after it.
        host.StepSeconds(T);
        Assert.Equal(EndScreenRig.SmallScale, caption.Transform.LocalScale.X, 4);
        Assert.NotEqual(EndScreenRig.SmallScale, face.Transform.LocalScale.X, 4);
        Assert.Equal(-300f, button.AnchoredPosition.Y, 3);

        host.StepSeconds(2f);
        Assert.Equal(Vector3.One, face.Transform.LocalScale);
        Assert.Equal(Vector3.One, caption.Transform.LocalScale);
        Assert.Equal(520f, button.AnchoredPosition.Y, 3);
    }

    [Fact]
    public void TheSuccessScreensPartsComeInOneAfterAnother()
    {
        using var host = new HeadlessHost();
        EndScreenRig rig = EndScreenRig.Create(host, T);
        EventManager.Instance.OnONLevelEnd(true);
        host.StepSeconds(1f);

        // Counted from the end of the one-second delay, this is 0.32 s: both solids are in, and
        // the frame and caption have not started.
        host.StepSeconds((0.75f * T) + 0.02f);
        Assert.Equal(0f, rig.SuccessPart(0).AnchoredPosition.X, 3);
        Assert.Equal(0f, rig.SuccessPart(1).AnchoredPosition.X, 3);
        Assert.Equal(1200f, rig.SuccessPart(2).AnchoredPosition.X, 3);
        Assert.Equal(EndScreenRig.SmallScale, rig.SuccessPart(3).Transform.LocalScale.X, 4);

        // Brings the time since the delay to 1.17 s, just short of 3T = 1.2 s. The frame is home
        // and the caption is growing, while the button still waits.
        host.StepSeconds((3f * T) - (0.75f * T) - 0.05f);
        Assert.Equal(0f, rig.SuccessPart(2).AnchoredPosition.X, 3);
        Assert.NotEqual(EndScreenRig.SmallScale, rig.SuccessPart(3).Transform.LocalScale.X, 4);
        Assert.Equal(-300f, rig.SuccessPart(4).AnchoredPosition.Y, 3);

        host.StepSeconds(2f);
        Assert.Equal(0f, rig.SuccessPart(2).AnchoredPosition.X, 3);
        Assert.Equal(Vector3.One, rig.SuccessPart(3).Transform.LocalScale);
        Assert.Equal(500f, rig.SuccessPart(4).AnchoredPosition.Y, 3);
    }

    [Fact]
    public void WithNoTimeUnitTheMovesLandAtOnceButThePopInsStillTakeTheirTime()
    {
        using var host = new HeadlessHost();
        // A unit of zero removes the time from the moves only; the pop-ins have durations of their
        // own.
        EndScreenRig rig = EndScreenRig.Create(host, 0f);

        EventManager.Instance.OnONLevelEnd(false);
        host.StepFrames(1);
        Assert.Equal(0f, rig.FailPart(0).AnchoredPosition.X, 3);
        Assert.Equal(-170f, rig.FailPart(1).AnchoredPosition.Y, 3);
        Assert.Equal(520f, rig.FailPart(3).AnchoredPosition.Y, 3);

        // The caption is still growing at about 0.3 s and full size by 0.55 s, when the face is
        // not yet done; the face has finished by 1.3 s.
        host.StepSeconds(0.3f);
        Assert.NotEqual(1f, rig.FailPart(2).Transform.LocalScale.X, 3);
        host.StepSeconds(0.25f);
        Assert.Equal(1f, rig.FailPart(2).Transform.LocalScale.X, 5);
        Assert.NotEqual(1f, rig.FailPart(4).Transform.LocalScale.X, 3);
        host.StepSeconds(0.75f);
        Assert.Equal(1f, rig.FailPart(4).Transform.LocalScale.X, 5);
    }

    [Theory]
    [InlineData(false, 2)]
    [InlineData(true, 3)]
    public void ASecondPressOfTheButtonDoesNothing(bool won, int expectedScene)
    {
        using var host = new HeadlessHost();
        EndScreenRig rig = EndScreenRig.Create(host, 0f);
        EventManager.Instance.OnONLevelEnd(won);
        // Long enough for the delayed success screen to appear and, with a unit of zero, for its
        // button to be in place.
        host.StepSeconds(1.1f);
        Button button = (won ? rig.SuccessPart(4) : rig.FailPart(3)).GameObject.GetComponent<Button>()!;
        // Counted after the set-up, so that only loads caused by the clicks are compared.
        int loads = host.Engine.Scenes.LoadCount;

        button.Click();
        // The first click removes the listener, so the second reaches nothing and just one load
        // follows on the next frame.
        button.Click();
        Assert.True(rig.Audio.sfxSource.IsSounding(rig.Audio.buttonClickSfx));
        Assert.Equal(0, button.OnClick.ListenerCount);
        host.StepFrames(1);

        Assert.Equal(loads + 1, host.Engine.Scenes.LoadCount);
        Assert.Equal(expectedScene, host.Engine.Scenes.ActiveIndex);
    }

    [Fact]
    public void AGameplayBusClearedByTheLevelEndStillLetsBothScreensHearIt()
    {
        using var host = new HeadlessHost();
        EndScreenRig rig = EndScreenRig.Create(host, T);
        int heard = 0;
        // This listener sits on EventHandler, a different bus from the EventManager that carries
        // the level end.
        EventHandler.Instance.OnMaxCarry += _ => heard++;

        EventManager.Instance.OnONLevelEnd(false);
        // The loss has already cleared the gameplay bus, so raising this must not reach the
        // counter, yet the fail screen did get its own event.
        EventHandler.Instance.ONOnMaxCarry(true);

        Assert.Equal(0, heard);
        Assert.True(rig.FailPart(0).GameObject.ActiveSelf);
    }

    [Fact]
    public void ARepeatedWinPlaysTheMusicAgainAndTheTotalAmountShowsOnlyWhenAsked()
    {
        using var host = new HeadlessHost();
        EndScreenRig rig = EndScreenRig.Create(host, T);
        EventManager.Instance.OnONLevelEnd(true);
        host.StepSeconds(3f);
        // Silences the first win's music, so that hearing it later can only come from the second
        // win.
        rig.Audio.musicSource.Stop();

        EventManager.Instance.OnONLevelEnd(true);
        host.StepSeconds(1.05f);
        Assert.True(rig.Audio.musicSource.IsSounding(rig.Audio.winMusic));
        Assert.False(rig.SuccessPart(6).GameObject.ActiveSelf);

        // The total amount stays hidden through both wins and appears within this call, without a
        // frame being stepped.
        rig.Success.ShowTotalAmount();
        Assert.True(rig.SuccessPart(6).GameObject.ActiveSelf);
    }
}
