using System.Numerics;

namespace Driftwood.Pilots.People;

/// <summary>What kind of thing a person takes something in the world for.</summary>
public enum ThingKind
{
    Log,
    Bottle,
    Spring,
    Tree,
    Rock,
    Hut,
    Axe,
    Pickaxe,
    Fish,
    Campfire,
    Raft,
    Island,
    Shark,
    Buoys,
    GuideArrow,
    RaftArrow,
}

/// <summary>
/// A thing in sight: what it looks like, where it stands (the middle of its foot on the ground, as a
/// person judges it from the picture), where it shows on the screen and how tall it stands. Things of
/// the same look are told apart by <see cref="Id"/>, as an eye follows one log among many.
/// </summary>
public readonly record struct SeenThing(ThingKind Kind, int Id, Vector3 Position, Vector2 OnScreen, float Height, Vector3 Facing);

/// <summary>A text as it is written on the screen, with the picture drawn beside it (its icon), if any.</summary>
public readonly record struct SeenText(string Text, ScreenRect Rect, string? Beside);

/// <summary>
/// A button as drawn: where it is, what it says (its texts, top to bottom), the pictures on it, and
/// whether it is drawn greyed out.
/// </summary>
public readonly record struct SeenButton(ScreenRect Rect, string Label, string[] Pictures, bool Greyed)
{
    public bool Shows(string picture) => System.Array.IndexOf(Pictures, picture) >= 0;

    public bool Says(string words) => Label.Contains(words, System.StringComparison.OrdinalIgnoreCase);
}

/// <summary>A bar drawn part-filled (a meter), named by the sign drawn beside it.</summary>
public readonly record struct SeenMeter(string Sign, float Fill, ScreenRect Rect);

/// <summary>The dashed line on the ground as drawn: its near and far ends, and whether the far end is on the screen.</summary>
public readonly record struct SeenLine(Vector3 Near, Vector3 Far, bool FarInView);
