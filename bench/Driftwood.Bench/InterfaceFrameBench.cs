/*
 * Measures frames of interface work under scripted input. The scene is built once, with a joystick
 * laid over the gallery canvas and two endless tweens on each image. After that the measured
 * action writes the pointer state and only then steps the host, so the step sees that frame's
 * input.
 */
using System.Numerics;
using Driftwood.Content.Sprites;
using Driftwood.Platform.Hosting;
using Driftwood.Platform.Inputs;
using Driftwood.Platform.Objects;
using Driftwood.Platform.Tweening;
using Driftwood.Platform.UI;
using Driftwood.Content.Gallery;

namespace Driftwood.Bench;

/// <summary>
/// The interface's share of a frame: the sprite sheet canvas (about sixty graphics), a floating
/// joystick dragged by a finger that lifts and presses again every half second (each press a
/// raycast through the canvas), and interface tweens running on loop.
/// </summary>
internal static class InterfaceFrameBench
{
    public static void Run()
    {
        using var host = new HeadlessHost(seed: 3);
        host.LoadScene(() =>
        {
            Canvas sheet = SpriteGalleryCanvas.Build();
            var area = new GameObject("Joystick");
            area.Transform.SetParent(sheet.Transform, false);
            RectTransform areaRect = RectTransform.Of(area);
            // Anchors at opposite corners with no extra size stretch the area over the whole
            // canvas, so the scripted presses can land on it.
            areaRect.AnchorMin = Vector2.Zero;
            areaRect.AnchorMax = Vector2.One;
            areaRect.SizeDelta = Vector2.Zero;
            var ring = new GameObject("Ring");
            ring.Transform.SetParent(area.Transform, false);
            ring.AddComponent<Image>().Sprite = PanelSprites.JoystickBase;
            var knob = new GameObject("Knob");
            knob.Transform.SetParent(ring.Transform, false);
            knob.AddComponent<Image>().Sprite = PanelSprites.JoystickHandle;
            FloatingJoystick joystick = area.AddComponent<FloatingJoystick>();
            joystick.Background = RectTransform.Of(ring);
            joystick.Handle = RectTransform.Of(knob);

            // Runs after the ring and knob are added, so their images are tweened too.
            foreach (Image image in sheet.GetComponentsInChildren<Image>())
            {
                Tweens.Fade(image, 0.3f, 0.7f).SetLoops(-1);
                Tweens.AnchorPosY(image.RectTransform, 30f, 0.9f).SetRelative().SetLoops(-1);
            }
        });

        int frame = 0;
        FrameReport report = FrameMeter.Measure(() =>
        {
            frame++;
            InputState input = host.Input;
            // Released for one frame in 30, which makes the following frame a new press.
            input.PointerHeld = frame % 30 != 0;
            // While held, x sweeps from 207 to 403. y repeats every 17 frames instead, so presses
            // start at different heights: 305 on frame 1, 370 on frame 31.
            input.PointerPosition = new Vector2(200f + frame % 30 * 7f, 300f + frame % 17 * 5f);
            host.StepFrames(1);
        });
        FrameMeter.Print("interface (sprite sheet canvas, joystick drag, a press every 0.5 s, 2 tweens per image)", report);
    }
}
