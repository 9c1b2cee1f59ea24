using System;
using Driftwood.Platform.Inputs;
using Driftwood.Platform.Scenes;

namespace Driftwood.Platform.Hosting;

/// <summary>
/// Runs the engine without a window, at a fixed delta, for tests and tools. The first fault in a
/// behaviour fails the run, and every stepping loop is capped so that nothing can hang.
/// </summary>
public sealed class HeadlessHost : IDisposable
{
    public const float DefaultDelta = 1f / 60f;

    public HeadlessHost(int seed = 1, BuildList? buildList = null, float fixedDelta = DefaultDelta)
    {
        if (!(fixedDelta > 0f))
        {
            throw new ArgumentOutOfRangeException(nameof(fixedDelta), fixedDelta, "The fixed delta must be positive.");
        }

        Engine = new Engine(seed);
        Engine.Faults.Fatal = true;
        FixedDelta = fixedDelta;
        if (buildList != null)
        {
            Engine.Scenes.BuildList = buildList;
        }
    }

    public Engine Engine { get; }

    public float FixedDelta { get; }

    /// <summary>The input the next frames see; set it as a player would.</summary>
    public InputState Input => Engine.Input;

    /// <summary>Seconds of game time so far.</summary>
    public float Time => Engine.Clock.GameTime;

    /// <summary>Builds a scene from code at once and wakes it; it starts on the next step.</summary>
    public void LoadScene(Action build, string name = "test")
    {
        Engine.MakeCurrent();
        Engine.Scenes.LoadNow(new SceneDefinition(name, build), -1);
    }

    /// <summary>Loads a scene of the build list at once; it starts on the next step.</summary>
    public void LoadScene(int buildIndex)
    {
        Engine.MakeCurrent();
        Engine.Scenes.LoadNow(Engine.Scenes.BuildList[buildIndex], buildIndex);
    }

    public void StepFrames(int frames)
    {
        for (int i = 0; i < frames; i++)
        {
            Engine.Frame(FixedDelta);
        }
    }

    /// <summary>Steps whole frames until at least <paramref name="seconds"/> of game time have passed.</summary>
    public void StepSeconds(float seconds)
    {
        if (seconds < 0f || float.IsNaN(seconds))
        {
            throw new ArgumentOutOfRangeException(nameof(seconds), seconds, "Cannot step back in time.");
        }

        StepFrames((int)MathF.Ceiling(seconds / FixedDelta - 1e-3f));
    }

    /// <summary>Steps until the condition holds, failing after <paramref name="maxFrames"/> frames.</summary>
    public int StepUntil(Func<bool> condition, int maxFrames = 60 * 60)
    {
        ArgumentNullException.ThrowIfNull(condition);
        for (int frame = 0; frame < maxFrames; frame++)
        {
            if (condition())
            {
                return frame;
            }

            Engine.Frame(FixedDelta);
        }

        if (condition())
        {
            return maxFrames;
        }

        throw new TimeoutException($"The condition did not hold within {maxFrames} frames ({maxFrames * FixedDelta:0.##} s).");
    }

    public void Dispose() => Engine.Dispose();
}
