using Driftwood.Platform.Rendering;

namespace Driftwood.Desktop.Rendering;

/// <summary>Static scenery of one shader kind merged into one GPU mesh, drawn with a single call.</summary>
internal sealed record StaticBatch(ShaderKind Shader, float WaveHeight, Raylib_cs.Mesh Gpu);
