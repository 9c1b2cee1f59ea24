namespace Driftwood.Desktop.Rendering;

/// <summary>What the last frame cost the GPU: draw calls (meshes and flushed batches) and what went into them (meshes counts every renderer drawn, merged or not).</summary>
internal struct RenderStats
{
    public int DrawCalls;
    public int StaticBatches;
    public int MovingBatches;
    public int InstancedBatches;
    public int JointedModels;
    public int MeshDraws;
    public int Particles;
    public int Lines;
    public int Shadows;
}
