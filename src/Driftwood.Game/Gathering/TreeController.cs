using System.Numerics;
using Driftwood.Platform.Objects;
using Driftwood.Platform.Rendering;
using Driftwood.Platform.Tweening;

namespace Driftwood.Game.Gathering;

/// <summary>
/// A tree that the axe fells in two blows. Each blow that lands takes one stage off the tree, shakes
/// it, throws bark (and leaves, the first time) and sends up to two of its logs flying to the player;
/// after the second blow it stands spent until it grows back with a spin.
/// Children, by index (n of them): 0 the stages (their children 0, 1, 2: crown, upper trunk, stump),
/// n - 3 the arcs (each child an arc whose first four children mark its points), n - 2 the leaves,
/// n - 1 the bark; the logs lie anywhere below the root, in a frame that matches the arcs'.
/// </summary>
public sealed class TreeController : BlowTarget<ChoppedLog>
{
    internal const float ShakeStep = 0.075f;
    internal const float RegrowDuration = 0.5f;
    internal const float RegrownScale = 0.15f;

    internal ChoppedLog[] _choppedLogs = [];
    internal GameObject[] _treePhases = new GameObject[3];
    internal GameObject _phaseParent = null!;
    internal ParticleSystem _treeBarkParticle = null!;
    internal ParticleSystem _treeLeaveParticle = null!;
    internal bool _cantChop;
    internal readonly Vector3 _rotationVector1 = new(-5f, 0f, 5f);
    internal readonly Vector3 _rotationVector2 = new(5f, 0f, -5f);

    protected override ChoppedLog[] Pieces { get => _choppedLogs; set => _choppedLogs = value; }

    protected override GameObject[] Stages => _treePhases;

    protected override bool Spent { get => _cantChop; set => _cantChop = value; }

    /// <summary>One blow of the axe: ignored while the tree is spent.</summary>
    public void ChopWood()
    {
        if (!Strike(nameof(ResetTreeAndChop)))
        {
            return;
        }

        _treeBarkParticle.Play(true);
        Shake(_phaseParent.Transform, _rotationVector1, _rotationVector2, ShakeStep, ShakeStep);
        ReleasePieces();
        if (_phaseIndex <= 0)
        {
            _treeLeaveParticle.Play(true);
        }
    }

    /// <summary>The crown pops back in with a spin of the whole tree.</summary>
    public void ResetTreeAndChop()
    {
        Transform crown = _treePhases[0].Transform;
        crown.LocalScale = Vector3.Zero;
        _treePhases[0].SetActive(true);
        Tweens.Scale(crown, RegrownScale, RegrowDuration).SetEase(Ease.OutBack);
        Tweens.RotateBy(Transform, Vector3.UnitY, 360f, RegrowDuration).SetEase(Ease.OutQuad);
        Invoke(nameof(ResetDelay), ResetDelaySeconds);
    }

    protected override void Start()
    {
        _phaseParent = TakeStages();
        _treeBarkParticle = ChildParticle(1);
        _treeLeaveParticle = ChildParticle(2);
        TakeArcs(3);
    }
}
