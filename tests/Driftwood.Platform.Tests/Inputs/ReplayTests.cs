/*
 * Checks that recorded input survives the trip through text and drives a second run to the same
 * end state. An InputRecorder writes each frame while a host runs, InputRecording.Parse reads the
 * text, and an InputReplayer feeds it to a fresh host whose StateHash is compared with the first.
 * Both runs must use the same seed and the same scene from BuildRun. Input has to be set before it
 * is recorded, and recorded before the engine runs the frame. The other tests cover malformed and
 * cut-off text, scene commands, and files on disk.
 */
using System;
using System.IO;
using System.Numerics;
using Driftwood.Platform.Hosting;
using Driftwood.Platform.Inputs;
using Driftwood.Platform.Objects;
using Xunit;

namespace Driftwood.Platform.Tests.Inputs;

public class ReplayTests
{
    private const string Header = "seed 7\n# dt pointer x y width height keys stick-x stick-y buttons\n";
    private const string GoodFrame = "0.016666668 1 540 960 1080 1920 W+Up 0.25 -0.5 FaceDown\n";

    [Fact]
    public void AReplayedRecordingReproducesTheRunsStateHash()
    {
        var file = new StringWriter();
        ulong recorded;
        Vector3 moved;
        using (var host = new HeadlessHost(seed: 42))
        using (var recorder = new InputRecorder(file, 42))
        {
            Transform player = BuildRun(host);
            var player2 = new RandomInput(seed: 5, changeInterval: 0.3f);
            // The input and the frame times have generators of their own, so that choosing them
            // takes no draws from the one that places the markers. The replay makes neither
            // choice.
            var jitter = new RandomGenerator(9);
            for (int frame = 0; frame < 900; frame++)
            {
                // Frame times vary from about 11 to 33 ms, so the end state matches only if each
                // one is read back exactly.
                float dt = jitter.Range(1f / 90f, 1f / 30f);
                player2.Apply(host.Input, dt);
                // Held for 5 frames out of every 50, which makes 18 presses over the 900 frames.
                host.Input.SetButton(GamepadButton.FaceDown, frame % 50 < 5);
                // Recorded after the input is set and before the frame runs, so the line holds
                // what that frame is about to see.
                recorder.Record(host.Input, dt);
                host.Engine.Frame(dt);
            }

            recorded = StateHash.Of(host.Engine);
            moved = player.Position;
        }

        // Had the player stood still, equal positions at the end would prove little.
        Assert.NotEqual(Vector3.Zero, moved);
        InputRecording recording = InputRecording.Parse(new StringReader(file.ToString()));
        Assert.Equal(42, recording.Seed);
        Assert.Equal(900, recording.Frames.Count);

        using var replay = new HeadlessHost(seed: recording.Seed);
        Transform replayed = BuildRun(replay);
        var replayer = new InputReplayer(recording);
        int frames = 0;
        // The cap only keeps a replayer that never finishes from hanging the test; the count below
        // must still be exactly 900.
        while (replayer.Step(replay.Engine) && frames < 10_000)
        {
            frames++;
        }

        Assert.Equal(900, frames);
        Assert.Equal(moved, replayed.Position);
        Assert.Equal(recorded, StateHash.Of(replay.Engine));
    }

    [Fact]
    public void EveryFieldReadsBackBitForBit()
    {
        // The floats have no short exact binary form, so rounding in the text would show. Keys and
        // buttons are sets of bits, one per enum value, and two keys are held to test the joined
        // form.
        var frame = new InputFrame(0.0123456789f, true, new Vector2(1.1f, 1919.999f), new Vector2(720f, 1280f), (1UL << (int)Key.F12) | (1UL << (int)Key.A), new Vector2(-0.333333f, 1f), 1UL << (int)GamepadButton.Start);
        var writer = new StringWriter();
        // The second frame is all defaults but for its screen size, since the reader refuses a
        // size that is not positive.
        new InputRecording(-3, [frame, default(InputFrame) with { ScreenSize = Vector2.One }]).Save(writer);

        InputRecording read = InputRecording.Parse(new StringReader(writer.ToString()));

        Assert.Equal(-3, read.Seed);
        Assert.Equal(frame, read.Frames[0]);
        Assert.Equal(Vector2.One, read.Frames[1].ScreenSize);
    }

    public static TheoryData<string, int, string> BadFiles => new()
    {
        { string.Empty, 1, "empty" },
        { "sead 7\n", 1, "expected 'seed <number>'" },
        { "seed seven\n", 1, "'seven' is not a whole number" },
        { Header + GoodFrame + "end 1", 0, string.Empty },
        { Header + GoodFrame, 0, string.Empty },
        { Header + GoodFrame + "0.016 1 540 9", 0, string.Empty },
        { Header + GoodFrame + "0.016 1 540 960 1080\n", 4, "found 5" },
        { Header + "scene 2\nscene 3\n" + GoodFrame, 4, "names its scene twice" },
        { Header + "build\n" + GoodFrame, 3, "expected 'build <value>'" },
        { Header + GoodFrame + "scene 2\n", 4, "a frame has 10 fields" },
        { Header + GoodFrame + "end 2\n", 4, "says it has 2 frames but 1 were read" },
        { Header + "end 0\n" + GoodFrame, 4, "nothing may follow the 'end' line" },
        { Header + "abc 1 540 960 1080 1920 - 0 0 -\nend 1\n", 3, "the delta time 'abc' is not a number" },
        { Header + "-0.5 1 540 960 1080 1920 - 0 0 -\nend 1\n", 3, "negative" },
        { Header + "NaN 1 540 960 1080 1920 - 0 0 -\nend 1\n", 3, "not a finite number" },
        { Header + "0.016 yes 540 960 1080 1920 - 0 0 -\nend 1\n", 3, "pointer held must be 0 or 1" },
        { Header + "0.016 1 540 960 0 1920 - 0 0 -\nend 1\n", 3, "screen size 0 × 1920 is not positive" },
        { Header + "0.016 1 540 960 1080 1920 W+Jump 0 0 -\nend 1\n", 3, "'Jump' is not a key" },
        { Header + "0.016 1 540 960 1080 1920 W++A 0 0 -\nend 1\n", 3, "'' is not a key" },
        { Header + "0.016 1 540 960 1080 1920 5 0 0 -\nend 1\n", 3, "'5' is not a key" },
        { Header + "0.016 1 540 960 1080 1920 None 0 0 -\nend 1\n", 3, "'None' is not a key" },
        { Header + "0.016 1 540 960 1080 1920 - 1.5 0 -\nend 1\n", 3, "outside -1 to 1" },
        { Header + "0.016 1 540 960 1080 1920 - 0 0 Turbo\nend 1\n", 3, "'Turbo' is not a gamepad button" },
        { Header + GoodFrame + "end many\n", 4, "expected 'end <frame count>'" },
        { Header + GoodFrame + "do restart\n" + GoodFrame, 4, "expected 'do restart-level' or 'do title-screen'" },
        { Header + "do\n" + GoodFrame, 3, "found 'do'" },
        { Header + GoodFrame + "do title-scr", 0, string.Empty },
    };

    [Theory]
    [MemberData(nameof(BadFiles))]
    public void AMalformedOrTruncatedRecordingNamesTheLineAndTheReason(string text, int line, string reason)
    {
        // Real lines count from 1, which leaves 0 free as the mark for text that is accepted.
        if (line == 0)
        {
            // The control cases: a file without a final newline, or cut short (no closing line, maybe
            // mid-line), reads its whole frames.
            Assert.Single(InputRecording.Parse(new StringReader(text)).Frames);
            return;
        }

        ReplayFormatException error = Assert.Throws<ReplayFormatException>(() => InputRecording.Parse(new StringReader(text)));
        Assert.Equal(line, error.Line);
        Assert.Contains(reason, error.Reason, StringComparison.Ordinal);
        Assert.StartsWith($"line {line}: ", error.Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// The host's scene commands are written where they were taken, read back before the frame they
    /// came before, handed out in order after that frame's input is in place, and saved as they were
    /// read; the engine alone, with no level to restart, refuses one rather than skip it.
    /// </summary>
    [Fact]
    public void SceneCommandsComeBackBeforeTheFrameTheyWereTakenBefore()
    {
        var file = new StringWriter();
        var state = new InputState();
        using (var recorder = new InputRecorder(file, 4, scene: "3"))
        {
            // A command is tied to the number of frames recorded so far: this one to 0, the two
            // after the second frame to 2.
            recorder.RecordCommand(SceneCommand.TitleScreen);
            recorder.Record(state, 0.01f);
            recorder.Record(state, 0.02f);
            recorder.RecordCommand(SceneCommand.RestartLevel);
            recorder.RecordCommand(SceneCommand.TitleScreen);
            recorder.Record(state, 0.03f);
        }

        InputRecording recording = InputRecording.Parse(new StringReader(file.ToString()));
        Assert.Equal(
            [new(0, SceneCommand.TitleScreen), new(2, SceneCommand.RestartLevel), new(2, SceneCommand.TitleScreen)],
            recording.Commands);
        var saved = new StringWriter();
        recording.Save(saved);
        // Equal text means that saving keeps the header, the frames, the places of the commands
        // and the closing line.
        Assert.Equal(file.ToString(), saved.ToString());

        var replayer = new InputReplayer(recording);
        var taken = new System.Collections.Generic.List<(int, SceneCommand)>();
        // Applying a frame moves Played on by one, so Played - 1 is the index of the frame just
        // applied: 2 after the third.
        while (replayer.TryApplyNext(state, out _))
        {
            // Several commands can precede one frame, so they are taken until none is left.
            while (replayer.TryTakeCommand(out SceneCommand command))
            {
                taken.Add((replayer.Played - 1, command));
            }
        }

        Assert.Equal([(0, SceneCommand.TitleScreen), (2, SceneCommand.RestartLevel), (2, SceneCommand.TitleScreen)], taken);
        using var host = new HeadlessHost(seed: 4);
        // Needs a replayer of its own, as the first has been played to its end. A command stands
        // before frame 0, so the very first Step must throw.
        var engineAlone = new InputReplayer(recording);
        Assert.Throws<InvalidOperationException>(() => engineAlone.Step(host.Engine));
    }

    [Fact]
    public void AMissingFileIsAReplayErrorWithoutALine()
    {
        // The fresh Guid makes sure that no such file exists.
        string path = Path.Combine(Path.GetTempPath(), $"driftwood-missing-{Guid.NewGuid():N}.txt");

        ReplayFormatException error = Assert.Throws<ReplayFormatException>(() => InputReplayer.Load(path));

        Assert.Equal(0, error.Line);
        Assert.Contains("cannot read", error.Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// A header that does not fit on a device removes nothing: only a file of the recorder's own is
    /// taken away (the path here is a link to /dev/full, so that the device itself is never at stake).
    /// </summary>
    [Fact]
    public void ARecordingPathThatLeadsToAFullDeviceIsLeftAsItWas()
    {
        string folder = Directory.CreateTempSubdirectory("driftwood-full-record-").FullName;
        try
        {
            string path = Path.Combine(folder, "run.rec");
            // Every write to /dev/full fails for lack of space, so the header cannot be written.
            File.CreateSymbolicLink(path, "/dev/full");

            Assert.Throws<IOException>(() => InputRecorder.Create(path, 3));

            // LinkTarget is null once the link is gone, so this shows both that it is still there
            // and where it points.
            Assert.Equal("/dev/full", new FileInfo(path).LinkTarget);
        }
        finally
        {
            // Deleting the folder removes the link itself and does not follow it to the device.
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void ARecorderClosesItsFileWithTheFrameCount()
    {
        string path = Path.Combine(Path.GetTempPath(), $"driftwood-replay-{Guid.NewGuid():N}.txt");
        try
        {
            var state = new InputState();
            // The recorder must be disposed before the file is loaded, because that is when the
            // closing line is written.
            using (InputRecorder recorder = InputRecorder.Create(path, 11))
            {
                recorder.Record(state, 0.02f);
                // Pressed between the two frames, so only the second one carries it.
                state.SetKey(Key.Space, true);
                recorder.Record(state, 0.03f);
            }

            InputReplayer replayer = InputReplayer.Load(path);
            Assert.Equal(11, replayer.Seed);
            // A fresh state, so a held Space can only have come from the file.
            var into = new InputState();
            Assert.True(replayer.TryApplyNext(into, out float first));
            Assert.Equal(0.02f, first);
            Assert.True(replayer.TryApplyNext(into, out _));
            Assert.True(into.IsKeyHeld(Key.Space));
            Assert.False(replayer.TryApplyNext(into, out _));
            Assert.EndsWith("end 2", File.ReadAllText(path).TrimEnd(), StringComparison.Ordinal);
        }
        finally
        {
            File.Delete(path);
        }
    }

    [Fact]
    public void ARunCutShortByACrashReplaysEveryFrameItWrote()
    {
        var file = new StringWriter();
        // Not in a using, because disposing would write the closing line that a crashed run lacks.
        var recorder = new InputRecorder(file, 5, scene: "2", build: "Driftwood 1.0.0");
        ulong atCrash;
        using (var host = new HeadlessHost(seed: 5))
        {
            BuildRun(host);
            var player = new RandomInput(seed: 3, changeInterval: 0.2f);
            for (int frame = 0; frame < 120; frame++)
            {
                player.Apply(host.Input, HeadlessHost.DefaultDelta);
                host.Input.SetButton(GamepadButton.FaceDown, frame % 20 < 3);
                recorder.Record(host.Input, HeadlessHost.DefaultDelta);
                host.Engine.Frame(HeadlessHost.DefaultDelta);
            }

            atCrash = StateHash.Of(host.Engine);
        }

        // The process died here: no closing line, and half of a line it was writing.
        string text = file.ToString() + "0.0166 1 52";

        InputRecording recording = InputRecording.Parse(new StringReader(text));

        // Three fields with no newline after them are not a frame, so the count stays at 120 and
        // the recording is incomplete but usable.
        Assert.False(recording.IsComplete);
        Assert.Equal(("2", "Driftwood 1.0.0", 120), (recording.Scene, recording.Build, recording.Frames.Count));
        using var replay = new HeadlessHost(seed: recording.Seed);
        // The scene has to be built before the first Step, just as in the recorded run.
        BuildRun(replay);
        var replayer = new InputReplayer(recording);
        // The body is empty because Step, in the condition, does the work. The limit of 1000 is
        // far above the 120 frames and only stops an endless replay.
        for (int frame = 0; frame < 1000 && replayer.Step(replay.Engine); frame++)
        {
        }

        // Shows that the loop ended because the frames ran out and not at its limit.
        Assert.True(replayer.IsFinished);
        Assert.Equal(atCrash, StateHash.Of(replay.Engine));
    }

    /// <summary>A player walked by the joystick, who drops a marker at a random place whenever the pad's bottom button goes down.</summary>
    private static Transform BuildRun(HeadlessHost host)
    {
        // Assigned inside the callback, which must have run by the time Build returns.
        Transform player = null!;
        JoystickFixture.Build(host, () =>
        {
            player = new GameObject("Player").Transform;
            player.GameObject.AddComponent<Walker>();
        });
        return player;
    }

    private sealed class Walker : Behaviour
    {
        /// <summary>
        /// Null until Start has found it; Update reads it without a check and so depends on Start
        /// having run first.
        /// </summary>
        private FloatingJoystick? joystick;

        protected override void Start() => joystick = GameObject.FindObjectOfType<FloatingJoystick>();

        protected override void Update()
        {
            Vector2 d = joystick!.Direction;
            if (Input.PointerHeld && d != Vector2.Zero)
            {
                // Stick up and down becomes movement along Z. Full tilt is 4 units a second: a
                // frame of 0.02 s with the stick at (1, 0) adds 0.08 to X.
                Transform.Position += new Vector3(d.X, 0f, d.Y) * (4f * Time.DeltaTime);
            }

            // True only on the frame the button goes down, so holding it for five frames drops one
            // marker.
            if (Input.GetButtonDown(GamepadButton.FaceDown))
            {
                // Two draws are taken per marker, X before Z. A press missed or added in the
                // replay would therefore shift the place of every later marker.
                new GameObject("Marker").Transform.Position = new Vector3(Random.Range(-10f, 10f), 0f, Random.Range(-10f, 10f));
            }
        }
    }
}
