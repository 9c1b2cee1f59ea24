using System;
using System.Numerics;
using Driftwood.Game.Core;
using Driftwood.Platform;
using Driftwood.Platform.Objects;
using Driftwood.Platform.Rendering;
using Driftwood.Platform.Tweening;
using Driftwood.Platform.UI;

namespace Driftwood.Game.Survival;

/// <summary>
/// The castaway's hunger and thirst: two meters that drain in real time from full. At half or below
/// a meter warns, pulsing and flashing its border; the first frame in which either is empty loses the
/// level, once. A cooked fish refills a quarter of hunger, a water refills thirst completely.
/// </summary>
public sealed class LifeSystem : Behaviour
{
    private const float WarningScale = 1.15f;
    private const float WarningBeat = 0.25f;
    private const float RefillScale = 1.1f;
    private const float RefillBeat = 0.1f;
    private const float MealShare = 0.25f;

    internal Image hungerImage = null!;
    internal Image thirstImage = null!;

    /// <summary>The hunger meter as a whole (bar, icon, border): what pulses.</summary>
    internal GameObject hungerObj = null!;

    internal GameObject thirstObj = null!;

    /// <summary>The hunger meter's border, tinted while hungry.</summary>
    internal Image hungerBorder = null!;

    internal Image thirstBorder = null!;

    /// <summary>Seconds of hunger left.</summary>
    public float hungerTimer;

    /// <summary>Seconds of thirst left.</summary>
    public float thirstTimer;

    /// <summary>How long a full hunger meter lasts, in seconds.</summary>
    public float maxHungerTimer;

    /// <summary>How long a full thirst meter lasts, in seconds.</summary>
    public float maxThirstTimer;

    /// <summary>True until the meters first end the level.</summary>
    public bool isAlive;

    /// <summary>The hunger warning is running.</summary>
    public bool isHungry;

    /// <summary>The thirst warning is running.</summary>
    public bool isThirsty;

    /// <summary>The meters of the running level.</summary>
    public static LifeSystem? instance;

    static LifeSystem() => StaticInstances.Track(static () => instance = null);

    private Action<float>? flashHungerBorder;
    private Action<float>? flashThirstBorder;

    /// <summary>Cooked fish eaten and waters drunk in the level.</summary>
    public int mealsEaten;
    public int drinksTaken;

    /// <summary>A cooked fish reached the meters: a quarter of the hunger meter comes back.</summary>
    public void Feed()
    {
        mealsEaten++;
        hungerTimer += MealShare * maxHungerTimer;
        Pulse(hungerObj);
        if (isHungry && hungerTimer > 0.5f * maxHungerTimer)
        {
            isHungry = false;
            BackToNormal(hungerObj, hungerBorder);
        }
    }

    /// <summary>A water reached the meters: thirst is full again.</summary>
    public void Drink()
    {
        drinksTaken++;
        thirstTimer = maxThirstTimer;
        Pulse(thirstObj);
        if (isThirsty)
        {
            isThirsty = false;
            BackToNormal(thirstObj, thirstBorder);
        }
    }

    protected override void Awake() => instance = this;

    protected override void Start()
    {
        isAlive = true;
        hungerImage.FillAmount = 1f;
        thirstImage.FillAmount = 1f;
        hungerTimer = maxHungerTimer;
        thirstTimer = maxThirstTimer;
        flashHungerBorder = v => ChangeColor(hungerBorder, v);
        flashThirstBorder = v => ChangeColor(thirstBorder, v);
    }

    protected override void Update()
    {
        hungerTimer -= Time.DeltaTime;
        thirstTimer -= Time.DeltaTime;
        hungerImage.FillAmount = hungerTimer / maxHungerTimer;
        thirstImage.FillAmount = thirstTimer / maxThirstTimer;
    }

    protected override void LateUpdate()
    {
        hungerTimer = Math.Clamp(hungerTimer, 0f, maxHungerTimer);
        thirstTimer = Math.Clamp(thirstTimer, 0f, maxThirstTimer);

        if ((hungerTimer <= 0f || thirstTimer <= 0f) && isAlive)
        {
            isAlive = false;
            EventManager.Instance.OnONLevelEnd(false);
        }

        if (hungerTimer <= 0.5f * maxHungerTimer && !isHungry)
        {
            isHungry = true;
            Warn(hungerObj, flashHungerBorder!);
        }

        if (thirstTimer <= 0.5f * maxThirstTimer && !isThirsty)
        {
            isThirsty = true;
            Warn(thirstObj, flashThirstBorder!);
        }
    }

    /// <summary>The warning: the meter swells and shrinks without end while its border swings white to red, and the warning sounds.</summary>
    private static void Warn(GameObject meter, Action<float> flashBorder)
    {
        Transform t = meter.Transform;
        Tweens.Scale(t, WarningScale, WarningBeat).SetLoops(-1, LoopType.PingPong);
        Tweens.Value(1f, 0f, WarningBeat, flashBorder).SetLoops(-1, LoopType.PingPong).SetTarget(t);
        AudioManager.Instance.PlayWarningSfx();
    }

    private static void Pulse(GameObject meter)
        => Tweens.Scale(meter.Transform, RefillScale, RefillBeat).SetLoops(1, LoopType.PingPong);

    /// <summary>Keeps the border's red and alpha and sets its green and blue to <paramref name="f"/>.</summary>
    private static void ChangeColor(Image image, float f)
    {
        Color c = image.Color;
        image.Color = new Color(c.R, f, f, c.A);
    }

    /// <summary>Ends every tween on the meter and puts it back as it was: white border, natural size.</summary>
    private static void BackToNormal(GameObject meter, Image border)
    {
        Tweens.Kill(meter.Transform);
        border.Color = Color.White;
        meter.Transform.LocalScale = Vector3.One;
    }
}
