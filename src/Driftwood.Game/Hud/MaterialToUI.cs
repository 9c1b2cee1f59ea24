using System;
using System.Collections.Generic;
using System.Numerics;
using Driftwood.Game.Core;
using Driftwood.Game.Survival;
using Driftwood.Platform;
using Driftwood.Platform.Cameras;
using Driftwood.Platform.Objects;
using Driftwood.Platform.Tweening;
using Driftwood.Platform.UI;

namespace Driftwood.Game.Hud;

/// <summary>
/// Gains and spending made visible. Wood and metal gained in the world pop up as an icon over the
/// spot, show +N and fly along a curve to the counter strip, and only the arrival grows the
/// counter. Pickups less than two seconds apart form a streak: the icon restarts its flight showing
/// the streak's running count, and only the last flight of a quick run arrives. An arrival adds
/// exactly the units of each material gained since the previous arrival, so a streak of slow
/// pickups is not counted twice and a metal flight taking over from a wood one loses no wood.
/// A caught fish pops up and rises away; cooked fish and water fly to the meters and refill them on
/// arrival; a spend slides a -N label out of the counter as the count drops.
/// </summary>
public sealed class MaterialToUI : Behaviour
{
    private const float MaterialFlightTime = 0.8f;
    private const float MaterialFlightDelay = 0.05f;
    private const float MaterialArrival = 0.9f;
    private const float MaterialStartScale = 1.5f;
    private const float MaterialEndScale = 1.2f;
    private const float CounterPulseScale = 2f;
    private const float CounterPulseTime = 0.025f;

    private const float MealFlightTime = 0.4f;
    private const float MealFlightDelay = 0.1f;
    private const float MealArrival = 0.55f;
    private const float MealEndScale = 0.7f;

    private const float FishGrowTime = 0.2f;
    private const float FishRiseTime = 0.5f;
    private const float FishRise = 300f;

    private const float MinusDrop = 50f;
    private const float MinusSlide = 220f;
    private const float MinusSlideTime = 0.4f;
    private const float MinusFadeTime = 0.2f;

    /// <summary>Icons appear this far above the world spot they come from.</summary>
    private static readonly Vector3 AboveSpot = new(0f, 1f, 0f);

    internal RectTransform metalIcon = null!;
    internal Text metalIconText = null!;
    internal RectTransform woodIcon = null!;
    internal Text woodIconText = null!;
    internal RectTransform metalTarget = null!;
    internal RectTransform metalTextOnUI = null!;
    internal RectTransform woodTextOnUI = null!;
    internal RectTransform woodTarget = null!;
    internal RectTransform foodIcon = null!;
    internal RectTransform cookedFoodIcon = null!;
    internal RectTransform waterIcon = null!;

    /// <summary>The text of the -N label taken most recently from the pool.</summary>
    internal Text? minusTMP;

    /// <summary>Seconds since the last wood or metal flight started.</summary>
    internal float timer;

    /// <summary>Seconds: wood and metal flights closer together than this make one streak.</summary>
    public float incrementInterval = 2f;

    /// <summary>The feedback of the running level.</summary>
    public static MaterialToUI? instance;

    static MaterialToUI() => StaticInstances.Track(static () => instance = null);

    /// <summary>Pickups in the current streak, wood and metal together.</summary>
    internal int count;

    internal Vector3 initialTextScale;
    internal Vector3 initialFoodIconScale;

    internal RectTransform? currentIcon;

    /// <summary>Wood and metal gained whose icon has not arrived yet.</summary>
    internal int pendingWood;
    internal int pendingMetal;

    internal Camera cam = null!;

    /// <summary>The bend point of the flight curve next to its end.</summary>
    internal RectTransform arc1 = null!;

    /// <summary>The bend point of the flight curve next to its start.</summary>
    internal RectTransform arc2 = null!;

    // Each -N label keeps its own callbacks, made the first time it is used.
    private readonly Dictionary<RectTransform, MinusLabel> minusLabels = new();
    private Action<float>? changeMinusAlpha;
    private Action? hideFoodIcon;

    /// <summary>
    /// Shows a gain at a world spot: wood and metal fly to the counter, which grows when the icon
    /// arrives; a fish pops up and rises away; other kinds show nothing.
    /// </summary>
    public void MoveMaterialToUI(Vector3 worldPos, CollectibleType type)
    {
        if (type == CollectibleType.Fish)
        {
            FishPop(worldPos);
            return;
        }

        if (type == CollectibleType.Wood)
        {
            StartStreakFlight(worldPos, type, woodIcon, woodIconText, woodTextOnUI);
        }
        else if (type == CollectibleType.Metal)
        {
            StartStreakFlight(worldPos, type, metalIcon, metalIconText, metalTextOnUI);
        }
    }

    /// <summary>Spends <paramref name="i"/> of wood or metal now and slides a -N label out of its counter.</summary>
    public void MinusCount(CollectibleType type, int i)
    {
        RectTransform label = MinusPooler.instance!.GetFromPool();
        MinusLabel holder = MinusLabelOf(label);
        minusTMP = holder.Text;
        minusTMP.Value = NumberText.Loss(i);
        minusTMP.Color = minusTMP.Color.WithAlpha(0f);

        RectTransform target;
        if (type == CollectibleType.Wood)
        {
            target = woodTarget;
        }
        else if (type == CollectibleType.Metal)
        {
            target = metalTarget;
        }
        else
        {
            return;
        }

        MaterialCounter.instance!.DecreaseMaterial(type, i);
        label.AnchoredPosition = target.AnchoredPosition + new Vector2(0f, -MinusDrop);
        label.GameObject.SetActive(true);
        Tweens.MoveLocalX(label.Transform, label.AnchoredPosition.X + MinusSlide, MinusSlideTime)
            .SetEase(Ease.OutQuint)
            .OnComplete(holder.Hide);
        Tweens.Value(0f, 1f, MinusFadeTime, changeMinusAlpha!);
    }

    /// <summary>A cooked fish flies to the hunger meter and feeds on arrival; each call arrives.</summary>
    public void MoveCookedFoodToUI(Vector3 worldPos)
    {
        StartMealFlight(cookedFoodIcon, worldPos);
        Invoke(nameof(DeactivateCookedFoodIcon), MealArrival);
    }

    /// <summary>A water flies to the thirst meter and quenches on arrival; each call arrives.</summary>
    public void MoveWaterToUI(Vector3 worldPos)
    {
        StartMealFlight(waterIcon, worldPos);
        Invoke(nameof(DeactivateWaterIcon), MealArrival);
    }

    protected override void Awake()
    {
        instance = this;
        NumberText.Prepare();

        // The arrows' distance labels too: an arrow first shown in play (the raft's) would make them then.
        Player.DistanceLabels.Prepare();
    }

    protected override void Start()
    {
        cam = Camera.Main!;
        initialFoodIconScale = foodIcon.Transform.LocalScale;
        initialTextScale = woodTextOnUI.Transform.LocalScale;
        woodIcon.Transform.LocalScale = Vector3.Zero;
        metalIcon.Transform.LocalScale = Vector3.Zero;
        cookedFoodIcon.Transform.LocalScale = Vector3.Zero;
        waterIcon.Transform.LocalScale = Vector3.Zero;
        changeMinusAlpha = ChangeMinusAlpha;
        if (MinusPooler.instance is MinusPooler pooler)
        {
            // Each pooled label's holder is made with the level, not at the first spend.
            foreach (GameObject label in pooler.Pool)
            {
                MinusLabelOf(RectTransform.Of(label));
            }
        }

        hideFoodIcon = HideFoodIcon;
    }

    protected override void Update()
    {
        timer += Time.DeltaTime;
        if (timer > incrementInterval)
        {
            count = 0;
        }
    }

    /// <summary>
    /// A wood or metal icon reaches the counter strip: the counter grows by what was gained since the
    /// last arrival, and each number that grew pulses; the buy and build buttons look at their prices
    /// again, so a card that turns ready in an open menu can be pressed at once. An icon whose flight
    /// was taken over by the other material's has landed by now too, and hides with it.
    /// </summary>
    private void DeactivateCurrentIcon()
    {
        currentIcon!.Transform.LocalScale = Vector3.Zero;
        woodIcon.Transform.LocalScale = Vector3.Zero;
        metalIcon.Transform.LocalScale = Vector3.Zero;
        MaterialCounter counter = MaterialCounter.instance!;
        counter.woodCount += pendingWood;
        counter.metalCount += pendingMetal;
        counter.woodGathered += pendingWood;
        counter.metalGathered += pendingMetal;
        counter.SetText();
        Core.EventHandler.Instance.ONOnCheckUpgradeCondition();
        if (pendingWood > 0)
        {
            PulseNumber(woodTextOnUI);
        }

        if (pendingMetal > 0)
        {
            PulseNumber(metalTextOnUI);
        }

        pendingWood = 0;
        pendingMetal = 0;
    }

    private static void PulseNumber(RectTransform number)
        => Tweens.Scale(number.Transform, CounterPulseScale, CounterPulseTime).SetLoops(1, LoopType.PingPong);

    private void DeactivateCookedFoodIcon()
    {
        cookedFoodIcon.Transform.LocalScale = Vector3.Zero;
        LifeSystem.instance!.Feed();
    }

    private void DeactivateWaterIcon()
    {
        waterIcon.Transform.LocalScale = Vector3.Zero;
        LifeSystem.instance!.Drink();
    }

    private void StartStreakFlight(Vector3 worldPos, CollectibleType type, RectTransform icon, Text iconText, RectTransform counterText)
    {
        if (type == CollectibleType.Wood)
        {
            pendingWood++;
        }
        else
        {
            pendingMetal++;
        }

        icon.Transform.LocalScale = new Vector3(MaterialStartScale);
        count++;
        iconText.Value = NumberText.Gain(count);
        counterText.Transform.LocalScale = initialTextScale;

        if (IsInvoking(nameof(DeactivateCurrentIcon)))
        {
            CancelInvoke(nameof(DeactivateCurrentIcon));
        }

        currentIcon = icon;
        Tweens.Kill(icon.Transform);
        PlaceOver(icon, worldPos);
        Fly(icon, MaterialFlightTime, MaterialFlightDelay);
        Tweens.Scale(icon.Transform, MaterialEndScale, MaterialFlightTime).SetEase(Ease.InBack).SetDelay(MaterialFlightDelay);
        Invoke(nameof(DeactivateCurrentIcon), MaterialArrival);
        timer = 0f;
    }

    private void StartMealFlight(RectTransform icon, Vector3 worldPos)
    {
        Tweens.Kill(icon.Transform);
        PlaceOver(icon, worldPos);
        icon.Transform.LocalScale = Vector3.One;
        Fly(icon, MealFlightTime, MealFlightDelay);
        Tweens.Scale(icon.Transform, MealEndScale, MealFlightTime).SetEase(Ease.InBack).SetDelay(MealFlightDelay);
    }

    private void FishPop(Vector3 worldPos)
    {
        Tweens.Kill(foodIcon.Transform);
        foodIcon.Transform.LocalScale = Vector3.Zero;
        foodIcon.GameObject.SetActive(true);
        PlaceOver(foodIcon, worldPos);
        Tweens.Scale(foodIcon.Transform, initialFoodIconScale, FishGrowTime).SetEase(Ease.OutBack);
        Vector2 a = foodIcon.AnchoredPosition;
        Tweens.MoveLocal(foodIcon.Transform, new Vector3(a.X, a.Y + FishRise, 0f), FishRiseTime)
            .SetEase(Ease.InQuint)
            .OnComplete(hideFoodIcon!);
    }

    /// <summary>Puts an icon on the screen point just above a world spot.</summary>
    private void PlaceOver(RectTransform icon, Vector3 worldPos)
    {
        Vector3 screen = cam.WorldToScreenPoint(worldPos + AboveSpot);
        icon.Position = new Vector3(screen.X, screen.Y, 0f);
    }

    /// <summary>Flies an icon from where it was placed to its parent's origin, bending through the two arc points.</summary>
    private void Fly(RectTransform icon, float duration, float delay)
    {
        Vector2 start = icon.AnchoredPosition;
        Vector2 nearStart = arc2.AnchoredPosition;
        Vector2 nearEnd = arc1.AnchoredPosition;
        Tweens.Path(
                icon.Transform,
                new Vector3(start, 0f),
                new Vector3(nearStart, 0f),
                new Vector3(nearEnd, 0f),
                Vector3.Zero,
                duration,
                PathSpacing.ByParameter,
                local: true)
            .SetEase(Ease.InQuint)
            .SetDelay(delay);
    }

    private void ChangeMinusAlpha(float alpha) => minusTMP!.Color = minusTMP.Color.WithAlpha(alpha);

    private void HideFoodIcon() => foodIcon.GameObject.SetActive(false);

    private MinusLabel MinusLabelOf(RectTransform label)
    {
        if (!minusLabels.TryGetValue(label, out MinusLabel? holder))
        {
            holder = new MinusLabel(label.GameObject, label.GameObject.GetComponentInChildren<Text>(true)!);
            minusLabels.Add(label, holder);
        }

        return holder;
    }

    /// <summary>One -N label and the call that puts it back in the pool when its slide ends.</summary>
    private sealed class MinusLabel
    {
        public MinusLabel(GameObject label, Text text)
        {
            Text = text;
            Hide = () => label.SetActive(false);
        }

        public Text Text { get; }

        public Action Hide { get; }
    }
}
