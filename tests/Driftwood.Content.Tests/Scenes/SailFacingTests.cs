/*
 * Turns the raft of the Open Sea scene through six headings and checks that the sail's cloth still
 * faces the main camera. Each pass sets the raft's rotation, steps the host two seconds so the
 * sail can swing, then compares sail and view on the horizontal plane. The passes share one
 * running host, so each starts from the state the last heading left.
 */
using System;
using System.Numerics;
using Driftwood.Content.Scenes;
using Driftwood.Game.Building;
using Driftwood.Game.Player;
using Driftwood.Platform.Cameras;
using Driftwood.Platform.Hosting;
using Driftwood.Platform.Maths;
using Driftwood.Platform.Objects;
using Xunit;

namespace Driftwood.Content.Tests.Scenes;

public class SailFacingTests : ContentTest
{
    [Fact]
    public void WhicheverWayTheRaftHeadsTheSailShowsTheCameraItsCloth()
    {
        using var host = new HeadlessHost(1, GameScenes.Create());
        host.LoadScene(GameScenes.OpenSea);
        host.StepSeconds(0.5f);
        SailTrim sail = GameObject.FindObjectOfType<SailTrim>()!;
        Transform raft = GameObject.FindObjectOfType<Movement>()!.Transform;
        Transform cam = Camera.Main!.Transform;

        foreach (float heading in new[] { 0f, 50f, 90f, 180f, -90f, -140f })
        {
            raft.Rotation = Quat.Euler(0f, heading, 0f);
            host.StepSeconds(2f);

            // The cloth faces along its z: at most the swing's limit short of square to the view.
            float facing = MathF.Abs(Vector3.Dot(Flat(sail.Transform.Forward), Flat(cam.Forward)));
            // A larger cosine means a smaller angle, and Abs accepts either side of the cloth.
            // Were MaxSwing 60, the cloth could be up to 90 - 60 + 1 = 31 degrees off.
            Assert.True(facing > MathF.Cos((90f - SailTrim.MaxSwing + 1f) * MathX.Deg2Rad), $"heading {heading}: the sail is {MathF.Acos(facing) * MathX.Rad2Deg:0} degrees from facing the camera");
            Assert.True(MathF.Abs(sail.swing) <= SailTrim.MaxSwing + 0.01f, $"heading {heading}: the boom swung {sail.swing:0} degrees, along the raft");
        }
    }

    private static Vector3 Flat(Vector3 v) => Vector3.Normalize(new Vector3(v.X, 0f, v.Z));
}
