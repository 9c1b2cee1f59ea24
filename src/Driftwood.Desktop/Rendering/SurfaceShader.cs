/*
 * Compiles a vertex and fragment pair and keeps the resulting program inside a raylib material.
 * The constructor looks up each uniform's location once by name, and the setters reuse those
 * locations to push values to the program. Callers set the frame's lighting, and where needed the
 * cutoff and tint, before drawing with the material. A program may declare only some of the
 * uniforms, since a setter skips those that were not found.
 */
using System;
using System.Numerics;
using Raylib_cs;

namespace Driftwood.Desktop.Rendering;

/// <summary>One compiled program with the material that draws through it and the places of its uniforms.</summary>
internal sealed unsafe class SurfaceShader : IDisposable
{
    /// <summary>
    /// Each location is -1 when the linked program has no active uniform of that name, which
    /// includes one declared but optimised away.
    /// </summary>
    private readonly int sunDirection;
    private readonly int sunColor;
    private readonly int ambientColor;
    private readonly int cameraPosition;
    private readonly int fogColor;
    private readonly int fogRange;
    private readonly int time;
    private readonly int waveHeight;
    private readonly int cutoff;
    /// <summary>
    /// Not readonly, because Dispose overwrites this struct; its maps and shader locations are
    /// pointers to native memory.
    /// </summary>
    private Material material;

    /// <param name="instanceAttribute">
    /// For a program that draws many copies in one call, the per-instance matrix attribute, which
    /// raylib's instanced drawing looks for in the model matrix's slot.
    /// </param>
    public SurfaceShader(string vertex, string fragment, string? instanceAttribute = null)
    {
        Shader shader = Raylib.LoadShaderFromMemory(vertex, fragment);
        // On a failed compile raylib can hand back its default shader, which passes the validity
        // check, so the id is compared as well.
        if (!Raylib.IsShaderValid(shader) || shader.Id == Rlgl.GetShaderIdDefault())
        {
            throw new InvalidOperationException("A renderer shader did not compile; see the GL messages above.");
        }

        if (instanceAttribute != null)
        {
            shader.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocationAttrib(shader, instanceAttribute);
        }

        material = Raylib.LoadMaterialDefault();
        material.Shader = shader;
        sunDirection = Raylib.GetShaderLocation(shader, "sunDirection");
        sunColor = Raylib.GetShaderLocation(shader, "sunColor");
        ambientColor = Raylib.GetShaderLocation(shader, "ambientColor");
        cameraPosition = Raylib.GetShaderLocation(shader, "cameraPosition");
        fogColor = Raylib.GetShaderLocation(shader, "fogColor");
        fogRange = Raylib.GetShaderLocation(shader, "fogRange");
        time = Raylib.GetShaderLocation(shader, "time");
        waveHeight = Raylib.GetShaderLocation(shader, "waveHeight");
        cutoff = Raylib.GetShaderLocation(shader, "cutoff");
    }

    /// <summary>
    /// Returns a copy of the struct, but its maps pointer is shared, so a later SetTint also shows
    /// through copies already taken.
    /// </summary>
    public Material Material => material;

    public void SetFrame(in FrameLighting lighting)
    {
        Shader shader = material.Shader;
        Set(shader, sunDirection, lighting.SunDirection);
        Set(shader, sunColor, lighting.SunColor);
        Set(shader, ambientColor, lighting.AmbientColor);
        Set(shader, cameraPosition, lighting.CameraPosition);
        Set(shader, fogColor, lighting.FogColor);
        if (fogRange >= 0)
        {
            Raylib.SetShaderValue(shader, fogRange, lighting.FogRange, ShaderUniformDataType.Vec2);
        }

        if (time >= 0)
        {
            Raylib.SetShaderValue(shader, time, lighting.Time, ShaderUniformDataType.Float);
        }

        if (waveHeight >= 0)
        {
            Raylib.SetShaderValue(shader, waveHeight, lighting.WaveHeight, ShaderUniformDataType.Float);
        }
    }

    /// <summary>
    /// The value stays in the program until the next call; SetFrame does not reset it.
    /// </summary>
    public void SetCutoff(float height)
    {
        if (cutoff >= 0)
        {
            Raylib.SetShaderValue(material.Shader, cutoff, height, ShaderUniformDataType.Float);
        }
    }

    /// <summary>The colour every vertex colour is multiplied by in the next draws.</summary>
    public void SetTint(Color color) => material.Maps[(int)MaterialMapIndex.Albedo].Color = color;

    public void Dispose()
    {
        // Unloading the material unloads its shader with it.
        Raylib.UnloadMaterial(material);
        // Clears the handles just freed; the maps pointer is now null, so SetTint must not be
        // called afterwards.
        material = default;
    }

    private static void Set(Shader shader, int location, Vector3 value)
    {
        if (location >= 0)
        {
            Raylib.SetShaderValue(shader, location, value, ShaderUniformDataType.Vec3);
        }
    }
}
