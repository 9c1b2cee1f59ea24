using System;
using System.Numerics;
using Driftwood.Platform.Cameras;
using Driftwood.Platform.Maths;
using Driftwood.Platform.Objects;
using Driftwood.Platform.Rendering;
using Driftwood.Platform.Scenes;

namespace Driftwood.Desktop.Diagnostics;

/// <summary>
/// Renderer check scenes for `--probe NAME`: small scenes whose pictures say whether the renderer
/// agrees with the game's conventions. "orientation": a red cube at +x, a green one at +y and, in the
/// middle, a cube whose near face is blue and far face yellow, seen by a camera looking toward +z.
/// "reveal-min" and "reveal-max": a magenta cube drawn by the reveal shader at its lowest and highest
/// cut-off. "shadow": a red post casting its blob shadow on a white floor, seen from above. "showcase": every kind of thing the renderer draws: merged static blocks on a rolling sea,
/// moving cubes with shadows, a half-revealed block, a blend shape, glass, a line and a fountain.
/// "school", "school-2000" and "school-none": Open Sea under a see-through sea (see <see cref="SchoolProbes"/>).
/// "skinned" and "skinned-still": three sharks and two people, posed by their clips or standing (see <see cref="SkinnedProbes"/>).
/// </summary>
internal static class Probes
{
    public static readonly Color ProbeRed = new(0.9f, 0.1f, 0.1f);
    public static readonly Color ProbeGreen = new(0.1f, 0.85f, 0.1f);
    public static readonly Color ProbeBlue = new(0.1f, 0.2f, 0.95f);
    public static readonly Color ProbeYellow = new(0.95f, 0.9f, 0.1f);
    public static readonly Color ProbeMagenta = new(0.95f, 0.1f, 0.9f);

    private static readonly (string Name, Action Build)[] All =
    [
        ("orientation", BuildOrientation),
        ("reveal-min", () => BuildReveal(-0.5f)),
        ("reveal-max", () => BuildReveal(0.5f)),
        ("shadow", BuildShadow),
        ("showcase", BuildShowcase),
        ("school", SchoolProbes.BuildLevelSchool),
        ("school-2000", SchoolProbes.BuildBigSchool),
        ("school-none", SchoolProbes.BuildNoSchool),
        ("skinned", SkinnedProbes.BuildPlaying),
        ("skinned-still", SkinnedProbes.BuildStill),
    ];

    public static string Names => string.Join(", ", Array.ConvertAll(All, p => p.Name));

    public static SceneDefinition? Find(string name)
    {
        foreach ((string probeName, Action build) in All)
        {
            if (probeName == name)
            {
                return new SceneDefinition("probe " + name, build);
            }
        }

        return null;
    }

    private static void BuildOrientation()
    {
        AddCamera(new Vector3(0f, 0f, -10f), Quaternion.Identity);
        AddSun();
        AddCube("plus x", new Vector3(3f, 0f, 0f), TestShapes.Cube(ProbeRed), ShaderKind.Unlit);
        AddCube("plus y", new Vector3(0f, 3f, 0f), TestShapes.Cube(ProbeGreen), ShaderKind.Unlit);
        Mesh faces = TestShapes.Cube(Color.Grey, Color.Grey, Color.Grey, Color.Grey, ProbeYellow, ProbeBlue);
        AddCube("faces", Vector3.Zero, faces, ShaderKind.Unlit);
    }

    private static void BuildReveal(float cutoff)
    {
        AddCamera(new Vector3(0f, 1.6f, -3.2f), Quat.LookRotation(new Vector3(0f, -1.6f, 3.2f), Vector3.UnitY));
        AddSun();
        MeshRenderer cube = AddCube("revealed", Vector3.Zero, TestShapes.Cube(ProbeMagenta), ShaderKind.Reveal);
        cube.Material.SetFloat(Material.CutoffProperty, cutoff);
    }

    private static void BuildShadow()
    {
        AddCamera(new Vector3(0f, 5f, -3f), Quat.LookRotation(new Vector3(0f, -5f, 3f), Vector3.UnitY));
        AddSun();
        var floor = new GameObject("floor");
        MeshRenderer ground = floor.AddComponent<MeshRenderer>();
        ground.Mesh = TestShapes.Grid(12f, 4, Color.White);
        ground.Material = new Material(ShaderKind.Unlit);
        ground.IsStatic = true;
        MeshRenderer caster = AddCube("caster", new Vector3(0f, 0.5f, 0f), TestShapes.Cube(ProbeRed), ShaderKind.Unlit);
        caster.Transform.LocalScale = new Vector3(0.6f, 1f, 0.6f);
        caster.GameObject.AddComponent<BlobShadow>().FootHeight = -0.5f;
    }

    private static void BuildShowcase()
    {
        AddCamera(new Vector3(0f, 9f, -14f), Quat.LookRotation(new Vector3(0f, -8f, 14f), Vector3.UnitY));
        AddSun();

        var sea = new GameObject("sea");
        sea.Transform.Position = new Vector3(0f, -0.6f, 10f);
        MeshRenderer water = sea.AddComponent<MeshRenderer>();
        water.Mesh = TestShapes.Grid(80f, 40, Color.FromHex("#2BB5C9"));
        water.Material = new Material(ShaderKind.Water);
        water.IsStatic = true;

        Mesh block = TestShapes.Cube(Color.White);
        for (int x = -6; x <= 6; x++)
        {
            for (int z = 0; z < 8; z++)
            {
                MeshRenderer r = AddCube($"block {x},{z}", new Vector3(x * 1.6f, -0.4f, z * 1.6f + 2f), block, ShaderKind.Lit);
                r.Transform.LocalScale = new Vector3(1.2f, 0.4f, 1.2f);
                r.Material.Color = Color.Lerp(Color.FromHex("#F2D68A"), Color.FromHex("#7BC96F"), (z + (x & 1)) / 8f);
                r.IsStatic = true;
            }
        }

        for (int i = 0; i < 5; i++)
        {
            // Standing on the blocks (their tops are at y = -0.2), so that their shadows lie on them.
            MeshRenderer mover = AddCube($"mover {i}", new Vector3(-6f + i * 3f, 0.3f, 3.6f), block, ShaderKind.Lit);
            mover.Material.Color = Color.FromHex("#E07A5F");
            BlobShadow shadow = mover.GameObject.AddComponent<BlobShadow>();
            shadow.FootHeight = -0.5f;
            shadow.WaterLevel = -0.6f;
            mover.GameObject.AddComponent<Spinner>().BobHeight = 0f;
        }

        MeshRenderer glass = AddCube("glass", new Vector3(0f, 1.5f, 8f), block, ShaderKind.Lit);
        glass.Transform.LocalScale = new Vector3(3f, 3f, 0.3f);
        glass.Material.Color = new Color(0.6f, 0.85f, 1f, 0.45f);

        MeshRenderer rising = AddCube("rising", new Vector3(4f, 1f, 8f), block, ShaderKind.Reveal);
        rising.Material.Color = Color.FromHex("#C9A66B");
        rising.Material.SetFloat(Material.CutoffProperty, 0.1f);

        var stretcher = new GameObject("stretcher");
        stretcher.Transform.Position = new Vector3(-4f, 1f, 8f);
        SkinnedMeshRenderer skin = stretcher.AddComponent<SkinnedMeshRenderer>();
        skin.Mesh = TestShapes.CubeWithRaisedTop(Color.FromHex("#81B29A"), 1.5f);
        skin.Material = new Material(ShaderKind.Lit);
        BlobShadow stretched = stretcher.AddComponent<BlobShadow>();
        stretched.FootHeight = -1f;
        stretched.WaterLevel = -0.6f;
        stretcher.AddComponent<Stretcher>();

        var line = new GameObject("line").AddComponent<LineRenderer>();
        line.StartPoint = new Vector3(-6f, 0.3f, 3.6f);
        line.EndPoint = new Vector3(6f, 0.3f, 3.6f);
        line.Width = 0.08f;
        line.Color = Color.FromHex("#5B3A29");

        var fountain = new GameObject("fountain");
        fountain.Transform.Position = new Vector3(0f, 0f, 12f);
        ParticleSystem spray = fountain.AddComponent<ParticleSystem>();
        spray.RateOverTime = 60f;
        spray.StartSpeed = new FloatRange(4f, 6f);
        spray.StartLifetime = new FloatRange(1f, 1.5f);
        spray.GravityModifier = 0.6f;
        spray.StartSize = new FloatRange(0.15f, 0.3f);
        spray.StartColor = Color.White;
        spray.EndColor = new Color(0.7f, 0.9f, 1f, 0f);
    }

    private static void AddCamera(Vector3 position, Quaternion rotation)
    {
        var eye = new GameObject("camera") { Tag = Camera.MainCameraTag };
        eye.Transform.SetPositionAndRotation(position, rotation);
        eye.AddComponent<Camera>();
    }

    private static void AddSun()
    {
        var sun = new GameObject("sun");
        sun.Transform.Rotation = Quat.Euler(new Vector3(50f, -30f, 0f));
        sun.AddComponent<Light>();
    }

    private static MeshRenderer AddCube(string name, Vector3 position, Mesh mesh, ShaderKind shader)
    {
        var cube = new GameObject(name);
        cube.Transform.Position = position;
        MeshRenderer renderer = cube.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Material = new Material(shader);
        return renderer;
    }
}
