using System;
using System.Collections.Generic;
using System.Numerics;
using Driftwood.Platform.Rendering;
using Color = Driftwood.Platform.Rendering.Color;
using Mesh = Driftwood.Platform.Rendering.Mesh;

namespace Driftwood.Desktop.Rendering;

/// <summary>This frame's copies of one mesh in one colour, and the model matrices of the copies as the GPU takes them.</summary>
internal sealed class InstanceGroup(Mesh mesh, Color tint)
{
    private Matrix4x4[] transforms = new Matrix4x4[16];

    public Mesh Mesh { get; private set; } = mesh;

    public Color Tint { get; private set; } = tint;

    /// <summary>Takes the group, let go of earlier, up again for another mesh and colour, keeping its buffers.</summary>
    public void Reuse(Mesh mesh, Color tint)
    {
        Mesh = mesh;
        Tint = tint;
        EmptyFrames = 0;
        Peak = 0;
        Members.Clear();
    }

    public List<MeshRenderer> Members { get; } = new(32);

    /// <summary>The most members the group has had in a frame since it was taken up.</summary>
    public int Peak { get; set; }

    /// <summary>Frames in a row without a member; a group unused for long is let go.</summary>
    public int EmptyFrames { get; set; }

    /// <summary>Each member's model matrix, in raylib's layout, in the order the members came; the array only grows.</summary>
    public Matrix4x4[] Transforms
    {
        get
        {
            if (transforms.Length < Members.Count)
            {
                Array.Resize(ref transforms, (int)BitOperations.RoundUpToPowerOf2((uint)Members.Count));
            }

            for (int i = 0; i < Members.Count; i++)
            {
                transforms[i] = Matrix4x4.Transpose(Members[i].Transform.LocalToWorldMatrix);
            }

            return transforms;
        }
    }
}
