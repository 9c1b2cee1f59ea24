using System;
using System.Collections.Generic;
using System.Numerics;
using Driftwood.Content.Art;
using Driftwood.Platform.Maths;
using Driftwood.Platform.Objects;
using Driftwood.Platform.Cameras;
using Driftwood.Platform.Rendering;
using Driftwood.Platform.UI;

namespace Driftwood.Content.Gallery;

/// <summary>
/// The gallery (build index 1): every model of the art kit resting on display plinths in a few rows (the island and the dock stand in the sea), each
/// with a label object above it named after the model, over the sea, with a viewer that sees them
/// all. The level flow never loads it; it is for looking at the art and taking screenshots.
/// </summary>
public static class GalleryScene
{
    public const string ExhibitsName = "Exhibits";
    public const string LabelsName = "Labels";
    public const string RowsName = "Rows";
    public const float SeaLevel = -0.6f;

    /// <summary>The gallery camera's vertical field of view, in degrees.</summary>
    public const float ViewerFieldOfView = 50f;

    /// <summary>Where the viewer's fog starts and ends, in spans of the gallery.</summary>
    private const float FogStartSpans = 1.8f;
    private const float FogEndSpans = 2.8f;

    /// <summary>The sea under the exhibits; not an exhibit itself.</summary>
    public const string BackdropName = "SeaSurface";

    /// <summary>Exhibits with parts the gallery keeps moving (see <see cref="GalleryMotion"/>); the rest never move here.</summary>
    private static readonly string[] MovingExhibits = ["FishingRod", "Shark", "SteeringWheel", "SeaTurtle", "Fish", "FloatingLog", "WaterBottle", "Buoy"];

    /// <summary>Models built to stand in the water with their origin at the water line; the rest stand on plinths.</summary>
    private static readonly string[] StandInTheSea = ["Island", "Dock"];
    private const float RowWidth = 16f;
    private const float Gap = 1.2f;

    /// <summary>Between rows: room enough that a close look over one row at the next is not blocked by it.</summary>
    private const float RowGap = 6f;
    private const float LabelLift = 0.4f;
    private const float PlinthMargin = 0.5f;
    private const float PlinthDepth = 0.2f;

    public static void Build()
    {
        var gallery = new GameObject("Gallery");
        Transform exhibits = ModelParts.Node(ExhibitsName, gallery.Transform).Transform;
        Transform labels = ModelParts.Node(LabelsName, gallery.Transform).Transform;
        Transform rows = ModelParts.Node(RowsName, gallery.Transform).Transform;

        var pending = new List<(GameObject Model, Vector3 Min, Vector3 Max)>();
        float rowZ = 0f;
        float rowX = 0f;
        float rowDepth = 0f;
        var galleryMin = new Vector3(float.MaxValue);
        var galleryMax = new Vector3(float.MinValue);

        foreach (ModelEntry entry in ModelCatalogue.Entries)
        {
            GameObject model = entry.Build();
            model.Transform.SetParent(exhibits, false);
            // Exhibits face the viewer, who stands at -z looking along +z.
            model.Transform.LocalRotation = Quat.Euler(0f, 180f, 0f);
            if (Array.IndexOf(MovingExhibits, entry.Name) < 0)
            {
                HoldStill(model);
            }
            if (entry.Name == BackdropName)
            {
                model.Transform.LocalPosition = new Vector3(0f, SeaLevel, 0f);
                continue;
            }

            (Vector3 min, Vector3 max) = ModelBounds.Of(model);
            float width = max.X - min.X;
            if (pending.Count > 0 && rowX + width > RowWidth)
            {
                rowZ += CloseRow(rows, labels, pending, rowX, rowZ, rowDepth, ref galleryMin, ref galleryMax);
                rowX = 0f;
                rowDepth = 0f;
            }

            pending.Add((model, min, max));
            rowX += width + Gap;
            rowDepth = MathF.Max(rowDepth, max.Z - min.Z);
        }

        if (pending.Count > 0)
        {
            CloseRow(rows, labels, pending, rowX, rowZ, rowDepth, ref galleryMin, ref galleryMax);
        }

        // The moving show stands on the sea to the left of the exhibits.
        var showAt = new Vector3(galleryMin.X - 22f, SeaLevel + 0.6f, galleryMin.Z);
        GalleryAnimations.Build(gallery.Transform, showAt);
        AddViewer(gallery.Transform, Vector3.Min(galleryMin, showAt), galleryMax);
        gallery.AddComponent<GalleryMotion>();
    }

    /// <summary>
    /// The camera and the sun for the gallery: a "Main Camera" high in front of the rows (at -z),
    /// looking down at their middle so that all of them are in view, and a "Sun" turned to light
    /// them from the front left.
    /// </summary>
    public static void AddViewer(Transform gallery, Vector3 min, Vector3 max)
    {
        ArgumentNullException.ThrowIfNull(gallery);
        Vector3 centre = (min + max) * 0.5f;
        float span = MathF.Max(max.X - min.X, max.Z - min.Z);
        GameObject camera = ModelParts.Node("Main Camera", gallery, centre + new Vector3(0f, span * 0.95f, -span * 1.15f));
        camera.Transform.LookAt(centre - new Vector3(0f, 0f, span * 0.12f));
        camera.Tag = Camera.MainCameraTag;
        Camera lens = camera.AddComponent<Camera>();
        lens.FieldOfView = ViewerFieldOfView;
        // The overview stands back about one and a half spans: the fog starts past the far row, not before the near one.
        lens.FogStart = span * FogStartSpans;
        lens.FogEnd = span * FogEndSpans;
        camera.AddComponent<GalleryTour>();
        ModelParts.Node("Sun", gallery, centre + new Vector3(0f, 20f, 0f), Quat.Euler(50f, 30f, 0f)).AddComponent<Light>();
    }

    /// <summary>An exhibit that nothing moves is drawn with the gallery's static scenery, merged once.</summary>
    private static void HoldStill(GameObject model)
    {
        var renderers = new List<MeshRenderer>();
        model.GetComponentsInChildren(renderers, includeInactive: true);
        foreach (MeshRenderer renderer in renderers)
        {
            if (renderer is not SkinnedMeshRenderer)
            {
                renderer.IsStatic = true;
            }
        }
    }

    /// <summary>A small world-space caption with the model's name, as wide as the model.</summary>
    internal static void AddLabel(GameObject label, float width, float size = 0.28f)
    {
        Canvas canvas = label.AddComponent<Canvas>();
        canvas.RenderMode = CanvasRenderMode.WorldSpace;
        canvas.RectTransform.SizeDelta = new Vector2(MathF.Max(width, 1.2f), size * 1.4f);
        var line = new GameObject("Caption");
        line.Transform.SetParent(label.Transform, false);
        RectTransform.Of(line).SizeDelta = canvas.RectTransform.SizeDelta;
        Text caption = line.AddComponent<Text>();
        caption.Value = label.Name;
        caption.FontSize = size;
        caption.Color = Palette.Interface.Outline;
    }

    /// <summary>
    /// Centres the row's models along x at depth <paramref name="rowZ"/>, sets each on a plinth
    /// rising out of the sea (one static mesh a row) and labels them; returns the row's depth.
    /// </summary>
    private static float CloseRow(Transform rows, Transform labels, List<(GameObject Model, Vector3 Min, Vector3 Max)> row, float rowWidth, float rowZ, float rowDepth, ref Vector3 galleryMin, ref Vector3 galleryMax)
    {
        float x = -(rowWidth - Gap) * 0.5f;
        float z = rowZ + rowDepth * 0.5f;
        var plinths = new MeshBuilder();
        foreach ((GameObject model, Vector3 min, Vector3 max) in row)
        {
            float width = max.X - min.X;
            bool inTheSea = Array.IndexOf(StandInTheSea, model.Name) >= 0;
            float lift = inTheSea ? SeaLevel : -min.Y;
            var offset = new Vector3(x - min.X, lift, z - (min.Z + max.Z) * 0.5f);
            model.Transform.LocalPosition += offset;
            AddLabel(ModelParts.Node(model.Name, labels, new Vector3(x + width * 0.5f, max.Y + lift + LabelLift, min.Z + offset.Z)), width);
            galleryMin = Vector3.Min(galleryMin, min + offset);
            galleryMax = Vector3.Max(galleryMax, max + offset);
            if (!inTheSea)
            {
                float height = PlinthDepth - SeaLevel;
                var size = new Vector3(width + PlinthMargin, height, max.Z - min.Z + PlinthMargin);
                plinths.Box(new Vector3(x + width * 0.5f, -height * 0.5f, 0f), size, Palette.Display, Palette.DarkRock, Palette.DarkRock);
            }

            x += width + Gap;
        }

        GameObject rowObject = ModelParts.Node($"Row{rows.ChildCount}", rows, new Vector3(0f, 0f, z));
        if (plinths.VertexCount > 0)
        {
            ModelParts.Show(rowObject, plinths.ToMesh("Plinths"), ShaderKind.Lit, true);
        }

        row.Clear();
        return rowDepth + RowGap;
    }
}
