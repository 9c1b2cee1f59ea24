using System.Text;
using Driftwood.Game.Core;
using Driftwood.Game.Hud;
using Driftwood.Game.Survival;
using Driftwood.Platform;
using Driftwood.Platform.Objects;
using Driftwood.Platform.Scenes;
using Driftwood.Platform.UI;

namespace Driftwood.Game.UI;

/// <summary>
/// The few lines under a won level's message: how long it took from the start button and the
/// level's best time (kept between runs; the level's manager has recorded this win before the
/// summary hears it, as it starts first), and what the level was played with (logs gathered, metal mined, fish eaten, water drunk), each only where the
/// level used it. It is written once, when the level is won, and shows once the panel has come in.
/// Another line joins the summary by <see cref="AddRow"/> from a handler of the level's end.
/// </summary>
public sealed class LevelSummary : Behaviour
{
    internal Text text = null!;
    internal SuccessScreenController screen = null!;

    /// <summary>Seconds after the win at which the summary shows: when the success panel's frame has come in.</summary>
    internal float showDelay = 2f;

    /// <summary>The time row is written: false for a level that plays by itself.</summary>
    internal bool timed = true;

    internal float startedAt;
    internal bool isStarted;
    // Room for every row from the start: the summary is written in the win's frame without growing.
    private readonly StringBuilder rows = new(512);

    /// <summary>The play began (the start button, or the first frame of a level without one).</summary>
    public void LevelStart()
    {
        if (!isStarted)
        {
            isStarted = true;
            startedAt = Time.GameTime;
        }
    }

    /// <summary>Adds a line "label   value" to the summary being written.</summary>
    public void AddRow(string label, string value) => StartRow(label).Append(value);

    /// <summary>Formats seconds as minutes and seconds, "2:05".</summary>
    public static string Clock(float seconds) => AppendClock(new StringBuilder(8), seconds).ToString();

    private static StringBuilder AppendClock(StringBuilder to, float seconds)
    {
        int whole = System.Math.Max(0, (int)seconds);
        return to.Append(whole / 60).Append(':').Append((char)('0' + (whole % 60 / 10))).Append((char)('0' + (whole % 10)));
    }

    private StringBuilder StartRow(string label)
    {
        if (rows.Length > 0)
        {
            rows.Append('\n');
        }

        return rows.Append(label).Append("   ");
    }

    public void OnLevelEnd(bool isSuccess)
    {
        if (!isSuccess)
        {
            return;
        }

        rows.Clear();
        if (timed)
        {
            AppendClock(StartRow("Time"), Time.GameTime - startedAt);
            BestRow();
        }

        if (MaterialCounter.instance is { } counter)
        {
            Count("Logs gathered", counter.woodGathered);
            Count("Metal mined", counter.metalGathered);
        }

        if (LifeSystem.instance is { } life)
        {
            Count("Fish eaten", life.mealsEaten);
            Count("Water drunk", life.drinksTaken);
        }

        text.Value = rows.ToString();
        Invoke(nameof(Show), showDelay);
    }

    private void Count(string label, int count)
    {
        if (count > 0)
        {
            AddRow(label, NumberText.Of(count));
        }
    }

    private void BestRow()
    {
        if (GameManager.IsInitialized && GameManager.Instance is { } game && game.BestTime(SceneManager.ActiveSceneIndex) is float best)
        {
            StringBuilder row = AppendClock(StartRow("Best"), best);
            if (game.LastTimeWasBest)
            {
                row.Append(" (a new best)");
            }
        }
    }

    private void Show()
    {
        screen.ShowTotalAmount();
        if (text.Value.Length > 0)
        {
            AudioManager.Instance.PlaySummarySfx();
        }
    }

    protected override void Start()
    {
        startedAt = Time.GameTime;
        EventManager bus = EventManager.Instance;
        bus.ONLevelStart += LevelStart;
        bus.ONLevelEnd += OnLevelEnd;
    }
}
