/*
 * Checks the mapping between world points and screen pixels against values worked out by hand, and
 * the choice of Camera.Main. MakeCamera builds each camera inside a LoadScene callback. Most tests
 * pass the screen size explicitly, so the result depends only on pose and field of view; one
 * leaves it out to reach the host's input size. Screen points have their origin at the bottom
 * left, with depth in Z.
 */
using System.Numerics;
using Driftwood.Platform.Cameras;
using Driftwood.Platform.Hosting;
using Driftwood.Platform.Maths;
using Driftwood.Platform.Objects;
using Xunit;

namespace Driftwood.Platform.Tests.Rendering;

public class CameraProjectionTests
{
    private static readonly Vector2 Screen = new(1000f, 500f);

    // A camera at the origin looking toward +z with a 90° vertical field of view on a 2:1 screen:
    // at 10 units ahead the screen spans ±20 across and ±10 up and down.
    [Theory]
    [InlineData(0f, 0f, 0f, 10f, 500f, 250f)]
    [InlineData(0f, 10f, 0f, 10f, 750f, 250f)]
    [InlineData(0f, -20f, 0f, 10f, 0f, 250f)]
    [InlineData(0f, 0f, 10f, 10f, 500f, 500f)]
    [InlineData(0f, 0f, 5f, 10f, 500f, 375f)]
    [InlineData(0f, 5f, -2.5f, 5f, 750f, 125f)]
    // Yawed +90° the camera looks toward +x, and its right is −z.
    [InlineData(90f, 10f, 0f, 0f, 500f, 250f)]
    [InlineData(90f, 10f, 0f, -10f, 750f, 250f)]
    [InlineData(90f, 10f, 5f, 10f, 250f, 375f)]
    public void WorldToScreenPointMatchesTheKnownProjection(float yaw, float x, float y, float z, float screenX, float screenY)
    {
        using var host = new HeadlessHost();
        Camera camera = null!;
        host.LoadScene(() => camera = MakeCamera(Vector3.Zero, Quat.Euler(0f, yaw, 0f), 90f));

        // For (0, 5, -2.5, 5) the screen spans ±10 by ±5 at depth 5, so x is 500 + 500 · 5/10 =
        // 750 and y is 250 - 250 · 2.5/5 = 125. For (90, 10, 5, 10) the depth is 10 along +x and
        // the point lies 10 to the left, which gives 500 - 250 = 250 and 250 + 125 = 375.
        Vector3 point = camera.WorldToScreenPoint(new Vector3(x, y, z), Screen);

        Assert.Equal(screenX, point.X, 2);
        Assert.Equal(screenY, point.Y, 2);
    }

    [Fact]
    public void DepthIsTheDistanceAheadAndPointsBehindHaveNegativeDepth()
    {
        using var host = new HeadlessHost();
        Camera camera = null!;
        host.LoadScene(() => camera = MakeCamera(new Vector3(0f, 0f, -10f), Quaternion.Identity, 60f));

        // The camera stands at z = -10, so the origin is 10 ahead of it and z = -20 is 10 behind.
        Assert.Equal(10f, camera.WorldToScreenPoint(Vector3.Zero, Screen).Z, 4);
        Assert.True(camera.WorldToScreenPoint(new Vector3(0f, 0f, -20f), Screen).Z < 0f);
    }

    [Fact]
    public void TheBackendsScreenSizeIsUsedWhenNoneIsGiven()
    {
        using var host = new HeadlessHost();
        Camera camera = null!;
        host.LoadScene(() => camera = MakeCamera(Vector3.Zero, Quaternion.Identity, 60f));
        // The size is set after the camera was made, so it must be read when a point is projected,
        // not when the camera is created.
        host.Input.ScreenSize = new Vector2(540f, 960f);

        // A point straight ahead lands in the middle whatever the field of view, so only the
        // screen size decides the result: half of 540 by 960.
        Vector3 centre = camera.WorldToScreenPoint(new Vector3(0f, 0f, 5f));

        Assert.Equal(270f, centre.X, 3);
        Assert.Equal(480f, centre.Y, 3);
    }

    [Theory]
    [InlineData(10f, 20f)]
    [InlineData(500f, 250f)]
    [InlineData(990f, 400f)]
    public void ScreenPointToRayPassesBackThroughTheSamePixel(float screenX, float screenY)
    {
        using var host = new HeadlessHost();
        Camera camera = null!;
        host.LoadScene(() => camera = MakeCamera(new Vector3(1f, 2f, 3f), Quat.Euler(20f, 35f, 0f), 50f));

        (Vector3 origin, Vector3 direction) = camera.ScreenPointToRay(new Vector2(screenX, screenY), Screen);
        // The distance of 7 is arbitrary: every point ahead along the ray must project to the
        // pixel it came from.
        Vector3 back = camera.WorldToScreenPoint(origin + direction * 7f, Screen);

        Assert.Equal(screenX, back.X, 2);
        Assert.Equal(screenY, back.Y, 2);
    }

    [Fact]
    public void TheMainCameraIsTheTaggedOneThatIsEnabledOnAnActiveObject()
    {
        using var host = new HeadlessHost();
        Camera plain = null!;
        Camera tagged = null!;
        host.LoadScene(() =>
        {
            plain = MakeCamera(Vector3.Zero, Quaternion.Identity, 60f);
            // The tagged camera is made second, so its being chosen shows that the tag outweighs
            // creation order.
            tagged = MakeCamera(Vector3.One, Quaternion.Identity, 60f);
            tagged.Tag = Camera.MainCameraTag;
        });

        Assert.Same(tagged, Camera.Main);
        // With the tagged camera inactive, an untagged one that is enabled and active takes its
        // place; null is returned only once that is disabled too.
        tagged.GameObject.SetActive(false);
        Assert.Same(plain, Camera.Main);
        plain.Enabled = false;
        Assert.Null(Camera.Main);
    }

    /// <summary>
    /// Must run inside a scene callback like the other object builders here. The field of view is
    /// vertical, in degrees.
    /// </summary>
    private static Camera MakeCamera(Vector3 position, Quaternion rotation, float fieldOfView)
    {
        var eye = new GameObject("camera");
        eye.Transform.SetPositionAndRotation(position, rotation);
        Camera camera = eye.AddComponent<Camera>();
        camera.FieldOfView = fieldOfView;
        return camera;
    }
}
