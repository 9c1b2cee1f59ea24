using System.Numerics;
using Driftwood.Game.Carrying;
using Driftwood.Game.Core;
using Driftwood.Game.Player;
using Driftwood.Platform.Cameras;
using Driftwood.Platform.Maths;
using Driftwood.Platform.Objects;
using Driftwood.Platform.Rendering;
using Driftwood.Platform.Tweening;
using Driftwood.Platform.UI;

namespace Driftwood.Game.UI;

/// <summary>
/// The guide of the tutorial level: a line on the ground from the castaway to what it should do
/// next, an arrow bobbing over it and a message saying what to do. The guide never decides that a
/// step is done; the behaviours that see the castaway finish a task check the step and move the
/// guide on with <see cref="ChangeLine"/>. Every level holds one, so that those checks have a guide
/// to ask; outside the tutorial it enters its first step and then stays still.
/// </summary>
public sealed class TutorialNavigator : Behaviour
{
    /// <summary>The step whose reward is a bigger log pile and the level-up banner.</summary>
    internal const int LevelUpStep = 12;

    /// <summary>The log pile's capacity from the level-up on.</summary>
    internal const int LevelUpCapacity = 20;

    /// <summary>Seconds the level-up banner stays up.</summary>
    internal const float LevelUpSeconds = 4f;

    /// <summary>How far over the ground the line runs, so the ground it lies on does not hide it.</summary>
    internal const float LineLift = 0.06f;

    /// <summary>How far the arrow's tip floats over the top of what it points at, and over a target with nothing drawn.</summary>
    internal const float ArrowClearance = 0.35f;
    internal const float ArrowHeight = 1f;

    /// <summary>How far the pop-up label over the castaway rises.</summary>
    internal const float LabelRise = 150f;

    /// <summary>The guide of the running level.</summary>
    public static TutorialNavigator? instance;

    static TutorialNavigator() => StaticInstances.Track(static () => instance = null);

    /// <summary>This level is the tutorial.</summary>
    public bool isTutorial;

    /// <summary>The guide line: point 0 near the castaway, point 1 at the target.</summary>
    public LineRenderer line = null!;

    public Transform playerPos = null!;

    /// <summary>The target of each step.</summary>
    public Transform[] targets = [];

    /// <summary>The step the tutorial is at; -1 before the first.</summary>
    public int index = -1;

    internal Transform currentTarget = null!;
    internal Vector3 direction;
    internal Vector3 pos;
    internal TutorialArrow arrow = null!;

    /// <summary>What to do at each step.</summary>
    internal string[] tutorialMessages = [];

    internal Text tutorialText = null!;
    internal LogStack? logStack;
    internal GameObject levelUpText = null!;
    internal RectTransform levelUpOnPlayer = null!;
    internal Camera cam = null!;

    /// <summary>What the arrow and the line lead to: the step's target, or a live one of its kind once it is used up.</summary>
    internal readonly GuidePoint point = new();

    /// <summary>The arrow, the line and the panel are leading: through the tutorial's steps, or after them by <see cref="Lead"/>.</summary>
    internal bool leading;

    private PlayerMovement? walker;

    /// <summary>The tutorial is running and at <paramref name="step"/>.</summary>
    public static bool IsAt(int step) => instance != null && instance.isTutorial && instance.index == step;

    /// <summary>Moves the guide on to the next step.</summary>
    public void ChangeLine()
    {
        index++;
        currentTarget = targets[index];
        point.Aim(currentTarget, playerPos.Position);
        line.SetPosition(1, Ground(point.At.Position));
        tutorialText.Value = tutorialMessages[index];
        switch (index)
        {
            case 1:
            case 5:
            case 8:
                arrow.ActivateArrow();
                break;
            case 4:
            case 7:
                arrow.DeactivateArrow();
                break;
        }

        if (index == LevelUpStep)
        {
            logStack!.currentMaxStack = LevelUpCapacity;
            levelUpText.SetActive(true);
            ShowLevelUpOnPlayer();
            Invoke(nameof(DisableLevelupText), LevelUpSeconds);
        }

        arrow.MoveArrow(ArrowSpot());
    }

    /// <summary>
    /// After the tutorial's own steps, the same panel, arrow and line lead on: shows
    /// <paramref name="message"/> and points at <paramref name="target"/> (or a live one of its kind).
    /// The step number stays where the tutorial left it, so nothing that waits for a step reacts.
    /// </summary>
    public void Lead(string message, Transform target)
    {
        leading = true;
        line.Enabled = true;
        arrow.ActivateArrow();
        tutorialText.GameObject.SetActive(true);
        tutorialText.Value = message;
        currentTarget = target;
        point.Aim(target, playerPos.Position);
        line.SetPosition(1, Ground(point.At.Position));
        arrow.MoveArrow(ArrowSpot());
    }

    /// <summary>Ends the guidance for the rest of the level.</summary>
    public void DisableTutorial()
    {
        isTutorial = false;
        leading = false;
        line.Enabled = false;
        arrow.DeactivateArrow();
        tutorialText.GameObject.SetActive(false);
    }

    private void DisableLevelupText() => levelUpText.SetActive(false);

    /// <summary>The label pops up over the castaway, rises and shrinks away.</summary>
    private void ShowLevelUpOnPlayer()
    {
        Vector3 screen = cam.WorldToScreenPoint(playerPos.Position + Vector3.UnitY);
        levelUpOnPlayer.Position = new Vector3(screen.X, screen.Y, 0f);
        Transform label = levelUpOnPlayer.Transform;
        Tweens.Scale(label, Vector3.One, 0.4f).SetEase(Ease.OutBack);
        Vector2 a = levelUpOnPlayer.AnchoredPosition;
        Tweens.MoveLocal(label, new Vector3(a.X, a.Y + LabelRise, 0f), 0.5f).SetDelay(0.35f).SetEase(Ease.OutCubic);
        Tweens.Scale(label, Vector3.Zero, 0.4f).SetDelay(0.85f).SetEase(Ease.InBack);
    }

    protected override void Awake() => instance = this;

    protected override void Start()
    {
        cam = Camera.Main!;
        walker = playerPos.GetComponent<PlayerMovement>();
        foreach (string message in tutorialMessages)
        {
            Text.PrepareLines(message);
        }

        leading = isTutorial;
        if (isTutorial)
        {
            tutorialText.GameObject.SetActive(true);
            tutorialText.Value = string.Empty;
        }

        ChangeLine();
    }

    protected override void Update()
    {
        if (!leading)
        {
            return;
        }

        Vector3 player = playerPos.Position;
        if (point.Follow(player))
        {
            arrow.MoveArrow(ArrowSpot());
        }

        // From the castaway's feet along the ground to where the target stands: as long as the way is.
        Vector3 target = point.At.Position;
        direction = Vec.Normalize(target - player);
        pos = new Vector3(player.X, FeetHeight() + LineLift, player.Z);
        line.SetPosition(0, pos);
        line.SetPosition(1, Ground(target));
    }

    /// <summary>Over the top of what the guide points at, clear of its crown or roof; over the castaway's head where it stands at an empty spot.</summary>
    private Vector3 ArrowSpot()
    {
        Vector3 at = point.At.Position;
        float over = at.Y + (index == 2 ? 2f * ArrowHeight : ArrowHeight);
        return new Vector3(at.X, System.MathF.Max(over, point.Top() + ArrowClearance), at.Z);
    }

    private static Vector3 Ground(Vector3 at) => new(at.X, at.Y + LineLift, at.Z);

    /// <summary>Where the castaway's feet are: on the ground it stands on, on the raft's deck, or at the water line.</summary>
    private float FeetHeight()
    {
        float y = playerPos.Position.Y;
        return walker switch
        {
            { isOnIsland: true } => y - PlayerMovement.IslandStandHeight,
            { isOnRaft: true } => y,
            _ => 0f,
        };
    }
}
