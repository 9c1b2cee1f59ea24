/*
 * Builds a level's end screens in code, so that tests can watch the fail and success controllers
 * at work. Create gives the host a build list whose callback runs Build, loads scene 2 and steps
 * one frame; Audio, Fail and Success are null until that build has run. FailPart and SuccessPart
 * look children up by position, so the order of the Element calls in Build is what gives each
 * index its meaning.
 */
using System.Numerics;
using Driftwood.Game.Core;
using Driftwood.Game.Tests.Core;
using Driftwood.Game.UI;
using Driftwood.Platform.Hosting;
using Driftwood.Platform.Objects;
using Driftwood.Platform.UI;

namespace Driftwood.Game.Tests.UI;

/// <summary>
/// A level's end: the services, the level manager, and a canvas holding the fail and success panels
/// with their parts inactive at their off-screen starts.
/// </summary>
internal sealed class EndScreenRig
{
    public const float SmallScale = 0.2f;

    private EndScreenRig(HeadlessHost host) => Host = host;

    public HeadlessHost Host { get; }

    public AudioManager Audio { get; private set; } = null!;

    public FailScreenController Fail { get; private set; } = null!;

    public SuccessScreenController Success { get; private set; } = null!;

    /// <summary>Builds the level as scene 2 of a build of four, and starts it.</summary>
    public static EndScreenRig Create(HeadlessHost host, float animationMoveTime)
    {
        var rig = new EndScreenRig(host);
        // The callback holds on to this rig, so loading scene 2 or 3 again on the same host builds
        // afresh and points Audio, Fail and Success at the new objects. For scenes 0 and 1 it adds
        // nothing.
        host.Engine.Scenes.BuildList = Builds.Of(4, i =>
        {
            if (i >= 2)
            {
                rig.Build(animationMoveTime);
            }
        });
        host.LoadScene(2);
        host.StepFrames(1);
        return rig;
    }

    public RectTransform FailPart(int index) => Part(Fail.Transform, index);

    public RectTransform SuccessPart(int index) => Part(Success.Transform, index);

    private static RectTransform Part(Transform panel, int index) => panel.GetChild(index).GameObject.GetComponent<RectTransform>()!;

    private static GameObject Element(Transform panel, string name, Vector2 anchored, float scale = 1f, bool button = false)
    {
        var element = new GameObject(name);
        // Parented first, without keeping the world position, so that the anchored position and
        // scale set next are relative to the panel.
        element.Transform.SetParent(panel, false);
        RectTransform rect = RectTransform.Of(element);
        rect.AnchoredPosition = anchored;
        element.Transform.LocalScale = new Vector3(scale);
        if (button)
        {
            element.AddComponent<Image>();
            element.AddComponent<Button>();
        }

        element.SetActive(false);
        return element;
    }

    private void Build(float animationMoveTime)
    {
        Audio = AudioRig.Create();
        GameManager.Instance._levelCount = 2;
        new GameObject("LevelManager").AddComponent<LevelManager>();

        var canvas = new GameObject("HUD");
        canvas.AddComponent<Canvas>();

        var failPanel = new GameObject("FailScreen");
        failPanel.Transform.SetParent(canvas.Transform, false);
        RectTransform.Of(failPanel);
        // Child order is the index FailPart takes: 0 is Background, 3 is TryAgain, 4 is
        // ShockedFace. A part inserted in the middle shifts those after it.
        Element(failPanel.Transform, "Background", new Vector2(1200f, 0f));
        Element(failPanel.Transform, "TopFrame", new Vector2(0f, 300f));
        Element(failPanel.Transform, "FailedText", Vector2.Zero, SmallScale);
        Element(failPanel.Transform, "TryAgain", new Vector2(0f, -300f), button: true);
        Element(failPanel.Transform, "ShockedFace", Vector2.Zero, SmallScale);
        // Added once the five parts exist, so the controller can find them however early it looks.
        // The move time can only follow the add, but is set before Build returns.
        Fail = failPanel.AddComponent<FailScreenController>();
        Fail.animationMoveTime = animationMoveTime;

        var successPanel = new GameObject("SuccessScreen");
        successPanel.Transform.SetParent(canvas.Transform, false);
        RectTransform.Of(successPanel);
        // Indices for SuccessPart: 0 is SolidTop, 4 is Continue, 6 is TotalAmount.
        Element(successPanel.Transform, "SolidTop", new Vector2(-1200f, 700f));
        Element(successPanel.Transform, "SolidBottom", new Vector2(1200f, -700f));
        Element(successPanel.Transform, "Frame", new Vector2(1200f, 0f));
        Element(successPanel.Transform, "LevelComplete", Vector2.Zero, SmallScale);
        Element(successPanel.Transform, "Continue", new Vector2(0f, -300f), button: true);
        Element(successPanel.Transform, "Confetti", Vector2.Zero);
        Element(successPanel.Transform, "TotalAmount", Vector2.Zero);
        Success = successPanel.AddComponent<SuccessScreenController>();
        Success.animationMoveTime = animationMoveTime;
    }
}
