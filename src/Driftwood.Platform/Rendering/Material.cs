using System.Collections.Generic;

namespace Driftwood.Platform.Rendering;

/// <summary>A colour tint, a shader kind and named float properties (such as "_CutoffDistance").</summary>
public sealed class Material
{
    private readonly Dictionary<string, float> floats = [];

    public Material(ShaderKind shader = ShaderKind.Lit) => Shader = shader;

    public ShaderKind Shader { get; set; }

    /// <summary>Multiplies the vertex colours; its alpha below 1 makes the material transparent.</summary>
    public Color Color { get; set; } = Color.White;

    public bool IsTransparent => Color.A < 0.999f;

    public IReadOnlyDictionary<string, float> Floats => floats;

    public void SetFloat(string name, float value) => floats[name] = value;

    public float GetFloat(string name) => floats.TryGetValue(name, out float value) ? value : 0f;

    public bool HasProperty(string name) => floats.ContainsKey(name);

    /// <summary>A separate copy with the same settings.</summary>
    public Material Clone()
    {
        var copy = new Material(Shader) { Color = Color };
        foreach (KeyValuePair<string, float> pair in floats)
        {
            copy.floats[pair.Key] = pair.Value;
        }

        return copy;
    }
}
