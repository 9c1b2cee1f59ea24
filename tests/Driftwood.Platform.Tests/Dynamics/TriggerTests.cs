/*
 * Runs small headless scenes in which a trigger collider overlaps another collider, and checks how
 * often enter, stay and exit reach the ContactLog components on the objects involved. Each test
 * builds its scene inside LoadScene, keeps the colliders and logs in captured locals, changes
 * transforms or components between StepFrames calls, and then counts log entries by event kind and
 * the other object's name. The expected counts depend on the exact number of frames stepped after
 * each change, so the two must be edited together. Leave holds the ways of ending an overlap that
 * the first theory names in its rows.
 */
using System.Numerics;
using Driftwood.Platform.Dynamics;
using Driftwood.Platform.Hosting;
using Driftwood.Platform.Maths;
using Driftwood.Platform.Objects;
using Xunit;

namespace Driftwood.Platform.Tests.Dynamics;

/// <summary>
/// A trigger zone (a 2-unit box at the origin) and a visitor that starts 5 units away, is moved into the
/// zone by its transform, stays three frames, and then leaves one way or another.
/// </summary>
public sealed class TriggerTests
{
    /// <summary>
    /// Each row names the kind of visitor and how the overlap ends. A "static" visitor gets no
    /// Rigidbody, "kinematic" and "dynamic" ones do, and a "trigger" visitor has no Rigidbody and
    /// is itself a trigger, so two triggers must report each other as well.
    /// </summary>
    [Theory]
    [InlineData("static", "moves out")]
    [InlineData("static", "collider disabled")]
    [InlineData("static", "object deactivated")]
    [InlineData("static", "object destroyed")]
    [InlineData("static", "zone disabled")]
    [InlineData("static", "zone deactivated")]
    [InlineData("static", "zone destroyed")]
    [InlineData("static", "zone turns solid")]
    [InlineData("kinematic", "moves out")]
    [InlineData("kinematic", "object deactivated")]
    [InlineData("kinematic", "object destroyed")]
    [InlineData("kinematic", "body removed")]
    [InlineData("dynamic", "moves out")]
    [InlineData("dynamic", "collider disabled")]
    [InlineData("dynamic", "zone destroyed")]
    [InlineData("trigger", "moves out")]
    [InlineData("trigger", "zone disabled")]
    public void Enter_once_stay_each_frame_exit_once(string visitorKind, string leaving)
    {
        using var host = new HeadlessHost();
        // LoadScene runs its callback before it returns, so these locals are set by the time the
        // steps and assertions below use them.
        ContactLog zoneLog = null!;
        ContactLog visitorLog = null!;
        BoxCollider zone = null!;
        SphereCollider visitor = null!;
        host.LoadScene(() =>
        {
            zone = PhysicsScene.Box("zone", Vector3.Zero, new Vector3(2f), trigger: true);
            zoneLog = zone.GameObject.AddComponent<ContactLog>();
            visitor = PhysicsScene.Sphere("visitor", new Vector3(5f, 0f, 0f), 0.4f, trigger: visitorKind == "trigger");
            visitorLog = visitor.GameObject.AddComponent<ContactLog>();
            if (visitorKind is "kinematic" or "dynamic")
            {
                PhysicsScene.Body(visitor, kinematic: visitorKind == "kinematic", gravity: false);
            }
        });
        // At x = 5 the ball of radius 0.4 reaches in to x = 4.6, well clear of the zone's face at
        // x = 1, so the log must still be empty.
        host.StepFrames(2);
        Assert.Empty(zoneLog.Events);

        visitor.Transform.Position = new Vector3(0.5f, 0f, 0f);
        host.StepFrames(3);
        Assert.Equal(1, zoneLog.Count("enter", "visitor"));
        // The entering frame logs a stay as well as an enter, so three frames give three stays
        // rather than two.
        Assert.Equal(3, zoneLog.Count("stay", "visitor"));
        Assert.Equal(1, visitorLog.Count("enter", "zone"));
        Assert.Equal(3, visitorLog.Count("stay", "zone"));
        Assert.Equal(0, zoneLog.Count("exit", "visitor"));

        Leave(visitor, zone, leaving);
        host.StepFrames(3);

        // The prefix matches "zone deactivated" and "zone destroyed" but not "zone disabled": a
        // log on an inactive or destroyed object hears no exit, while one whose collider alone is
        // disabled still does.
        bool zoneHears = !leaving.StartsWith("zone de", System.StringComparison.Ordinal);
        bool visitorHears = leaving is not ("object deactivated" or "object destroyed");
        Assert.Equal(zoneHears ? 1 : 0, zoneLog.Count("exit", "visitor"));
        Assert.Equal(visitorHears ? 1 : 0, visitorLog.Count("exit", "zone"));
        // Destruction waits for the end of the frame, so the pair overlaps for one more frame.
        int stays = leaving.EndsWith("destroyed", System.StringComparison.Ordinal) ? 4 : 3;
        Assert.Equal(1, zoneLog.Count("enter", "visitor"));
        Assert.Equal(stays, zoneLog.Count("stay", "visitor"));
        // In the "zone turns solid" row the pair still overlaps as two solid colliders, but
        // neither has a Rigidbody, so no collision is logged in place of the trigger events.
        Assert.Equal(0, zoneLog.Count("collide", "visitor"));
    }

    /// <summary>
    /// Each row gives the enters and exits caused by the change alone. "zone shrinks" starts with
    /// the pair overlapping, so its first enter is added to the expected total separately.
    /// </summary>
    [Theory]
    [InlineData("zone turns", 1, 0)]
    [InlineData("zone grows", 1, 0)]
    [InlineData("visitor edges in", 1, 0)]
    [InlineData("nothing changes", 0, 0)]
    [InlineData("zone shrinks", 0, 1)]
    public void A_pair_at_rest_changes_only_when_one_of_them_does(string change, int enters, int exits)
    {
        // The zone is a box turned 45 degrees about y; the ball sits by its corner, inside the box's bounds
        // but clear of the box itself (or, for the shrinking zone, inside it, and inside its bounds still once it has shrunk).
        using var host = new HeadlessHost();
        ContactLog zoneLog = null!;
        BoxCollider zone = null!;
        SphereCollider visitor = null!;
        host.LoadScene(() =>
        {
            zone = PhysicsScene.Box("zone", Vector3.Zero, new Vector3(2f), trigger: true);
            zone.Transform.Rotation = Quat.Euler(0f, 45f, 0f);
            zoneLog = zone.GameObject.AddComponent<ContactLog>();
            // Turned by 45 degrees, the box has a face across the x = z diagonal, 1 unit from the
            // centre. The ball at (1.1, 1.1) is 1.56 out, a gap of 0.56 against its radius of 0.2;
            // at (0.6, 0.6) it is 0.85 out and so inside.
            Vector3 at = change == "zone shrinks" ? new Vector3(0.6f, 0f, 0.6f) : new Vector3(1.1f, 0f, 1.1f);
            visitor = PhysicsScene.Sphere("visitor", at, 0.2f);
        });
        host.StepFrames(30);
        int staysBefore = zoneLog.Count("stay", "visitor");
        Assert.Equal(change == "zone shrinks" ? 1 : 0, zoneLog.Count("enter", "visitor"));

        switch (change)
        {
            // Unturned, the box has its corner at (1, 1), 0.14 from the ball's centre and so
            // within its radius of 0.2.
            case "zone turns": zone.Transform.Rotation = Quaternion.Identity; break;
            // The face moves out to 1.75, past the ball's centre at 1.56.
            case "zone grows": zone.Size = new Vector3(3.5f); break;
            case "visitor edges in": visitor.Transform.Position = new Vector3(0.6f, 0f, 0.6f); break;
            // The face moves in to 0.6, leaving the ball's centre 0.25 beyond it, just more than
            // the radius.
            case "zone shrinks": zone.Size = new Vector3(1.2f); break;
        }

        host.StepFrames(10);
        Assert.Equal(enters + (change == "zone shrinks" ? 1 : 0), zoneLog.Count("enter", "visitor"));
        Assert.Equal(exits, zoneLog.Count("exit", "visitor"));
        int stays = zoneLog.Count("stay", "visitor") - staysBefore;
        // A new overlap stays for all ten frames, the entering one included. The other rows add
        // none, which also shows that the frame of an exit carries no stay.
        Assert.Equal(enters == 1 ? 10 : 0, stays);
    }

    [Fact]
    public void A_static_collider_moved_by_its_transform_crosses_a_trigger()
    {
        using var host = new HeadlessHost();
        ContactLog zoneLog = null!;
        BoxCollider walker = null!;
        host.LoadScene(() =>
        {
            BoxCollider zone = PhysicsScene.Box("zone", Vector3.Zero, new Vector3(1f, 1f, 1f), trigger: true);
            zoneLog = zone.GameObject.AddComponent<ContactLog>();
            walker = PhysicsScene.Box("walker", new Vector3(-3f, 0f, 0f), new Vector3(0.2f));
        });

        // 0.25 units a frame from x = -3 to x = 3: inside while |x| < 0.6, that is x = -0.5 ... 0.5.
        for (int frame = 0; frame < 24; frame++)
        {
            // The move comes before the step, so frame n is tested at x = -3 + 0.25n: frames 10 to
            // 14 overlap and frame 15, at x = 0.75, brings the exit. The limit of 0.6 is the sum
            // of the half widths, 0.5 and 0.1.
            walker.Transform.Position += new Vector3(0.25f, 0f, 0f);
            host.StepFrames(1);
        }

        Assert.Equal(1, zoneLog.Count("enter", "walker"));
        Assert.Equal(5, zoneLog.Count("stay", "walker"));
        Assert.Equal(1, zoneLog.Count("exit", "walker"));
    }

    [Fact]
    public void A_body_resting_inside_a_trigger_keeps_staying()
    {
        using var host = new HeadlessHost();
        ContactLog zoneLog = null!;
        Rigidbody crate = null!;
        host.LoadScene(() =>
        {
            PhysicsScene.Floor();
            BoxCollider zone = PhysicsScene.Box("zone", new Vector3(0f, 1f, 0f), new Vector3(4f, 2f, 4f), trigger: true);
            zoneLog = zone.GameObject.AddComponent<ContactLog>();
            crate = PhysicsScene.Body(PhysicsScene.Box("crate", new Vector3(0f, 0.6f, 0f)));
        });

        host.StepSeconds(5f);

        Assert.Equal(1, zoneLog.Count("enter", "crate"));
        // Five seconds are 300 frames, and the crate starts inside the zone, so a stay is due in
        // each of them, including those after it has come to rest.
        Assert.Equal(300, zoneLog.Count("stay", "crate"));
        Assert.Equal(0, zoneLog.Count("exit", "crate"));
        Assert.True(crate.Velocity.Length() < 0.05f, $"velocity {crate.Velocity}");
    }

    [Fact]
    public void Callbacks_reach_the_object_of_a_rigid_body_above_the_collider()
    {
        using var host = new HeadlessHost();
        ContactLog bodyLog = null!;
        ContactLog childLog = null!;
        ContactLog zoneLog = null!;
        GameObject carrier = null!;
        host.LoadScene(() =>
        {
            BoxCollider zone = PhysicsScene.Box("zone", Vector3.Zero, new Vector3(2f), trigger: true);
            zoneLog = zone.GameObject.AddComponent<ContactLog>();
            carrier = new GameObject("carrier");
            carrier.Transform.Position = new Vector3(6f, 0f, 0f);
            var rigidbody = carrier.AddComponent<Rigidbody>();
            rigidbody.IsKinematic = true;
            bodyLog = carrier.AddComponent<ContactLog>();
            SphereCollider hand = PhysicsScene.Sphere("hand", new Vector3(6f, 0f, 1f), 0.3f);
            // Parenting keeps the hand's world position, which leaves it 1 unit along z from the
            // carrier. The carrier has no collider of its own, so its log can only hear events
            // through the hand.
            hand.Transform.SetParent(carrier.Transform);
            childLog = hand.GameObject.AddComponent<ContactLog>();
        });
        host.StepFrames(1);
        Assert.Equal("carrier", carrier.GetComponentInChildren<SphereCollider>()!.AttachedRigidbody!.Name);

        // Puts the hand, 1 unit further along z, at the zone's centre.
        carrier.Transform.Position = new Vector3(0f, 0f, -1f);
        host.StepFrames(1);
        carrier.Transform.Position = new Vector3(6f, 0f, -1f);
        host.StepFrames(1);

        foreach (ContactLog log in new[] { bodyLog, childLog })
        {
            // The number before each entry is the frame: the second step enters and stays, the
            // third exits. The body's object and the collider's object each get the full sequence
            // once.
            Assert.Equal(["2: enter zone", "2: stay zone", "3: exit zone"], log.Events);
        }

        // The zone is told of the collider's object, not of the carrier, and only once although
        // two objects on the other side are notified.
        Assert.Equal(["2: enter hand", "2: stay hand", "3: exit hand"], zoneLog.Events);
    }

    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 0)]
    public void Ignored_layers_report_no_trigger(bool ignore, int enters)
    {
        using var host = new HeadlessHost();
        ContactLog zoneLog = null!;
        host.LoadScene(() =>
        {
            // Both rows set the layer pair explicitly, and the visitor overlaps the zone from the
            // start, so the flag alone decides whether an enter arrives.
            Physics.IgnoreLayerCollision(5, 6, ignore);
            BoxCollider zone = PhysicsScene.Box("zone", Vector3.Zero, new Vector3(2f), layer: 5, trigger: true);
            zoneLog = zone.GameObject.AddComponent<ContactLog>();
            PhysicsScene.Sphere("visitor", Vector3.Zero, 0.3f, layer: 6);
        });

        host.StepFrames(2);

        Assert.Equal(enters, zoneLog.Count("enter", "visitor"));
    }

    [Fact]
    public void A_copied_trigger_reports_on_its_own()
    {
        using var host = new HeadlessHost();
        BoxCollider zone = null!;
        host.LoadScene(() =>
        {
            zone = PhysicsScene.Box("zone", Vector3.Zero, new Vector3(2f), trigger: true);
            zone.GameObject.AddComponent<ContactLog>();
            PhysicsScene.Sphere("visitor", new Vector3(10f, 0f, 0f), 0.3f);
        });
        host.StepFrames(1);

        // The copy brings its own ContactLog and lands on the visitor at x = 10, while the source
        // zone stays at the origin, out of reach. An enter in the source's log would mean the two
        // share state.
        GameObject copy = GameObject.Instantiate(zone.GameObject, new Vector3(10f, 0f, 0f), Quaternion.Identity);
        host.StepFrames(2);

        Assert.Equal(1, copy.GetComponent<ContactLog>()!.Count("enter", "visitor"));
        Assert.Equal(0, zone.GetComponent<ContactLog>()!.Count("enter", "visitor"));
    }

    /// <summary>
    /// Ends the overlap in the way the row names. An unknown name changes nothing, so a new row
    /// needs a case here as well as a check of the prefix and suffix tests that derive its expected
    /// counts.
    /// </summary>
    private static void Leave(SphereCollider visitor, BoxCollider zone, string how)
    {
        switch (how)
        {
            case "moves out": visitor.Transform.Position = new Vector3(5f, 0f, 0f); break;
            case "collider disabled": visitor.Enabled = false; break;
            case "object deactivated": visitor.GameObject.SetActive(false); break;
            case "object destroyed": GameObject.Destroy(visitor.GameObject); break;
            case "zone disabled": zone.Enabled = false; break;
            case "zone deactivated": zone.GameObject.SetActive(false); break;
            case "zone destroyed": GameObject.Destroy(zone.GameObject); break;
            case "zone turns solid": zone.IsTrigger = false; break;
            // Removing the body alone would leave a static collider still overlapping the zone, so
            // the collider is disabled too. That acts at once, which is why this row expects no
            // extra stay.
            case "body removed": GameObject.Destroy(visitor.GetComponent<Rigidbody>()); visitor.Enabled = false; break;
        }
    }
}
