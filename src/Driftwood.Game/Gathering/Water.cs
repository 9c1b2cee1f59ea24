using System.Numerics;
using Driftwood.Game.Carrying;
using Driftwood.Game.Core;
using Driftwood.Game.Hud;
using Driftwood.Game.UI;
using Driftwood.Platform.Animating;
using Driftwood.Platform.Dynamics;
using Driftwood.Platform.Objects;
using Driftwood.Platform.Tweening;

namespace Driftwood.Game.Gathering;

/// <summary>
/// A bottle of fresh water, bobbing in the sea or standing on an island. The swimmer's log bundle
/// picks it up: a water icon flies to the thirst meter, the bottle shrinks away and five seconds
/// later grows back, at sea somewhere within a unit of where it first floated. A sea bottle is solid
/// while the character is out of the water and can be picked up only while it swims.
/// </summary>
public sealed class Water : Behaviour
{
    internal const float ShrinkSeconds = 0.25f;
    internal const float HideDelay = 0.27f;
    internal const float ReturnDelay = 5f;
    internal const float GrowSeconds = 0.25f;
    internal const float ShowDelay = 0.27f;

    internal SphereCollider col = null!;
    internal Rigidbody? rb;
    internal Vector3 initialPos;
    internal Vector3 initialScale;
    internal Animator? anim;
    internal bool isOnIsland;

    /// <summary>The character jumped into the water: a sea bottle can be picked up.</summary>
    public void EnableCollection()
    {
        if (isOnIsland)
        {
            return;
        }

        col.IsTrigger = true;
        if (rb != null)
        {
            rb.Velocity = Vector3.Zero;
        }
    }

    /// <summary>The character is back on the raft or a dock: a sea bottle is a floating obstacle again.</summary>
    public void DisableCollection()
    {
        if (!isOnIsland)
        {
            col.IsTrigger = false;
        }
    }

    public void DeactivateObject()
    {
        col.Enabled = false;
        Tweens.Scale(Transform, Vector3.Zero, ShrinkSeconds).SetEase(Ease.Linear);
        Invoke(nameof(HideObject), HideDelay);
        AudioManager.Instance.PlayPickupSfx();
        Invoke(nameof(ActivateObject), ReturnDelay);
    }

    public void ActivateObject()
    {
        if (!isOnIsland)
        {
            Vector3 drift = Random.InsideUnitSphere;
            Transform.Position = new Vector3(initialPos.X + drift.X, Transform.Position.Y, initialPos.Z + drift.Z);
        }

        Tweens.Scale(Transform, initialScale, GrowSeconds).SetEase(Ease.OutBack);
        Invoke(nameof(ShowObject), ShowDelay);
    }

    public void HideObject() => Transform.LocalScale = Vector3.Zero;

    public void ShowObject()
    {
        Transform.LocalScale = initialScale;
        col.Enabled = true;
    }

    protected override void Start()
    {
        rb = GetComponent<Rigidbody>();
        col = GetComponent<SphereCollider>()!;
        EventHandler bus = EventHandler.Instance;
        bus.OnEnableCollection += EnableCollection;
        bus.OnDisableCollection += DisableCollection;
        initialPos = Transform.Position;
        initialScale = Transform.LocalScale;
        if (!isOnIsland)
        {
            anim = GetComponentInChildren<Animator>();
            anim!.SetFloat("randomize", Random.Range(0f, 1.01f));
            col.IsTrigger = false;
        }
    }

    protected override void LateUpdate()
    {
        if (rb != null)
        {
            rb.Velocity = Vector3.Zero;
        }
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.GetComponent<LogAligner>() == null)
        {
            return;
        }

        MaterialToUI.instance!.MoveWaterToUI(other.Transform.Position);
        DeactivateObject();
        if (isOnIsland && TutorialNavigator.IsAt(12))
        {
            TutorialNavigator.instance!.ChangeLine();
        }
    }
}
