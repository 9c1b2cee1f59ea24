using Driftwood.Game.Core;
using Driftwood.Platform.Objects;
using Driftwood.Platform.Rendering;
using Driftwood.Platform.Tweening;

namespace Driftwood.Game.Sharks;

/// <summary>
/// The hunting shark shows itself each time it starts a hunt (when the level begins, and each time it
/// turns back from swimming away after a bite): its body rises so the fin breaks the surface in a burst
/// of foam, with a splash, and sinks back a moment later. A swimmer who watches for the fin knows when
/// to make for the raft.
/// </summary>
public sealed class HuntTelegraph : Behaviour
{
    internal SharkMovement shark = null!;

    /// <summary>What rises while it shows itself: the whole shark (its clips pose the body under it).</summary>
    internal Transform body = null!;

    internal ParticleSystem foam = null!;

    /// <summary>How far the body rises, and for how long it shows.</summary>
    internal float rise = 0.45f;
    internal float showSeconds = 1.6f;
    internal float moveSeconds = 0.25f;

    /// <summary>How many hunts it has announced (the level's start included).</summary>
    public int Shown { get; private set; }

    private bool wasHunting = true;
    private float restY;
    private bool isEnded;

    public bool IsHunting => shark._canMove && !shark._playerBitten;

    /// <summary>The fin breaks the surface with foam and a splash, and sinks back after a moment.</summary>
    public void Show()
    {
        if (isEnded)
        {
            return;
        }

        Shown++;
        foam.Play();
        AudioManager.Instance.PlayJumpToWaterSfx();
        Tweens.MoveY(body, restY + rise, moveSeconds).SetEase(Ease.OutQuad);
        Invoke(nameof(Sink), showSeconds);
    }

    public void Sink() => Tweens.MoveY(body, restY, moveSeconds * 2f).SetEase(Ease.InOutQuad);

    protected override void Start()
    {
        restY = body.Position.Y;
        EventManager bus = EventManager.Instance;
        bus.ONLevelStart += Show;
        bus.ONLevelEnd += End;
    }

    protected override void Update()
    {
        bool hunting = IsHunting;
        if (hunting && !wasHunting)
        {
            Show();
        }

        wasHunting = hunting;
    }

    private void End(bool isSuccess) => isEnded = true;
}
