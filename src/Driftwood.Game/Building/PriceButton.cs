using Driftwood.Game.Core;
using Driftwood.Game.Hud;
using Driftwood.Platform.Objects;
using Driftwood.Platform.UI;

namespace Driftwood.Game.Building;

/// <summary>
/// What the raft's buy buttons and the build buttons share: each can be bought once, and it can be
/// pressed only while the counter holds its wood and metal and it is its turn in the fixed order.
/// </summary>
public abstract class PriceButton : Behaviour
{
    internal Button button = null!;
    internal int woodUpgradeCost;
    internal int stoneUpgradeCost;
    internal bool isActive;

    /// <summary>Bought: pressed once, for good.</summary>
    internal bool isBought;

    /// <summary>The kind of build area whose menu holds this button.</summary>
    internal abstract BuildAreaType Area { get; }

    /// <summary>Purchases of this button's kind made so far in the level.</summary>
    internal abstract int Turn { get; }

    /// <summary>Its place in the order of its kind.</summary>
    internal abstract int Place { get; }

    /// <summary>Its turn has come and it has not been bought.</summary>
    public bool IsNext => isActive && Turn == Place;

    public void CheckInteractability()
    {
        if (!isActive)
        {
            return;
        }

        MaterialCounter counter = MaterialCounter.instance!;
        button.Interactable = counter.woodCount >= woodUpgradeCost && counter.metalCount >= stoneUpgradeCost && Turn == Place;
    }

    public void DisableButton()
    {
        button.Interactable = false;
        isActive = false;
        isBought = true;
    }

    /// <summary>
    /// The wood the scene's cards of a kind ask, by their place in the order from <paramref name="first"/>:
    /// what buying each spends, so a card's price and its spend are one number. A place without a card asks nothing.
    /// </summary>
    internal static int[] WoodPrices<T>(int count, int first = 0)
        where T : PriceButton
    {
        var prices = new int[count];
        foreach (T card in GameObject.FindObjectsOfType<T>())
        {
            int i = card.Place - first;
            if (i >= 0 && i < count)
            {
                prices[i] = card.woodUpgradeCost;
            }
        }

        return prices;
    }

    /// <summary>Raises the selection event of what this button buys.</summary>
    public abstract void SetButtonEvent();

    protected override void Start()
    {
        button = GetComponent<Button>()!;
        button.Interactable = false;
        isActive = true;
        CheckInteractability();
        button.OnClick.AddListener(SetButtonEvent);
        button.OnClick.AddListener(DisableButton);
    }
}
