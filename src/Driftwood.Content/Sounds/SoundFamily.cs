namespace Driftwood.Content.Sounds;

/// <summary>
/// What a clip is, for its level: the music and the ambience are set by their integrated loudness,
/// each family of effects by the loudest moment of its clips, so that no effect stands out of its kind.
/// </summary>
internal enum SoundFamily
{
    Music,
    Ambience,
    Pickups,
    Tools,
    Building,
    Interface,
    Sea,
}
