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
/// in its gallery order, then each still exhibit in catalogue order, close up, for
/// <see cref="StopSeconds"/> each, then round again. Stop k is in view from
/// <c>OverviewSeconds + k × StopSeconds</c> (plus a short glide), so a screenshot of any one of them
/// is a matter of the frame count.
/// </summary>
public sealed class GalleryTour : Behaviour
{
    public const float OverviewSeconds = 3f;
    public const float StopSeconds = 2.5f;
    private const float Glide = 0.25f;

    private readonly List<(Vector3 Focus, float Size)> stops = [];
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
            Vector3 extent = max - min;
            stops.Add(((min + max) * 0.5f, MathF.Max(MathF.Max(extent.X, extent.Y), MathF.Max(extent.Z, 0.6f))));
            labels.Add(LabelOf(labelHolder, model.Name));
        }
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

        (Vector3 focus, float size) = stops[index];
        // From the front right and above, so a swing reads from the side and the row in front stays below
        // the view; far enough back that the whole exhibit fits a portrait screen.
        Vector3 eye = focus + new Vector3(size * 0.9f, size * 1.1f, -size * 1.8f);
        Transform.Position = MathX.SmoothDamp(Transform.Position, eye, ref velocity, Glide, Time.DeltaTime);
        Transform.Rotation = Quat.Slerp(Transform.Rotation, Quat.LookRotation(focus - Transform.Position), Time.DeltaTime / Glide * 2f);
    }
}
