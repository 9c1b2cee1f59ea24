using System.Numerics;
using Driftwood.Game.Core;
using Driftwood.Platform.Dynamics;
using Driftwood.Platform.Objects;

namespace Driftwood.Game.Carrying;

/// <summary>
/// The swimmer's log bundle's box: it grows longer as the bundle does, tells the game when it
/// reaches the raft, and turns solid while a pile is full so that floating logs are pushed aside.
/// </summary>
public sealed class LogCollider : Behaviour
{
    /// <summary>The tag of the raft's colliders.</summary>
    public const string RaftTag = "Raft";

    internal float changeValue = 0.34f;
    internal BoxCollider col = null!;
    internal Vector3 initialScale;

    /// <summary>One step longer, along the bundle.</summary>
    public void IncreaseSize()
    {
        Vector3 scale = Transform.LocalScale;
        Transform.LocalScale = new Vector3(scale.X, scale.Y, scale.Z + changeValue);
    }

    public void ResetSize() => Transform.LocalScale = initialScale;

    public void OnMaxCarry(bool isMax) => col.IsTrigger = !isMax;

    protected override void Start()
    {
        col = GetComponent<BoxCollider>()!;
        initialScale = Transform.LocalScale;
        EventHandler.Instance.OnMaxCarry += OnMaxCarry;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.CompareTag(RaftTag))
        {
            EventHandler.Instance.ONOnRaftApproach();
        }

        if (other.GetComponent<SeparateRaftCollider>() != null)
        {
            col.IsTrigger = true;
        }
    }
}
