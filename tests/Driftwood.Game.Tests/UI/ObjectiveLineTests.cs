using Driftwood.Game.Core;
using Driftwood.Game.Tests.Core;
using Driftwood.Game.UI;
using Driftwood.Platform.Hosting;
using Driftwood.Platform.Objects;
using Driftwood.Platform.UI;
using Xunit;

namespace Driftwood.Game.Tests.UI;

public sealed class ObjectiveLineTests
{
    /// <summary>
    /// The chime is news: not the first line, not a line that was up a moment ago coming back (a swimmer
    /// at the edge of the raft's reach flips between two), and not twice within two seconds.
    /// </summary>
    [Fact]
    public void A_new_line_chimes_but_one_coming_back_and_a_second_within_the_gap_do_not()
    {
        using var host = new HeadlessHost();
        ObjectiveLine line = null!;
        AudioManager audio = null!;
        host.LoadScene(() =>
        {
            audio = AudioRig.Create();
            var canvas = new GameObject("Canvas").AddComponent<Canvas>();
            var panel = new GameObject("Objective").AddComponent<RectTransform>();
            panel.Transform.SetParent(canvas.Transform, false);
            line = panel.GameObject.AddComponent<ObjectiveLine>();
            line.panel = panel;
            line.text = panel.GameObject.AddComponent<Text>();
        });
        host.StepFrames(1);
        int chimes = 0;
        host.Engine.Audio.Started += clip => chimes += clip == audio.objectiveSfx ? 1 : 0;

        (string Line, float After, int Chimes)[] story =
        [
            ("Gather logs", 0f, 0),
            ("Swim back to the raft", 3f, 1),
            ("Gather logs", 1f, 1),
            ("Swim back to the raft", 3f, 1),
            ("Build the sail", 6f, 2),
            ("Build the rudder", 1f, 2),
            ("Sail to the island", 2.5f, 3),
        ];
        foreach ((string text, float after, int expected) in story)
        {
            host.StepSeconds(after);
            line.Show(text);
            Assert.Equal(expected, chimes);
        }
    }
}
