using System.Numerics;
using Driftwood.Game.Core;
using Driftwood.Platform;
using Driftwood.Platform.Objects;
using Driftwood.Platform.Tweening;
using Driftwood.Platform.UI;

namespace Driftwood.Game.UI;

/// <summary>
/// The line under the counters and meters that says what to do now. A new line pops and chimes so the
/// eye goes to it; the same line again changes nothing. Its panel grows a row for a line that breaks in two.
/// </summary>
public sealed class ObjectiveLine : Behaviour
{
    internal const float PopScale = 1.12f;
    internal const float PopSeconds = 0.35f;

    /// <summary>The panel's height around one row of text, and each further row's, in canvas units.</summary>
    internal float baseHeight = 64f;
    internal float rowHeight = 52f;

    /// <summary>
    /// The chime is for news: a line that was on the panel a moment ago and comes back (a swimmer at the
    /// edge of the raft's reach, told to swim back and then to gather again) comes back silently, and
    /// the chime rings at most this often.
    /// </summary>
    internal const float ComeBackSeconds = 5f;
    internal const float ChimeGapSeconds = 2f;

    private string before = "";
    private float changedAt = float.NegativeInfinity;
    private float quietUntil;

    internal Text text = null!;
    internal RectTransform panel = null!;

    /// <summary>What the line says now (empty until the level's first objective).</summary>
    public string Current => text.Value;

    /// <summary>Says <paramref name="line"/>; a change pops the panel and plays a cue.</summary>
    public void Show(string line)
    {
        if (string.Equals(text.Value, line, System.StringComparison.Ordinal))
        {
            return;
        }

        bool first = text.Value.Length == 0;
        bool cameBack = string.Equals(line, before, System.StringComparison.Ordinal) && Time.GameTime - changedAt < ComeBackSeconds;
        before = text.Value;
        changedAt = Time.GameTime;
        text.Value = line;
        panel.GameObject.SetActive(line.Length > 0);
        panel.SizeDelta = new Vector2(panel.SizeDelta.X, baseHeight + (rowHeight * text.Lines.Length));
        if (first || line.Length == 0)
        {
            return;
        }

        panel.Transform.LocalScale = new Vector3(PopScale);
        Tweens.Scale(panel.Transform, Vector3.One, PopSeconds).SetEase(Ease.OutBack);
        if (!cameBack && Time.GameTime >= quietUntil)
        {
            AudioManager.Instance.PlayObjectiveSfx();
            quietUntil = Time.GameTime + ChimeGapSeconds;
        }
    }

    /// <summary>The level is over: the end screen says the rest.</summary>
    public void Hide(bool isSuccess) => panel.GameObject.SetActive(false);

    protected override void Start()
    {
        panel.GameObject.SetActive(text.Value.Length > 0);
        EventManager.Instance.ONLevelEnd += Hide;
    }
}
