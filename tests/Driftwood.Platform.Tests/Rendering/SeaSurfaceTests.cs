/*
 * Checks the swell's height function against its crest, and where a blob shadow lands over ground
 * and over water. The shadow tests build a scene in a headless host, ask the shadow for its ground
 * point at a fixed time and compare it with the height function at the same x, z and time. The
 * swell's height lives in the engine's rendering, outside the scene's objects, and a scene load
 * puts it back to the default.
 */
using System.Numerics;
using Driftwood.Platform.Hosting;
using Driftwood.Platform.Objects;
using Driftwood.Platform.Rendering;
using Xunit;

namespace Driftwood.Platform.Tests.Rendering;

public class SeaSurfaceTests
{
    [Theory]
    [InlineData(0.15f)]
    [InlineData(0.4f)]
    public void TheSwellStaysWithinItsCrestAndReachesNearIt(float waveHeight)
    {
        float crest = SeaWaves.Crest(waveHeight);
        float highest = 0f;
        for (float x = -40f; x <= 40f; x += 0.7f)
        {
            for (float t = 0f; t < 12f; t += 0.37f)
            {
                float h = SeaWaves.Height(x, x * 0.6f - 5f, t, waveHeight);
                // The small allowance is for float rounding at the very top or bottom of a wave.
                Assert.InRange(h, -crest - 1e-5f, crest + 1e-5f);
                highest = System.MathF.Max(highest, h);
            }
        }

        // The range check alone would also pass for a flat sea, so the samples must climb past 80%
        // of the crest.
        Assert.True(highest > crest * 0.8f, $"the swell only reached {highest} of its crest {crest}");
        Assert.Equal(0f, SeaWaves.Height(3f, 4f, 5f, 0f));
    }

    /// <summary>
    /// The foot stands at objectY + footHeight: 1.5 - 0.5 = 1 is above the water and is the
    /// expected height, while 0.3 - 0.9 = -0.6 is below it.
    /// </summary>
    [Theory]
    [InlineData(2f, 0f, 2f)]
    [InlineData(1.5f, -0.5f, 1f)]
    [InlineData(-1f, 0f, float.NaN)]
    [InlineData(0.3f, -0.9f, float.NaN)]
    public void ABlobShadowLiesUnderTheFootOrOnTheSeaOverIt(float objectY, float footHeight, float expectedY)
    {
        using var host = new HeadlessHost();
        BlobShadow shadow = null!;
        host.LoadScene(() =>
        {
            var caster = new GameObject("caster");
            caster.Transform.Position = new Vector3(3f, objectY, -2f);
            shadow = caster.AddComponent<BlobShadow>();
            shadow.FootHeight = footHeight;
        });

        const float time = 1.7f;
        Vector3 ground = shadow.GroundPoint(time);

        // NaN: the foot is under the water, so the shadow lies on the swell right above it.
        float surface = SeaWaves.Height(3f, -2f, time);
        Assert.Equal(float.IsNaN(expectedY) ? surface : expectedY, ground.Y, 5);
        Assert.Equal(3f, ground.X);
        Assert.Equal(-2f, ground.Z);
    }

    [Fact]
    public void AShadowOnTheSeaRidesTheSwellTheLevelSetsAndTheNextLoadIsCalmAgain()
    {
        using var host = new HeadlessHost();
        BlobShadow shadow = null!;
        void Build()
        {
            var swimmer = new GameObject("swimmer");
            swimmer.Transform.Position = new Vector3(3f, -1f, -2f);
            shadow = swimmer.AddComponent<BlobShadow>();
        }

        Swell swell = host.Engine.Rendering.Swell;
        host.LoadScene(() =>
        {
            Build();
            // Set inside the build callback, because the load's own reset comes before it and
            // would undo a height set earlier.
            swell.Height = 0.6f;
        });
        const float time = 1.7f;
        Assert.Equal(SeaWaves.Height(3f, -2f, time, 0.6f), shadow.GroundPoint(time).Y, 5);

        host.LoadScene(Build);
        Assert.Equal(SeaWaves.DefaultHeight, swell.Height);
        Assert.Equal(SeaWaves.Height(3f, -2f, time), shadow.GroundPoint(time).Y, 5);
    }
}
