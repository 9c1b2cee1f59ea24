using System.Numerics;
using Driftwood.Content.Animations;
using Driftwood.Content.Art;
using Driftwood.Content.Art.Models;
using Driftwood.Platform.Maths;
using Driftwood.Platform.Objects;
using Driftwood.Platform.Rendering;

namespace Driftwood.Content.Gallery;

/// <summary>
/// The gallery's moving show: every animation of the game playing on its own model, on and on,
/// each with its label, in a block of rows beside the still exhibits.
/// </summary>
public static class GalleryAnimations
{
    public const string AnimationsName = "Animations";
    private const int PerRow = 4;
    private const float Spacing = 5f;
    private const float WideSpacing = 6f;
    private const float LabelSize = 0.2f;
    private const float KindGap = 3f;

    /// <summary>Builds the show with its first row's left end at <paramref name="origin"/>, facing the viewer at -z.</summary>
    public static void Build(Transform gallery, Vector3 origin)
    {
        Transform show = ModelParts.Node(AnimationsName, gallery, origin).Transform;
        float z = 0f;
        float rowDepth = 0f;
        float x = 0f;
        int inRow = 0;
        AnimatedModel? kind = null;
        foreach (AnimationGalleryEntry entry in AnimationGallery.Entries)
        {
            float spacing = entry.Model == AnimatedModel.Shark ? WideSpacing : Spacing;
            // Each kind of model has rows of its own, so a close look at one never has another kind crowding it.
            bool newKind = kind != null && kind != entry.Model;
            if (inRow == PerRow || newKind)
            {
                z += rowDepth + (newKind ? KindGap : 0f);
                x = 0f;
                inRow = 0;
                rowDepth = 0f;
            }

            kind = entry.Model;
            (GameObject model, GameObject animated) = AnimatedModels.Build(entry.Model);
            model.Name = entry.Label;
            model.Transform.SetParent(show, false);
            model.Transform.LocalPosition = new Vector3(x + spacing * 0.5f, 0f, z);
            model.Transform.LocalRotation = Quat.Euler(0f, entry.Model == AnimatedModel.Shark ? 90f : 180f, 0f);
            HoldTool(entry, model);
            entry.PlayOn(animated);
            if (entry.CarriesLogs)
            {
                CarryLogs(animated);
            }

            (Vector3 min, Vector3 max) = ModelBounds.Of(model);
            GalleryScene.AddLabel(
                ModelParts.Node(entry.Label, show, new Vector3(x + spacing * 0.5f, max.Y - origin.Y + 0.35f, z - 0.6f)),
                spacing - 0.4f,
                LabelSize);
            x += spacing;
            inRow++;
            rowDepth = System.MathF.Max(rowDepth, System.MathF.Max(max.Z - min.Z, 2.5f) + 3.5f);
        }
    }

    /// <summary>An armful of three logs held across the chest between the hand rig's grips, so the carrying clips show what they carry.</summary>
    private static void CarryLogs(GameObject animated)
    {
        Transform spine = animated.Transform.Find(Bones.Spine)!;
        Transform left = spine.Find(HandRig.GripLeft)!;
        Transform right = spine.Find(HandRig.GripRight)!;
        Vector3 between = (left.LocalPosition + right.LocalPosition) * 0.5f;
        GameObject armful = ModelParts.Node("Logs", spine, between + new Vector3(0f, 0.05f, 0.08f));
        for (int i = 0; i < 3; i++)
        {
            // Two logs side by side across the chest and one on top of them, lying left to right.
            var offset = new Vector3(0f, (i == 2 ? 0.2f : 0f) - 0.06f, i == 2 ? 0f : (i - 0.5f) * 0.22f);
            GameObject log = ModelParts.Node($"Log{i}", armful.Transform, offset);
            MeshRenderer shown = ModelParts.Show(log, FloatingModels.LogMesh());
            shown.Transform.LocalScale = new Vector3(0.6f);
        }
    }

    /// <summary>Puts the tool a work clip is made for into the character's right hand.</summary>
    private static void HoldTool(AnimationGalleryEntry entry, GameObject model)
    {
        if (entry.Model != AnimatedModel.Character)
        {
            return;
        }

        GameObject? tool = entry.State switch
        {
            CharacterAnimator.ChopState => ToolModels.Axe(),
            CharacterAnimator.MineState => ToolModels.Pickaxe(),
            CharacterAnimator.FishCastState or CharacterAnimator.FishHoldState => ToolModels.FishingRod(),
            CharacterAnimator.SpearAttackState or CharacterAnimator.SpearReadyState => ToolModels.Spear(),
            CharacterAnimator.CraftState => ToolModels.Axe(),
            _ => null,
        };
        if (tool != null)
        {
            Transform grip = model.Transform.Find($"{HumanoidModels.RigName}/{Bones.HandRight}/{HumanoidModels.GripName}")!;
            tool.Transform.SetParent(grip, false);
        }
    }
}
