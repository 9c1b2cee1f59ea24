using System;
using System.Collections.Generic;
using System.Numerics;
using Driftwood.Content.Art;
using Driftwood.Platform;
using Driftwood.Platform.Maths;
using Driftwood.Platform.Objects;

namespace Driftwood.Content.Scenes;

/// <summary>
/// Walks the gallery's camera round the exhibits: an overview of everything first, then each exhibit
/// in catalogue order, close up, for <see cref="StopSeconds"/> each, then round again. Exhibit k is
/// in view from <c>OverviewSeconds + k × StopSeconds</c> (plus a short glide), so a screenshot of
/// any one exhibit is a matter of the frame count.
/// </summary>
public sealed class GalleryTour : Behaviour
{
    public const float OverviewSeconds = 3f;
    public const float StopSeconds = 2.5f;
    private const float Glide = 0.25f;

    private readonly List<(Vector3 Focus, float Size)> stops = [];
    private Vector3 overviewPosition;
    private Quaternion overviewRotation;
    private Vector3 velocity;

    /// <summary>The exhibit in view now, or -1 during the overview.</summary>
    public int Current { get; private set; } = -1;

    public int StopCount => stops.Count;

    /// <summary>The tour stop showing the named exhibit, or -1.</summary>
    public static int StopOf(string exhibit)
    {
        int stop = 0;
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

    protected override void Start()
    {
        overviewPosition = Transform.Position;
        overviewRotation = Transform.Rotation;
        Transform exhibits = GameObject.Find("Gallery")!.Transform.Find(GalleryScene.ExhibitsName)!;
        for (int i = 0; i < exhibits.ChildCount; i++)
        {
            GameObject model = exhibits.GetChild(i).GameObject;
            if (model.Name == GalleryScene.BackdropName)
            {
                continue;
            }

            (Vector3 min, Vector3 max) = ModelBounds.Of(model);
            Vector3 extent = max - min;
            stops.Add(((min + max) * 0.5f, MathF.Max(MathF.Max(extent.X, extent.Y), MathF.Max(extent.Z, 0.6f))));
        }
    }

    protected override void LateUpdate()
    {
        float t = Time.GameTime - OverviewSeconds;
        int cycle = stops.Count + 1;
        int index = t < 0f ? -1 : ((int)(t / StopSeconds) % cycle) - 1;
        Current = index;
        if (index < 0)
        {
            Transform.Position = MathX.SmoothDamp(Transform.Position, overviewPosition, ref velocity, Glide, Time.DeltaTime);
            Transform.Rotation = Quat.Slerp(Transform.Rotation, overviewRotation, Time.DeltaTime / Glide);
            return;
        }

        (Vector3 focus, float size) = stops[index];
        // From the front, a little above, far enough back that the whole exhibit fits a portrait screen.
        Vector3 eye = focus + new Vector3(size * 0.35f, size * 0.7f, -size * 2.2f);
        Transform.Position = MathX.SmoothDamp(Transform.Position, eye, ref velocity, Glide, Time.DeltaTime);
        Transform.Rotation = Quat.Slerp(Transform.Rotation, Quat.LookRotation(focus - Transform.Position), Time.DeltaTime / Glide * 2f);
    }
}
