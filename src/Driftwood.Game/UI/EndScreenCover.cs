using System.Collections.Generic;
using Driftwood.Game.Core;
using Driftwood.Platform.Objects;
using Driftwood.Platform.UI;

namespace Driftwood.Game.UI;

/// <summary>
/// When the level ends, the rest of the level's screen (counters, meters, buttons, menus, the
/// objective line) fades out at once, so nothing of the level pokes through its end screen and no
/// button under it can be pressed. The end screens' own canvas stays.
/// </summary>
public sealed class EndScreenCover : Behaviour
{
    /// <summary>The level's screen is hidden under its end screen.</summary>
    public bool IsCovering { get; private set; }

    private readonly List<Canvas> canvases = new(16);

    public void Cover(bool isSuccess)
    {
        IsCovering = true;
        Canvas own = GetComponentInParent<Canvas>()!;
        GameObject.FindObjectsOfType(canvases);
        foreach (Canvas canvas in canvases)
        {
            if (canvas == own || !canvas.IsRoot || canvas.RenderMode != CanvasRenderMode.ScreenSpaceOverlay)
            {
                continue;
            }

            CanvasGroup group = canvas.GameObject.GetComponent<CanvasGroup>() ?? canvas.GameObject.AddComponent<CanvasGroup>();
            group.Alpha = 0f;
            group.Interactable = false;
            group.BlocksRaycasts = false;
        }
    }

    protected override void Start() => EventManager.Instance.ONLevelEnd += Cover;
}
