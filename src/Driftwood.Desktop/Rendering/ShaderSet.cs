using System;
using Driftwood.Platform.Rendering;

namespace Driftwood.Desktop.Rendering;

/// <summary>
/// The four surface programs, one per shader kind, and the lit one again for instanced drawing and for
/// jointed models; the plainer sea of the Low graphics is made the first time it is drawn.
/// </summary>
internal sealed class ShaderSet : IDisposable
{
    public ShaderSet()
    {
        Lit = new SurfaceShader(ShaderSources.SurfaceVertex, ShaderSources.LitFragment);
        Unlit = new SurfaceShader(ShaderSources.SurfaceVertex, ShaderSources.UnlitFragment);
        Water = new SurfaceShader(ShaderSources.WaterVertex, ShaderSources.WaterFragment);
        Reveal = new SurfaceShader(ShaderSources.SurfaceVertex, ShaderSources.RevealFragment);
        LitInstanced = new SurfaceShader(ShaderSources.InstancedVertex, ShaderSources.LitFragment, ShaderSources.InstanceAttribute);
        Jointed = new JointedShader();
    }

    private SurfaceShader? plainWater;

    public SurfaceShader Lit { get; }

    public SurfaceShader Unlit { get; }

    public SurfaceShader Water { get; }

    public SurfaceShader Reveal { get; }

    /// <summary>The sea is drawn without its glints (the Low graphics).</summary>
    public bool PlainWater { get; set; }

    /// <summary>The lit program for many copies of one mesh drawn in one call.</summary>
    public SurfaceShader LitInstanced { get; }

    /// <summary>The lit program for a jointed model posed on the GPU.</summary>
    public JointedShader Jointed { get; }

    private SurfaceShader WaterInUse => PlainWater ? plainWater ??= new SurfaceShader(ShaderSources.WaterVertex, ShaderSources.PlainWaterFragment) : Water;

    public SurfaceShader For(ShaderKind kind) => kind switch
    {
        ShaderKind.Unlit => Unlit,
        ShaderKind.Water => WaterInUse,
        ShaderKind.Reveal => Reveal,
        _ => Lit,
    };

    public void SetFrame(in FrameLighting lighting)
    {
        Lit.SetFrame(lighting);
        Unlit.SetFrame(lighting);
        WaterInUse.SetFrame(lighting);
        Reveal.SetFrame(lighting);
        LitInstanced.SetFrame(lighting);
        Jointed.Surface.SetFrame(lighting);
    }

    public void Dispose()
    {
        Lit.Dispose();
        Unlit.Dispose();
        Water.Dispose();
        plainWater?.Dispose();
        Reveal.Dispose();
        LitInstanced.Dispose();
        Jointed.Dispose();
    }
}
