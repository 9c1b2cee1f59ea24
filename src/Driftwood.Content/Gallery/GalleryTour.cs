using System;
using System.Collections.Generic;
using System.Numerics;
using Driftwood.Content.Art;
using Driftwood.Platform;
using Driftwood.Platform.Maths;
using Driftwood.Platform.Objects;

namespace Driftwood.Content.Gallery;

/// <summary>
/// Walks the gallery's camera round the show: an overview of the exhibits first, then each animation
/// in its gallery order, then each still exhibit in catalogue order, close up — framed on the
/// exhibit and its label so that both fit a portrait screen — for
/// <see cref="StopSeconds"/> each, then round again. Stop k is in view from
/// <c>OverviewSeconds + k × StopSeconds</c> (plus a short glide), so a screenshot of any one of them
/// is a matter of the frame count.
/// </summary>
public sealed class GalleryTour : Behaviour
{
    public const float OverviewSeconds = 3f;
    public const float StopSeconds = 2.5f;
    private const float Glide = 0.25f;

    /// <summary>The screen the tour frames for: a portrait phone's width over its height.</summary>
    public const float PortraitAspect = 9f / 16f;

    /// <summary>The smallest subject the tour frames: a hat fills a fair part of the screen, not all of it.</summary>
    private const float SmallestRadius = 0.9f;

    /// <summary>Room round the subject, so that nothing touches the screen's edge.</summary>
    private const float Margin = 1.15f;

    /// <summary>From the front, a little to the right and above: a swing reads from the side, and the view passes over the row in front.</summary>
    private static readonly Vector3 ViewFrom = Vector3.Normalize(new Vector3(0.35f, 0.65f, -1f));

    private readonly List<(Vector3 Focus, float Distance)> stops = [];
    private readonly List<GameObject?> labels = [];
    private Vector3 overviewPosition;
    private Quaternion overviewRotation;
    private Vector3 velocity;

    /// <summary>The exhibit in view now, or -1 during the overview.</summary>
    public int Current { get; private set; } = -1;

    public int StopCount => stops.Count;

    /// <summary>The tour stop showing the named exhibit or animation label, or -1.</summary>
    public static int StopOf(string exhibit)
    {
        int found = AnimationGallery.Entries.Count;
        for (int i = 0; i < found; i++)
        {
            if (AnimationGallery.Entries[i].Label == exhibit)
            {
                return i;
            }
        }

        int stop = found;
        foreach (ModelEntry entry in ModelCatalogue.Entries)
        {
            if (entry.Name == GalleryScene.BackdropName)
            {
                continue;
            }

            if (entry.Name == exhibit)
            {
                return stop;
            }

            stop++;
        }

        return -1;
    }

    private static GameObject? LabelOf(Transform holder, string name)
    {
        for (int i = 0; i < holder.ChildCount; i++)
        {
            GameObject candidate = holder.GetChild(i).GameObject;
            if (candidate.Name == name && candidate.GetComponent<Platform.UI.Canvas>() != null)
            {
                return candidate;
            }
        }

        return null;
    }

    protected override void Start()
    {
        overviewPosition = Transform.Position;
        overviewRotation = Transform.Rotation;
        Transform gallery = GameObject.Find("Gallery")!.Transform;
        Transform show = gallery.Find(GalleryAnimations.AnimationsName)!;
        AddStops(show, show, skipLabels: true);
        AddStops(gallery.Find(GalleryScene.ExhibitsName)!, gallery.Find(GalleryScene.LabelsName)!, skipLabels: false);
    }

    private void AddStops(Transform exhibits, Transform labelHolder, bool skipLabels)
    {
        for (int i = 0; i < exhibits.ChildCount; i++)
        {
            GameObject model = exhibits.GetChild(i).GameObject;
            if (model.Name == GalleryScene.BackdropName || (skipLabels && model.GetComponent<Platform.UI.Canvas>() != null))
            {
                continue;
            }

            (Vector3 min, Vector3 max) = ModelBounds.Of(model);
            GameObject? label = LabelOf(labelHolder, model.Name);
            if (label != null)
            {
                (Vector3 labelMin, Vector3 labelMax) = LabelBounds(label);
                min = Vector3.Min(min, labelMin);
                max = Vector3.Max(max, labelMax);
            }

            stops.Add(((min + max) * 0.5f, DistanceToFit(max - min)));
            labels.Add(label);
        }
    }

    /// <summary>How far back the camera stands so that a box of <paramref name="extent"/> fits the narrower way of a portrait screen.</summary>
    public static float DistanceToFit(Vector3 extent)
    {
        float radius = MathF.Max(extent.Length() * 0.5f, SmallestRadius);
        float halfHeight = GalleryScene.ViewerFieldOfView * 0.5f * MathX.Deg2Rad;
        float halfWidth = MathF.Atan(MathF.Tan(halfHeight) * PortraitAspect);
        return radius * Margin / MathF.Sin(MathF.Min(halfHeight, halfWidth));
    }

    /// <summary>The box a label's caption takes: its line of text, as wide as its letters need, centred on it.</summary>
    private static (Vector3 Min, Vector3 Max) LabelBounds(GameObject label)
    {
        Vector3 centre = label.Transform.Position;
        Platform.UI.Text? caption = label.GetComponentInChildren<Platform.UI.Text>();
        float size = caption?.FontSize ?? 0.3f;
        float halfWidth = (caption?.Value.Length ?? 4) * size * 0.17f;
        var half = new Vector3(halfWidth, size, 0.05f);
        return (centre - half, centre + half);
    }

    protected override void LateUpdate()
    {
        float t = Time.GameTime - OverviewSeconds;
        // After the last exhibit the overview takes one more slot, then the tour starts again.
        int slot = t < 0f ? stops.Count : (int)(t / StopSeconds) % (stops.Count + 1);
        int index = slot < stops.Count ? slot : -1;
        if (index != Current)
        {
            for (int i = 0; i < labels.Count; i++)
            {
                labels[i]?.SetActive(index < 0 || i == index);
            }
        }

        Current = index;
        if (index < 0)
        {
            Transform.Position = MathX.SmoothDamp(Transform.Position, overviewPosition, ref velocity, Glide, Time.DeltaTime);
            Transform.Rotation = Quat.Slerp(Transform.Rotation, overviewRotation, Time.DeltaTime / Glide);
            return;
        }

        (Vector3 focus, float distance) = stops[index];
        Vector3 eye = focus + ViewFrom * distance;
        Transform.Position = MathX.SmoothDamp(Transform.Position, eye, ref velocity, Glide, Time.DeltaTime);
        Transform.Rotation = Quat.Slerp(Transform.Rotation, Quat.LookRotation(focus - Transform.Position), Time.DeltaTime / Glide * 2f);
    }
}
