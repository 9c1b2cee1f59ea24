using System;
using Driftwood.Platform;
using Driftwood.Platform.Cameras;
using Driftwood.Platform.Maths;
using Driftwood.Platform.Objects;

namespace Driftwood.Game.Sharks;

/// <summary>
/// The night's views are framed for a portrait window. In a window wider than it is tall the same
/// vertical angle would show the raft as a small thing in a wide dark sea, so each view's angle
/// narrows with the window's width over its height, and the raft and the sharks stay a good part of
/// the picture.
/// </summary>
public sealed class LandscapeFraming : Behaviour
{
    private VirtualCamera[] views = [];
    private float[] portrait = [];

    /// <summary>The vertical angle for a view drawn at <paramref name="portraitFov"/> degrees, in a window of that width over height.</summary>
    public static float FieldOfViewFor(float portraitFov, float aspect)
    {
        if (aspect <= 1f)
        {
            return portraitFov;
        }

        float half = MathF.Tan(portraitFov * 0.5f * MathX.Deg2Rad) / aspect;
        return 2f * MathF.Atan(half) * MathX.Rad2Deg;
    }

    protected override void Start()
    {
        views = GetComponentsInChildren<VirtualCamera>(true);
        portrait = new float[views.Length];
        for (int i = 0; i < views.Length; i++)
        {
            portrait[i] = views[i].FieldOfView;
        }
    }

    protected override void LateUpdate()
    {
        System.Numerics.Vector2 screen = Engine.Current.Input.ScreenSize;
        float aspect = screen.Y > 0f ? screen.X / screen.Y : 1f;
        for (int i = 0; i < views.Length; i++)
        {
            views[i].FieldOfView = FieldOfViewFor(portrait[i], aspect);
        }
    }
}
