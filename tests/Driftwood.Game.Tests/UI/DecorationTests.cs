/*
 * Checks three decorative behaviours over time: the splash panel with its rocking seahorse and
 * popping caption, the repeating scale pulse, and the sign that turns to the camera. Each test
 * builds a small scene inside LoadScene, steps the host to chosen moments and reads the
 * transforms. The splash needs more set-up, including audio, so its two tests share CreateSplash.
 * Waits within a test add up, so changing one shifts every later check.
 */
using System.Numerics;
using Driftwood.Game.Core;
using Driftwood.Game.Tests.Core;
using Driftwood.Game.UI;
using Driftwood.Platform.Cameras;
using Driftwood.Platform.Hosting;
using Driftwood.Platform.Objects;
using Driftwood.Platform.UI;
using Xunit;

namespace Driftwood.Game.Tests.UI;

public class DecorationTests : GameTest
{
    /// <summary>
    /// Passed to the splash as horseRotationTime and used for the waits, so the steps follow the
    /// rocking if it is changed.
    /// </summary>
    private const float RotationTime = 0.6f;

    [Fact]
    public void TheSplashDropsTheSeahorseRocksItAndPopsTheCaptionWithItsSound()
    {
        using var host = new HeadlessHost();
        MavelinAnimation splash = CreateSplash(host, out AudioManager audio);
        Transform horse = splash.Transform.GetChild(0);
        Transform caption = splash.Transform.GetChild(1);

        // The sound must begin between 0.25 and 0.35 s, so it is checked on both sides of that
        // gap.
        host.StepSeconds(0.25f);
        Assert.False(audio.sfxSource.IsSounding(audio.mavelinSfx));
        host.StepSeconds(0.1f);
        Assert.True(audio.sfxSource.IsSounding(audio.mavelinSfx));

        // At 0.8 s in total the drop has landed, while the caption is still at its starting scale.
        host.StepSeconds(0.45f);
        Assert.Equal(-120f, horse.LocalPosition.Y, 2);
        Assert.Equal(0.1f, caption.LocalScale.X, 4);

        // The first swing goes from upright to one side and takes half the rotation time. Later
        // swings go from side to side and take all of it, so the sign changes at every check.
        host.StepSeconds(0.5f * RotationTime);
        Assert.Equal(15f, Signed(horse.LocalEulerAngles.Z), 0);
        host.StepSeconds(RotationTime);
        Assert.Equal(-15f, Signed(horse.LocalEulerAngles.Z), 0);
        host.StepSeconds(RotationTime);
        Assert.Equal(15f, Signed(horse.LocalEulerAngles.Z), 0);
        Assert.Equal(1f, caption.LocalScale.X, 3);
    }

    [Fact]
    public void DisablingTheSplashPausesOnlyTheRocking()
    {
        using var host = new HeadlessHost();
        MavelinAnimation splash = CreateSplash(host, out AudioManager audio);
        Transform horse = splash.Transform.GetChild(0);

        // Disabled at 0.1 s, before the sound is due, the panel must still drop its horse and play
        // the sound.
        host.StepSeconds(0.1f);
        splash.GameObject.SetActive(false);
        host.StepSeconds(1f);
        Assert.True(audio.sfxSource.IsSounding(audio.mavelinSfx));
        Assert.Equal(-120f, horse.LocalPosition.Y, 2);

        host.StepSeconds(RotationTime);
        splash.GameObject.SetActive(true);
        host.StepSeconds(0.25f);
        splash.GameObject.SetActive(false);
        // The rocking is stopped partway, so the angle is recorded rather than predicted, and a
        // second later it must not have moved.
        float angle = horse.LocalEulerAngles.Z;
        host.StepSeconds(1f);
        Assert.Equal(angle, horse.LocalEulerAngles.Z, 3);
    }

    [Fact]
    public void EachEnablingOfAScaleUpStartsItsOwnPulseAfterAWait()
    {
        using var host = new HeadlessHost();
        ScaleUp pulse = null!;
        host.LoadScene(() =>
        {
            var element = new GameObject("badge");
            RectTransform.Of(element);
            pulse = element.AddComponent<ScaleUp>();
        });

        // The pulse waits for more than 2.25 s and has begun by 2.55 s; both sides are checked
        // here and again after re-enabling.
        host.StepSeconds(2.25f);
        Assert.Equal(Vector3.One, pulse.Transform.LocalScale);
        host.StepSeconds(0.3f);
        Assert.NotEqual(Vector3.One, pulse.Transform.LocalScale);

        pulse.GameObject.SetActive(false);
        Vector3 stopped = pulse.Transform.LocalScale;
        // Three seconds is longer than the initial wait, so a pulse that survived the disabling
        // would show up.
        host.StepSeconds(3f);
        Assert.Equal(stopped, pulse.Transform.LocalScale);

        // Disabling leaves the scale wherever the pulse stopped, so it is put back to one before
        // checking that the new wait is served in full.
        pulse.Transform.LocalScale = Vector3.One;
        pulse.GameObject.SetActive(true);
        host.StepSeconds(2.25f);
        Assert.Equal(Vector3.One, pulse.Transform.LocalScale);
        host.StepSeconds(0.3f);
        Assert.NotEqual(Vector3.One, pulse.Transform.LocalScale);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ABillboardFacesTheCameraOnceOrAlways(bool onlyOnce)
    {
        using var host = new HeadlessHost();
        Camera camera = null!;
        LookAtCamera sign = null!;
        host.LoadScene(() =>
        {
            // The camera carries the main camera tag and exists before the sign that has to find
            // it.
            var eye = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
            eye.Transform.Position = new Vector3(0f, 0f, -10f);
            camera = eye.AddComponent<Camera>();
            var board = new GameObject("sign");
            sign = board.AddComponent<LookAtCamera>();
            sign.lookOnlyOnAwake = onlyOnce;
        });

        host.StepFrames(1);
        Assert.True(Vector3.Distance(-Vector3.UnitZ, sign.Transform.Forward) < 1e-4f, $"{sign.Transform.Forward}");

        camera.Transform.Position = new Vector3(10f, 0f, 0f);
        host.StepFrames(1);
        // The sign stands at the origin, so its forward points at the camera: first along -Z, then
        // along +X once the camera has moved. A sign that looks only once keeps -Z.
        Vector3 expected = onlyOnce ? -Vector3.UnitZ : Vector3.UnitX;
        Assert.True(Vector3.Distance(expected, sign.Transform.Forward) < 1e-4f, $"{sign.Transform.Forward}");
    }

    /// <summary>
    /// Euler angles are read in the range 0 to 360, so a lean of -15 comes back as 345; this maps
    /// it to -15 again.
    /// </summary>
    private static float Signed(float degrees) => degrees > 180f ? degrees - 360f : degrees;

    private static MavelinAnimation CreateSplash(HeadlessHost host, out AudioManager audio)
    {
        MavelinAnimation splash = null!;
        // A lambda cannot capture an out parameter, so the scene callback fills this local and it
        // is copied out afterwards.
        AudioManager manager = null!;
        host.LoadScene(() =>
        {
            manager = AudioRig.Create();
            var canvas = new GameObject("Splash");
            canvas.AddComponent<Canvas>();
            var panel = new GameObject("Panel");
            panel.Transform.SetParent(canvas.Transform, false);
            RectTransform.Of(panel);
            // The tests fetch the horse as child 0 and the caption as child 1, so the horse must
            // be parented first.
            var horse = new GameObject("Seahorse");
            horse.Transform.SetParent(panel.Transform, false);
            RectTransform.Of(horse);
            horse.Transform.LocalPosition = new Vector3(0f, 900f, 0f);
            var caption = new GameObject("Caption");
            caption.Transform.SetParent(panel.Transform, false);
            RectTransform.Of(caption);
            caption.Transform.LocalScale = new Vector3(0.1f);
            // Added once both children exist, so they are in place whenever the component looks
            // for them.
            splash = panel.AddComponent<MavelinAnimation>();
            splash.horseYTarget = -120f;
            splash.horseRotationTime = RotationTime;
        });
        audio = manager;
        return splash;
    }
}
