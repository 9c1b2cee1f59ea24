/*
 * Checks how a transform's world pose follows from its own values and those of its parents. Each
 * test builds objects inside a LoadScene callback on a fresh HeadlessHost, then changes poses or
 * active flags and reads the results at once, without stepping a frame. The expected numbers rest
 * on a yaw of 90° turning +z into +x.
 */
using System.Numerics;
using Driftwood.Platform.Hosting;
using Driftwood.Platform.Maths;
using Driftwood.Platform.Objects;
using Xunit;

namespace Driftwood.Platform.Tests.Objects;

public class TransformTests
{
    [Fact]
    public void AChildFollowsItsParentAndKeepsItsWorldPoseWhenReparented()
    {
        using var host = new HeadlessHost();
        Transform? raft = null, player = null;
        host.LoadScene(() =>
        {
            raft = new GameObject("raft").Transform;
            player = new GameObject("player").Transform;
        });
        raft!.Position = new Vector3(10f, 0f, 0f);
        raft.Rotation = Quat.Euler(0f, 90f, 0f);
        raft.LocalScale = new Vector3(2f);
        player!.Position = new Vector3(10f, 1f, 2f);

        // Reparenting keeps the world pose by default, so the local one is recomputed. The offset
        // from the raft is (0, 1, 2); undoing the 90° yaw gives (-2, 1, 0), and dividing by the
        // scale of 2 gives (-1, 0.5, 0).
        player.SetParent(raft);
        Assert.True(Vec.Approximately(new Vector3(10f, 1f, 2f), player.Position));
        Assert.True(Vec.Approximately(new Vector3(-1f, 0.5f, 0f), player.LocalPosition));

        raft.Position = new Vector3(0f, 0f, 0f);
        Assert.True(Vec.Approximately(new Vector3(0f, 1f, 2f), player.Position));
        Assert.True(Vec.Approximately(Vector3.UnitZ, player.Forward));

        // With worldPositionStays false the local values are kept instead, and without a parent
        // they become the world position.
        player.SetParent(null, worldPositionStays: false);
        Assert.True(Vec.Approximately(new Vector3(-1f, 0.5f, 0f), player.Position));
    }

    [Fact]
    public void TheVersionGrowsOnlyWhenTheWorldPoseChanges()
    {
        using var host = new HeadlessHost();
        Transform? parent = null, child = null;
        host.LoadScene(() =>
        {
            parent = new GameObject("parent").Transform;
            child = new GameObject("child").Transform;
            child.SetParent(parent);
        });
        long before = child!.Version;

        // Reading the version must not raise it, hence the repeated reads here and after the move.
        Assert.Equal(before, child.Version);
        // Only the parent is written to; the child's version must still change, because its world
        // pose depends on the parent's.
        parent!.Position = new Vector3(1f, 0f, 0f);
        long moved = child.Version;

        Assert.NotEqual(before, moved);
        Assert.Equal(moved, child.Version);
    }

    [Fact]
    public void PointsAndDirectionsConvertBothWays()
    {
        using var host = new HeadlessHost();
        Transform? t = null;
        host.LoadScene(() => t = new GameObject("t").Transform);
        t!.Position = new Vector3(1f, 2f, 3f);
        t.Rotation = Quat.Euler(0f, 90f, 0f);
        t.LocalScale = new Vector3(2f, 2f, 2f);

        // The local point is scaled to (0, 0, 2), yawed to (2, 0, 0) and then moved by (1, 2, 3),
        // which gives (3, 2, 3).
        Vector3 world = t.TransformPoint(new Vector3(0f, 0f, 1f));
        Assert.True(Vec.Approximately(new Vector3(3f, 2f, 3f), world));
        Assert.True(Vec.Approximately(new Vector3(0f, 0f, 1f), t.InverseTransformPoint(world)));
        // Directions are turned but not scaled: the result keeps length 1 despite the scale of 2.
        Assert.True(Vec.Approximately(Vector3.UnitX, t.TransformDirection(Vector3.UnitZ)));

        // The step follows the object's own axes and ignores its scale, so one unit along local z
        // adds (1, 0, 0) in the world.
        t.Translate(new Vector3(0f, 0f, 1f));
        Assert.True(Vec.Approximately(new Vector3(2f, 2f, 3f), t.Position));
        t.LookAt(new Vector3(2f, 2f, -10f));
        Assert.True(Vec.Approximately(-Vector3.UnitZ, t.Forward));
    }

    [Fact]
    public void DeactivatingAParentDeactivatesTheSubtreeButKeepsTheChildsOwnFlag()
    {
        using var host = new HeadlessHost();
        GameObject? parent = null, child = null;
        host.LoadScene(() =>
        {
            parent = new GameObject("parent");
            child = new GameObject("child");
            child.Transform.SetParent(parent.Transform);
        });

        parent!.SetActive(false);
        Assert.True(child!.ActiveSelf);
        Assert.False(child.ActiveInHierarchy);
        // The default search skips inactive objects, and that includes the parent's own transform,
        // so nothing is found.
        Assert.Null(parent.GetComponentInChildren<Transform>());
        Assert.NotNull(parent.GetComponentInChildren<Transform>(includeInactive: true));

        parent.SetActive(true);
        Assert.True(child.ActiveInHierarchy);
    }
}
