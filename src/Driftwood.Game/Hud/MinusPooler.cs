using Driftwood.Game.Core;
using Driftwood.Platform.Objects;
using Driftwood.Platform.UI;

namespace Driftwood.Game.Hud;

/// <summary>
/// Hands out the -N labels that slide out of the counter when a construction spends material. The
/// pre-made labels are the children of the pooler's first child; when every one of them is showing,
/// a spare is made from the template under the pooler itself, used that once, and never handed out
/// again.
/// </summary>
public sealed class MinusPooler : Behaviour
{
    /// <summary>The pool of the running level.</summary>
    public static MinusPooler? instance;

    static MinusPooler() => StaticInstances.Track(static () => instance = null);

    /// <summary>One -N label, copied when the pool runs dry.</summary>
    internal GameObject minusTemplate = null!;

    /// <summary>The pre-made labels, in child order.</summary>
    internal GameObject[] minusPool = [];

    /// <summary>A label not showing now, ready to be placed and shown.</summary>
    public RectTransform GetFromPool()
    {
        foreach (GameObject label in Pool)
        {
            if (!label.ActiveInHierarchy)
            {
                return RectTransform.Of(label);
            }
        }

        return RectTransform.Of(GameObject.Instantiate(minusTemplate, Transform));
    }

    protected override void Awake() => instance = this;

    /// <summary>The pre-made labels, taken from the first child the first time they are asked for.</summary>
    internal GameObject[] Pool
    {
        get
        {
            if (minusPool.Length == 0 && Transform.ChildCount > 0)
            {
                Transform container = Transform.GetChild(0);
                minusPool = new GameObject[container.ChildCount];
                for (int i = 0; i < minusPool.Length; i++)
                {
                    minusPool[i] = container.GetChild(i).GameObject;
                }
            }

            return minusPool;
        }
    }

    protected override void Start() => _ = Pool;
}
