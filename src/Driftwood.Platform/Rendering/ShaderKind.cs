namespace Driftwood.Platform.Rendering;

/// <summary>How a material is drawn.</summary>
public enum ShaderKind
{
    /// <summary>Flat-shaded vertex colours lit by the sun, with fog.</summary>
    Lit,

    /// <summary>Vertex colours as they are, no light.</summary>
    Unlit,

    /// <summary>The animated sea surface.</summary>
    Water,

    /// <summary>Lit, but hidden above its <see cref="Material.CutoffProperty"/>, so a construction materialises as it rises.</summary>
    Reveal,
}
