/*
 * Runs a rock's cycle of two blows, regrowth and readiness, driven by MineRock and two chained
 * timed calls. Start has to run first: it reads the child layout into formations, chips and arcs
 * and subscribes to the player event, through which ONSendPlayerTransform later collects the ore.
 * Each accepted blow advances _phaseIndex, which picks the formation to hide, and starts a
 * coroutine that launches idle ore along the next arcs. The second blow closes the rock;
 * ResetRockFormations begins the regrowth and ResetDelay reopens it.
 */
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
/// A rock that the pickaxe breaks in two blows, as a tree is felled: each blow takes a formation,
/// shakes the rest, throws chips and sends up to two pieces of ore to the player; spent, it grows
/// back after a while. Children, by index (n of them): 0 the formations (children 0, 1, 2), n - 2
/// the arcs, n - 1 the chips; the ore lies anywhere below the root.
/// </summary>
public sealed class RockController : Behaviour
{
    internal const float ShakeStep = 0.1f;
    internal const float ShakeSettle = 0.01f;
    internal const float GrowDuration = 0.25f;
    internal const float SettleDuration = 0.05f;
    internal const float OvershootScale = 1.25f;

    private readonly List<MinedOre> found = new();
    private readonly WaitForSeconds releaseWait = new(0f);

    /// <summary>
    /// Seconds from the second blow until regrowth begins; blows count again
    /// TreeController.ResetDelaySeconds (0.6) after that.
    /// </summary>
    internal float respawnTime;
    /// <summary>
    /// Empty until the player's transform arrives, so a blow before then hides a formation but
    /// releases no ore.
    /// </summary>
    internal MinedOre[] _crackedPieces = [];
    internal GameObject[] _rockFormations = new GameObject[3];
    internal List<Vector3[]> moveArcs = new();
    internal int _arcIndex;
    internal GameObject _formationParent = null!;
    /// <summary>
    /// The formation taken last: -1 when whole, 0 after the first blow, 1 when spent. No blow hides
    /// formation 2.
    /// </summary>
    internal int _phaseIndex;
    internal ParticleSystem _rockPieceParticle = null!;
    internal Transform? _player;
    internal bool _cantMine;
    internal readonly Vector3 _rotationVector1 = new(-4f, 0f, 4f);
    internal readonly Vector3 _rotationVector2 = new(4f, 0f, -4f);
    internal BoxCollider col = null!;

    public void ONSendPlayerTransform(Transform player)
    {
        _player = player;
        found.Clear();
        GameObject.GetComponentsInChildren(found);
        _crackedPieces = found.ToArray();
        foreach (MinedOre ore in _crackedPieces)
        {
            ore.SetTargetTransforms(Transform, player);
            ore.GameObject.SetActive(false);
        }
    }

    /// <summary>One blow of the pickaxe: ignored while the rock is spent.</summary>
    public void MineRock()
    {
        if (_cantMine)
        {
            return;
        }

        _phaseIndex++;
        // Closing the rock on the second blow keeps the index from passing 1, and the timer set
        // here leads to its reopening.
        if (_phaseIndex == 1)
        {
            col.Enabled = false;
            _cantMine = true;
            Invoke(nameof(ResetRockFormations), respawnTime);
        }

        _rockFormations[_phaseIndex].SetActive(false);
        _rockPieceParticle.Play(true);
        ShakeTheRock();
        StartCoroutine(ReleasePieces());
    }

    /// <summary>The top formation swells back in.</summary>
    public void ResetRockFormations()
    {
        Transform top = _rockFormations[0].Transform;
        top.LocalScale = Vector3.Zero;
        _rockFormations[0].SetActive(true);
        Tweens.Scale(top, OvershootScale, GrowDuration).SetEase(Ease.OutBack);
        // Starts as the swell to 1.25 ends and finishes at 0.25 + 0.05 = 0.3 seconds, before
        // ResetDelay runs at 0.6.
        Tweens.Scale(top, 1f, SettleDuration).SetDelay(GrowDuration);
        Invoke(nameof(ResetDelay), TreeController.ResetDelaySeconds);
    }

    /// <summary>
    /// Ends the regrowth: with the index back at -1, the next blow takes formation 0 again.
    /// </summary>
    public void ResetDelay()
    {
        _rockFormations[1].SetActive(true);
        _phaseIndex = -1;
        _cantMine = false;
        col.Enabled = true;
    }

    protected override void Start()
    {
        _arcIndex = -1;
        _phaseIndex = -1;
        int n = Transform.ChildCount;
        _formationParent = Transform.GetChild(0).GameObject;
        for (int i = 0; i < _rockFormations.Length; i++)
        {
            _rockFormations[i] = _formationParent.Transform.GetChild(i).GameObject;
        }

        // Chips and arcs are found from the end, so a child added after them shifts both indexes.
        _rockPieceParticle = Transform.GetChild(n - 1).GetComponent<ParticleSystem>()!;
        TreeController.ReadArcs(Transform.GetChild(n - 2), moveArcs);
        EventManager.Instance.ONSendPlayerTransform += ONSendPlayerTransform;
        col = GetComponent<BoxCollider>()!;
    }

    /// <summary>
    /// The delays chain three turns, starting at 0, 0.1 and 0.2 seconds; the last brings the tilt
    /// back to zero by 0.21.
    /// </summary>
    private void ShakeTheRock()
    {
        Transform formations = _formationParent.Transform;
        Tweens.Rotate(formations, _rotationVector1, ShakeStep);
        Tweens.Rotate(formations, _rotationVector2, ShakeStep).SetDelay(ShakeStep);
        Tweens.Rotate(formations, Vector3.Zero, ShakeSettle).SetDelay(ShakeStep * 2f).SetEase(Ease.OutQuad);
    }

    private IEnumerator ReleasePieces()
    {
        int released = 0;
        for (int i = 0; i < _crackedPieces.Length; i++)
        {
            MinedOre ore = _crackedPieces[i];
            // Ore still in flight is passed over, so a blow may send fewer than two pieces.
            if (ore.HasMined)
            {
                continue;
            }

            // Scaling by the pieces already sent gives the first no wait and the second 0.15 to
            // 0.25 seconds.
            releaseWait.Seconds = Random.Range(TreeController.ReleaseGapMin, TreeController.ReleaseGapMax) * released;
            yield return releaseWait;
            released++;
            ore.GameObject.SetActive(true);
            ore.MineSequence(GetArcPoint());
            if (released == TreeController.LogsPerBlow)
            {
                yield break;
            }
        }
    }

    /// <summary>
    /// Hands out arcs in turn, carrying on across blows: with three arcs, 0, 1, 2, then 0. It needs
    /// at least one arc, as a remainder by zero throws.
    /// </summary>
    private Vector3[] GetArcPoint()
    {
        _arcIndex = (_arcIndex + 1) % moveArcs.Count;
        return moveArcs[_arcIndex];
    }
}
