using System;
using System.Numerics;
using Driftwood.Platform.Objects;
using Driftwood.Platform.UI;

namespace Driftwood.Game.UI;

/// <summary>
/// Keeps a panel drawn for a given size inside the screen: where the canvas is narrower or lower than
/// that size (a landscape window, a large interface), the panel and everything on it shrink to fit;
/// never larger than drawn.
/// </summary>
public sealed class FitInScreen : Behaviour
{
    /// <summary>The canvas units the panel needs, its pop-in's overshoot and a margin included.</summary>
    internal Vector2 designSize;

    private Canvas? canvas;

    /// <summary>The scale that fits <paramref name="design"/> into a canvas of <paramref name="room"/> units.</summary>
    public static float ScaleToFit(Vector2 design, Vector2 room)
        => design.X <= 0f || design.Y <= 0f ? 1f : MathF.Min(1f, MathF.Min(room.X / design.X, room.Y / design.Y));

    protected override void Start()
    {
        canvas = GetComponentInParent<Canvas>();
        Fit();
    }

    protected override void Update() => Fit();

    private void Fit()
    {
        if (canvas == null)
        {
            return;
        }

        var scale = new Vector3(ScaleToFit(designSize, canvas.RectTransform.Size));
        if (Transform.LocalScale != scale)
        {
            Transform.LocalScale = scale;
        }
    }
}
