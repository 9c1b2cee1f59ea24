using System.Globalization;

namespace Driftwood.Game.Hud;

/// <summary>
/// The numbers the counters and labels show, as strings made once when the game starts, so that a
/// count climbing during play never makes a new string. Numbers beyond the kept range are written
/// out on demand.
/// </summary>
internal static class NumberText
{
    private const int Kept = 1000;

    private static readonly string[] Plain = new string[2 * Kept + 1];
    private static readonly string[] Plus = new string[Kept + 1];
    private static readonly string[] Minus = new string[Kept + 1];

    static NumberText()
    {
        for (int i = -Kept; i <= Kept; i++)
        {
            Plain[i + Kept] = i.ToString(CultureInfo.InvariantCulture);
        }

        for (int i = 0; i <= Kept; i++)
        {
            Plus[i] = "+" + Plain[i + Kept];
            Minus[i] = "-" + Plain[i + Kept];
        }
    }

    /// <summary>Makes the kept strings now, while a level is built, rather than at the first gain in play (a few thousand strings at once).</summary>
    public static void Prepare()
    {
        // Calling any member runs the static constructor; there is nothing more to do.
    }

    /// <summary>The number in decimal: no leading zeros, no separators, a leading minus sign if negative.</summary>
    public static string Of(int value)
        => value < -Kept || value > Kept ? value.ToString(CultureInfo.InvariantCulture) : Plain[value + Kept];

    /// <summary>"+" followed by the number.</summary>
    public static string Gain(int value) => Signed(Plus, '+', value);

    /// <summary>"-" followed by the number.</summary>
    public static string Loss(int value) => Signed(Minus, '-', value);

    private static string Signed(string[] kept, char sign, int value)
        => value < 0 || value > Kept ? sign + value.ToString(CultureInfo.InvariantCulture) : kept[value];
}
