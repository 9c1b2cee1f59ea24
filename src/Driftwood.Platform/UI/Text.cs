using System;
using System.Runtime.CompilerServices;
using Driftwood.Platform.Objects;

namespace Driftwood.Platform.UI;

/// <summary>
/// A text label in the game's bundled font: its string, size in canvas units, colour and alignment.
/// Lines break only at '\n'. Labels let presses through by default, so a number over a button does
/// not stop the button.
/// </summary>
public sealed class Text : Graphic
{
    /// <summary>The lines of every text of several that was shown or prepared, by the text itself (as long as it lives).</summary>
    private static readonly ConditionalWeakTable<string, string[]> Cut = new();

    private string[] single = [string.Empty];
    private string value = string.Empty;
    private string[] lines;

    public Text() => lines = single;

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
                lines = SplitOf(value);
            }
            else
            {
                // A counter changing its one line keeps its array: no garbage per change.
                single[0] = value;
                lines = single;
            }
        }
    }

    /// <summary>The height of a line in the element's units.</summary>
    public float FontSize { get; set; } = 48f;

    public TextAlignment Alignment { get; set; } = TextAlignment.MiddleCenter;

    public override bool RaycastTarget { get; set; }

    /// <summary>A copy gets its own one-line array: changing the copy's text must not change the original's.</summary>
    internal override Component CloneShallow()
    {
        var copy = (Text)base.CloneShallow();
        copy.single = [single[0]];
        copy.lines = ReferenceEquals(lines, single) ? copy.single : lines;
        return copy;
    }

    /// <summary>
    /// Cuts a text of several lines now, while a level is made, so that showing it in play makes no
    /// garbage (a guide's or an objective's messages); a text of one line needs nothing.
    /// </summary>
    public static void PrepareLines(string text)
    {
        if (text.Contains('\n'))
        {
            _ = SplitOf(text);
        }
    }

    /// <summary>The lines of a text of several, cut the first time it is shown or prepared and kept with it.</summary>
    private static string[] SplitOf(string text) => Cut.GetValue(text, static t => t.Split('\n'));

    /// <summary>The string cut at its line breaks, kept until the string changes.</summary>
    public ReadOnlySpan<string> Lines => lines;
}
