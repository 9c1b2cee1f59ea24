/*
 * Runs the start button in a headless canvas and checks its pulse and its response to clicks.
 * CreateButton builds the scene and steps one frame before handing the parts back; the tests then
 * advance time and read the button's scale, the EventManager's level start event and the click
 * sound.
 */
using Driftwood.Game.Core;
using Driftwood.Platform.Hosting;
using Driftwood.Platform.Objects;
using Driftwood.Platform.UI;
using Xunit;

namespace Driftwood.Game.Tests.Core;

public class StartButtonTests : GameTest
{
    [Fact]
    public void TheButtonPulsesOutAndBackEachTwoSeconds()
    {
        using var host = new HeadlessHost();
        StartButton start = CreateButton(host, out _, out _);

        host.StepSeconds(1f);
        // The scale runs from 1 to 1.1 in the first second and back to 1 in the next. At 1.5 s
        // only a range is checked, which holds whatever the easing is.
        Assert.Equal(1.1f, start.Transform.LocalScale.X, 3);
        host.StepSeconds(0.5f);
        Assert.InRange(start.Transform.LocalScale.X, 1.01f, 1.09f);
        host.StepSeconds(0.5f);
        Assert.Equal(1f, start.Transform.LocalScale.X, 3);
    }

    [Fact]
    public void ClickingTwiceStartsTheLevelOnceAndTheButtonGoes()
    {
        using var host = new HeadlessHost();
        StartButton start = CreateButton(host, out Button button, out AudioManager audio);
        int started = 0;
        EventManager.Instance.ONLevelStart += () => started++;
        // Half a second in, the button is still growing, so a tween that survived the click would
        // change the scale compared at the end.
        host.StepSeconds(0.5f);

        // No frame passes between the clicks, so the first one has to detach the listener at once
        // for the level to start only once.
        button.Click();
        button.Click();
        float scale = start.Transform.LocalScale.X;
        host.StepSeconds(0.5f);

        Assert.Equal(1, started);
        Assert.Equal(0, button.OnClick.ListenerCount);
        Assert.False(start.GameObject.ActiveSelf);
        Assert.False(start._scaleTween.IsPlaying);
        Assert.Equal(scale, start.Transform.LocalScale.X);
        Assert.True(audio.sfxSource.IsSounding(audio.buttonClickSfx));
    }

    private static StartButton CreateButton(HeadlessHost host, out Button button, out AudioManager audio)
    {
        // Both locals are filled by the scene callback, so they may be read only after LoadScene
        // has run it.
        StartButton? start = null;
        AudioManager? manager = null;
        host.LoadScene(() =>
        {
            manager = AudioRig.Create();
            var canvas = new GameObject("HUD");
            canvas.AddComponent<Canvas>();
            var holder = new GameObject("StartButton");
            holder.Transform.SetParent(canvas.Transform, false);
            holder.AddComponent<Image>();
            holder.AddComponent<Button>();
            start = holder.AddComponent<StartButton>();
        });
        host.StepFrames(1);
        button = start!.GetComponent<Button>()!;
        audio = manager!;
        return start;
    }
}
