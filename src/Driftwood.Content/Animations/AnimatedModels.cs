using System;
using Driftwood.Content.Art.Models;
using Driftwood.Platform.Objects;

namespace Driftwood.Content.Animations;

/// <summary>Builds the model of each animated kind and says which of its objects carries the animator.</summary>
public static class AnimatedModels
{
    /// <summary>The model and the object on it that carries its animator (the humanoids' "Rig", else the root).</summary>
    public static (GameObject Model, GameObject Animated) Build(AnimatedModel kind)
    {
        GameObject model = kind switch
        {
            AnimatedModel.Character => HumanoidModels.Character(),
            AnimatedModel.TribalWarrior => HumanoidModels.TribalWarrior(),
            AnimatedModel.Shark => SeaLifeModels.Shark(),
            AnimatedModel.Log => FloatingModels.Log(),
            AnimatedModel.WaterBottle => FloatingModels.WaterBottle(),
            AnimatedModel.Fish => SeaLifeModels.Fish(),
            _ => throw new ArgumentOutOfRangeException(nameof(kind), kind, "No model animates as that kind."),
        };
        GameObject animated = kind is AnimatedModel.Character or AnimatedModel.TribalWarrior
            ? model.Transform.Find(HumanoidModels.RigName)!.GameObject
            : model;
        return (model, animated);
    }
}
