using System.Collections.Generic;
using Jitter2.Collision;
using Jitter2.DataStructures;

namespace Driftwood.Platform.Dynamics;

/// <summary>Collects the dynamic tree's candidates into a reused list, so a query allocates nothing.</summary>
internal struct ProxySink : ISink<IDynamicTreeProxy>
{
    private readonly List<ColliderShape> shapes;

    public ProxySink(List<ColliderShape> shapes)
    {
        this.shapes = shapes;
        shapes.Clear();
    }

    public readonly void Add(in IDynamicTreeProxy item)
    {
        if (item is ColliderShape shape)
        {
            shapes.Add(shape);
        }
    }
}
