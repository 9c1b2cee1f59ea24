using System;
using Driftwood.Platform.Rendering;

namespace Driftwood.Desktop.Rendering;

/// <summary>The four surface programs, one per shader kind, and the lit one again for instanced drawing and for jointed models.</summary>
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

    public SurfaceShader Lit { get; }

    public SurfaceShader Unlit { get; }

    public SurfaceShader Water { get; }

    public SurfaceShader Reveal { get; }

    /// <summary>The lit program for many copies of one mesh drawn in one call.</summary>
    public SurfaceShader LitInstanced { get; }

    /// <summary>The lit program for a jointed model posed on the GPU.</summary>
    public JointedShader Jointed { get; }

    public SurfaceShader For(ShaderKind kind) => kind switch
    {
        ShaderKind.Unlit => Unlit,
        ShaderKind.Water => Water,
        ShaderKind.Reveal => Reveal,
        _ => Lit,
    };

    public void SetFrame(in FrameLighting lighting)
    {
        Lit.SetFrame(lighting);
        Unlit.SetFrame(lighting);
        Water.SetFrame(lighting);
        Reveal.SetFrame(lighting);
        LitInstanced.SetFrame(lighting);
        Jointed.Surface.SetFrame(lighting);
    }

    public void Dispose()
    {
        Lit.Dispose();
        Unlit.Dispose();
        Water.Dispose();
        Reveal.Dispose();
        LitInstanced.Dispose();
        Jointed.Dispose();
    }
}
