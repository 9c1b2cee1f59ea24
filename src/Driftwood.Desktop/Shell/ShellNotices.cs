using System;
using System.Numerics;
using Raylib_cs;

namespace Driftwood.Desktop.Shell;

/// <summary>
/// What the shell tells the player on screen: a crossed-out speaker in the lower-left corner while
/// the sound is off, and a short toast when a screenshot was saved (or could not be).
/// </summary>
internal sealed class ShellNotices
{
    private const double ToastSeconds = 2.5;

    private string toast = "";
    private double toastUntil;

    public void Toast(string message, double now)
    {
        toast = message;
        toastUntil = now + ToastSeconds;
    }

    public void Draw(ShellPainter painter, int width, int height, bool muted, double now)
    {
        float s = painter.Scale;
        if (muted)
        {
            DrawMuted(new Vector2(34f * s, height - 34f * s), 18f * s);
        }

        if (now < toastUntil && toast.Length > 0)
        {
            float fade = (float)Math.Clamp((toastUntil - now) / 0.4, 0.0, 1.0);
            float w = MathF.Min(width - 20f * s, 480f * s);
            var box = new Rectangle((width - w) / 2f, height - 130f * s, w, 52f * s);
            Raylib.DrawRectangleRounded(box, 0.5f, 8, new Color(38, 48, 64, (int)(225 * fade)));
            painter.Text(Shorten(toast, 52), new Vector2(width / 2f, box.Y + box.Height / 2f), 18f, new Color(255, 255, 255, (int)(255 * fade)));
        }
    }

    private static string Shorten(string text, int most) => text.Length <= most ? text : "…" + text[^(most - 1)..];

    /// <summary>A speaker with a red cross beside it, on a round white badge with a dark rim.</summary>
    private static void DrawMuted(Vector2 centre, float r)
    {
        Raylib.DrawCircleV(centre, r * 1.45f, ShellPainter.Ink);
        Raylib.DrawCircleV(centre, r * 1.3f, Color.White);
        var body = new Rectangle(centre.X - r * 0.8f, centre.Y - r * 0.3f, r * 0.4f, r * 0.6f);
        Raylib.DrawRectangleRec(body, ShellPainter.Ink);
        Raylib.DrawTriangle(
            new Vector2(centre.X - r * 0.45f, centre.Y - r * 0.3f),
            new Vector2(centre.X - r * 0.45f, centre.Y + r * 0.3f),
            new Vector2(centre.X + r * 0.05f, centre.Y + r * 0.75f),
            ShellPainter.Ink);
        Raylib.DrawTriangle(
            new Vector2(centre.X - r * 0.45f, centre.Y - r * 0.3f),
            new Vector2(centre.X + r * 0.05f, centre.Y + r * 0.75f),
            new Vector2(centre.X + r * 0.05f, centre.Y - r * 0.75f),
            ShellPainter.Ink);
        var red = new Color(232, 69, 60, 255);
        Raylib.DrawLineEx(new Vector2(centre.X + r * 0.3f, centre.Y - r * 0.4f), new Vector2(centre.X + r * 0.9f, centre.Y + r * 0.4f), r * 0.22f, red);
        Raylib.DrawLineEx(new Vector2(centre.X + r * 0.3f, centre.Y + r * 0.4f), new Vector2(centre.X + r * 0.9f, centre.Y - r * 0.4f), r * 0.22f, red);
    }
}
