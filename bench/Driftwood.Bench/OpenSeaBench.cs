using System;
using System.Numerics;
using Driftwood.Content.Scenes;
using Driftwood.Platform.Hosting;

namespace Driftwood.Bench;

/// <summary>Open Sea with the castaway swimming wide circles out at sea: the player's rays, particles and the camera each frame.</summary>
internal static class OpenSeaBench
{
    public static void Run()
    {
        using var host = new HeadlessHost(seed: 3, buildList: GameScenes.Create());
        host.LoadScene(GameScenes.OpenSea);

        // Off the raft to the left and into the water, then round and round.
        host.Input.GamepadStick = new Vector2(-1f, 0f);
        host.StepSeconds(2f);
        int frame = 0;
        (double median, double bytes) = FrameMeter.Measure(() =>
        {
            float angle = frame++ * 0.01f;
            host.Input.GamepadStick = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
            host.StepFrames(1);
        });
        FrameMeter.Print("open sea (the castaway swimming circles)", median, bytes);
    }
}
