namespace Driftwood.Content.Sounds;

/// <summary>
/// A stretch of a piece of music: its chords (one a bar, as roots and minor flags), how the band
/// plays under them, and which four-bar tune phrases sit on top (a phrase number per four bars;
/// the same number plays the same phrase again, a negative one leaves the tune out).
/// </summary>
internal sealed record Section(int[] Roots, bool[] Minor, Texture Texture, int[] Phrases)
{
    public int Bars => Roots.Length;
}

/// <summary>How the band plays a section of the music.</summary>
internal enum Texture
{
    /// <summary>Kick, rim, shaker, bouncing bass and off-beat strums.</summary>
    Full,

    /// <summary>No kick; the strings pick the chord one note at a time, the bass holds the root.</summary>
    Light,

    /// <summary>Only a held bass, a shaker and long ringing chords: a breath before the tune comes back.</summary>
    Breath,

    /// <summary>
    /// The day's band wound up for waters with sharks in them: a kick on every beat, a bass driving in
    /// eighths, short choked strums and a low held note that will not settle.
    /// </summary>
    Tense,

    /// <summary>The night: a low heartbeat, a slow picked chord, held bass, nothing bright.</summary>
    Night,
}
