using Driftwood.Platform.Rendering;

namespace Driftwood.Desktop.Rendering;

/// <summary>
/// Static scenery of one shader kind in one region merged into one GPU mesh, drawn with a single
/// call; <paramref name="FirstMade"/> is when its earliest member was made, which orders the draws.
/// </summary>
internal readonly record struct StaticBatch(ShaderKind Shader, Raylib_cs.Mesh Gpu, long FirstMade);
