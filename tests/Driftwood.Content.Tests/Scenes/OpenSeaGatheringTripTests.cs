using System;
using System.Globalization;
using System.IO;
using System.Linq;
using System.Numerics;
using Driftwood.Content.Scenes;
using Driftwood.Game.Carrying;
using Driftwood.Game.Gathering;
using Driftwood.Game.Hud;
using Driftwood.Game.Player;
using Driftwood.Game.Survival;
using Driftwood.Platform.Hosting;
using Driftwood.Platform.Inputs;
using Driftwood.Platform.Objects;
using Driftwood.Testing;
using Xunit;
using Xunit.Abstractions;

namespace Driftwood.Content.Tests.Scenes;

/// <summary>
/// A gathering trip in Open Sea played with the stick alone, as a player would: off the raft, to
/// the nearest floating log six times, to the nearest water, and back aboard, where the bundle
/// unloads and the counter reaches 6. The run is written as a recording that `--replay` shows in
/// the window, and played back here from that file to the same end. A copy is kept with the tests'
/// recordings (copy the new one there when the sea changes).
/// </summary>
public class OpenSeaGatheringTripTests : ContentTest
{
    public const string RecordingName = "opensea-gathering-trip.rec";
    private const int Logs = 6;
    private const int FrameCap = 60 * 90;

    private readonly ITestOutputHelper output;

    public OpenSeaGatheringTripTests(ITestOutputHelper output) => this.output = output;

    [Fact]
    public void SixLogsAndAWaterBroughtBackToTheRaftCountSix()
    {
        string path = Path.Combine(AppContext.BaseDirectory, RecordingName);
        using (InputRecorder recorder = InputRecorder.Create(path, 1, GameScenes.OpenSea.ToString(CultureInfo.InvariantCulture), BuildInfo.Version))
        using (var host = new HeadlessHost(1, GameScenes.Create()))
        {
            host.Input.ScreenSize = new Vector2(540f, 960f);
            host.Engine.Scenes.Request(GameScenes.OpenSea);
            Play(host, recorder);
            AssertTheTripEnded("played");
        }

        output.WriteLine($"recording: {path} (play it with --replay {path})");

        GameStatics.Reset();
        Replay(path);
    }

    /// <summary>The trip kept with the tests (made by the test above) still plays to the same end: `--replay` shows it.</summary>
    [Fact]
    public void TheKeptRecordingOfTheTripPlaysBackToSix()
        => Replay(Path.Combine(AppContext.BaseDirectory, "Scenes", "Recordings", RecordingName));

    private static void Replay(string path)
    {
        InputReplayer replay = InputReplayer.Load(path);
        KeptRecording.NamesThisBuild(replay);
        using var host = new HeadlessHost(replay.Seed, GameScenes.Create());
        host.Engine.Scenes.Request(KeptRecording.SceneOf(replay));
        while (replay.TryApplyNext(host.Input, out float dt))
        {
            host.Engine.Frame(dt);
        }

        AssertTheTripEnded("replayed");
    }

    /// <summary>Steers to each target in turn, from what the scene shows, and rests aboard at the end.</summary>
    private static void Play(HeadlessHost host, InputRecorder recorder)
    {
        PlayerMovement? player = null;
        LogAligner? bundle = null;
        Water? drunk = null;
        bool gathered = false;
        int rested = 0;
        for (int frame = 0; frame < FrameCap && rested < 150; frame++)
        {
            if (player != null)
            {
                Vector3 at = player.Transform.Position;
                Vector3? target = null;
                drunk ??= GameObject.FindObjectsOfType<Water>().FirstOrDefault(w => !w.col.Enabled);
                gathered |= bundle!.logIndex == Logs - 1;
                if (!gathered)
                {
                    target = Nearest(at, GameObject.FindObjectsOfType<Log>().Where(l => l.col.Enabled).Select(l => l.Transform.Position));
                }
                else if (drunk == null)
                {
                    target = Nearest(at, GameObject.FindObjectsOfType<Water>().Where(w => w.col.Enabled).Select(w => w.Transform.Position));
                }
                else if (!player.isOnRaft)
                {
                    target = player.boat.Position;
                }

                if (target is Vector3 to)
                {
                    Vector2 flat = new(to.X - at.X, to.Z - at.Z);
                    host.Input.GamepadStick = flat.LengthSquared() > 1e-6f ? Vector2.Normalize(flat) : Vector2.Zero;
                }
                else
                {
                    host.Input.GamepadStick = Vector2.Zero;
                    rested++;
                }
            }

            recorder.Record(host.Input, host.FixedDelta);
            host.Engine.Frame(host.FixedDelta);
            player ??= GameObject.FindObjectOfType<PlayerMovement>();
            bundle ??= player?.GetComponentInChildren<LogAligner>();
        }
    }

    private static Vector3 Nearest(Vector3 from, System.Collections.Generic.IEnumerable<Vector3> spots)
        => spots.OrderBy(s => (s.X - from.X) * (s.X - from.X) + (s.Z - from.Z) * (s.Z - from.Z)).First();

    private static void AssertTheTripEnded(string how)
    {
        PlayerMovement player = GameObject.FindObjectOfType<PlayerMovement>()!;
        LogAligner bundle = player.GetComponentInChildren<LogAligner>()!;
        Assert.True(player.isOnRaft, $"{how}: the castaway is not aboard");
        Assert.Equal(-1, bundle.logIndex);
        Assert.Equal(Logs, MaterialCounter.instance!.woodCount);
        Assert.Equal("6", MaterialCounter.instance.woodText.Value);
        LifeSystem life = LifeSystem.instance!;
        Assert.True(life.thirstTimer > life.maxThirstTimer - 40f, $"{how}: thirst {life.thirstTimer} of {life.maxThirstTimer}");
        Assert.Equal(0, GatheringManager.instance!.collectedWood);
    }
}
