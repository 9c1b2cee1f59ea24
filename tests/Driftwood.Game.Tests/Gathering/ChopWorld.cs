using System;
using System.Numerics;
using Driftwood.Content.Prefabs;
using Driftwood.Game.Core;
using Driftwood.Game.Gathering;
using Driftwood.Game.Tests.Core;
using Driftwood.Platform.Hosting;
using Driftwood.Platform.Objects;
using Driftwood.Platform.Ports;
using Driftwood.Platform.Tweening;

namespace Driftwood.Game.Tests.Gathering;

/// <summary>
/// A grove tree and a chop rock from the game's prefabs with a stand-in for the player two units off,
/// told to both as the player tells them; counts the pieces that arrive.
/// </summary>
internal sealed class ChopWorld : IDisposable
{
    private ChopWorld(HeadlessHost host) => Host = host;

    public HeadlessHost Host { get; }

    public TreeController Tree { get; private set; } = null!;

    public RockController Rock { get; private set; } = null!;

    public Transform Player { get; private set; } = null!;

    public int WoodChopped { get; private set; }

    public int RockMined { get; private set; }

    public RecordingHaptics Haptics => (RecordingHaptics)Host.Engine.Haptics;

    public static ChopWorld Build(int logs = 2, int ores = 2, float respawnTime = 3f)
    {
        var world = new ChopWorld(new HeadlessHost());
        world.Host.LoadScene(() =>
        {
            AudioRig.Create();
            world.Player = new GameObject("Player").Transform;
            world.Player.Position = new Vector3(0f, 0.55f, -2f);
            world.Tree = GroveTreePrefab.Build(null, Vector3.Zero, logs: logs, respawnTime: respawnTime);
            world.Rock = ChopRockPrefab.Build(null, new Vector3(10f, 0f, 0f), ores: ores, respawnTime: respawnTime);
        });
        world.Host.StepFrames(1);
        EventManager bus = EventManager.Instance;
        bus.ONWoodChopped += () => world.WoodChopped++;
        bus.ONRockMined += () => world.RockMined++;
        bus.OnONSendPlayerTransform(world.Player);
        return world;
    }

    /// <summary>How far a point lies from the flight curve of an arc (start, end control, start control, end).</summary>
    public static float DistanceToArc(Vector3[] arc, Vector3 point)
    {
        ReadOnlySpan<Vector3> curve = [arc[0], arc[2], arc[1], arc[3]];
        float best = float.MaxValue;
        for (int i = 0; i <= 400; i++)
        {
            best = MathF.Min(best, Vector3.Distance(BezierCurve.Evaluate(curve, i / 400f), point));
        }

        return best;
    }

    public void Dispose() => Host.Dispose();
}
