using System.Numerics;
using Driftwood.Content.Sprites;
using Raylib_cs;

namespace Driftwood.Desktop.Shell;

/// <summary>
/// The panel Escape opens over the frozen game: resume, the settings, restart the level, leave for
/// the title screen, or quit;
/// by mouse, by the arrows and Enter, or by the pad (d-pad and A; B resumes). R restarts and Q quits
/// at once. Over a replay it offers only resume, the settings and quit: the run played is the
/// recording's, and changes scene only where the recording does.
/// </summary>
internal sealed class PausePanel(bool replaying)
{
    private static readonly (string Label, PauseChoice Choice)[] PlayButtons =
    [
        ("Resume", PauseChoice.Resume),
        ("Settings", PauseChoice.Settings),
        ("Restart level", PauseChoice.Restart),
        ("Title screen", PauseChoice.Title),
        ("Quit", PauseChoice.Quit),
    ];

    private static readonly (string Label, PauseChoice Choice)[] ReplayButtons =
    [
        ("Resume", PauseChoice.Resume),
        ("Settings", PauseChoice.Settings),
        ("Quit", PauseChoice.Quit),
    ];

    private readonly (string Label, PauseChoice Choice)[] buttons = replaying ? ReplayButtons : PlayButtons;
    private int selected;

    public bool IsOpen { get; set; }

    public PauseChoice Update(MenuInput input, ShellPainter painter, int width, int height)
    {
        int was = selected;
        PauseChoice choice = Read(input, painter, width, height);
        if (choice != PauseChoice.None || selected != was)
        {
            ShellSounds.Click();
        }

        return choice;
    }

    private PauseChoice Read(MenuInput input, ShellPainter painter, int width, int height)
    {
        if (input.Back)
        {
            return PauseChoice.Resume;
        }

        if (!replaying && Raylib.IsKeyPressed(KeyboardKey.R))
        {
            return PauseChoice.Restart;
        }

        if (Raylib.IsKeyPressed(KeyboardKey.Q))
        {
            return PauseChoice.Quit;
        }

        selected = input.Step(selected, buttons.Length);
        for (int i = 0; i < buttons.Length; i++)
        {
            if (Raylib.CheckCollisionPointRec(input.Mouse, ButtonRect(painter, i, width, height)))
            {
                selected = i;
                if (input.Click)
                {
                    return buttons[i].Choice;
                }
            }
        }

        return input.Press ? buttons[selected].Choice : PauseChoice.None;
    }

    public void Draw(ShellPainter painter, int width, int height)
    {
        Raylib.DrawRectangle(0, 0, width, height, ShellPainter.Shade);
        Rectangle panel = PanelRect(painter, width, height);
        painter.Sliced(PanelSprites.Panel, panel, Color.White);
        painter.Text("Paused", new Vector2(panel.X + panel.Width / 2f, panel.Y + 52f * painter.Scale), 44f, ShellPainter.Ink);
        for (int i = 0; i < buttons.Length; i++)
        {
            Rectangle r = ButtonRect(painter, i, width, height);
            bool chosen = i == selected;
            painter.Sliced(chosen ? PanelSprites.ButtonGreen : PanelSprites.ButtonOrange, r, Color.White);
            if (chosen)
            {
                // The chosen button also wears a dark ring, so the choice never rests on colour alone.
                Raylib.DrawRectangleRoundedLinesEx(Grow(r, 5f * painter.Scale), 0.4f, 8, 3f * painter.Scale, ShellPainter.Ink);
            }

            painter.Text(buttons[i].Label, new Vector2(r.X + r.Width / 2f, r.Y + r.Height / 2f), 28f, Color.White);
        }
    }

    private static Rectangle Grow(Rectangle r, float by) => new(r.X - by, r.Y - by, r.Width + by * 2f, r.Height + by * 2f);

    private Rectangle PanelRect(ShellPainter painter, int width, int height)
    {
        float w = 400f * painter.Scale;
        float h = (118f + buttons.Length * 88f) * painter.Scale;
        return new Rectangle((width - w) / 2f, (height - h) / 2f, w, h);
    }

    private Rectangle ButtonRect(ShellPainter painter, int index, int width, int height)
    {
        float s = painter.Scale;
        Rectangle panel = PanelRect(painter, width, height);
        float w = panel.Width - 80f * s;
        float h = 70f * s;
        return new Rectangle(panel.X + 40f * s, panel.Y + 100f * s + index * (h + 18f * s), w, h);
    }
}
