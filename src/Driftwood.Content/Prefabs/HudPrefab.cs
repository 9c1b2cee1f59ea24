using System.Numerics;
using Driftwood.Content.Sprites;
using Driftwood.Content.Tuning;
using Driftwood.Game.Hud;
using Driftwood.Game.Player;
using Driftwood.Platform.Inputs;
using Driftwood.Platform.Objects;
using Driftwood.Platform.UI;

namespace Driftwood.Content.Prefabs;

/// <summary>
/// The level's screen: the floating joystick over the whole screen, appearing under the thumb; the
/// counter strip at the top left and the hunger and thirst meters at the top right; the anchor
/// button at the bottom right, hidden until the raft is complete; and, on a canvas of their own drawn
/// over whatever else the level adds to the screen, the icons that fly to the counters and the meters.
/// </summary>
public static class HudPrefab
{
    public const string Name = "Hud";
    public const string JoystickName = "Joystick";
    public const string AnchorName = "AnchorButton";
    public const string FlightsName = "HudFlights";

    /// <summary>The flying icons draw over the rest of the screen (the end screens draw over them).</summary>
    public const int FlightsOrder = 1;

    /// <summary>
    /// The canvas units across and up a level's screen needs: the counters and the meters side by side
    /// across the top of a portrait window, the meters, the map button and the raft and build buttons
    /// one above another in a landscape one, with room on the left under the island buttons for the
    /// swimmer's raft marker. A larger interface size enlarges the screen only this far.
    /// </summary>
    public static readonly Vector2 RoomNeeded = new(1050f, 1100f);

    /// <summary>How far the joystick's knob may leave its centre, in canvas units.</summary>
    public const float JoystickRadius = 130f;

    private static readonly Vector2 AnchorSize = new(190f, 190f);
    private static readonly Vector2 AnchorSpot = new(-150f, 420f);

    /// <summary>The screen with meters that last as long as the level's <paramref name="meters"/> say.</summary>
    public static Canvas Build(MeterLengths meters)
    {
        var canvas = new GameObject(Name).AddComponent<Canvas>();
        Joystick(canvas.Transform);
        MaterialCounter counter = HudCounters.Strip(canvas.Transform);
        HudMeters.Meters(canvas.Transform, meters);
        Anchor(canvas.Transform);

        var flights = new GameObject(FlightsName).AddComponent<Canvas>();
        flights.SortingOrder = FlightsOrder;
        MaterialToUI feedback = HudCounters.Flights(flights.Transform, counter);
        HudMeters.Flights(flights.Transform, feedback);
        return canvas;
    }

    private static FloatingJoystick Joystick(Transform canvas)
    {
        RectTransform area = Element(canvas, JoystickName, Vector2.Zero, Vector2.Zero, new Vector2(0.5f));
        area.AnchorMin = Vector2.Zero;
        area.AnchorMax = Vector2.One;
        RectTransform background = Element(area.Transform, "Background", Vector2.Zero, new Vector2(2f * JoystickRadius), Vector2.Zero);
        Image ring = background.GameObject.AddComponent<Image>();
        ring.Sprite = PanelSprites.JoystickBase;
        ring.RaycastTarget = false;
        RectTransform handle = Element(background.Transform, "Handle", Vector2.Zero, new Vector2(JoystickRadius), new Vector2(0.5f));
        Image knob = handle.GameObject.AddComponent<Image>();
        knob.Sprite = PanelSprites.JoystickHandle;
        knob.RaycastTarget = false;
        FloatingJoystick joystick = area.GameObject.AddComponent<FloatingJoystick>();
        joystick.Background = background;
        joystick.Handle = handle;
        joystick.Radius = JoystickRadius;
        return joystick;
    }

    /// <summary>The anchor button's holder stays on; the button below it shows once the raft is complete.</summary>
    private static AnchorButton Anchor(Transform canvas)
    {
        RectTransform holder = Element(canvas, AnchorName, AnchorSpot, AnchorSize, new Vector2(1f, 0f));
        RectTransform face = Element(holder.Transform, "Button", Vector2.Zero, AnchorSize, new Vector2(0.5f));
        face.GameObject.AddComponent<Image>().Sprite = HudIcons.Raft;
        face.GameObject.AddComponent<Button>();
        AnchorButton anchor = holder.GameObject.AddComponent<AnchorButton>();
        anchor.raftSprite = HudIcons.Raft;
        anchor.playerSprite = HudIcons.Player;
        return anchor;
    }

    private static RectTransform Element(Transform parent, string name, Vector2 anchoredPosition, Vector2 size, Vector2 anchor)
    {
        var o = new GameObject(name);
        o.Transform.SetParent(parent, false);
        RectTransform rect = RectTransform.Of(o);
        rect.AnchorMin = anchor;
        rect.AnchorMax = anchor;
        rect.Pivot = new Vector2(0.5f);
        rect.SizeDelta = size;
        rect.AnchoredPosition = anchoredPosition;
        return rect;
    }
}
