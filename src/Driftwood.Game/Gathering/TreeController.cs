using System.Collections;
using System.Collections.Generic;
using System.Numerics;
using Driftwood.Game.Core;
using Driftwood.Platform.Dynamics;
using Driftwood.Platform.Objects;
using Driftwood.Platform.Rendering;
using Driftwood.Platform.Timing;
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
public sealed class TreeController : Behaviour
{
    internal const float ShakeStep = 0.075f;
    internal const float ReleaseGapMin = 0.15f;
    internal const float ReleaseGapMax = 0.25f;
    internal const int LogsPerBlow = 2;
    internal const float RegrowDuration = 0.5f;
    internal const float ResetDelaySeconds = 0.6f;
    internal const float RegrownScale = 0.15f;

    private readonly List<ChoppedLog> found = new();
    private readonly WaitForSeconds releaseWait = new(0f);

    internal float respawnTime;
    internal ChoppedLog[] _choppedLogs = [];
    internal GameObject[] _treePhases = new GameObject[3];
    internal List<Vector3[]> moveArcs = new();
    internal int _arcIndex;
    internal GameObject _phaseParent = null!;
    internal int _phaseIndex;
    internal ParticleSystem _treeBarkParticle = null!;
    internal ParticleSystem _treeLeaveParticle = null!;
    internal Transform? _player;
    internal bool _cantChop;
    internal readonly Vector3 _rotationVector1 = new(-5f, 0f, 5f);
    internal readonly Vector3 _rotationVector2 = new(5f, 0f, -5f);
    internal BoxCollider col = null!;

    /// <summary>The player's character, once it has told where it is.</summary>
    public void ONSendPlayerTransform(Transform player)
    {
        _player = player;
        found.Clear();
        GameObject.GetComponentsInChildren(found);
        _choppedLogs = found.ToArray();
        foreach (ChoppedLog log in _choppedLogs)
        {
            log.SetTargetTransforms(Transform, player);
            log.GameObject.SetActive(false);
        }
    }

    /// <summary>One blow of the axe: ignored while the tree is spent.</summary>
    public void ChopWood()
    {
        if (_cantChop)
        {
            return;
        }

        _phaseIndex++;
        if (_phaseIndex == 1)
        {
            col.Enabled = false;
            _cantChop = true;
            Invoke(nameof(ResetTreeAndChop), respawnTime);
        }

        _treePhases[_phaseIndex].SetActive(false);
        _treeBarkParticle.Play(true);
        ShakeTheTree();
        StartCoroutine(ReleaseLogs());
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

    /// <summary>The tree can be cut again.</summary>
    public void ResetDelay()
    {
        _treePhases[1].SetActive(true);
        _phaseIndex = -1;
        _cantChop = false;
        col.Enabled = true;
    }

    protected override void Start()
    {
        _arcIndex = -1;
        _phaseIndex = -1;
        int n = Transform.ChildCount;
        _phaseParent = Transform.GetChild(0).GameObject;
        for (int i = 0; i < _treePhases.Length; i++)
        {
            _treePhases[i] = _phaseParent.Transform.GetChild(i).GameObject;
        }

        _treeBarkParticle = Transform.GetChild(n - 1).GetComponent<ParticleSystem>()!;
        _treeLeaveParticle = Transform.GetChild(n - 2).GetComponent<ParticleSystem>()!;
        ReadArcs(Transform.GetChild(n - 3), moveArcs);
        EventManager.Instance.ONSendPlayerTransform += ONSendPlayerTransform;
        col = GetComponent<BoxCollider>()!;
    }

    /// <summary>Each child of the container is an arc; its first four children mark the arc's points.</summary>
    internal static void ReadArcs(Transform container, List<Vector3[]> arcs)
    {
        for (int i = 0; i < container.ChildCount; i++)
        {
            Transform arc = container.GetChild(i);
            var points = new Vector3[4];
            for (int k = 0; k < points.Length; k++)
            {
                points[k] = arc.GetChild(k).LocalPosition;
            }

            arcs.Add(points);
        }
    }

    private void ShakeTheTree()
    {
        Transform stages = _phaseParent.Transform;
        Tweens.Rotate(stages, _rotationVector1, ShakeStep);
        Tweens.Rotate(stages, _rotationVector2, ShakeStep).SetDelay(ShakeStep);
        Tweens.Rotate(stages, Vector3.Zero, ShakeStep).SetDelay(ShakeStep * 2f).SetEase(Ease.OutQuad);
    }

    private IEnumerator ReleaseLogs()
    {
        int released = 0;
        for (int i = 0; i < _choppedLogs.Length; i++)
        {
            ChoppedLog log = _choppedLogs[i];
            if (log.HasChopped)
            {
                continue;
            }

            releaseWait.Seconds = Random.Range(ReleaseGapMin, ReleaseGapMax) * released;
            yield return releaseWait;
            released++;
            log.GameObject.SetActive(true);
            log.ChoppedSequence(GetArcPoint());
            if (released == LogsPerBlow)
            {
                yield break;
            }
        }
    }

    private Vector3[] GetArcPoint()
    {
        _arcIndex = (_arcIndex + 1) % moveArcs.Count;
        return moveArcs[_arcIndex];
    }
}
