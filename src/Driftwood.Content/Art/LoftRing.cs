using System.Numerics;

namespace Driftwood.Content.Art;

/// <summary>One cross-section of a lofted body: an ellipse across x and y around its centre.</summary>
public readonly record struct LoftRing(Vector3 Centre, float RadiusX, float RadiusY)
{
    public LoftRing(float z, float radiusX, float radiusY)
        : this(new Vector3(0f, 0f, z), radiusX, radiusY)
    {
    }

    public LoftRing(float z, float radius)
        : this(new Vector3(0f, 0f, z), radius, radius)
    {
    }
}
