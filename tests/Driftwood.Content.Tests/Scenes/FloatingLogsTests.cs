/*
 * Loads each level that has floating logs under test, lets it run for a second, then measures
 * every log's heading against the camera's, both flattened onto the water plane.
 */
using System;
using System.Numerics;
using Driftwood.Content.Scenes;
using Driftwood.Game.Gathering;
using Driftwood.Platform.Cameras;
using Driftwood.Platform.Hosting;
using Driftwood.Platform.Objects;
using Xunit;

namespace Driftwood.Content.Tests.Scenes;

public class FloatingLogsTests : ContentTest
{
    [Theory]
    [InlineData(GameScenes.OpenSea)]
    [InlineData(GameScenes.SharkWaters)]
    public void EveryFloatingLogLiesAcrossTheViewNotPointingAtTheCamera(int scene)
    {
        using var host = new HeadlessHost(1, GameScenes.Create());
        host.LoadScene(scene);
        host.StepSeconds(1f);
        Vector3 view = Flat(GameObject.FindObjectOfType<Camera>()!.Transform.Forward);

        Log[] logs = GameObject.FindObjectsOfType<Log>();
        Assert.NotEmpty(logs);
        foreach (Log log in logs)
        {
            // The log's length runs along its x; within 45 degrees of the view, its end is most of what shows.
            float along = MathF.Abs(Vector3.Dot(Flat(log.Transform.Right), view));
            // The absolute value treats both ends of the log alike. A log 60 degrees off the view
            // gives 0.5, under the limit of about 0.71, and passes; one at 30 degrees gives 0.87
            // and fails.
            Assert.True(along < MathF.Cos(45f * MathF.PI / 180f), $"the log at {log.Transform.Position} points {MathF.Acos(along) * 180f / MathF.PI:0} degrees off the view");
        }
    }

    private static Vector3 Flat(Vector3 v) => Vector3.Normalize(new Vector3(v.X, 0f, v.Z));
}
