using System;
using System.Numerics;
using Driftwood.Content.Art;
using Driftwood.Content.Sprites;
using Driftwood.Game.Building;
using Driftwood.Platform.Objects;
using Driftwood.Platform.Rendering;
using Driftwood.Platform.UI;

namespace Driftwood.Content.Prefabs;

/// <summary>
/// A construction waiting in the scene: a holder (the part that pops when it is finished) whose first
/// child draws the whole model with the reveal material, hidden below its foot until it is built,
/// with the counter balloon floating above it, facing the camera while it fills. Later children of
/// the holder are the construction's own (a tent's furnishings).
/// </summary>
public static class ConstructionPrefab
{
    public const string ModelName = "Build";
    public const string CounterName = "Counter";

    /// <summary>How far beyond the model's foot and top the cut-off starts and ends.</summary>
    private const float RevealMargin = 0.02f;

    private static readonly Vector2 BalloonSize = new(1.3f, 0.75f);

    /// <summary>
    /// The balloon floats over a low construction and beside a tall one (the mast), where the camera
    /// looking down on the castaway still sees it below the screen's top buttons.
    /// </summary>
    private const float BalloonHighest = 2.2f;

    /// <summary>
    /// Puts <paramref name="model"/> (built at the origin, and used up here) under a new holder at a
    /// local pose, with a construction behaviour <typeparamref name="T"/> on the drawn model.
    /// </summary>
    public static T Build<T>(Transform parent, string name, GameObject model, Vector3 localPosition, Quaternion localRotation, bool skinned = false)
        where T : Construction, new()
    {
        ArgumentNullException.ThrowIfNull(model);
        GameObject holder = ModelParts.Node(name, parent, localPosition, localRotation);
        Mesh mesh = ModelParts.Merged(model, name);
        GameObject.Destroy(model);

        GameObject drawn = ModelParts.Node(ModelName, holder.Transform);
        MeshRenderer renderer = skinned ? drawn.AddComponent<SkinnedMeshRenderer>() : drawn.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Material = new Material(ShaderKind.Reveal);
        (Vector3 min, Vector3 max) = mesh.Bounds;
        T construction = drawn.AddComponent<T>();
        construction.minShaderValue = min.Y - RevealMargin;
        construction.maxShaderValue = max.Y + RevealMargin;
        construction.finalMaterial = new Material(ShaderKind.Lit);
        renderer.Material.SetFloat(Material.CutoffProperty, construction.minShaderValue);
        AddCounter(construction, drawn.Transform, MathF.Min(max.Y + 0.7f, BalloonHighest));
        return construction;
    }

    /// <summary>A piece that turns on its own (under the construction's holder) and appears with it.</summary>
    public static void Follow(Construction construction, GameObject piece)
    {
        ArgumentNullException.ThrowIfNull(construction);
        ArgumentNullException.ThrowIfNull(piece);
        MeshRenderer own = piece.GetComponent<MeshRenderer>()!;
        own.Material = new Material(ShaderKind.Reveal);
        own.Material.SetFloat(Material.CutoffProperty, construction.minShaderValue - piece.Transform.LocalPosition.Y);
        RevealFollower follower = piece.AddComponent<RevealFollower>();
        follower.source = construction.GetComponent<MeshRenderer>()!;
        follower.heightOffset = piece.Transform.Position.Y - construction.Transform.Position.Y;
    }

    /// <summary>The world-space balloon "0/n", switched off until the construction starts filling.</summary>
    private static void AddCounter(Construction construction, Transform drawn, float height)
    {
        GameObject counter = ModelParts.Node(CounterName, drawn, new Vector3(0f, height, 0f));
        Canvas canvas = counter.AddComponent<Canvas>();
        canvas.RenderMode = CanvasRenderMode.WorldSpace;
        canvas.RectTransform.SizeDelta = BalloonSize;
        counter.AddComponent<BuildCanvas>();

        // The canvas looks at the camera; its face is drawn on its back, so the balloon turns round.
        var balloon = new GameObject("Balloon");
        balloon.Transform.SetParent(counter.Transform, false);
        balloon.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);
        RectTransform balloonRect = RectTransform.Of(balloon);
        balloonRect.SizeDelta = BalloonSize;
        balloon.AddComponent<Image>().Sprite = PanelSprites.Balloon;

        var label = new GameObject("Count");
        label.Transform.SetParent(balloon.Transform, false);
        RectTransform labelRect = RectTransform.Of(label);
        labelRect.SizeDelta = new Vector2(BalloonSize.X * 0.9f, BalloonSize.Y * 0.5f);
        labelRect.AnchoredPosition = new Vector2(0f, BalloonSize.Y * 0.1f);
        Text text = label.AddComponent<Text>();
        text.FontSize = 0.32f;
        text.Color = Palette.Interface.Outline;
        text.Value = "0/0";

        construction.canvas = canvas;
        construction.countText = text;
        construction.counterBaloon = balloonRect;
        counter.SetActive(false);
    }
}
