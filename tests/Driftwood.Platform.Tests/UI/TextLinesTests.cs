/*
 * Checks that a label's lines follow its text through changes of line count, and that a copied
 * label has lines of its own.
 */
using Driftwood.Platform.Hosting;
using Driftwood.Platform.Objects;
using Driftwood.Platform.UI;
using Xunit;

namespace Driftwood.Platform.Tests.UI;

public class TextLinesTests
{
    [Fact]
    public void ALabelChangingBetweenOneAndTwoLinesShowsEachAndACopyKeepsItsOwnText()
    {
        using var host = new HeadlessHost();
        Text label = null!;
        host.LoadScene(() => label = new GameObject("line").AddComponent<Text>());

        label.Value = "Swim back\nto the raft";
        label.Value = "Gather logs";
        // Back to two lines after one, so that a line left over or lost from an earlier text would
        // show.
        label.Value = "Swim back\nto the raft";
        Assert.Equal(["Swim back", "to the raft"], label.Lines.ToArray());

        label.Value = "Gather logs";
        Text copy = GameObject.Instantiate(label.GameObject).GetComponent<Text>()!;
        // Changed only on the copy; lines shared between the two would alter the original as well.
        copy.Value = "3 more logs";
        Assert.Equal(["Gather logs"], label.Lines.ToArray());
        Assert.Equal(["3 more logs"], copy.Lines.ToArray());
    }
}
