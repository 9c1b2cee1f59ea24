/*
 * Assembles a small HUD scene in code, so tests can drive the counter, the flying icons, the
 * meters and the minus labels with known positions and limits. Start loads the scene on the
 * caller's host: Build creates and wires the objects, the optional extra step adds more, and one
 * frame runs before the recorders are attached. Tests then act on the components through the rig's
 * properties and advance time through the host. The caller owns the host and disposes it; the rig
 * itself holds only references.
 */
using System.Collections.Generic;
using System.Numerics;
using Driftwood.Game.Core;
using Driftwood.Game.Tests.Core;
using Driftwood.Game.Gathering;
using Driftwood.Game.Hud;
using Driftwood.Game.Survival;
using Driftwood.Platform.Cameras;
using Driftwood.Platform.Hosting;
using Driftwood.Platform.Objects;
using Driftwood.Platform.UI;

namespace Driftwood.Game.Tests.Hud;

/// <summary>
/// A level's screen reduced to what the counters, the flying icons and the meters need: a camera at
/// the origin looking along +z, the counter strip with its two numbers, the icons waiting under the
/// spots they fly to, two pre-made -N labels and the two meters. It records every raise of the
/// buses' events these services touch.
/// </summary>
internal sealed class HudRig
{
    /// <summary>
    /// Life gets these as its full timers, and they drain by one per second. With 40 for thirst, a
    /// wait of 0.75 × 40 = 30 seconds leaves 10, while 10 % of the hunger meter is 8 seconds.
    /// </summary>
    public const float MaxHunger = 80f;
    public const float MaxThirst = 40f;
    /// <summary>
    /// The number of inactive labels Build puts under the pooler before the scene runs; the
    /// separate template is not among them.
    /// </summary>
    public const int PremadeMinusLabels = 2;

    /// <summary>
    /// The flying icons are children of these targets at zero offset, so a local position near zero
    /// means an icon has arrived, wherever the target sits on the canvas.
    /// </summary>
    public static readonly Vector2 WoodTargetSpot = new(-300f, 800f);
    public static readonly Vector2 MetalTargetSpot = new(100f, 800f);

    /// <summary>
    /// Private so that a rig comes from Start: the component properties hold null until Build has
    /// run.
    /// </summary>
    private HudRig()
    {
    }

    /// <summary>
    /// Writes its totals into WoodNumber and MetalNumber, which Build assigns to it.
    /// </summary>
    public MaterialCounter Counter { get; private set; } = null!;

    public MaterialToUI Feedback { get; private set; } = null!;

    public MinusPooler Minus { get; private set; } = null!;

    public LifeSystem Life { get; private set; } = null!;

    /// <summary>The level's sounds: the meters' warning and the pickups sound through it.</summary>
    public AudioManager Audio { get; private set; } = null!;

    public GatheringManager Inventory { get; private set; } = null!;

    public Text WoodNumber { get; private set; } = null!;

    public Text MetalNumber { get; private set; } = null!;

    public RectTransform WoodIcon { get; private set; } = null!;

    /// <summary>
    /// The label is a child of the wood icon, so it travels and scales with it.
    /// </summary>
    public Text WoodIconText { get; private set; } = null!;

    public RectTransform MetalIcon { get; private set; } = null!;

    /// <summary>
    /// Inactive until a fish is picked up; it hangs from the canvas, as it rises in place and has
    /// no counter to fly to.
    /// </summary>
    public RectTransform FishIcon { get; private set; } = null!;

    public RectTransform WaterIcon { get; private set; } = null!;

    public Image HungerBorder { get; private set; } = null!;

    public Image ThirstBorder { get; private set; } = null!;

    public GameObject HungerMeter { get; private set; } = null!;

    public GameObject ThirstMeter { get; private set; } = null!;

    public Image ThirstFill { get; private set; } = null!;

    /// <summary>Each raise of "CheckUpgradeCondition" and of "LevelEnd", in order.</summary>
    public List<string> Raised { get; } = [];

    /// <summary>Builds the screen (and whatever <paramref name="extra"/> adds to the scene) and starts it.</summary>
    public static HudRig Start(HeadlessHost host, System.Action? extra = null)
    {
        // Created outside the callback so that the callback can fill it and the recorders below
        // can capture the same instance.
        var rig = new HudRig();
        host.LoadScene(() =>
        {
            rig.Build();
            // Runs after Build, still within the load, so added objects join the scene before its
            // first frame.
            extra?.Invoke();
        });
        // Lets the loaded components run one frame before a test touches them. The recorders are
        // attached afterwards, so Raised starts empty and leaves out whatever was raised while
        // loading or during this frame.
        host.StepFrames(1);
        EventHandler.Instance.OnCheckUpgradeCondition += () => rig.Raised.Add("CheckUpgradeCondition");
        EventManager.Instance.ONLevelEnd += isSuccess => rig.Raised.Add($"LevelEnd:{isSuccess}");
        return rig;
    }

    /// <summary>
    /// Parents the object before placing it, so the anchored position is applied under its final
    /// parent. The false argument keeps the local placement instead of preserving the world one.
    /// </summary>
    private static RectTransform Rect(Transform parent, string name, Vector2 anchored)
    {
        var o = new GameObject(name);
        o.Transform.SetParent(parent, false);
        RectTransform rect = RectTransform.Of(o);
        rect.AnchoredPosition = anchored;
        return rect;
    }

    /// <summary>
    /// Puts the text on its own child object, which gives each label a rectangle that can be moved
    /// or switched off separately.
    /// </summary>
    private static Text Label(Transform parent, string name, Vector2 anchored, string value)
    {
        Text text = Rect(parent, name, anchored).GameObject.AddComponent<Text>();
        text.Value = value;
        return text;
    }

    private void Build()
    {
        // The camera keeps its default position and rotation, which puts it at the origin.
        // Feedback's camera is not assigned in this method, so the main-camera tag is what
        // identifies this one.
        var eye = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        eye.AddComponent<Camera>();
        Inventory = new GameObject("GatheringManager").AddComponent<GatheringManager>();

        Transform canvas = new GameObject("HUD").AddComponent<Canvas>().Transform;
        RectTransform woodTarget = Rect(canvas, "WoodTarget", WoodTargetSpot);
        RectTransform metalTarget = Rect(canvas, "MetalTarget", MetalTargetSpot);
        WoodNumber = Label(woodTarget.Transform, "WoodText", new Vector2(80f, 0f), "0");
        MetalNumber = Label(metalTarget.Transform, "MetalText", new Vector2(80f, 0f), "0");
        Counter = new GameObject("MaterialCounter").AddComponent<MaterialCounter>();
        Counter.woodText = WoodNumber;
        Counter.metalText = MetalNumber;

        // Zero offset makes the icon's resting place the target itself, the point its flight must
        // end on.
        WoodIcon = Rect(woodTarget.Transform, "WoodIcon", Vector2.Zero);
        WoodIconText = Label(WoodIcon.Transform, "Plus", Vector2.Zero, string.Empty);
        MetalIcon = Rect(metalTarget.Transform, "MetalIcon", Vector2.Zero);
        Text metalIconText = Label(MetalIcon.Transform, "Plus", Vector2.Zero, string.Empty);
        FishIcon = Rect(canvas, "FishIcon", Vector2.Zero);
        FishIcon.GameObject.SetActive(false);

        HungerMeter = Rect(canvas, "Hunger", new Vector2(-300f, 650f)).GameObject;
        ThirstMeter = Rect(canvas, "Thirst", new Vector2(100f, 650f)).GameObject;
        // The food and water icons sit under their meters for the same reason the material icons
        // sit under their counters: local zero is the destination.
        RectTransform cookedIcon = Rect(HungerMeter.Transform, "CookedFishIcon", Vector2.Zero);
        WaterIcon = Rect(ThirstMeter.Transform, "WaterIcon", Vector2.Zero);

        Feedback = new GameObject("MaterialToUI").AddComponent<MaterialToUI>();
        Feedback.woodIcon = WoodIcon;
        Feedback.woodIconText = WoodIconText;
        Feedback.metalIcon = MetalIcon;
        Feedback.metalIconText = metalIconText;
        Feedback.woodTarget = woodTarget;
        Feedback.metalTarget = metalTarget;
        // The same number labels the counter writes to, passed as rectangles.
        Feedback.woodTextOnUI = WoodNumber.RectTransform;
        Feedback.metalTextOnUI = MetalNumber.RectTransform;
        Feedback.foodIcon = FishIcon;
        Feedback.cookedFoodIcon = cookedIcon;
        Feedback.waterIcon = WaterIcon;
        // Both arc points lie below and to the right of the two counters. From the metal target at
        // (100, 800) they are offset by (100, -1100) and (300, -1700), which is why a late metal
        // flight has positive x and negative y.
        Feedback.arc1 = Rect(canvas, "Arc1", new Vector2(200f, -300f));
        Feedback.arc2 = Rect(canvas, "Arc2", new Vector2(400f, -900f));

        Minus = Rect(canvas, "MinusPooler", Vector2.Zero).GameObject.AddComponent<MinusPooler>();
        RectTransform labels = Rect(Minus.Transform, "Labels", Vector2.Zero);
        for (int i = 0; i < PremadeMinusLabels; i++)
        {
            // Switched off at once, so the labels wait unseen until the pooler uses them.
            Label(labels.Transform, $"Minus{i}", Vector2.Zero, "-0").GameObject.SetActive(false);
        }

        // Kept under the canvas rather than under Labels, so it does not add to the pre-made
        // count, and inactive so it does not show.
        GameObject template = Label(canvas, "MinusTemplate", Vector2.Zero, "-0").GameObject;
        template.SetActive(false);
        Minus.minusTemplate = template;

        Audio = AudioRig.Create();
        Life = new GameObject("LifeSystem").AddComponent<LifeSystem>();
        Life.maxHungerTimer = MaxHunger;
        Life.maxThirstTimer = MaxThirst;
        Life.hungerObj = HungerMeter;
        Life.thirstObj = ThirstMeter;
        Life.hungerImage = HungerMeter.AddComponent<Image>();
        ThirstFill = ThirstMeter.AddComponent<Image>();
        Life.thirstImage = ThirstFill;
        // The border needs its own child object because the meter object already carries the fill
        // image; tests can then inspect the two separately.
        HungerBorder = Rect(HungerMeter.Transform, "Border", Vector2.Zero).GameObject.AddComponent<Image>();
        ThirstBorder = Rect(ThirstMeter.Transform, "Border", Vector2.Zero).GameObject.AddComponent<Image>();
        Life.hungerBorder = HungerBorder;
        Life.thirstBorder = ThirstBorder;
    }
}
