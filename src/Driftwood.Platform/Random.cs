using System.Numerics;

namespace Driftwood.Platform;

/// <summary>The current engine's seeded random numbers, as the game reads them.</summary>
public static class Random
{
    private static RandomGenerator Generator => Engine.Current.Random;

    /// <summary>A number in [0, 1], both ends included.</summary>
    public static float Value => Generator.Value;

    /// <summary>A number in [min, max], both ends included.</summary>
    public static float Range(float min, float max) => Generator.Range(min, max);

    /// <summary>A whole number in [min, max): <paramref name="max"/> is excluded.</summary>
    public static int Range(int min, int max) => Generator.Range(min, max);

    public static Vector3 InsideUnitSphere => Generator.InsideUnitSphere;

    public static Vector3 OnUnitSphere => Generator.OnUnitSphere;

    public static Vector2 InsideUnitCircle => Generator.InsideUnitCircle;

    public static void InitState(int seed) => Generator.Reseed(seed);
}
