/*
 * Checks the rotation helpers against System.Numerics by comparing vectors and angles rather than
 * quaternion components. Euler angles are turned into a quaternion, which is applied to the unit
 * axes or read back as angles; look rotations and slerp are tested at their edge cases. The vector
 * comparisons go through AssertNear, whose tolerance also decides whether values are treated as
 * angles.
 */
using System.Numerics;
using Driftwood.Platform.Maths;
using Xunit;

namespace Driftwood.Platform.Tests.Maths;

public class RotationTests
{
    /// <summary>
    /// The last row pins the order of turns: pitch 90 takes +Z to -Y, which yaw then leaves alone.
    /// Yaw first would give forward +X instead.
    /// </summary>
    public static TheoryData<Vector3, Vector3, Vector3, Vector3> Axes => new()
    {
        // Euler angles → forward, right, up.
        { new(0f, 0f, 0f), Vector3.UnitZ, Vector3.UnitX, Vector3.UnitY },
        { new(0f, 90f, 0f), Vector3.UnitX, -Vector3.UnitZ, Vector3.UnitY },
        { new(0f, 180f, 0f), -Vector3.UnitZ, -Vector3.UnitX, Vector3.UnitY },
        { new(90f, 0f, 0f), -Vector3.UnitY, Vector3.UnitX, Vector3.UnitZ },
        { new(0f, 0f, 90f), Vector3.UnitZ, Vector3.UnitY, -Vector3.UnitX },
        { new(90f, 90f, 0f), -Vector3.UnitY, -Vector3.UnitZ, Vector3.UnitX },
    };

    [Theory]
    [MemberData(nameof(Axes))]
    public void EulerAnglesTurnTheAxesTheWayTheWorldExpects(Vector3 euler, Vector3 forward, Vector3 right, Vector3 up)
    {
        Quaternion q = Quat.Euler(euler);

        AssertNear(forward, Vector3.Transform(Vector3.UnitZ, q));
        AssertNear(right, Vector3.Transform(Vector3.UnitX, q));
        AssertNear(up, Vector3.Transform(Vector3.UnitY, q));
    }

    /// <summary>
    /// The x values stay within 90 degrees of level (300 is -60), because a steeper pitch reads
    /// back as a different triple for the same rotation.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(10f, 20f, 30f)]
    [InlineData(80f, 350f, 5f)]
    [InlineData(300f, 120f, 200f)]
    [InlineData(45f, 0f, 359f)]
    public void EulerAnglesReadBackAsTheyWentIn(float x, float y, float z)
    {
        Vector3 back = Quat.ToEuler(Quat.Euler(x, y, z));

        AssertNear(new Vector3(x, y, z), back, 0.01f);
    }

    /// <summary>
    /// Pitch 180 reads back as yaw 180 with roll 180: both leave right at +X, and turn up to -Y and
    /// forward to -Z.
    /// </summary>
    [Theory]
    [InlineData(-90f, 0f, 0f, 270f, 0f, 0f)]
    [InlineData(0f, 450f, 0f, 0f, 90f, 0f)]
    [InlineData(0f, -30f, 0f, 0f, 330f, 0f)]
    [InlineData(180f, 0f, 0f, 0f, 180f, 180f)]
    public void EulerAnglesReadBackInZeroTo360(float x, float y, float z, float ex, float ey, float ez)
        => AssertNear(new Vector3(ex, ey, ez), Quat.ToEuler(Quat.Euler(x, y, z)), 0.01f);

    /// <summary>
    /// The last row looks straight along the up hint, where the hint gives no sideways direction.
    /// Up then ends level, so the check below leaves room for rounding under zero.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f, 0f)]
    [InlineData(0f, 0f, -1f)]
    [InlineData(1f, 1f, 1f)]
    [InlineData(0f, 1f, 0f)]
    public void ALookRotationPointsForwardAndKeepsUpClose(float x, float y, float z)
    {
        var direction = Vector3.Normalize(new Vector3(x, y, z));
        Quaternion q = Quat.LookRotation(direction, Vector3.UnitY);

        AssertNear(direction, Vector3.Transform(Vector3.UnitZ, q));
        Vector3 up = Vector3.Transform(Vector3.UnitY, q);
        Assert.True(up.Y >= -1e-5f, $"up {up} points down");
    }

    [Fact]
    public void SlerpClampsItsFractionAndLookRotationOfZeroIsIdentity()
    {
        Quaternion a = Quaternion.Identity;
        Quaternion b = Quat.Euler(0f, 90f, 0f);

        // Unclamped, a fraction of 3 would turn 270 degrees instead of stopping at b's 90.
        Assert.True(Quat.Angle(b, Quat.Slerp(a, b, 3f)) < 0.01f);
        Assert.True(Quat.Angle(a, Quat.Slerp(a, b, -1f)) < 0.01f);
        Assert.Equal(Quaternion.Identity, Quat.LookRotation(Vector3.Zero));
        AssertNear(new Vector3(0f, 0f, 2f), Vec.Slerp(new Vector3(0f, 0f, 2f), new Vector3(2f, 0f, 0f), -4f));
    }

    private static void AssertNear(Vector3 expected, Vector3 actual, float tolerance = 1e-4f)
    {
        for (int i = 0; i < 3; i++)
        {
            float e = expected[i], a = actual[i];
            float diff = System.MathF.Abs(e - a);
            // A tolerance above 0.001 switches on the wrap: expected 0 and actual 359.995 differ
            // by 0.005. Comparisons of plain vectors must keep a smaller tolerance.
            if (tolerance > 0.001f)
            {
                // Angles: 0 and 360 are the same heading.
                diff = System.MathF.Min(diff, System.MathF.Abs(diff - 360f));
            }

            Assert.True(diff < tolerance, $"expected {expected}, got {actual}");
        }
    }
}
