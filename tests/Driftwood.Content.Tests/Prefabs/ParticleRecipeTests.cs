/*
 * Checks particle effects at two levels: one test steps a headless scene to compare a burst with a
 * steady loop, the other reads the settings of the recipes that the content assembly holds in
 * static fields. Reflection finds those recipes, so a new field is tested without being added to a
 * list.
 */
using System.Collections.Generic;
using System.Linq;
using System.Numerics;
using System.Reflection;
using Driftwood.Content.Prefabs;
using Driftwood.Platform.Hosting;
using Driftwood.Platform.Rendering;
using Xunit;

namespace Driftwood.Content.Tests.Prefabs;

public class ParticleRecipeTests : ContentTest
{
    public static TheoryData<string> Recipes => new(AllRecipes().Select(r => r.Name));

    [Fact]
    public void ABurstWaitsToBePlayedThenThrowsItsCountOnceAndALoopThrowsAtItsRate()
    {
        using var host = new HeadlessHost();
        ParticleSystem burst = null!;
        ParticleSystem loop = null!;
        var steady = new ParticleRecipe { Rate = 20f, Lifetime = 5f, PlayOnAwake = false };
        host.LoadScene(() =>
        {
            burst = EffectParts.Build(Particles.SplashRecipe, "Splash", null, Vector3.Zero);
            loop = EffectParts.Build(steady, "Steady", null, Vector3.Zero);
        });
        host.StepSeconds(0.5f);
        Assert.Equal(0, burst.ParticleCount + loop.ParticleCount);

        int count = Particles.SplashRecipe.Once!.Value.Count;
        burst.Play();
        loop.Play();
        // No step lies between Play and this count, so the burst has to throw everything at once.
        Assert.Equal(count, burst.ParticleCount);
        host.StepSeconds(0.45f);
        Assert.Equal(count, burst.ParticleCount);
        host.StepSeconds(0.55f);
        // 0.45 s and 0.55 s make one second of play, so a rate of 20 gives about 20 particles; the
        // margin of two allows for frame rounding. With a lifetime of 5 s, none has died yet.
        Assert.InRange(loop.ParticleCount, 18, 22);

        host.StepSeconds(2f);
        Assert.False(burst.IsPlaying, "a burst plays one cycle and stops");
        Assert.True(loop.IsPlaying);
    }

    [Theory]
    [MemberData(nameof(Recipes))]
    public void EveryEffectOfTheGameHasRoomForItsBurstAndShowsSomething(string name)
    {
        // Single makes the test fail if two recipes share a type and field name, rather than
        // checking one of them twice.
        ParticleRecipe recipe = AllRecipes().Single(r => r.Name == name).Recipe;
        if (recipe.Once is (float duration, int count))
        {
            Assert.True(duration > 0f && count > 0);
            Assert.True(count <= recipe.MaxParticles, $"{name} throws {count} but holds {recipe.MaxParticles}");
        }
        else
        {
            Assert.True(recipe.Rate > 0f);
        }

        // The smallest value of each range is tested, so even the shortest-lived and smallest
        // particle can be seen.
        Assert.True(recipe.Lifetime.Min > 0f && recipe.Size.Min > 0f && recipe.StartColor.A > 0f);
    }

    private static IEnumerable<(string Name, ParticleRecipe Recipe)> AllRecipes()
        => typeof(ParticleRecipe).Assembly.GetTypes()
            .SelectMany(t => t.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic))
            .Where(f => f.FieldType == typeof(ParticleRecipe))
            .Select(f => ($"{f.DeclaringType!.Name}.{f.Name}", (ParticleRecipe)f.GetValue(null)!));
}
