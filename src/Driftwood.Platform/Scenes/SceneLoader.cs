using System;

namespace Driftwood.Platform.Scenes;

/// <summary>
/// Loads scenes for the engine: a load asked for during a frame happens at the start of the next,
/// when every object that does not survive loads is destroyed and the new scene is built and woken.
/// </summary>
public sealed class SceneLoader
{
    private readonly Engine engine;
    private SceneDefinition? pending;
    private int pendingIndex = -1;

    internal SceneLoader(Engine engine) => this.engine = engine;

    public BuildList BuildList { get; set; } = new();

    /// <summary>The build index of the loaded scene; -1 for a scene not from the build list.</summary>
    public int ActiveIndex { get; private set; } = -1;

    public string ActiveName { get; private set; } = "";

    /// <summary>How many loads have happened.</summary>
    public int LoadCount { get; private set; }

    public bool IsLoadPending => pending != null;

    /// <summary>Raised after a scene was built and woken: its build index and name.</summary>
    public event Action<int, string>? Loaded;

    /// <summary>
    /// Raised at the start of every load, before the old scene's objects are destroyed: whatever
    /// outlives scenes lets go of what belonged to the old one here.
    /// </summary>
    public event Action? Unloading;

    /// <summary>Raised when the game reports how the scene in play ended: its build index and the outcome.</summary>
    public event Action<int, SceneOutcome>? Ended;

    /// <summary>The game tells the host how the scene in play ended, for logs and tools.</summary>
    public void ReportOutcome(SceneOutcome outcome) => Ended?.Invoke(ActiveIndex, outcome);

    public void Request(int buildIndex)
    {
        pending = BuildList[buildIndex];
        pendingIndex = buildIndex;
    }

    public void Request(SceneDefinition scene)
    {
        pending = scene;
        pendingIndex = -1;
    }

    /// <summary>Carries out a requested load, if any.</summary>
    internal void ApplyPending()
    {
        if (pending == null)
        {
            return;
        }

        SceneDefinition scene = pending;
        int index = pendingIndex;
        pending = null;
        pendingIndex = -1;
        LoadNow(scene, index);
    }

    internal void LoadNow(SceneDefinition scene, int index)
    {
        Unloading?.Invoke();
        engine.Objects.DestroyScene();
        engine.Rendering.Swell.Reset();
        ActiveIndex = index;
        ActiveName = scene.Name;
        LoadCount++;
        engine.Lifecycle.BeginDeferred();
        try
        {
            scene.Build();
        }
        finally
        {
            engine.Lifecycle.EndDeferred();
        }

        Loaded?.Invoke(index, scene.Name);
    }
}
