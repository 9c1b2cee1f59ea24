using System.Numerics;
using Driftwood.Content.Animations;
using Driftwood.Content.Gallery;
using Driftwood.Platform.Animating;
using Driftwood.Platform.Cameras;
using Driftwood.Platform.Maths;
using Driftwood.Platform.Objects;
using Driftwood.Platform.Rendering;

namespace Driftwood.Desktop.Diagnostics;

/// <summary>
/// Five jointed models in view, the cast of a busy moment: three sharks swimming, the tribal warrior
/// running and the castaway chopping. "skinned" plays their clips; "skinned-still" holds them in their
/// first pose, for what posing the joints costs the renderer against the same picture standing still.
/// </summary>
internal static class SkinnedProbes
{
    private static readonly (AnimatedModel Model, string Label, Vector3 Position, float Yaw)[] Cast =
    [
        (AnimatedModel.Shark, "Shark: swim (clip 0)", new Vector3(-1.6f, 3.4f, 10f), 90f),
        (AnimatedModel.Shark, "Shark: turn (clip 1)", new Vector3(1.2f, 5.6f, 13f), 60f),
        (AnimatedModel.Shark, "Shark: bite (clip 3)", new Vector3(1.6f, 1.4f, 8f), -90f),
        (AnimatedModel.TribalWarrior, "Tribal warrior: run (isRunning)", new Vector3(-1.8f, 0f, 2.5f), 200f),
        (AnimatedModel.Character, "Character: chop (isCutting, AxeHit)", new Vector3(1.8f, 0f, 2.5f), 160f),
    ];

    public static void BuildPlaying() => Build(playing: true);

    public static void BuildStill() => Build(playing: false);

    private static void Build(bool playing)
    {
        var eye = new GameObject("camera") { Tag = Camera.MainCameraTag };
        eye.Transform.SetPositionAndRotation(new Vector3(0f, 5f, -7f), Quat.LookRotation(new Vector3(0f, -4f, 12f), Vector3.UnitY));
        eye.AddComponent<Camera>();
        var sun = new GameObject("sun");
        sun.Transform.Rotation = Quat.Euler(new Vector3(50f, -30f, 0f));
        sun.AddComponent<Light>();

        foreach ((AnimatedModel kind, string label, Vector3 position, float yaw) in Cast)
        {
            AnimationGalleryEntry entry = AnimationGallery.Entries[IndexOf(label)];
            (GameObject model, GameObject animated) = AnimatedModels.Build(kind);
            model.Transform.SetPositionAndRotation(position, Quat.Euler(0f, yaw, 0f));
            Animation clips = entry.PlayOn(animated);
            clips.Enabled = playing;
        }
    }

    private static int IndexOf(string label)
    {
        for (int i = 0; i < AnimationGallery.Entries.Count; i++)
        {
            if (AnimationGallery.Entries[i].Label == label)
            {
                return i;
            }
        }

        throw new System.ArgumentException($"No animation in the gallery is labelled '{label}'.", nameof(label));
    }
}
