namespace Driftwood.Content.Sounds;

/// <summary>Which output of the filter shapes a noise burst.</summary>
internal enum FilterMode
{
    LowPass,
    BandPass,
    HighPass,
}
