using System.Numerics;
using Driftwood.Platform.Rendering;

namespace Driftwood.Desktop.Rendering;

/// <summary>
/// One mesh draw as the renderer issued it, kept so that a bare loop can replay the same calls; an
/// instanced draw carries its copies' matrices (raylib's layout), a jointed model's draw the model with its
/// pose, both valid until the next frame.
/// </summary>
internal readonly record struct DrawRecord(
    Raylib_cs.Mesh Gpu, ShaderKind Shader, Matrix4x4 Model, Color Tint, float Cutoff, Matrix4x4[]? Instances = null, int InstanceCount = 0, JointedModel? Jointed = null);
