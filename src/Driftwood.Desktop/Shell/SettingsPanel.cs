/*
 * Turns one frame of menu input into a changed copy of the settings, and draws the rows that show
 * them. Between frames it holds only the selection, a slider drag and the open flag; ShellKeys
 * passes in the settings in effect and hands a differing result to RunSettings, which applies and
 * saves it. Update and Draw take their rectangles from the same layout methods, so the pointer
 * hits what is drawn. Those methods read the painter's scale, so the painter's frame must have
 * begun for the same window size before either call.
 */
using System;
using System.Globalization;
using System.Numerics;
using Driftwood.Content.Sprites;
using Driftwood.Desktop.Settings;
using Raylib_cs;

namespace Driftwood.Desktop.Shell;

/// <summary>
/// The settings panel, reached from the pause panel: the three volumes as sliders, sound on or off,
/// fullscreen, the interface size, the camera shake, colour-safe contrast and the graphics (shown as
/// the game picked them until the player chooses). Every change is heard
/// or seen at once. The arrows (or d-pad) choose a row and change it, Enter (or A) flips it, Escape
/// (or B) goes back; the mouse clicks and drags.
/// </summary>
internal sealed class SettingsPanel
{
    /// <summary>
    /// Counts the Back row too. A row's index is its identity in the labels, the drawing, the
    /// clicks and the steps, so adding or moving a row means changing them all together.
    /// </summary>
    private const int Rows = 10;
    private const int BackRow = Rows - 1;
    private const float VolumeStep = 0.1f;
    private const float ScaleStep = 0.25f;

    /// <summary>The share of a volume row's control the slider's track takes; the percentage stands after it.</summary>
    private const float SliderShare = 0.66f;

    /// <summary>The panel's height at an interface size of 100 %, every row's place drawn to it.</summary>
    private const float DesignHeight = 790f;

    /// <summary>
    /// In row order: Draw looks a label up by its row index.
    /// </summary>
    private static readonly string[] Labels =
    [
        "Master volume", "Music", "Effects", "Sound", "Fullscreen", "Interface size", "Camera shake", "Colour-safe", "Graphics", "Back",
    ];

    /// <summary>
    /// Kept while the panel is closed, so it opens again on the row last chosen.
    /// </summary>
    private int selected;
    /// <summary>
    /// The volume row (0 to 2) whose slider follows the pointer, or -1 for none.
    /// </summary>
    private int dragging = -1;

    /// <summary>
    /// Set from outside: the panel only reports that the player wants to go back, and ShellKeys
    /// closes it.
    /// </summary>
    public bool IsOpen { get; set; }

    /// <summary>Reads the panel's input: the settings as the player left them this frame, and whether they asked to go back.</summary>
    public (GameSettings Settings, bool Back) Update(GameSettings settings, MenuInput input, ShellPainter painter, int width, int height)
    {
        int was = selected;
        (GameSettings now, bool back) = Read(settings, input, painter, width, height);
        // A drag changes the volume frame after frame without a new press, so it stays silent
        // after the click that began it. A press that changes nothing, such as Right on a full
        // volume, is silent too.
        bool pressed = input.Click || input.Press || input.Left || input.Right;
        if (back || selected != was || (pressed && now != settings))
        {
            ShellSounds.Click();
        }

        return (now, back);
    }

    /// <summary>
    /// Going back returns at once, so no later input of that frame changes a setting.
    /// </summary>
    private (GameSettings Settings, bool Back) Read(GameSettings settings, MenuInput input, ShellPainter painter, int width, int height)
    {
        if (input.Back)
        {
            return (settings, true);
        }

        selected = input.Step(selected, Rows);
        // Cleared before the rows are checked, so that a click in this same frame can still begin
        // a new drag.
        if (!input.Held)
        {
            dragging = -1;
        }

        for (int row = 0; row < Rows; row++)
        {
            // Runs after the key step, so a pointer inside a row decides the selection for this
            // frame.
            if (Raylib.CheckCollisionPointRec(input.Mouse, RowRect(painter, row, width, height)))
            {
                selected = row;
                if (input.Click)
                {
                    if (row == BackRow)
                    {
                        return (settings, true);
                    }

                    // Only the volume rows can be dragged; a click on another row acts once.
                    dragging = row <= 2 ? row : -1;
                    settings = Clicked(settings, row, input.Mouse.X, ControlRect(painter, row, width, height));
                }
            }
        }

        // Goes by the row the drag began on, not the one under the pointer, so the slider keeps
        // following when the pointer strays off its row; past either end it stays at 0 or 1.
        if (dragging >= 0)
        {
            Rectangle control = ControlRect(painter, dragging, width, height);
            settings = WithVolume(settings, dragging, Math.Clamp((input.Mouse.X - control.X) / (control.Width * SliderShare), 0f, 1f));
        }

        if (input.Left || input.Right)
        {
            settings = Stepped(settings, selected, input.Right ? 1 : -1);
        }

        if (input.Press)
        {
            if (selected == BackRow)
            {
                return (settings, true);
            }

            // Enter always steps upward: a volume gains 10 points and stops at 100 %, the
            // interface size stops at its largest, and the camera shake goes round its three
            // levels.
            settings = Stepped(settings, selected, 1, pressed: true);
        }

        return (settings, false);
    }

    public void Draw(GameSettings settings, ShellPainter painter, int width, int height)
    {
        Raylib.DrawRectangle(0, 0, width, height, ShellPainter.Shade);
        float s = painter.Scale;
        Rectangle panel = PanelRect(painter, width, height);
        painter.Sliced(PanelSprites.Panel, panel, Color.White);
        painter.Text("Settings", new Vector2(panel.X + panel.Width / 2f, panel.Y + 48f * s), 42f, ShellPainter.Ink);
        for (int row = 0; row < Rows; row++)
        {
            Rectangle r = RowRect(painter, row, width, height);
            bool chosen = row == selected;
            if (row == BackRow)
            {
                painter.Sliced(chosen ? PanelSprites.ButtonGreen : PanelSprites.ButtonOrange, r, Color.White);
                painter.Text(Labels[row], new Vector2(r.X + r.Width / 2f, r.Y + r.Height / 2f), 26f, Color.White);
            }
            else
            {
                painter.Text(Labels[row], new Vector2(r.X + 14f * s, r.Y + r.Height / 2f), 22f, ShellPainter.Ink, left: true);
                DrawControl(settings, row, painter, ControlRect(painter, row, width, height));
            }

            if (chosen)
            {
                Raylib.DrawRectangleRoundedLinesEx(r, 0.3f, 8, 3f * s, ShellPainter.Ink);
            }
        }
    }

    private static void DrawControl(GameSettings settings, int row, ShellPainter painter, Rectangle c)
    {
        switch (row)
        {
            case <= 2:
                float value = Volume(settings, row);
                var track = new Rectangle(c.X, c.Y + c.Height * 0.32f, c.Width * SliderShare, c.Height * 0.36f);
                painter.Sliced(PanelSprites.BarBack, track, Color.White);
                if (value > 0f)
                {
                    // The fill is never narrower than it is tall, so even 1 % shows as a full end
                    // piece; at 0 none is drawn.
                    painter.Sliced(PanelSprites.BarFillBlue, new Rectangle(track.X, track.Y, MathF.Max(track.Height, track.Width * value), track.Height), Color.White);
                }

                Raylib.DrawCircleV(new Vector2(track.X + track.Width * value, track.Y + track.Height / 2f), track.Height * 0.7f, Color.White);
                Raylib.DrawCircleLinesV(new Vector2(track.X + track.Width * value, track.Y + track.Height / 2f), track.Height * 0.7f, ShellPainter.Ink);
                painter.Text(Percent(value), new Vector2(c.X + c.Width * 0.88f, c.Y + c.Height / 2f), 19f, ShellPainter.Ink);
                break;
            case 3:
                Toggle(painter, c, !settings.Muted);
                break;
            case 4:
                Toggle(painter, c, settings.Fullscreen);
                break;
            case 5:
                Stepper(painter, c, Percent(settings.InterfaceScale));
                break;
            case 6:
                // The enum member's own name is the text on screen, so renaming a member changes
                // what the player reads.
                Stepper(painter, c, settings.Shake.ToString());
                break;
            case 7:
                Toggle(painter, c, settings.ColourSafe);
                break;
            // Only the graphics row gets here, as Draw handles Back itself. Unchosen graphics read
            // as High, the same default Stepped starts from.
            default:
                Stepper(painter, c, (settings.Graphics ?? GraphicsQuality.High).ToString());
                break;
        }
    }

    /// <summary>A switch that says ON or OFF in words, so its state never rests on colour alone.</summary>
    private static void Toggle(ShellPainter painter, Rectangle c, bool on)
    {
        var box = new Rectangle(c.X + c.Width * 0.35f, c.Y + c.Height * 0.12f, c.Width * 0.65f, c.Height * 0.76f);
        painter.Sliced(on ? PanelSprites.ButtonGreen : PanelSprites.BarBack, box, Color.White);
        painter.Text(on ? "ON" : "OFF", new Vector2(box.X + box.Width / 2f, box.Y + box.Height / 2f), 20f, Color.White);
    }

    private static void Stepper(ShellPainter painter, Rectangle c, string value)
    {
        var box = new Rectangle(c.X + c.Width * 0.1f, c.Y + c.Height * 0.12f, c.Width * 0.9f, c.Height * 0.76f);
        painter.Sliced(PanelSprites.ButtonBlue, box, Color.White);
        float y = box.Y + box.Height / 2f;
        painter.Text("<", new Vector2(box.X + box.Height * 0.4f, y), 22f, Color.White);
        painter.Text(">", new Vector2(box.X + box.Width - box.Height * 0.4f, y), 22f, Color.White);
        painter.Text(value, new Vector2(box.X + box.Width / 2f, y), 20f, Color.White);
    }

    /// <summary>
    /// Rounded before the cast, which would otherwise cut a product just under a whole number down
    /// by one. 1.25 gives "125%".
    /// </summary>
    private static string Percent(float value) => ((int)MathF.Round(value * 100f)).ToString(CultureInfo.InvariantCulture) + "%";

    private static float Volume(GameSettings s, int row) => row switch
    {
        0 => s.MasterVolume,
        1 => s.MusicVolume,
        _ => s.EffectsVolume,
    };

    private static GameSettings WithVolume(GameSettings s, int row, float value)
    {
        // Rounding to hundredths keeps the value equal to the percentage shown and stops repeated
        // 0.1 steps from gathering float error: a pointer at 0.4567 gives 0.46, and a step up from
        // there 0.56.
        value = MathF.Round(Math.Clamp(value, 0f, 1f) * 100f) / 100f;
        return row switch
        {
            0 => s with { MasterVolume = value },
            1 => s with { MusicVolume = value },
            _ => s with { EffectsVolume = value },
        };
    }

    /// <summary>A click on a row's control: sliders jump to the spot, switches flip, steppers go the way of the half clicked.</summary>
    private static GameSettings Clicked(GameSettings s, int row, float mouseX, Rectangle control)
    {
        if (row <= 2)
        {
            return WithVolume(s, row, (mouseX - control.X) / (control.Width * SliderShare));
        }

        // The stepper's box runs from 0.1 to 1.0 of the control's width, so its middle lies at
        // 0.55.
        int way = mouseX >= control.X + control.Width * 0.55f ? 1 : -1;
        return Stepped(s, row, way, pressed: row is 3 or 4 or 7);
    }

    /// <summary>One step of a row's value: left and right for sliders and steppers, and Enter flips a switch.</summary>
    internal static GameSettings Stepped(GameSettings s, int row, int way, bool pressed = false) => row switch
    {
        0 or 1 or 2 => WithVolume(s, row, Volume(s, row) + way * VolumeStep),
        3 => s with { Muted = !s.Muted },
        4 => s with { Fullscreen = !s.Fullscreen },
        5 => s with { InterfaceScale = Math.Clamp(s.InterfaceScale + way * ScaleStep, GameSettings.MinScale, GameSettings.MaxScale) },
        6 => s with { Shake = (ShakeLevel)(((int)s.Shake + (pressed ? 1 : way) + 3) % 3) },
        7 => s with { ColourSafe = !s.ColourSafe },
        8 => s with { Graphics = (s.Graphics ?? GraphicsQuality.High) == GraphicsQuality.High ? GraphicsQuality.Low : GraphicsQuality.High },
        _ => s,
    };

    private static Rectangle PanelRect(ShellPainter painter, int width, int height)
    {
        // Capped to leave 4 pixels on each side when the scaled panel would outgrow the window. At
        // scale 1 in a 540 × 960 window it is 500 × 790, placed at (20, 85).
        float w = MathF.Min(500f * painter.Scale, width - 8f);
        float h = MathF.Min(DesignHeight * painter.Scale, height - 8f);
        return new Rectangle((width - w) / 2f, (height - h) / 2f, w, h);
    }

    private static Rectangle RowRect(ShellPainter painter, int row, int width, int height)
    {
        Rectangle panel = PanelRect(painter, width, height);
        // Taken from the panel's actual height rather than the painter's scale, so the rows shrink
        // with a capped panel and still fit. At full size Back starts at 90 + 9 × 68 + 10 = 712
        // and ends at 772, inside the 790.
        float s = panel.Height / DesignHeight;
        float h = 60f * s;
        float top = panel.Y + 90f * s + row * (h + 8f * s);
        return row == BackRow
            ? new Rectangle(panel.X + panel.Width * 0.25f, top + 10f * s, panel.Width * 0.5f, h)
            : new Rectangle(panel.X + 20f * s, top, panel.Width - 40f * s, h);
    }

    /// <summary>
    /// The right part of a row, from 45 % to 98 % of its width, leaving the left for the label.
    /// </summary>
    private static Rectangle ControlRect(ShellPainter painter, int row, int width, int height)
    {
        Rectangle r = RowRect(painter, row, width, height);
        return new Rectangle(r.X + r.Width * 0.45f, r.Y, r.Width * 0.53f, r.Height);
    }
}
