using System.Collections.Generic;
using System.Numerics;
using Driftwood.Platform;
using Driftwood.Platform.Objects;
using Driftwood.Platform.UI;

namespace Driftwood.Content.Tests.Layout;

/// <summary>
/// The interface as drawn, cut into blocks: each element directly under a screen canvas, as the
/// rectangle round everything of it that shows this frame (graphics not faded out, not shrunk away).
/// Backdrops that cover most of the window (a menu's dimming, an end screen's bands) are left out.
/// </summary>
internal static class ScreenBlocks
{
    public readonly record struct Block(string Name, float Left, float Bottom, float Right, float Top)
    {
        public float Width => Right - Left;

        public float Height => Top - Bottom;

        public float Overlap(Block other)
            => System.MathF.Max(0f, System.MathF.Min(Right, other.Right) - System.MathF.Max(Left, other.Left))
                * System.MathF.Max(0f, System.MathF.Min(Top, other.Top) - System.MathF.Max(Bottom, other.Bottom));

        public override string ToString() => FormattableString($"{Name} [{Left:0}, {Bottom:0} – {Right:0}, {Top:0}]");

        private static string FormattableString(System.FormattableString s) => System.FormattableString.Invariant(s);
    }

    /// <summary>The blocks of every screen canvas; <paramref name="depth"/> 1 cuts at the canvas's children, 2 at their children.</summary>
    public static List<Block> Of(Engine engine, int depth = 1)
    {
        var blocks = new List<Block>();
        var graphics = new List<UiElement>();
        Vector2 screen = engine.Input.ScreenSize;
        foreach (Canvas canvas in GameObject.FindObjectsOfType<Canvas>())
        {
            if (!canvas.IsRoot || canvas.RenderMode != CanvasRenderMode.ScreenSpaceOverlay)
            {
                continue;
            }

            engine.Ui.Collect(canvas, graphics);
            var byTop = new Dictionary<Transform, Block>();
            var order = new List<Transform>();
            foreach (UiElement e in graphics)
            {
                if (e.Color.A < 0.05f || e.RectTransform.Transform.LossyScale.X < 0.05f)
                {
                    continue;
                }

                Transform? top = TopOf(e.RectTransform.Transform, canvas.Transform, depth);
                if (top == null)
                {
                    continue;
                }

                e.RectTransform.GetWorldCorners(out Vector3 a, out _, out Vector3 c, out _);
                var rect = new Block(top.GameObject.Name, System.MathF.Min(a.X, c.X), System.MathF.Min(a.Y, c.Y), System.MathF.Max(a.X, c.X), System.MathF.Max(a.Y, c.Y));
                if (rect.Width < 1f || rect.Height < 1f || rect.Width * rect.Height > 0.6f * screen.X * screen.Y)
                {
                    continue;
                }

                if (byTop.TryGetValue(top, out Block had))
                {
                    rect = new Block(had.Name, System.MathF.Min(had.Left, rect.Left), System.MathF.Min(had.Bottom, rect.Bottom), System.MathF.Max(had.Right, rect.Right), System.MathF.Max(had.Top, rect.Top));
                }
                else
                {
                    order.Add(top);
                }

                byTop[top] = rect;
            }

            foreach (Transform t in order)
            {
                blocks.Add(byTop[t]);
            }
        }

        return blocks;
    }

    /// <summary>The rectangle one element covers on the screen, whatever covers it.</summary>
    public static Block Around(RectTransform rect)
    {
        rect.GetWorldCorners(out Vector3 a, out _, out Vector3 c, out _);
        return new Block(rect.GameObject.Name, System.MathF.Min(a.X, c.X), System.MathF.Min(a.Y, c.Y), System.MathF.Max(a.X, c.X), System.MathF.Max(a.Y, c.Y));
    }

    /// <summary>The blocks that leave the window (by more than a pixel), and the pairs that overlap (by more than a few square pixels).</summary>
    public static List<string> Faults(List<Block> blocks, Vector2 screen, System.Func<string, string, bool>? mayOverlap = null)
    {
        var faults = new List<string>();
        foreach (Block b in blocks)
        {
            if (b.Left < -1f || b.Bottom < -1f || b.Right > screen.X + 1f || b.Top > screen.Y + 1f)
            {
                faults.Add($"{b} leaves the window");
            }
        }

        for (int i = 0; i < blocks.Count; i++)
        {
            for (int j = i + 1; j < blocks.Count; j++)
            {
                if (blocks[i].Overlap(blocks[j]) > 4f && !(mayOverlap?.Invoke(blocks[i].Name, blocks[j].Name) ?? false))
                {
                    faults.Add($"{blocks[i]} overlaps {blocks[j]}");
                }
            }
        }

        return faults;
    }

    private static Transform? TopOf(Transform t, Transform canvas, int depth)
    {
        var chain = new List<Transform>();
        for (Transform? p = t; p != null && p != canvas; p = p.Parent)
        {
            chain.Add(p);
        }

        return chain.Count == 0 ? null : chain[System.Math.Max(0, chain.Count - depth)];
    }
}
