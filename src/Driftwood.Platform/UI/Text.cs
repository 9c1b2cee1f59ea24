using System;

namespace Driftwood.Platform.UI;

/// <summary>
/// A text label in the game's bundled font: its string, size in canvas units, colour and alignment.
/// Lines break only at '\n'. Labels let presses through by default, so a number over a button does
/// not stop the button.
/// </summary>
public sealed class Text : Graphic
{
    private string value = string.Empty;
    private string[] lines = [string.Empty];

    public string Value
    {
        get => value;
        set
        {
            value ??= string.Empty;
            if (string.Equals(this.value, value, StringComparison.Ordinal))
            {
                return;
            }

            this.value = value;
            if (value.Contains('\n'))
            {
                lines = value.Split('\n');
            }
            else if (lines.Length == 1)
            {
                // A counter changing its one line keeps its array: no garbage per change.
                lines[0] = value;
            }
            else
            {
                lines = [value];
            }
        }
    }

    /// <summary>The height of a line in the element's units.</summary>
    public float FontSize { get; set; } = 48f;

    public TextAlignment Alignment { get; set; } = TextAlignment.MiddleCenter;

    public override bool RaycastTarget { get; set; }

    /// <summary>The string cut at its line breaks, kept until the string changes.</summary>
    public ReadOnlySpan<string> Lines => lines;
}
