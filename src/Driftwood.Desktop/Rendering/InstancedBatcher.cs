using System.Collections.Generic;
using Driftwood.Platform.Rendering;
using Color = Driftwood.Platform.Rendering.Color;
using Mesh = Driftwood.Platform.Rendering.Mesh;

namespace Driftwood.Desktop.Rendering;

/// <summary>
/// Sorts the frame's moving lit opaque renderers by mesh and colour, so that a mesh drawn many times
/// (a school of fish, a ring of logs) goes to the GPU once with a model matrix per copy instead of
/// being merged on the CPU. A mesh with only a few copies is left to the other moving paths.
/// </summary>
internal sealed class InstancedBatcher
{
    /// <summary>Copies of a mesh from which one instanced call beats merging them.</summary>
    public const int MinInstances = 16;

    private const int ForgetAfterFrames = 300;

    /// <summary>Groups made with the batcher, so that the meshes and colours coming and going in play reuse them.</summary>
    private const int Room = 64;

    private readonly Dictionary<(Mesh, Color), InstanceGroup> byKey = new(Room * 2);
    private readonly List<InstanceGroup> groups = new(Room * 2);
    private readonly Stack<InstanceGroup> spare = new(Room * 2);

    public InstancedBatcher()
    {
        for (int i = 0; i < Room; i++)
        {
            spare.Push(new InstanceGroup(null!, default));
        }
    }

    public IReadOnlyList<InstanceGroup> Groups => groups;

    public static bool IsInstanceable(MeshRenderer renderer)
        => renderer is not SkinnedMeshRenderer && renderer.Material.Shader == ShaderKind.Lit && !renderer.Material.IsTransparent;

    /// <summary>Empties every group; groups empty for a long while are dropped, and kept for another mesh that comes into view.</summary>
    public void BeginFrame()
    {
        for (int i = groups.Count - 1; i >= 0; i--)
        {
            InstanceGroup group = groups[i];
            // A group too small to be drawn instanced holds nothing worth keeping: a colour that changes
            // every frame (a fade) would otherwise leave a new group behind each frame.
            group.Peak = System.Math.Max(group.Peak, group.Members.Count);
            bool small = group.Peak < MinInstances;
            group.EmptyFrames = group.Members.Count == 0 ? group.EmptyFrames + 1 : 0;
            group.Members.Clear();
            if (group.EmptyFrames > (small ? 0 : ForgetAfterFrames))
            {
                byKey.Remove((group.Mesh, group.Tint));
                groups.RemoveAt(i);
                spare.Push(group);
            }
        }
    }

    public void Add(MeshRenderer renderer)
    {
        (Mesh, Color) key = (renderer.Mesh!, renderer.Material.Color);
        if (!byKey.TryGetValue(key, out InstanceGroup? group))
        {
            if (spare.TryPop(out group))
            {
                group.Reuse(key.Item1, key.Item2);
            }
            else
            {
                group = new InstanceGroup(key.Item1, key.Item2);
            }

            byKey[key] = group;
            groups.Add(group);
        }

        group.Members.Add(renderer);
    }
}
