/*
 * Redraws the list that RenderBench clears and the renderer refills on each game frame, so Frame
 * must run after that game frame and before the next clear. Camera, lighting and clock are read
 * live from the session, so they match the recorded draws only while the game has not advanced.
 * Frame reads the list in recorded order and leaves it unchanged.
 */
using System.Collections.Generic;
using System.Numerics;
using Driftwood.Desktop.Rendering;
using Driftwood.Desktop.Shell;
using Driftwood.Platform.Cameras;
using Driftwood.Platform.Rendering;
using Raylib_cs;

namespace Driftwood.Desktop.Diagnostics;

/// <summary>
/// The machine's limit for a frame's mesh draws: the sky and the recorded draws straight through
/// raylib from the game's camera and light, with nothing of the game in between.
/// </summary>
internal sealed class BareLoop(GameSession session, ShaderSet shaders, List<DrawRecord> draws, int width, int height)
{
    public void Frame()
    {
        Camera? camera = session.Engine.Cameras.Main;
        Raylib.BeginDrawing();
        SceneRenderer.DrawSky(camera, width, height);
        // Without a main camera the frame holds only the sky, yet is still opened and closed.
        if (camera != null)
        {
            SceneRenderer.BeginWorld(camera, width, height);
            shaders.SetFrame(SceneRenderer.Lighting(session.Engine.Rendering, camera, session.Engine.Clock.GameTime));
            for (int i = 0; i < draws.Count; i++)
            {
                DrawRecord draw = draws[i];
                if (draw.Instances != null)
                {
                    shaders.LitInstanced.SetTint(draw.Tint.ToRaylib());
                    Raylib.DrawMeshInstanced(draw.Gpu, shaders.LitInstanced.Material, draw.Instances, draw.InstanceCount);
                    continue;
                }

                if (draw.Jointed != null)
                {
                    shaders.Jointed.SetJoints(draw.Jointed);
                    // The model matrix is identity because the joints set just above carry the
                    // placement.
                    Raylib.DrawMesh(draw.Gpu, shaders.Jointed.Surface.Material, Matrix4x4.Identity);
                    continue;
                }

                SurfaceShader shader = shaders.For(draw.Shader);
                shader.SetTint(draw.Tint.ToRaylib());
                if (draw.Shader == ShaderKind.Reveal)
                {
                    shader.SetCutoff(draw.Cutoff);
                }

                // System.Numerics keeps translation in the last row, whereas raylib expects it in
                // the last column, hence the transpose.
                Raylib.DrawMesh(draw.Gpu, shader.Material, Matrix4x4.Transpose(draw.Model));
            }

            SceneRenderer.EndWorld();
        }

        Raylib.EndDrawing();
    }
}
