/*
 * Builds the HUD used by the joystick tests and hands back its parts. Build is the only way to get
 * an instance: it fills the properties inside the LoadScene callback and then steps one frame, so
 * callers start from a HUD that has already been updated once.
 */
using System.Numerics;
using Driftwood.Platform.Hosting;
using Driftwood.Platform.Inputs;
using Driftwood.Platform.Tests.UI;
using Driftwood.Platform.UI;

namespace Driftwood.Platform.Tests.Inputs;

/// <summary>A HUD with a floating joystick of radius 100 and a button at the bottom-right corner.</summary>
internal sealed class JoystickFixture
{
    /// <summary>
    /// Sets the joystick's radius and the ring's size, and scales the handle positions the tests
    /// expect.
    /// </summary>
    public const float Radius = 100f;

    /// <summary>The button's centre on a 1080 × 1920 screen.</summary>
    public static readonly Vector2 ButtonPoint = new(980f, 100f);

    private JoystickFixture()
    {
    }

    public FloatingJoystick Joystick { get; private set; } = null!;

    public Button Button { get; private set; } = null!;

    public int Clicks { get; private set; }

    /// <summary>Builds the HUD, after whatever else the scene needs (built first, so it updates first).</summary>
    public static JoystickFixture Build(HeadlessHost host, System.Action? buildFirst = null)
    {
        var fixture = new JoystickFixture();
        host.LoadScene(() =>
        {
            buildFirst?.Invoke();
            Canvas canvas = UiBuilder.Canvas("Hud");
            RectTransform area = UiBuilder.Element(canvas.Transform, "Joystick", Vector2.Zero, Vector2.Zero, null, null);
            // Anchors at opposite corners stretch the area over the whole canvas, so a press away
            // from the button can start the joystick anywhere.
            area.AnchorMin = Vector2.Zero;
            area.AnchorMax = Vector2.One;
            RectTransform background = UiBuilder.Element(area.Transform, "Background", Vector2.Zero, new Vector2(2f * Radius), Vector2.Zero);
            // Keeps the ring, like the handle below, from being a target for the pointer.
            background.GameObject.AddComponent<Image>().RaycastTarget = false;
            // As a child of the ring, the handle has an anchored position measured from the ring,
            // which is what the tests compare.
            RectTransform handle = UiBuilder.Element(background.Transform, "Handle", Vector2.Zero, new Vector2(Radius), null);
            handle.GameObject.AddComponent<Image>().RaycastTarget = false;
            fixture.Joystick = area.GameObject.AddComponent<FloatingJoystick>();
            fixture.Joystick.Background = background;
            fixture.Joystick.Handle = handle;
            fixture.Joystick.Radius = Radius;

            fixture.Button = UiBuilder.Button(canvas.Transform, "Anchor", new Vector2(-100f, 100f), new Vector2(160f, 160f));
            // Anchored to the bottom-right corner, the offset (-100, 100) puts the centre at (980,
            // 100) on a 1080-wide screen, which is ButtonPoint.
            RectTransform.Of(fixture.Button.GameObject).AnchorMin = new Vector2(1f, 0f);
            RectTransform.Of(fixture.Button.GameObject).AnchorMax = new Vector2(1f, 0f);
            fixture.Button.OnClick.AddListener(() => fixture.Clicks++);
        });
        host.StepFrames(1);
        return fixture;
    }
}
