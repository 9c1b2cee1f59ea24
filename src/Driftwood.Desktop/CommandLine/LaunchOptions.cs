namespace Driftwood.Desktop.CommandLine;

/// <summary>How the player (or a test) asked the game to start.</summary>
internal sealed class LaunchOptions
{
    public const int DefaultWidth = 540;
    public const int DefaultHeight = 960;

    /// <summary>The smallest window side the interface lays out in.</summary>
    public const int MinWindowSize = 64;

    /// <summary>The largest window side: beyond it the window system or the GPU refuses the surface.</summary>
    public const int MaxWindowSize = 8192;

    /// <summary>The build index to open on; null opens the loading scene.</summary>
    public int? Scene { get; set; }

    public int Seed { get; set; } = 1;

    public int Width { get; set; } = DefaultWidth;

    public int Height { get; set; } = DefaultHeight;

    public bool Fullscreen { get; set; }

    public bool Mute { get; set; }

    /// <summary>The graphics for this run, over the kept setting and the game's own pick; null leaves them be.</summary>
    public Settings.GraphicsQuality? Graphics { get; set; }

    /// <summary>Forget the kept settings and start from the defaults.</summary>
    public bool ResetSettings { get; set; }

    /// <summary>Forget the kept progress (the levels reached and the best times) and start afresh.</summary>
    public bool ResetProgress { get; set; }

    /// <summary>Quit after this many frames; null plays until the window closes.</summary>
    public int? Frames { get; set; }

    /// <summary>Where to save a picture of the last frame.</summary>
    public string? Screenshot { get; set; }

    public bool FixedStep { get; set; }

    public bool Headless { get; set; }

    public bool Verbose { get; set; }

    /// <summary>Let the window library log its information messages too, not only its warnings.</summary>
    public bool LibraryLog { get; set; }

    /// <summary>Where to record this run's input.</summary>
    public string? Record { get; set; }

    /// <summary>A recorded run to play again instead of reading the devices.</summary>
    public string? Replay { get; set; }

    /// <summary>Where to write the replay's sound, mixed without a sound card (the run then plays without a window).</summary>
    public string? MixTo { get; set; }

    /// <summary>A directory to write every sound into, instead of playing.</summary>
    public string? ExportSounds { get; set; }

    /// <summary>A directory to write the game's icon into, at the sizes a desktop entry wants, instead of playing.</summary>
    public string? ExportIcons { get; set; }

    /// <summary>A renderer check scene to open instead of a game scene.</summary>
    public string? Probe { get; set; }

    /// <summary>Measure frame rate and draw calls, against a bare drawing loop, and print the figures.</summary>
    public bool Bench { get; set; }

    public bool Help { get; set; }

    /// <summary>Print the game's name and version, as its recordings carry it.</summary>
    public bool Version { get; set; }
}
