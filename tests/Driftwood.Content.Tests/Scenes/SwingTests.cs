using System;
using System.Linq;
using System.Numerics;
using Driftwood.Content.Scenes;
using Driftwood.Game.Gathering;
using Driftwood.Game.Player;
using Driftwood.Platform.Hosting;
using Driftwood.Platform.Maths;
using Driftwood.Platform.Objects;
using Xunit;

namespace Driftwood.Content.Tests.Scenes;

/// <summary>
/// A tool out at a tree or a rock lands its blows however the castaway walked up: once the stick is
/// let go the character turns to what it works on.
/// </summary>
public class SwingTests : ContentTest
{
    /// <summary>Where the castaway stops, round the tree or rock, and which way it then faces, from straight at it.</summary>
    public static TheoryData<bool, float, float> Approaches()
    {
        var data = new TheoryData<bool, float, float>();
        foreach (bool rock in new[] { false, true })
        {
            for (float around = 0f; around < 360f; around += 45f)
            {
                data.Add(rock, around, around % 90f == 0f ? 90f : -90f);
            }

            data.Add(rock, 30f, 180f);
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(Approaches))]
    public void ASwingFromEverySideLands(bool rock, float around, float facing)
    {
        using var host = new HeadlessHost(1, GameScenes.Create());
        host.LoadScene(GameScenes.CastawayCove);
        host.StepFrames(2);
        PlayerMovement player = GameObject.FindObjectOfType<PlayerMovement>()!;
        GatheringManager.instance!.hasAxe = true;
        GatheringManager.instance.hasPickAxe = true;

        // Ashore first: the castaway swims to the beach, as every game begins.
        host.Input.GamepadStick = Vector2.UnitY;
        for (int i = 0; i < 600 && !player.isOnIsland; i++)
        {
            host.StepFrames(1);
        }

        host.Input.GamepadStick = Vector2.Zero;
        host.StepFrames(30);
        Assert.True(player.isOnIsland);

        Transform work = rock
            ? GameObject.FindObjectsOfType<RockController>().OrderBy(r => r.Transform.Position.X).First().Transform
            : GameObject.FindObjectsOfType<TreeController>().OrderBy(t => t.Transform.Position.X).First().Transform;
        Vector3 side = Vector3.Transform(Vector3.UnitZ, Quat.Euler(0f, around, 0f));
        float stand = rock ? 1.45f : 1.2f;
        Vector3 at = work.Position + side * stand;
        player.Transform.Position = new Vector3(at.X, player.Transform.Position.Y, at.Z);
        player.Transform.Rotation = Quat.Euler(0f, around + 180f + facing, 0f);
        host.StepSeconds(3f);

        int blows = rock ? work.GetComponent<RockController>()!._phaseIndex : work.GetComponent<TreeController>()!._phaseIndex;
        Assert.True(blows >= 0, $"no blow landed from {around}° facing {facing}° off");
        Vector3 toWork = Vector3.Normalize(new Vector3(work.Position.X - at.X, 0f, work.Position.Z - at.Z));
        Assert.True(Vector3.Dot(player.Transform.Forward, toWork) > MathF.Cos(10f * MathX.Deg2Rad));
    }
}
