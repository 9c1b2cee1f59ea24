using System.Collections.Generic;
using System.Numerics;
using Driftwood.Game.Core;
using Driftwood.Platform.Objects;
using Driftwood.Platform.Rendering;

namespace Driftwood.Game.Hud;

/// <summary>
/// A fixed ring of pickup puffs for a caller that wants several at once. Each call plays the copy
/// used longest ago wherever it is in its play; the ring never grows.
/// </summary>
public sealed class ParticlePooler : Behaviour
{
    /// <summary>The ring of the running level.</summary>
    public static ParticlePooler? instance;

    static ParticlePooler() => StaticInstances.Track(static () => instance = null);

    internal GameObject pickParticleTemplate = null!;

    /// <summary>How many copies the ring holds.</summary>
    internal int size;

    /// <summary>The copies, the one used longest ago at the front.</summary>
    internal Queue<GameObject> particlePool = new();

    /// <summary>Plays one puff at a world position.</summary>
    public void GetFromPool(Vector3 pos)
    {
        GameObject copy = particlePool.Dequeue();
        copy.Transform.Position = pos;
        copy.SetActive(true);
        copy.GetComponent<ParticleSystem>()!.Restart();
        particlePool.Enqueue(copy);
    }

    protected override void Awake() => instance = this;

    protected override void Start()
    {
        particlePool = new Queue<GameObject>(size);
        Quaternion rotation = pickParticleTemplate.Transform.Rotation;
        for (int i = 0; i < size; i++)
        {
            GameObject copy = GameObject.Instantiate(pickParticleTemplate, Transform.Position, rotation, Transform);
            copy.SetActive(false);
            particlePool.Enqueue(copy);
        }
    }
}
