using System.Globalization;

namespace Driftwood.Game.UI;

/// <summary>How a level's time reads on the screen: minutes and seconds, "4:07"; an hour or more, "1:02:09".</summary>
public static class LevelTime
{
    public static string Format(float seconds)
    {
        int whole = seconds > 0f ? (int)System.MathF.Min(seconds, 359999f) : 0;
        int hours = whole / 3600;
        int minutes = whole / 60 % 60;
        int rest = whole % 60;
        return hours > 0
            ? string.Create(CultureInfo.InvariantCulture, $"{hours}:{minutes:00}:{rest:00}")
            : string.Create(CultureInfo.InvariantCulture, $"{minutes}:{rest:00}");
    }
}
