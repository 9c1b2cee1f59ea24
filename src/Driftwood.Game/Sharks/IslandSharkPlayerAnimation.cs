using Driftwood.Game.Core;
using Driftwood.Platform;
using Driftwood.Platform.Animating;
using Driftwood.Platform.Dynamics;
using Driftwood.Platform.Objects;
using Driftwood.Platform.Tweening;

namespace Driftwood.Game.Sharks;

/// <summary>
/// The thrown-off castaway in the island level: it swims until its ground check finds the island,
/// then gets up (rising to standing height), starts running a second later, and shows its axe when
/// the level says so.
/// </summary>
public sealed class IslandSharkPlayerAnimation : Behaviour
{
    internal const float StandingHeight = 0.514f;
    internal const float CheckInterval = 0.1f;

    private readonly Collider[] groundHit = new Collider[1];

    internal LayerMask islandLayer;
    internal float checkRadius;
    internal Transform _groundCheckPoint = null!;
    internal Animator _animator = null!;
    internal readonly int _getUpHash = Animator.StringToHash("isOnIsland");
    internal readonly int _runningHash = Animator.StringToHash("isRunning");
    internal GameObject axe = null!;
    internal float _nextCheck;
    internal bool _hasGetUp;

    public void SetRunning() => _animator.SetBool(_runningHash, true);

    public void ONShowAxe() => axe.SetActive(true);

    protected override void Start()
    {
        _groundCheckPoint = Transform.GetChild(2);
        _animator = GetComponent<Animator>()!;
        EventManager.Instance.ONShowAxe += ONShowAxe;
    }

    protected override void Update()
    {
        if (_hasGetUp || Time.GameTime < _nextCheck)
        {
            return;
        }

        _nextCheck = Time.GameTime + CheckInterval;
        if (Physics.OverlapSphereNonAlloc(_groundCheckPoint.Position, checkRadius, groundHit, islandLayer) > 0)
        {
            _animator.SetTrigger(_getUpHash);
            Tweens.MoveY(Transform.Parent!.Parent!, StandingHeight, 0.5f).SetDelay(0.1f);
            _hasGetUp = true;
            Invoke(nameof(SetRunning), 1f);
        }
    }
}
