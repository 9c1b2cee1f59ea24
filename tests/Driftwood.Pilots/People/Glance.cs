using System;
using System.Collections.Generic;
using System.Linq;
using System.Numerics;

namespace Driftwood.Pilots.People;

/// <summary>
/// One look at the screen: the things in sight, the interface as drawn (texts, buttons, meters),
/// the guide's dashed line, and the castaway as the picture shows it — where it stands, what it
/// carries and whether the MAX sign is up over its head.
/// </summary>
public sealed class Glance
{
    public List<SeenThing> Things { get; } = [];

    public List<SeenText> Texts { get; } = [];

    public List<SeenButton> Buttons { get; } = [];

    public List<SeenMeter> Meters { get; } = [];

    public SeenLine? Line { get; set; }

    /// <summary>The screen's size in pixels.</summary>
    public Vector2 Screen { get; set; }

    public Vector3 Self { get; set; }

    public bool Afloat { get; set; }

    public bool Aboard { get; set; }

    public bool Ashore { get; set; }

    /// <summary>Logs or rocks drawn on the castaway's back or in its bundle.</summary>
    public int Carried { get; set; }

    public bool MaxSign { get; set; }

    public IEnumerable<SeenThing> Of(ThingKind kind) => Things.Where(t => t.Kind == kind);

    /// <summary>The nearest thing of a kind in sight, if any.</summary>
    public SeenThing? Nearest(ThingKind kind, Func<SeenThing, bool>? which = null)
    {
        SeenThing? best = null;
        float bestDistance = float.MaxValue;
        foreach (SeenThing t in Things)
        {
            if (t.Kind == kind && (which == null || which(t)))
            {
                float d = Flat(t.Position - Self).Length();
                if (d < bestDistance)
                {
                    bestDistance = d;
                    best = t;
                }
            }
        }

        return best;
    }

    /// <summary>The first button that shows a picture, or says some words.</summary>
    public SeenButton? Button(Func<SeenButton, bool> which)
    {
        foreach (SeenButton b in Buttons)
        {
            if (which(b))
            {
                return b;
            }
        }

        return null;
    }

    /// <summary>The fill of the meter drawn beside a sign, or 1 when none shows.</summary>
    public float Meter(string sign) => Meters.Where(m => m.Sign == sign).Select(m => m.Fill).DefaultIfEmpty(1f).First();

    /// <summary>The number written beside an icon (the counter), or 0 when none reads as a number.</summary>
    public int NumberBeside(string icon)
    {
        foreach (SeenText t in Texts)
        {
            if (t.Beside == icon && int.TryParse(t.Text, System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out int n))
            {
                return n;
            }
        }

        return 0;
    }

    /// <summary>Every text on the screen that holds some words.</summary>
    public IEnumerable<SeenText> Saying(string words) => Texts.Where(t => t.Text.Contains(words, StringComparison.OrdinalIgnoreCase));

    public static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);
}
