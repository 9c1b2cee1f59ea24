using System;
using System.Numerics;
using Driftwood.Content.Art;
using Driftwood.Content.Art.Models;
using Driftwood.Content.Scenes;
using Driftwood.Game.Carrying;
using Driftwood.Game.Core;
using Driftwood.Game.Player;
using Driftwood.Platform.Hosting;
using Driftwood.Platform.Objects;
using Driftwood.Platform.Rendering;
using Xunit;

namespace Driftwood.Content.Tests.Scenes;

public class CarryPileTests : ContentTest
{
    /// <summary>A few centimetres: the bottom log or stone lies on the shirt, neither floating behind it nor sunk into it.</summary>
    private const float Touching = 0.03f;

    [Fact]
    public void TheLogPileRestsOnTheBackAtEverySizeUpToTheGrownPile()
    {
        using var host = new HeadlessHost(1, GameScenes.Create());
        host.LoadScene(GameScenes.OpenSea);
        host.StepFrames(2);
        LogStack pile = GameObject.FindObjectOfType<LogStack>()!;
        pile.currentMaxStack = 20;
        Transform spine = Spine();

        for (int size = 1; size <= pile.currentMaxStack; size++)
        {
            EventManager.Instance.OnONWoodChopped();
            host.StepSeconds(0.7f);
            Assert.Equal(size - 1, pile.logIndex);
            AssertRestsOnTheBack(spine, pile.stackedLogs[0].GameObject, $"with {size} logs");
            float top = ModelBounds.Of(pile.stackedLogs[size - 1].GameObject).Max.Y;
            Assert.True(top > ModelBounds.Of(pile.stackedLogs[0].GameObject).Max.Y - 0.01f, "the pile grows upward");
        }

        // Full and taller than the castaway: the full-pile sign floats over the top log, not behind it.
        MaxIndicator sign = GameObject.FindObjectOfType<MaxIndicator>()!;
        Assert.True(sign.isActive);
        float pileTop = ModelBounds.Of(pile.stackedLogs[^1].GameObject).Max.Y;
        Assert.True(ModelBounds.Of(sign.GameObject).Min.Y > pileTop, $"the sign's bottom at {ModelBounds.Of(sign.GameObject).Min.Y:0.00} is under the pile's top at {pileTop:0.00}");
    }

    [Fact]
    public void AFirstFullPileLeavesTheSignOverTheHat()
    {
        using var host = new HeadlessHost(1, GameScenes.Create());
        host.LoadScene(GameScenes.OpenSea);
        host.StepFrames(2);
        LogStack pile = GameObject.FindObjectOfType<LogStack>()!;
        MaxIndicator sign = GameObject.FindObjectOfType<MaxIndicator>()!;
        float rest = sign.Transform.LocalPosition.Y;
        for (int i = 0; i < pile.currentMaxStack; i++)
        {
            EventManager.Instance.OnONWoodChopped();
            host.StepSeconds(0.2f);
        }

        host.StepSeconds(0.5f);
        Assert.True(sign.isActive);
        Assert.Equal(rest, sign.Transform.LocalPosition.Y, 3);
        Assert.True(ModelBounds.Of(sign.GameObject).Min.Y > ModelBounds.Of(pile.stackedLogs[pile.logIndex].GameObject).Max.Y);
    }

    [Fact]
    public void TheRockPileRestsOnTheBack()
    {
        using var host = new HeadlessHost(1, GameScenes.Create());
        host.LoadScene(GameScenes.OpenSea);
        host.StepFrames(2);
        RockStack pile = GameObject.FindObjectOfType<RockStack>()!;
        EventManager.Instance.OnONRockMined();
        host.StepSeconds(0.7f);

        // The first stone lies in the bottom row, nearest the back.
        AssertRestsOnTheBack(Spine(), pile.stackedRocks[0].GameObject, "the rock pile");
    }

    private static Transform Spine()
        => GameObject.FindObjectOfType<PlayerMovement>()!.Transform.GetChild(0).Find($"{HumanoidModels.RigName}/{Bones.Spine}")!;

    private static void AssertRestsOnTheBack(Transform spine, GameObject piece, string what)
    {
        (float gap, float bottom) = GapToTheBack(spine, piece);
        Assert.True(MathF.Abs(gap) <= Touching, $"{what}: the bottom of the pile is {gap * 100f:0} cm from the back");

        // At the small of the back: not hanging below the shirt toward the knees, nor starting up at the shoulders.
        (float shirtBottom, _) = Shirt(spine);
        Assert.True(bottom > shirtBottom - 0.1f && bottom < shirtBottom + 0.15f, $"{what}: the bottom of the pile is {bottom - shirtBottom:0.00} above the shirt's hem");
    }

    /// <summary>How far the piece's nearest point lies behind the back of the shirt (negative: inside it), and its lowest point, in the spine's frame.</summary>
    private static (float Gap, float Bottom) GapToTheBack(Transform spine, GameObject piece)
    {
        MeshRenderer renderer = piece.GetComponentInChildren<MeshRenderer>(true)!;
        Matrix4x4 toSpine = renderer.Transform.LocalToWorldMatrix * spine.WorldToLocalMatrix;
        float nearest = float.MinValue, bottom = float.MaxValue;
        foreach (Vector3 p in renderer.Mesh!.Positions)
        {
            Vector3 s = Vector3.Transform(p, toSpine);
            nearest = MathF.Max(nearest, s.Z);
            bottom = MathF.Min(bottom, s.Y);
        }

        (_, float back) = Shirt(spine);
        return (back - nearest, bottom);
    }

    /// <summary>The torso's lowest point and the back of the shirt, from the spine's own mesh.</summary>
    private static (float Bottom, float Back) Shirt(Transform spine)
    {
        Mesh torso = spine.GameObject.GetComponent<MeshRenderer>()!.Mesh!;
        float bottom = float.MaxValue, back = float.MaxValue;
        foreach (Vector3 p in torso.Positions)
        {
            bottom = MathF.Min(bottom, p.Y);
            back = MathF.Min(back, p.Z);
        }

        return (bottom, back);
    }
}
