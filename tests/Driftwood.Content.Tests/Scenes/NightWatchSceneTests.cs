/*
 * Plays the night level without a window, with seed 1 and no player input except where a test
 * supplies it, and checks the order and timing of its events, its cameras and props, the skip, and
 * a recording of the win. Most tests load the scene, step one frame so that its objects can be
 * found, then step on to the moment they examine. A CinematicLog is made only once the scene has
 * run a frame, and it supplies the event names and times that the assertions read. Play and the
 * playback test instead request the scene and let the first engine frame load it, so recorded
 * frames and replayed frames line up one for one.
 */
using System.Collections.Generic;
using System.Globalization;
using System.IO;
using System.Numerics;
using Driftwood.Content.Animations;
using Driftwood.Content.Prefabs;
using Driftwood.Content.Scenes;
using Driftwood.Game.Core;
using Driftwood.Game.Gathering;
using Driftwood.Game.Player;
using Driftwood.Game.Sharks;
using Driftwood.Platform.Cameras;
using Driftwood.Platform.Hosting;
using Driftwood.Platform.Inputs;
using Driftwood.Platform.Objects;
using Driftwood.Platform.Rendering;
using Driftwood.Testing;
using Xunit;
using T = Driftwood.Content.Tuning.Levels.NightWatchTuning;

namespace Driftwood.Content.Tests.Scenes;

public class NightWatchSceneTests : ContentTest
{
    /// <summary>
    /// The unit of tolerance in AssertNear: events can only be seen on frame boundaries, so timings
    /// are compared in whole frames.
    /// </summary>
    private const float Frame = HeadlessHost.DefaultDelta;
    /// <summary>
    /// 2400 frames, or 40 s at 60 frames a second. It bounds every wait for a point in the
    /// cinematic, so that a night that stalls ends the test instead of running on.
    /// </summary>
    private const int FrameCap = 60 * 40;

    /// <summary>Where the recorded win is written, beside the tests, for <c>--replay</c> in the window.</summary>
    public static string RecordingPath => Path.Combine(System.AppContext.BaseDirectory, "nightwatch-win.rec");

    [Fact]
    public void TheNightPlaysByItselfFromTheFirstPassThroughTheStrikeToTheWin()
    {
        using var host = new HeadlessHost(1, GameScenes.Create());
        host.LoadScene(GameScenes.NightWatch);
        host.StepFrames(1);
        // One frame has already run, so event times are measured from here and not from zero.
        float start = host.Time;
        var log = new CinematicLog(EventManager.Instance, () => host.Time);
        CameraBrain brain = GameObject.FindObjectOfType<CameraBrain>()!;
        Transform raftModel = GameObject.FindObjectOfType<RaftShake>()!.Transform;
        // Seeded with the camera that is live now. The probe below adds a name only when it
        // differs from the last one, so the list ends up as the sequence of cuts and not one entry
        // per frame.
        var liveViews = new List<string> { brain.ActiveVirtualCamera!.Name };
        GameObject firstShark = GameObject.Find(NightWatchScene.FirstSharkName)!;
        GameObject secondShark = GameObject.Find(NightWatchScene.SecondSharkName)!;
        GameObject attackShark = GameObject.Find(NightWatchScene.AttackSharkName)!;
        GameObject lyingSpear = GameObject.Find(NightWatchScene.LyingSpearName)!;
        ParticleSystem blood = GameObject.Find(NightWatchScene.AttackSharkName)!.Transform.GetChild(SharkCreativeMovement.BloodSplashChild).GetComponent<ParticleSystem>()!;
        float rocked = 0f;
        bool bledAtTheStrike = false;

        // The condition doubles as a probe: the rocking, the blood and the live camera come and go
        // during the night, so they have to be sampled while it runs and not read at the end.
        host.StepUntil(() =>
        {
            rocked = System.MathF.Max(rocked, Driftwood.Platform.Maths.Quat.Angle(Quaternion.Identity, raftModel.LocalRotation));
            // Six names in the log means the spear has struck (the sixth event) and the win (the
            // seventh) has not come yet, so only blood seen between those two counts.
            bledAtTheStrike |= blood.IsPlaying && log.Names.Count == 6;
            if (brain.ActiveVirtualCamera!.Name != liveViews[^1])
            {
                liveViews.Add(brain.ActiveVirtualCamera.Name);
            }

            return log.Names.Contains(CinematicLog.Won);
        }, FrameCap);

        // The whole list is compared, so a missing, repeated or misplaced event fails here before
        // any timing is looked at.
        Assert.Equal(
            [CinematicLog.PassBy, CinematicLog.FirstPassComplete, CinematicLog.SecondPassBy, CinematicLog.GetUp, CinematicLog.Attack, CinematicLog.Spear, CinematicLog.Won],
            log.Names);
        float At(string name) => log.TimeOf(name) - start;
        AssertNear(T.FirstPassByDelay, At(CinematicLog.PassBy));
        AssertNear(T.FirstPassByDelay + T.FirstPassByDuration, At(CinematicLog.FirstPassComplete));
        // The first pass must be over before the second one's wait and delay begin, so all four
        // durations add up.
        float secondPass = T.FirstPassByDelay + T.FirstPassByDuration + T.SecondPassByWait + T.SecondPassByDelay;
        AssertNear(secondPass, At(CinematicLog.SecondPassBy));

        // The clips time the rest: the look around from the waking decides to get up, the spear clip
        // from the attack strikes; the cameras call the attack 1.7 s after the get-up.
        float waking = secondPass + T.LayLookAroundDelay + PlayerAnimations.LookAroundLead;
        // DecideToGetUp is a fraction of the clip, so multiplying by the clip's length gives
        // seconds. Two frames of slack are allowed where a clip sets the moment.
        AssertNear(waking + HumanoidClips.DecideToGetUp * HumanoidClips.LookAround.Length, At(CinematicLog.GetUp), frames: 2);
        // Measured from the logged get-up and not from its expected time, so that the slack of
        // earlier steps does not add up in later ones.
        AssertNear(At(CinematicLog.GetUp) + 1.7f, At(CinematicLog.Attack));
        AssertNear(At(CinematicLog.Attack) + HumanoidClips.SpearStrike * HumanoidClips.SpearAttack.Length, At(CinematicLog.Spear), frames: 2);
        AssertNear(At(CinematicLog.Spear) + 3f, At(CinematicLog.Won));

        // Exactly one cut in the whole night: a brief return to the first camera would add a third
        // name.
        Assert.Equal(["SleepCam", "AttackCam"], liveViews);
        Assert.True(rocked > 5f, $"the raft rocked only {rocked}°");
        Assert.False(firstShark.ActiveSelf);
        Assert.False(secondShark.ActiveSelf);
        Assert.True(attackShark.ActiveSelf);
        Assert.True(bledAtTheStrike);
        Assert.False(lyingSpear.ActiveSelf);
    }

    [Fact]
    public void TheHatFliesClearOfTheRaftAndFloatsOnTheWaterBeforeItSinks()
    {
        using var host = new HeadlessHost(1, GameScenes.Create());
        host.LoadScene(GameScenes.NightWatch);
        host.StepFrames(1);
        Transform hat = GameObject.Find(NightWatchScene.HatName)!.Transform;
        Transform raft = GameObject.Find(NightWatchScene.RaftName)!.Transform;
        var body = hat.GetComponent<Driftwood.Platform.Dynamics.Rigidbody>()!;
        // The hat is held kinematic until it is blown off, so the flag dropping marks the start of
        // its flight, and the times below count from there.
        host.StepUntil(() => !body.IsKinematic, FrameCap);

        host.StepSeconds(1.4f);
        // Only the X and Z parts of this offset are used for the distance, so height above the
        // deck cannot pass for being clear of the raft.
        Vector3 afloat = hat.Position - raft.Position;
        Assert.True(new Vector2(afloat.X, afloat.Z).Length() > 2.5f, $"the hat came down at {afloat}, on or by the raft");
        Assert.InRange(hat.Position.Y, NightWatchScene.FloatLine - 0.1f, NightWatchScene.FloatLine + 0.1f);
        // 4.6 s after leaving, counting the 1.4 s above, the hat must have been switched off.
        host.StepSeconds(3.2f);
        Assert.False(hat.GameObject.ActiveSelf);
    }

    [Fact]
    public void TheSpearTakenIntoTheHandStartsWhereTheLyingSpearLies()
    {
        using var host = new HeadlessHost(1, GameScenes.Create());
        host.LoadScene(GameScenes.NightWatch);
        host.StepFrames(1);
        SpearController inHand = GameObject.FindObjectOfType<SpearController>()!;
        Transform lying = GameObject.Find(NightWatchScene.LyingSpearName)!.Transform;
        // The renderer coming on is the moment of the handover. Comparing the two poses on that
        // very frame shows whether the spear would seem to jump.
        host.StepUntil(() => inHand._renderer.Enabled, FrameCap);

        Assert.True(Vector3.Distance(lying.Position, inHand.Transform.Position) < 0.05f, $"{lying.Position} and {inHand.Transform.Position}");
        // For unit vectors a dot product of 0.99 is a tilt of about 8 degrees.
        Assert.True(Vector3.Dot(lying.Up, inHand.Transform.Up) > 0.99f);
    }

    [Fact]
    public void NothingInTheLevelDrainsOrWaitsForInputAndTheMovementKeysChangeNothing()
    {
        // The baseline run, with no input. Both runs share the seed and the frame step, so any
        // difference comes from the keys.
        List<(string, float)> still = Play(input: null);
        var keys = new[] { Key.W, Key.A, Key.S, Key.D, Key.Up, Key.Left };
        int frame = 0;
        List<(string, float)> restless = Play((input, _) =>
        {
            // Every key is let go first, so that just one is held in any frame.
            foreach (Key key in keys)
            {
                input.SetKey(key, false);
            }

            // The held key changes every 20 frames: frames 0 to 19 hold W, 20 to 39 hold A, and
            // frame 120 comes round to W again.
            input.SetKey(keys[frame++ / 20 % keys.Length], true);
        });

        // Times are compared exactly along with the names, so even a shift of one frame fails.
        Assert.Equal(still, restless);
    }

    /// <summary>A tap on the screen, Escape and a gamepad's A each skip the night to its end screen, after the first moment.</summary>
    [Theory]
    [InlineData("tap")]
    [InlineData("escape")]
    [InlineData("pad")]
    public void APressSkipsTheNightToItsWinOnceAndTheStrikeDoesNotWinItAgain(string press)
    {
        using var host = new HeadlessHost(1, GameScenes.Create());
        host.LoadScene(GameScenes.NightWatch);
        host.StepFrames(1);
        var log = new CinematicLog(EventManager.Instance, () => host.Time);
        Platform.UI.CanvasGroup caption = GameObject.Find(CinematicHud.CaptionName)!.GetComponent<Platform.UI.CanvasGroup>()!;
        Assert.True(host.Engine.Ui.EscapeSkips, "Escape is the night's while it may be skipped");
        Assert.Equal(1f, caption.Alpha);

        // A press in the first moment (the one that may have opened the level) is not a skip.
        Press(host, press);
        Assert.Empty(log.Names);

        host.StepSeconds(2f);
        Press(host, press);
        // Only the last name is checked, because passes of the shark may have been logged before
        // the press.
        Assert.Equal(CinematicLog.Won, log.Names[^1]);
        Assert.DoesNotContain(CinematicLog.Spear, log.Names);
        Assert.False(host.Engine.Ui.EscapeSkips, "Escape pauses again once the night is over");
        Assert.Equal(0f, caption.Alpha);

        // The cinematic plays on under the end screen: its strike does not end the level a second time.
        host.StepSeconds(25f);
        Assert.Single(log.Names, static n => n == CinematicLog.Won);
        Assert.True(GameObject.FindObjectOfType<Game.UI.SuccessScreenController>()!.GameObject.ActiveSelf);
    }

    [Fact]
    public void TheOpeningCaptionFadesAfterAFewSecondsAndTheSkipHintStays()
    {
        using var host = new HeadlessHost(1, GameScenes.Create());
        host.LoadScene(GameScenes.NightWatch);
        host.StepSeconds(1f);
        Platform.UI.CanvasGroup caption = GameObject.Find(CinematicHud.CaptionName)!.GetComponent<Platform.UI.CanvasGroup>()!;
        Platform.UI.CanvasGroup hint = GameObject.Find(CinematicHud.HintName)!.GetComponent<Platform.UI.CanvasGroup>()!;
        Assert.Equal(NightWatchScene.Opening, caption.GetComponentInChildren<Platform.UI.Text>()!.Value);
        Assert.Equal(1f, caption.Alpha);
        host.StepSeconds(5f);
        Assert.Equal(0f, caption.Alpha);
        Assert.Equal(1f, hint.Alpha);
    }

    /// <summary>
    /// Holds the chosen input for one frame and releases it for the next, so that a second call is
    /// a fresh press and not a continued hold. Each call therefore moves the game on by two frames.
    /// </summary>
    private static void Press(HeadlessHost host, string press)
    {
        switch (press)
        {
            case "tap":
                host.Input.PointerPosition = new Vector2(500f, 900f);
                host.Input.PointerHeld = true;
                break;
            case "escape":
                host.Input.SetKey(Key.Escape, true);
                break;
            default:
                host.Input.SetButton(GamepadButton.FaceDown, true);
                break;
        }

        host.StepFrames(1);
        host.Input.PointerHeld = false;
        host.Input.SetKey(Key.Escape, false);
        host.Input.SetButton(GamepadButton.FaceDown, false);
        host.StepFrames(1);
    }

    /// <summary>
    /// A fin far out is only its back and dorsal fin above the water: under the moon they must be
    /// pale enough to read on the night sea, while the day's hunter keeps its grey.
    /// </summary>
    [Theory]
    [InlineData(GameScenes.NightWatch, NightWatchScene.FirstSharkName, true)]
    [InlineData(GameScenes.NightWatch, NightWatchScene.SecondSharkName, true)]
    [InlineData(GameScenes.NightWatch, NightWatchScene.AttackSharkName, true)]
    [InlineData(GameScenes.SharkWaters, SharkPrefab.HunterName, false)]
    public void SharksCatchTheMoonOnlyAtNight(int scene, string sharkName, bool moonlit)
    {
        using var host = new HeadlessHost(1, GameScenes.Create());
        host.LoadScene(scene);
        host.StepFrames(1);
        Transform body = GameObject.Find(sharkName)!.Transform.Find(Driftwood.Content.Art.Bones.SharkBody)!;
        Mesh mesh = body.GetComponent<MeshRenderer>()!.Mesh!;
        int top = 0;
        // Finds the index of the highest vertex, whose colour stands for the fin's tip. On equal
        // heights the earlier one stays: heights 0.1, 0.9, 0.9 give index 1.
        for (int i = 1; i < mesh.Positions.Length; i++)
        {
            top = mesh.Positions[i].Y > mesh.Positions[top].Y ? i : top;
        }

        // Weighted luminance: green counts most and blue least, and the weights sum to 1, so white
        // gives 1.
        static float Brightness(Color c) => 0.2126f * c.R + 0.7152f * c.G + 0.0722f * c.B;
        float fin = Brightness(mesh.Colors[top]);
        if (moonlit)
        {
            Assert.True(fin > 3f * Brightness(Palette.NightWater), $"the fin's top is {fin:0.00} bright");
        }
        else
        {
            Assert.Equal(Palette.SharkDark, mesh.Colors[top]);
        }
    }

    [Fact]
    public void WinningWithoutInputWritesARecordingThatPlaysBackToTheSameWin()
    {
        string path = RecordingPath;
        List<(string, float)> played;
        // The recorder has to be disposed before the file is loaded below, hence the block of its
        // own.
        using (var recorder = InputRecorder.Create(path, seed: 1, scene: GameScenes.NightWatch.ToString(CultureInfo.InvariantCulture), build: BuildInfo.Version))
        {
            played = Play(input: null, recorder, framesAfterWin: 4 * 60);
        }

        // Static state left by the recorded run would otherwise carry over into the replay and
        // could make it diverge.
        GameStatics.Reset();
        InputReplayer replay = InputReplayer.Load(path);
        KeptRecording.NamesThisBuild(replay);
        using var host = new HeadlessHost(replay.Seed, GameScenes.Create());
        host.Engine.Scenes.Request(KeptRecording.SceneOf(replay));
        CinematicLog? log = null;
        while (replay.TryApplyNext(host.Input, out float dt))
        {
            host.Engine.Frame(dt);
            // Made after the first frame, as in Play, because the requested scene loads inside
            // that frame.
            log ??= new CinematicLog(EventManager.Instance, () => host.Time);
        }

        Assert.Equal(CinematicLog.Won, played[^1].Item1);
        Assert.Equal(played.ConvertAll(static e => e.Item1), log!.Names);
        ExecutableReplay.Wins(path, GameScenes.NightWatch);
    }

    /// <summary>
    /// Plays the level from its load to the win, as the executable does (the scene loads in the first
    /// frame), giving each frame <paramref name="input"/> if any and recording it if asked; checks on the
    /// way that nothing in it asks for or eats up anything. A recording goes on a few seconds past the
    /// win, so that a replay in the window shows the success screen coming in.
    /// </summary>
    private static List<(string, float)> Play(System.Action<InputState, float>? input, InputRecorder? recorder = null, int framesAfterWin = 0)
    {
        // Lets Play be called twice in one test with each run starting from the same static state.
        GameStatics.Reset();
        using var host = new HeadlessHost(1, GameScenes.Create());
        host.Input.ScreenSize = new Vector2(540f, 960f);
        host.Engine.Scenes.Request(GameScenes.NightWatch);
        CinematicLog? log = null;
        for (int frame = 0; log == null || !log.Names.Contains(CinematicLog.Won); frame++)
        {
            Assert.True(frame < FrameCap, "the level was not won within 40 s");
            // The order matters: input is set, then recorded, then consumed by the frame, so the
            // recording holds just what each frame saw.
            input?.Invoke(host.Input, host.FixedDelta);
            recorder?.Record(host.Input, host.FixedDelta);
            host.Engine.Frame(host.FixedDelta);
            if (log == null)
            {
                log = new CinematicLog(EventManager.Instance, () => host.Time);
                Assert.Null(GameObject.FindObjectOfType<StartButton>());
                Assert.Null(GameObject.FindObjectOfType<FloatingJoystick>());
                Assert.Null(GameObject.FindObjectOfType<PlayerMovement>());
                Assert.Null(GameObject.FindObjectOfType<GatheringManager>());
            }
        }

        // The input callback is not called here; these frames only lengthen the recording.
        for (int frame = 0; frame < framesAfterWin; frame++)
        {
            recorder?.Record(host.Input, host.FixedDelta);
            host.Engine.Frame(host.FixedDelta);
        }

        return log.Entries;
    }

    /// <summary>
    /// Accepts the given number of frames either way, plus a millisecond for rounding. With frames
    /// of 1/60 s, an expected 3 s passes from about 2.982 to 3.018.
    /// </summary>
    private static void AssertNear(float expected, float actual, int frames = 1)
        => Assert.InRange(actual, expected - frames * Frame - 0.001f, expected + frames * Frame + 0.001f);
}
