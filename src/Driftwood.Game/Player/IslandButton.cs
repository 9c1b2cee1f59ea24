using System.Numerics;
using Driftwood.Game.Core;
using Driftwood.Platform.Objects;
using Driftwood.Platform.Tweening;
using Driftwood.Platform.UI;

namespace Driftwood.Game.Player;

/// <summary>
/// A button on the HUD that names an island: pressing it makes that island the raft's destination.
/// Until the player has chosen an island the buttons pulse to draw the eye; the chosen one then wears
/// its chosen face and the others their plain one.
/// </summary>
public sealed class IslandButton : Behaviour
{
    internal static readonly Vector3 HintScale = new(1.08f);
    internal const float HintSeconds = 0.6f;

    internal Transform island = null!;
    internal Button button = null!;

    /// <summary>The button's picture, its plain and chosen faces, and the mark shown while chosen.</summary>
    internal Image? face;
    internal Sprite? plainSprite;
    internal Sprite? chosenSprite;
    internal GameObject? chosenMark;

    /// <summary>Pulse until the first island is chosen.</summary>
    internal bool hint;

    /// <summary>This island is the raft's destination.</summary>
    public bool IsChosen { get; private set; }

    public void SetDestination() => EventHandler.Instance.ONOnIslandClick(island);

    public void PlaySound() => AudioManager.Instance.PlayButtonClick();

    /// <summary>Some island was chosen: this button shows whether it was this one, and the hint is over.</summary>
    public void ShowChoice(Transform chosen)
    {
        IsChosen = chosen == island;
        if (face != null)
        {
            face.Sprite = IsChosen ? chosenSprite : plainSprite;
        }

        chosenMark?.SetActive(IsChosen);
        if (hint)
        {
            hint = false;
            Tweens.Kill(Transform);
            Transform.LocalScale = Vector3.One;
        }
    }

    protected override void Start()
    {
        button = GetComponent<Button>()!;
        button.OnClick.AddListener(SetDestination);
        button.OnClick.AddListener(PlaySound);
        EventHandler.Instance.OnIslandClick += ShowChoice;
        chosenMark?.SetActive(false);
        if (hint)
        {
            Tweens.Scale(Transform, HintScale, HintSeconds).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.PingPong);
        }
    }
}
