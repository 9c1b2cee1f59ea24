using System.Globalization;

namespace Driftwood.Game.Hud;

/// <summary>
/// The numbers the counters and labels show, as strings made once and kept, so that a counter
/// changing during play does not make a new string each time. Numbers beyond the kept range are
/// written out on demand.
/// </summary>
internal static class NumberText
{
    private const int Kept = 1000;

    private static readonly string?[] Plain = new string?[2 * Kept + 1];
    private static readonly string?[] Plus = new string?[Kept + 1];
    private static readonly string?[] Minus = new string?[Kept + 1];

    /// <summary>The number in decimal: no leading zeros, no separators, a leading minus sign if negative.</summary>
    public static string Of(int value)
    {
        if (value < -Kept || value > Kept)
        {
            return value.ToString(CultureInfo.InvariantCulture);
        }

        return Plain[value + Kept] ??= value.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>"+" followed by the number.</summary>
    public static string Gain(int value) => Signed(Plus, '+', value);

    /// <summary>"-" followed by the number.</summary>
    public static string Loss(int value) => Signed(Minus, '-', value);

    private static string Signed(string?[] kept, char sign, int value)
    {
        if (value < 0 || value > Kept)
        {
            return sign + value.ToString(CultureInfo.InvariantCulture);
        }

        return kept[value] ??= sign + value.ToString(CultureInfo.InvariantCulture);
    }
}
