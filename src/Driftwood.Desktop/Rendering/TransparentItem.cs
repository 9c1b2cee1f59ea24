using Driftwood.Platform.Rendering;

namespace Driftwood.Desktop.Rendering;

/// <summary>A see-through renderer waiting to be drawn, farthest first.</summary>
internal readonly record struct TransparentItem(MeshRenderer Renderer, float DistanceSquared);
