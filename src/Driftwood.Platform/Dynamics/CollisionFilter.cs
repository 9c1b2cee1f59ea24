using Jitter2.Collision;

namespace Driftwood.Platform.Dynamics;

/// <summary>
/// Keeps trigger pairs and pairs of layers that ignore each other out of Jitter's solver: the layer
/// collision matrix. Jitter asks when it first finds a pair, so the world re-inserts shapes whose
/// answer changed.
/// </summary>
internal sealed class CollisionFilter : IBroadPhaseFilter
{
    private readonly LayerMatrix layers;

    public CollisionFilter(LayerMatrix layers) => this.layers = layers;

    public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
    {
        if (proxyA is not ColliderShape a || proxyB is not ColliderShape b)
        {
            return false;
        }

        Collider ca = a.Collider;
        Collider cb = b.Collider;
        return !ca.IsTrigger && !cb.IsTrigger && layers.Collides(ca.GameObject.Layer, cb.GameObject.Layer);
    }
}
