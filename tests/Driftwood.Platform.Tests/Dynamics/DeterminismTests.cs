/*
 * Checks that the physics simulation is repeatable by building and stepping one scene twice with
 * the same seed and comparing the final crate poses. Run owns a host for the length of one
 * simulation, so the two runs follow one another and share only their arguments.
 */
using System.Collections.Generic;
using System.Numerics;
using Driftwood.Platform.Dynamics;
using Driftwood.Platform.Hosting;
using Driftwood.Platform.Maths;
using Driftwood.Platform.Objects;
using Xunit;

namespace Driftwood.Platform.Tests.Dynamics;

/// <summary>The same pile of boxes, dropped and swept in two engines, ends in exactly the same poses.</summary>
public sealed class DeterminismTests
{
    [Theory]
    [InlineData(1f / 60f)]
    [InlineData(1f / 24f)]
    public void The_same_scene_in_two_engines_gives_identical_poses(float delta)
    {
        List<(Vector3, Quaternion)> first = Run(seed: 11, delta);
        List<(Vector3, Quaternion)> second = Run(seed: 11, delta);

        // Compares pose by pose with no tolerance. Crates are listed in creation order, so equal
        // indexes mean the same crate.
        Assert.Equal(first, second);
        Assert.Contains(first, pose => Quat.Angle(Quaternion.Identity, pose.Item2) > 1f);
    }

    private static List<(Vector3, Quaternion)> Run(int seed, float delta)
    {
        using var host = new HeadlessHost(seed, fixedDelta: delta);
        var crates = new List<Rigidbody>();
        Transform sweeper = null!;
        host.LoadScene(() =>
        {
            PhysicsScene.Floor();
            for (int i = 0; i < 12; i++)
            {
                // Centres are 1.1 apart for boxes 1 high, which leaves gaps of 0.1 to fall
                // through; the lowest starts 0.1 above the floor.
                BoxCollider box = PhysicsScene.Box($"crate {i}", new Vector3(Random.Range(-1f, 1f), 0.6f + i * 1.1f, Random.Range(-1f, 1f)));
                box.Transform.Rotation = Quat.Euler(0f, Random.Range(0f, 90f), 0f);
                crates.Add(PhysicsScene.Body(box));
            }

            sweeper = PhysicsScene.Body(PhysicsScene.Box("sweeper", new Vector3(-6f, 0.5f, 0f), new Vector3(0.5f, 1f, 6f)), kinematic: true).Transform;
        });

        for (int frame = 0; frame < 240; frame++)
        {
            // Scaled by delta to keep 3 units a second: 240 frames carry it 12 units at 1/60 and
            // 30 at 1/24.
            sweeper.Position += new Vector3(3f * delta, 0f, 0f);
            host.StepFrames(1);
        }

        return crates.ConvertAll(c => (c.Transform.Position, c.Transform.Rotation));
    }
}
