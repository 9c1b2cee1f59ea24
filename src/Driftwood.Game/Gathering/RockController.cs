using System.Numerics;
using Driftwood.Platform.Objects;
using Driftwood.Platform.Rendering;
using Driftwood.Platform.Tweening;

namespace Driftwood.Game.Gathering;

/// <summary>
/// A rock that the pickaxe breaks in two blows, as a tree is felled: each blow takes a formation,
/// shakes the rest, throws chips and sends up to two pieces of ore to the player; spent, it grows
/// back after a while. Children, by index (n of them): 0 the formations (children 0, 1, 2), n - 2
/// the arcs, n - 1 the chips; the ore lies anywhere below the root.
/// </summary>
public sealed class RockController : BlowTarget<MinedOre>
{
    internal const float ShakeStep = 0.1f;
    internal const float ShakeSettle = 0.01f;
    internal const float GrowDuration = 0.25f;
    internal const float SettleDuration = 0.05f;
    internal const float OvershootScale = 1.25f;

    internal MinedOre[] _crackedPieces = [];
    internal GameObject[] _rockFormations = new GameObject[3];
    internal GameObject _formationParent = null!;
    internal ParticleSystem _rockPieceParticle = null!;
    internal bool _cantMine;
    internal readonly Vector3 _rotationVector1 = new(-4f, 0f, 4f);
    internal readonly Vector3 _rotationVector2 = new(4f, 0f, -4f);

    protected override MinedOre[] Pieces { get => _crackedPieces; set => _crackedPieces = value; }

    protected override GameObject[] Stages => _rockFormations;

    protected override bool Spent { get => _cantMine; set => _cantMine = value; }

    /// <summary>One blow of the pickaxe: ignored while the rock is spent.</summary>
    public void MineRock()
    {
        if (!Strike(nameof(ResetRockFormations)))
        {
            return;
        }

        _rockPieceParticle.Play(true);
        Shake(_formationParent.Transform, _rotationVector1, _rotationVector2, ShakeStep, ShakeSettle);
        ReleasePieces();
    }

    /// <summary>The top formation swells back in.</summary>
    public void ResetRockFormations()
    {
        Transform top = _rockFormations[0].Transform;
        top.LocalScale = Vector3.Zero;
        _rockFormations[0].SetActive(true);
        Tweens.Scale(top, OvershootScale, GrowDuration).SetEase(Ease.OutBack);
        Tweens.Scale(top, 1f, SettleDuration).SetDelay(GrowDuration);
        Invoke(nameof(ResetDelay), ResetDelaySeconds);
    }

    protected override void Start()
    {
        _formationParent = TakeStages();
        _rockPieceParticle = ChildParticle(1);
        TakeArcs(2);
    }
}
