using System.Numerics;
using Raylib_cs;
using Color = Driftwood.Platform.Rendering.Color;

namespace Driftwood.Desktop.Rendering;

/// <summary>
/// Whether this GPU draws instanced copies where their matrices put them: two white squares, one to
/// the left and one to the right, drawn in one instanced call into a small target and read back. A
/// driver that ignores the per-instance matrices, or draws nothing, fails it.
/// </summary>
internal static class InstancingCheck
{
    private const int Width = 16;
    private const int Height = 8;

    public static bool Passes(ShaderSet shaders)
    {
        var geometry = new Geometry();
        geometry.Append(Square(), Matrix4x4.Identity, Color.White);
        Raylib_cs.Mesh square = geometry.Upload(dynamic: false);
        RenderTexture2D target = Raylib.LoadRenderTexture(Width, Height);
        Matrix4x4[] copies =
        [
            Matrix4x4.Transpose(Matrix4x4.CreateTranslation(-0.5f, 0f, 0f)),
            Matrix4x4.Transpose(Matrix4x4.CreateTranslation(0.5f, 0f, 0f)),
        ];
        try
        {
            // Clip space straight from the matrices: no camera, full light, no fog.
            shaders.LitInstanced.SetFrame(new FrameLighting(-Vector3.UnitY, Vector3.Zero, Vector3.One, Vector3.Zero, Vector3.Zero, new Vector2(1e6f, 2e6f), 0f, 0f));
            shaders.LitInstanced.SetTint(Raylib_cs.Color.White);
            Raylib.BeginTextureMode(target);
            Raylib.ClearBackground(Raylib_cs.Color.Black);
            Rlgl.DrawRenderBatchActive();
            Rlgl.DisableBackfaceCulling();
            Rlgl.DisableDepthTest();
            Rlgl.MatrixMode(MatrixMode.Projection);
            Rlgl.PushMatrix();
            Rlgl.LoadIdentity();
            Rlgl.MatrixMode(MatrixMode.ModelView);
            Rlgl.PushMatrix();
            Rlgl.LoadIdentity();
            Raylib.DrawMeshInstanced(square, shaders.LitInstanced.Material, copies, copies.Length);
            Rlgl.MatrixMode(MatrixMode.Projection);
            Rlgl.PopMatrix();
            Rlgl.MatrixMode(MatrixMode.ModelView);
            Rlgl.PopMatrix();
            Rlgl.EnableBackfaceCulling();
            Rlgl.EnableDepthTest();
            Raylib.EndTextureMode();

            Image picture = Raylib.LoadImageFromTexture(target.Texture);
            bool left = Bright(Raylib.GetImageColor(picture, Width / 4, Height / 2));
            bool right = Bright(Raylib.GetImageColor(picture, Width * 3 / 4, Height / 2));
            bool middle = Bright(Raylib.GetImageColor(picture, Width / 2, Height / 2));
            Raylib.UnloadImage(picture);
            return left && right && !middle;
        }
        finally
        {
            Raylib.UnloadRenderTexture(target);
            Raylib.UnloadMesh(square);
        }
    }

    private static bool Bright(Raylib_cs.Color color) => color.R > 128 && color.G > 128 && color.B > 128;

    /// <summary>A tall rectangle 0.6 across around the origin: one copy fills a quarter of the target's width.</summary>
    private static Platform.Rendering.Mesh Square()
    {
        return new Platform.Rendering.Mesh("square")
        {
            Positions = [new(-0.3f, -0.6f, 0f), new(0.3f, -0.6f, 0f), new(0.3f, 0.6f, 0f), new(-0.3f, 0.6f, 0f)],
            Normals = [Vector3.UnitZ, Vector3.UnitZ, Vector3.UnitZ, Vector3.UnitZ],
            Colors = [Color.White, Color.White, Color.White, Color.White],
            Indices = [0, 1, 2, 0, 2, 3],
        };
    }
}
