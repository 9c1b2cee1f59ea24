using System;
using System.IO;
using Xunit;

namespace Driftwood.Desktop.Tests.Rendering;

/// <summary>Jointed models posed on the GPU, in the real window.</summary>
[Collection(UI.WindowCollection.Name)]
public class JointedModelWindowTests : IClassFixture<WindowSkipNotice>
{
    [WindowFact]
    public void FiveJointedModelsAreFiveCallsAndStandWhereTheirBonesAre()
    {
        string path = Path.Combine(Path.GetTempPath(), $"driftwood-test-{Guid.NewGuid():N}.png");
        try
        {
            GameProcess.Result result = GameProcess.Run(XDisplay.Name, "--probe", "skinned-still", "--frames", "5", "--verbose", "--screenshot", path);
            Assert.Equal(0, result.ExitCode);
            Assert.Contains("0 moving batches, 50 meshes", result.StandardError);
            Assert.Contains("5 jointed models)", result.StandardError);

            // The castaway stands right of the middle below the sharks; its straw hat is the only yellow.
            PngImage shot = PngImage.Load(path);
            var hat = Pixels.Find(shot, (r, g, b) => r > 200 && g > 170 && b < 120);
            Assert.True(hat.Count > 300, "the straw hat: " + Pixels.Describe(hat));
            Assert.InRange(hat.X, shot.Width * 0.65, shot.Width * 0.95);
            Assert.InRange(hat.Y, shot.Height * 0.45, shot.Height * 0.6);
        }
        finally
        {
            File.Delete(path);
        }
    }
}
