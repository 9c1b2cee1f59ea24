using System.Collections.Generic;

namespace Driftwood.Platform.Rendering;

/// <summary>A colour tint, a shader kind and named float properties (such as <see cref="CutoffProperty"/>).</summary>
public sealed class Material
{
    /// <summary>
    /// The height (in the renderer's own frame) above which a <see cref="ShaderKind.Reveal"/> material is
    /// hidden: whoever raises a construction sets it, and the renderer draws with it.
    /// </summary>
    public const string CutoffProperty = "_CutoffDistance";

    private readonly Dictionary<string, float> floats = [];
    private ShaderKind shader;
    private Color color = Color.White;

    public Material(ShaderKind shader = ShaderKind.Lit) => this.shader = shader;

    public ShaderKind Shader
    {
        get => shader;
        set
        {
            if (shader != value)
            {
                shader = value;
                Owner?.StaticChanged();
            }
        }
    }

    /// <summary>Multiplies the vertex colours; its alpha below 1 makes the material transparent.</summary>
    public Color Color
    {
        get => color;
        set
        {
            if (color != value)
            {
                color = value;
                Owner?.StaticChanged();
            }
        }
    }

    /// <summary>The renderer this instance belongs to, told of every change.</summary>
    internal MeshRenderer? Owner { get; set; }

    public bool IsTransparent => Color.A < 0.999f;

    public IReadOnlyDictionary<string, float> Floats => floats;

    public void SetFloat(string name, float value)
    {
        if (!floats.TryGetValue(name, out float was) || was != value)
        {
            floats[name] = value;
            Owner?.StaticChanged();
        }
    }

    public float GetFloat(string name) => floats.TryGetValue(name, out float value) ? value : 0f;

    public bool HasProperty(string name) => floats.ContainsKey(name);

    /// <summary>A separate copy with the same settings.</summary>
    public Material Clone()
    {
        var copy = new Material(shader) { color = color };
        foreach (KeyValuePair<string, float> pair in floats)
        {
            copy.floats[pair.Key] = pair.Value;
        }

        return copy;
    }
}
