using System.Numerics;
using Driftwood.Platform.Objects;

namespace Driftwood.Platform.Tests.Animating;

/// <summary>Builds bare bones under an object from their paths, as a model would, for clips to pose.</summary>
internal static class Skeleton
{
    /// <summary>Makes every bone on each path (missing parents too), each one unit below its parent.</summary>
    public static GameObject Build(string name, params string[] paths)
    {
        var root = new GameObject(name);
        foreach (string path in paths)
        {
            Transform parent = root.Transform;
            foreach (string part in path.Split('/'))
            {
                Transform? next = parent.Find(part);
                if (next == null)
                {
                    next = new GameObject(part).Transform;
                    next.SetParent(parent, false);
                    next.LocalPosition = new Vector3(0f, -1f, 0f);
                }

                parent = next;
            }
        }

        return root;
    }

    public static Transform Bone(GameObject root, string path) => root.Transform.Find(path)!;
}
