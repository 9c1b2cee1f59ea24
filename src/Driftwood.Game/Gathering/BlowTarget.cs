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
/// What a tree and a rock share: each landed blow of the tool takes one stage off, shakes the rest
/// and sends up to two of its prepared pieces flying to the player along its arcs, handed out in
/// turn; the second blow leaves it spent, blows ignored and its collider off, until it grows back.
/// Child 0 is the stage parent (its children 0, 1, 2 the stages); the pieces lie anywhere below the root.
/// </summary>
public abstract class BlowTarget<TPiece> : Behaviour
    where TPiece : ArcPiece
{
    internal const float ReleaseGapMin = 0.15f;
    internal const float ReleaseGapMax = 0.25f;
    internal const int PiecesPerBlow = 2;
    internal const float ResetDelaySeconds = 0.6f;

    private readonly List<TPiece> found = new();
    private readonly WaitForSeconds releaseWait = new(0f);
    private TPiece[] prepared = [];
    // Two ready: a second blow lands while the first one's pieces are still being sent.
    private readonly SequencePool<Release> releases = new(static () => new Release(), ready: 2);

    internal float respawnTime;
    internal List<Vector3[]> moveArcs = new();
    internal int _arcIndex;
    internal int _phaseIndex;
    internal Transform? _player;
    internal BoxCollider col = null!;

    /// <summary>The prepared pieces, cached when the player's transform arrives.</summary>
    protected abstract TPiece[] Pieces { get; set; }

    /// <summary>The three stages, children of the stage parent.</summary>
    protected abstract GameObject[] Stages { get; }

    /// <summary>Blows are ignored: from the second blow until it has grown back.</summary>
    protected abstract bool Spent { get; set; }

    /// <summary>The player's character, once it has told where it is.</summary>
    public void ONSendPlayerTransform(Transform player)
    {
        _player = player;
        TPiece[] pieces = FindPieces();
        foreach (TPiece piece in pieces)
        {
            piece.SetTargetTransforms(Transform, player);
            piece.GameObject.SetActive(false);
        }

        Pieces = pieces;
    }

    /// <summary>The pieces below it now, in the array kept from the last look when there are as many.</summary>
    private TPiece[] FindPieces()
    {
        GameObject.GetComponentsInChildren(found);
        if (prepared.Length != found.Count)
        {
            prepared = new TPiece[found.Count];
        }

        found.CopyTo(prepared);
        return prepared;
    }

    /// <summary>It can be struck again.</summary>
    public void ResetDelay()
    {
        Stages[1].SetActive(true);
        _phaseIndex = -1;
        Spent = false;
        col.Enabled = true;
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

    /// <summary>Caches the stages from the stage parent (child 0) and returns the parent.</summary>
    protected GameObject TakeStages()
    {
        _arcIndex = -1;
        _phaseIndex = -1;
        GameObject parent = Transform.GetChild(0).GameObject;
        GameObject[] stages = Stages;
        for (int i = 0; i < stages.Length; i++)
        {
            stages[i] = parent.Transform.GetChild(i).GameObject;
        }

        return parent;
    }

    /// <summary>The particle effect on the child that many places from the last (1 the last).</summary>
    protected ParticleSystem ChildParticle(int fromLast) => Transform.GetChild(Transform.ChildCount - fromLast).GetComponent<ParticleSystem>()!;

    /// <summary>Reads the arcs from the child that many places from the last, listens for the player and takes the collider.</summary>
    protected void TakeArcs(int fromLast)
    {
        ReadArcs(Transform.GetChild(Transform.ChildCount - fromLast), moveArcs);
        EventManager.Instance.ONSendPlayerTransform += ONSendPlayerTransform;
        col = GetComponent<BoxCollider>()!;

        // The pieces are handed out when the player arrives; looked up now too, the array that
        // holds them is made while the level loads.
        FindPieces();
    }

    /// <summary>
    /// One blow: takes the next stage off and, on the second, leaves it spent with the regrowth
    /// (<paramref name="regrowCall"/>) due after the respawn time. False when it was spent already.
    /// </summary>
    protected bool Strike(string regrowCall)
    {
        if (Spent)
        {
            return false;
        }

        _phaseIndex++;
        if (_phaseIndex == 1)
        {
            col.Enabled = false;
            Spent = true;
            Invoke(regrowCall, respawnTime);
        }

        Stages[_phaseIndex].SetActive(false);
        return true;
    }

    /// <summary>Three rotations of the stage parent, all started at once: to one pose, to the other, and back upright.</summary>
    protected static void Shake(Transform stages, Vector3 first, Vector3 second, float step, float settle)
    {
        Tweens.Rotate(stages, first, step);
        Tweens.Rotate(stages, second, step).SetDelay(step);
        Tweens.Rotate(stages, Vector3.Zero, settle).SetDelay(step * 2f).SetEase(Ease.OutQuad);
    }

    /// <summary>Sends out up to two pieces not in flight, the second a little after the first.</summary>
    protected void ReleasePieces() => StartCoroutine(releases.Take());

    private Vector3[] GetArcPoint()
    {
        _arcIndex = (_arcIndex + 1) % moveArcs.Count;
        return moveArcs[_arcIndex];
    }

    /// <summary>
    /// One blow's pieces: goes through the pieces in order, and for each one not in flight waits a
    /// random gap (none before the first) and sends it off, until two have gone.
    /// </summary>
    private sealed class Release : Sequence
    {
        private const int Released = 1;

        private int released;
        private int index;
        private TPiece? piece;

        protected override bool Next()
        {
            var target = (BlowTarget<TPiece>)Owner;
            if (Step == Released)
            {
                released++;
                piece!.GameObject.SetActive(true);
                piece.Fly(target.GetArcPoint());
                piece = null;
                if (released == PiecesPerBlow)
                {
                    return false;
                }

                index++;
            }
            else
            {
                released = 0;
                index = 0;
            }

            for (; index < target.Pieces.Length; index++)
            {
                TPiece next = target.Pieces[index];
                if (next.InFlight)
                {
                    continue;
                }

                piece = next;
                target.releaseWait.Seconds = Random.Range(ReleaseGapMin, ReleaseGapMax) * released;
                return Yield(target.releaseWait, Released);
            }

            return false;
        }
    }
}
