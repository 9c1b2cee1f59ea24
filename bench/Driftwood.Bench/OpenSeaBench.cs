using System;
using System.Numerics;
using Driftwood.Content.Scenes;
using Driftwood.Game.Core;
using Driftwood.Game.Hud;
using Driftwood.Game.Survival;
using Driftwood.Platform.Hosting;

namespace Driftwood.Bench;

/// <summary>
/// Open Sea with the castaway swimming wide circles out at sea: the player's rays, particles and the
/// camera each frame, and the HUD busy all the while: runs of six wood and metal pickups 0.3 s apart
/// with a rest of 2.5 s between runs, a water and a cooked fish flying to the meters every second,
/// a spend now and then, the meters draining.
/// </summary>
internal static class OpenSeaBench
{
    private const int PickupGap = 18;
    private const int RunFrames = (6 * PickupGap) + 150;

    public static void Run()
    {
        using var host = new HeadlessHost(seed: 3, buildList: GameScenes.Create());
        host.LoadScene(GameScenes.OpenSea);

        // Off the raft to the left and into the water, then round and round.
        host.Input.GamepadStick = new Vector2(-1f, 0f);
        host.StepSeconds(2f);
        int frame = 0;

        // Half a minute of warm-up: the runs, meals and spends fall together in every way before measuring.
        FrameReport report = FrameMeter.Measure(() =>
        {
            float angle = frame * 0.01f;
            host.Input.GamepadStick = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
            KeepTheHudBusy(frame++);
            host.StepFrames(1);
        }, warmupFrames: 1800, measuredFrames: 3600);
        FrameMeter.Print("open sea (the castaway swimming circles, icons in flight)", report);
    }

    private static void KeepTheHudBusy(int frame)
    {
        MaterialToUI feedback = MaterialToUI.instance!;
        Vector3 swimmer = feedback.Transform.Position;
        int inRun = frame % RunFrames;
        if (inRun < 6 * PickupGap && inRun % PickupGap == 0)
        {
            feedback.MoveMaterialToUI(swimmer, inRun == 0 ? CollectibleType.Metal : CollectibleType.Wood);
        }

        if (frame % 60 == 20)
        {
            feedback.MoveWaterToUI(swimmer);
            feedback.MoveCookedFoodToUI(swimmer);
        }

        if (frame % 150 == 75)
        {
            feedback.MinusCount(CollectibleType.Wood, 3);
        }

        // Keep the castaway alive through the measured minute.
        LifeSystem.instance!.hungerTimer = LifeSystem.instance.maxHungerTimer;
    }
}
