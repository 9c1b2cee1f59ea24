using Driftwood.Game.Hud;
using Driftwood.Platform.Objects;
using Driftwood.Platform.UI;

namespace Driftwood.Game.Building;

/// <summary>
/// The card of a buy or build button, telling at a glance where the item stands without relying on
/// colour: bought ones wear a tick; the one whose turn it is wears the "next" ribbon and, while the
/// counter falls short, its picture goes grey and the card says how much is missing; later ones are
/// grey with a lock. It redraws only when something it shows has changed.
/// </summary>
public sealed class PriceTag : Behaviour
{
    internal PriceButton item = null!;
    internal Image picture = null!;
    internal Sprite colourPicture = null!;
    internal Sprite greyPicture = null!;
    internal GameObject lockMark = null!;
    internal GameObject tick = null!;
    internal GameObject nextRibbon = null!;
    internal Text missing = null!;

    private int shownWood = int.MinValue;
    private int shownMetal = int.MinValue;
    private State shown = State.Unknown;

    // What the card may say is missing, for every shortfall up to the price, made with the level.
    private string[,] shortfalls = new string[0, 0];

    internal enum State
    {
        Unknown,
        Bought,
        Affordable,
        ShortOf,
        Locked,
    }

    /// <summary>Where the item stands now.</summary>
    internal State Current
    {
        get
        {
            if (!item.isActive)
            {
                return State.Bought;
            }

            if (item.Turn != item.Place)
            {
                return State.Locked;
            }

            MaterialCounter counter = MaterialCounter.instance!;
            return counter.woodCount >= item.woodUpgradeCost && counter.metalCount >= item.stoneUpgradeCost ? State.Affordable : State.ShortOf;
        }
    }

    protected override void LateUpdate()
    {
        State state = Current;
        MaterialCounter counter = MaterialCounter.instance!;
        int woodShort = System.Math.Max(0, item.woodUpgradeCost - counter.woodCount);
        int metalShort = System.Math.Max(0, item.stoneUpgradeCost - counter.metalCount);
        if (state == shown && (state != State.ShortOf || (woodShort == shownWood && metalShort == shownMetal)))
        {
            return;
        }

        shown = state;
        shownWood = woodShort;
        shownMetal = metalShort;
        picture.Sprite = state is State.Bought or State.Affordable ? colourPicture : greyPicture;
        tick.SetActive(state == State.Bought);
        lockMark.SetActive(state == State.Locked);
        nextRibbon.SetActive(state is State.Affordable or State.ShortOf);
        missing.GameObject.SetActive(state == State.ShortOf);
        if (state == State.ShortOf)
        {
            missing.Value = woodShort < shortfalls.GetLength(0) && metalShort < shortfalls.GetLength(1)
                ? shortfalls[woodShort, metalShort]
                : Shortfall(woodShort, metalShort);
        }
    }

    protected override void Start()
    {
        int wood = System.Math.Max(0, item.woodUpgradeCost);
        int metal = System.Math.Max(0, item.stoneUpgradeCost);
        shortfalls = new string[wood + 1, metal + 1];
        for (int w = 0; w <= wood; w++)
        {
            for (int m = 0; m <= metal; m++)
            {
                shortfalls[w, m] = Shortfall(w, m);
            }
        }
    }

    private static string Shortfall(int wood, int metal) => (wood, metal) switch
    {
        ( > 0, > 0) => $"{wood} wood, {metal} metal to go",
        ( > 0, _) => $"{wood} more wood",
        _ => $"{metal} more metal",
    };
}
