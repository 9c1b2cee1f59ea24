using System;
using Driftwood.Platform.Animating;
using Driftwood.Platform.Audio;
using Driftwood.Platform.Cameras;
using Driftwood.Platform.Dynamics;
using Driftwood.Platform.Inputs;
using Driftwood.Platform.Objects;
using Driftwood.Platform.Ports;
using Driftwood.Platform.Rendering;
using Driftwood.Platform.Scenes;
using Driftwood.Platform.Timing;
using Driftwood.Platform.Tweening;
using Driftwood.Platform.UI;

namespace Driftwood.Platform;

/// <summary>
/// One running game: the clock, the objects and their behaviours, the scenes, the delayed calls,
/// timed sequences and tweens, the random generator and the input. The static facades the game
/// calls (<see cref="Time"/>, <see cref="Random"/>, <see cref="SceneManager"/>, <see cref="Tweens"/>,
/// <see cref="Input"/>) reach the current engine of the calling thread.
/// </summary>
public sealed class Engine : IDisposable
{
    [ThreadStatic]
    private static Engine? current;

    public Engine(int seed = 0)
    {
        Clock = new Clock();
        Random = new RandomGenerator(seed);
        Input = new InputState();
        Faults = new FaultReporter();
        Objects = new ObjectRegistry(this);
        Lifecycle = new Lifecycle(this);
        DelayedCalls = new DelayedCalls(this);
        Coroutines = new CoroutineRunner(this);
        Tweens = new TweenRunner();
        Animators = new AnimationSystem();
        Physics = new PhysicsWorld(this);
        Ui = new UiSystem(this);
        Scenes = new SceneLoader(this);
        Audio = new Mixer();
        Rendering = new RenderWorld();
        Cameras = new CameraRig();
        current = this;
    }

    /// <summary>The engine the calling thread plays in.</summary>
    public static Engine Current => current ?? throw new InvalidOperationException("No engine is running on this thread.");

    public Clock Clock { get; }

    public RandomGenerator Random { get; }

    public InputState Input { get; }

    public FaultReporter Faults { get; }

    public SceneLoader Scenes { get; }

    /// <summary>Every audio source plays through this; the backend or a test pulls samples from it.</summary>
    public Mixer Audio { get; }

    /// <summary>Rumble; a headless engine records the calls, the desktop installs its own.</summary>
    public IHaptics Haptics { get; set; } = new RecordingHaptics();

    /// <summary>The analytics service; a headless engine records the calls, the desktop installs its own.</summary>
    public IAnalytics Analytics { get; set; } = new RecordingAnalytics();

    /// <summary>Where the player's progress is kept; a headless engine keeps it for the run, the desktop in a file.</summary>
    public IProgressStore Progress { get; set; } = new RunProgressStore();

    /// <summary>What there is to draw: renderers, lines, particles, lights.</summary>
    public RenderWorld Rendering { get; }

    /// <summary>The cameras, virtual cameras and camera shakes.</summary>
    public CameraRig Cameras { get; }

    public int TargetFrameRate { get; set; } = 60;

    public RuntimePlatform Platform { get; set; } = RuntimePlatform.Desktop;

    public bool QuitRequested { get; set; }

    /// <summary>The game asked the host to show its settings; the host clears it when it has seen it.</summary>
    public bool SettingsRequested { get; set; }

    /// <summary>Live objects, for diagnostics and leak checks.</summary>
    public int ObjectCount => Objects.Count;

    public int BehaviourCount => Lifecycle.Count;

    internal ObjectRegistry Objects { get; }

    internal Lifecycle Lifecycle { get; }

    internal DelayedCalls DelayedCalls { get; }

    internal CoroutineRunner Coroutines { get; }

    internal TweenRunner Tweens { get; }

    internal AnimationSystem Animators { get; }
    internal PhysicsWorld Physics { get; }
    /// <summary>The interface: its canvases, what they show, and the pointer's presses on them.</summary>
    public UiSystem Ui { get; }

    /// <summary>Makes this engine the one the facades reach on the calling thread.</summary>
    public void MakeCurrent() => current = this;

    /// <summary>
    /// Runs one frame: input, a pending scene load, starts, the pointer on the interface, physics, updates, animation, tweens,
    /// delayed calls and timed sequences, late updates, and the destruction asked for during the frame.
    /// </summary>
    public void Frame(float rawDeltaTime)
    {
        MakeCurrent();
        Clock.Advance(rawDeltaTime);
        float dt = Clock.DeltaTime;

        Input.Latch();
        Scenes.ApplyPending();
        Lifecycle.RunStart();
        Ui.ProcessPointer();
        Physics.Step(dt);
        Lifecycle.RunUpdate();
        Animators.Update(dt);
        Tweens.Update(dt);
        DelayedCalls.RunDue();
        Coroutines.Resume();
        Lifecycle.RunLateUpdate();
        Objects.DestroyPending();
        Input.EndFrame();
    }

    /// <summary>Tells every running behaviour that the game is closing.</summary>
    public void Quit() => Lifecycle.RunQuit();

    /// <summary>
    /// Ends this game: every object goes, those that survive loads too (so services kept in statics
    /// let go of it), then the physics world.
    /// </summary>
    public void Dispose()
    {
        MakeCurrent();
        Objects.DestroyAll();
        Physics.Dispose();
        if (current == this)
        {
            current = null;
        }
    }
}
