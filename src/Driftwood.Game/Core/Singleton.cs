using Driftwood.Platform.Objects;

namespace Driftwood.Game.Core;

/// <summary>
/// A service of which one instance exists per type and outlives scene loads. The first one that
/// wakes (or the one <see cref="Instance"/> finds or makes) is kept; a copy that a later scene
/// brings along removes itself, so the surviving service keeps its state and subscriptions.
/// </summary>
public abstract class Singleton<T> : Behaviour
    where T : Singleton<T>, new()
{
    private static T? m_instance;

    static Singleton() => StaticInstances.Track(static () => m_instance = null);

    /// <summary>The service, found in the loaded scenes or created on its own object when none exists.</summary>
    public static T Instance
    {
        get
        {
            if (m_instance != null)
            {
                return m_instance;
            }

            m_instance = GameObject.FindObjectOfType<T>();
            if (m_instance == null)
            {
                // Waking marks the new object to survive loads; recording it first keeps the service
                // found even when waking is held back while a scene is being built.
                var holder = new GameObject(typeof(T).Name);
                m_instance = holder.AddComponent<T>();
            }

            return m_instance;
        }
    }

    public static bool IsInitialized => m_instance != null;

    /// <summary>Whether this is the service that runs, rather than a later scene's copy on its way out.</summary>
    protected bool IsTheInstance => m_instance == this;

    protected override void Awake()
    {
        if (m_instance != null && m_instance != this)
        {
            // A scene's own copy of a service that already runs: it takes no part and goes.
            Enabled = false;
            GameObject.Destroy(GameObject);
            return;
        }

        m_instance = (T)this;
        GameObject.DontDestroyOnLoad(GameObject);
    }

    protected override void OnDestroy()
    {
        if (m_instance == this)
        {
            m_instance = null;
        }
    }
}
