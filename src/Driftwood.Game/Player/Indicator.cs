using System.Numerics;
using Driftwood.Game.Core;
using Driftwood.Platform;
using Driftwood.Platform.Maths;
using Driftwood.Platform.Objects;
using Driftwood.Platform.UI;

namespace Driftwood.Game.Player;

/// <summary>
/// The arrow on the raft that points at the chosen island, with its distance in the game's metres
/// (five to a world unit). The arrow hides once the island is near and while the character swims;
/// back on the raft it points at the island chosen last.
/// </summary>
public sealed class Indicator : Behaviour
{
    /// <summary>Nearer than this (world units) the arrow hides: the island is in plain sight.</summary>
    internal const float NearDistance = 32f;

    internal const float MetresPerUnit = 5f;

    public static Indicator? instance;

    internal GameObject arrowIndicator = null!;
    internal Text distanceText = null!;
    internal Transform? target;
    internal Transform? lastTarget;
    internal float distance;
    internal bool isArrowActive;
    internal float checkInterval;
    internal float checkTimer;
    internal Transform raft = null!;


    static Indicator() => StaticInstances.Track(static () => instance = null);

    public void SetTarget(Transform t)
    {
        target = t;
        lastTarget = t;
        ShowArrow(true);
    }

    public void ActivateNavigation()
    {
        if (lastTarget != null)
        {
            target = lastTarget;
            ShowArrow(true);
        }
    }

    public void DeactivateNavigation()
    {
        target = null;
        ShowArrow(false);
    }

    protected override void Awake() => instance = this;

    protected override void Start()
    {
        raft = Transform.Parent!;
        DistanceLabels.Prepare();
        EventHandler bus = EventHandler.Instance;
        bus.OnIslandClick += SetTarget;
        bus.OnJumpToWater += DeactivateNavigation;
        bus.OnJumpToRaft += ActivateNavigation;
        checkInterval = 0.05f;
    }

    protected override void Update()
    {
        if (target == null)
        {
            return;
        }

        Transform.LookAt(target.Position, Vector3.UnitY);
        checkTimer += Time.DeltaTime;
        if (checkTimer <= checkInterval)
        {
            return;
        }

        distance = Vector3.Distance(raft.Position, target.Position);
        distanceText.Value = DistanceLabels.For((int)(distance * MetresPerUnit));
        if (distance >= NearDistance && !isArrowActive)
        {
            ShowArrow(true);
        }
        else if (distance < NearDistance && isArrowActive)
        {
            ShowArrow(false);
        }

        checkTimer = 0f;
    }

    protected override void LateUpdate() => Transform.Rotation = Quat.Euler(0f, Transform.EulerAngles.Y, 0f);

    private void ShowArrow(bool show)
    {
        arrowIndicator.SetActive(show);
        isArrowActive = show;
    }
}
