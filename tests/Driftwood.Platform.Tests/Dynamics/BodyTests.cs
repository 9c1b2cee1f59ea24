/*
 * Runs small scenes through a headless host and compares where bodies end up with physics worked
 * out by hand. A test opens its own host, builds its objects inside LoadScene, steps frames or
 * seconds, changes something, and steps again before checking. Variables such as the body under
 * test are filled in by the LoadScene callback, so they hold null until it has run. Where a pose
 * serves as the reference, steps come first so that the body can settle. Stiller changes motion
 * from inside the frame, while ContactLog components are asked how often a named object entered,
 * left or collided.
 */
using System;
using System.Numerics;
using Driftwood.Platform.Dynamics;
using Driftwood.Platform.Hosting;
using Driftwood.Platform.Maths;
using Driftwood.Platform.Objects;
using Driftwood.Platform.Tweening;
using Xunit;

namespace Driftwood.Platform.Tests.Dynamics;

/// <summary>Rigid bodies: falling, kicks and spins, pushing, resting, contacts and who owns which collider.</summary>
public sealed class BodyTests
{
    [Theory]
    [InlineData(60)]
    [InlineData(30)]
    [InlineData(10)]
    public void A_dynamic_body_falls_the_same_whatever_the_frame_rate(int framesPerSecond)
    {
        // Only the length of the host's step differs between rows. The expected numbers are the
        // same for all three, so at 10 frames a second each frame has to be worked through as six
        // physics steps of 1/60 s.
        using var host = new HeadlessHost(fixedDelta: 1f / framesPerSecond);
        Rigidbody ball = null!;
        host.LoadScene(() => ball = PhysicsScene.Body(PhysicsScene.Sphere("ball", new Vector3(0f, 100f, 0f))));
        // Height and speed are read after a first second and only the change over the next is
        // checked, so the way the body starts up does not affect the result.
        host.StepSeconds(1f);
        float height = ball.Transform.Position.Y;
        float speed = ball.Velocity.Y;

        host.StepSeconds(1f);

        // Sixty steps of 1/60 s, each adding g/60 to the speed and then moving by it.
        Assert.Equal(-9.81f, ball.Velocity.Y - speed, 3);
        // Step k moves the ball by k * g / 3600, and the sum over k = 1 to 60 is g * 61 / 120,
        // about 4.99 units, on top of what the starting speed covers in a second. Exact free fall
        // would give g / 2, about 4.91.
        Assert.Equal(speed - 9.81f * 61f / 120f, ball.Transform.Position.Y - height, 3);
    }

    [Theory]
    [InlineData(ForceMode.Impulse, 2f, 2f)]
    [InlineData(ForceMode.VelocityChange, 2f, 4f)]
    [InlineData(ForceMode.Impulse, 0.5f, 8f)]
    public void A_push_changes_velocity_at_once(ForceMode mode, float mass, float speed)
    {
        using var host = new HeadlessHost();
        Rigidbody box = null!;
        host.LoadScene(() =>
        {
            box = PhysicsScene.Body(PhysicsScene.Box("box", Vector3.Zero), gravity: false);
            box.Mass = mass;
        });
        host.StepFrames(1);

        box.AddForce(new Vector3(4f, 0f, 0f), mode);
        // Read before the next step, so the push must show in the velocity straight away. An
        // impulse is divided by the mass, 4 / 0.5 = 8, while VelocityChange ignores it and gives 4
        // even at mass 2.
        Assert.Equal(speed, box.Velocity.X, 4);
        host.StepSeconds(1f);

        // With gravity off and nothing in the way, one second at constant speed covers a distance
        // equal to the speed, so any damping would show here.
        Assert.Equal(speed, box.Transform.Position.X, 2);
        Assert.Equal(0f, box.Transform.Position.Y, 4);
    }

    [Theory]
    [InlineData(ForceMode.Impulse, 0.1f, 0.6f)]
    [InlineData(ForceMode.VelocityChange, 0.1f, 0.1f)]
    public void A_torque_kick_spins_the_body_about_the_world_axis(ForceMode mode, float kick, float spin)
    {
        using var host = new HeadlessHost();
        Rigidbody log = null!;
        host.LoadScene(() => log = PhysicsScene.Body(PhysicsScene.Box("log", Vector3.Zero), gravity: false));
        host.StepFrames(1);

        // A unit cube of mass 1 has a moment of inertia of 1/6 about each axis.
        log.AddTorque(new Vector3(0f, kick, 0f), mode);
        // The impulse is divided by the inertia, 0.1 / (1/6) = 0.6, while VelocityChange sets the
        // spin to 0.1 directly.
        Assert.Equal(spin, log.AngularVelocity.Y, 3);
        host.StepFrames(30);

        Assert.True(log.Transform.Forward.X > 0f, $"forward {log.Transform.Forward}: +z turns toward +x");
        Assert.Equal(0f, log.Transform.Forward.Y, 4);
        // A pure torque must turn the body without moving it.
        Assert.True(Vec.IsZero(log.Transform.Position));
    }

    [Theory]
    [InlineData(true, 0f, false)]
    [InlineData(false, 0.3f, false)]
    [InlineData(true, 0f, true)]
    [InlineData(false, 0.3f, true)]
    public void A_body_whose_velocity_is_zeroed_late_each_frame_stays_put(bool gravity, float height, bool holdsItsHeight)
    {
        using var host = new HeadlessHost();
        Rigidbody log = null!;
        host.LoadScene(() =>
        {
            PhysicsScene.Floor();
            // The box is 1 high, so a centre at 0.5 rests on the floor, and an added 0.3 leaves it
            // hanging clear. The hanging rows switch gravity off.
            log = PhysicsScene.Body(PhysicsScene.Box("log", new Vector3(0f, 0.5f + height, 0f), new Vector3(2f, 1f, 0.5f)), gravity: gravity);
            log.GameObject.AddComponent<Stiller>();
        });
        host.StepFrames(30);
        // Set only after 30 frames, so the height held is the one the box settled at and not the
        // one it was placed at. NaN leaves the height alone.
        log.GetComponent<Stiller>()!.Height = holdsItsHeight ? log.Transform.Position.Y : float.NaN;
        Vector3 settled = log.Transform.Position;
        Quaternion turned = log.Transform.Rotation;

        host.StepSeconds(10f);

        // Ten seconds give a tiny error per frame time to add up: a creep of only 0.00001 per
        // frame would pass the limit at 60 frames a second.
        Assert.True(Vector3.Distance(settled, log.Transform.Position) < 1e-3f, $"drifted from {settled} to {log.Transform.Position}");
        Assert.True(Quat.Angle(turned, log.Transform.Rotation) < 0.1f);
    }

    [Fact]
    public void A_resting_stack_of_eight_boxes_stays_put()
    {
        using var host = new HeadlessHost();
        var boxes = new Rigidbody[8];
        host.LoadScene(() =>
        {
            PhysicsScene.Floor();
            for (int i = 0; i < boxes.Length; i++)
            {
                // Box i has its centre at 0.5 + i, so each one starts just touching the one below
                // and the top centre is at 7.5.
                boxes[i] = PhysicsScene.Body(PhysicsScene.Box($"box {i}", new Vector3(0f, 0.5f + i, 0f)));
            }
        });
        host.StepSeconds(2f);
        // The reference is taken after two seconds, once the stack has pressed itself together.
        Vector3 top = boxes[^1].Transform.Position;

        host.StepSeconds(10f);

        // Jitter's solver alone lets the undamped top box creep about 5 cm in ten seconds; writing the
        // unchanged poses back every frame would topple the stack.
        Assert.True(Vector3.Distance(top, boxes[^1].Transform.Position) < 0.1f, $"top box drifted from {top} to {boxes[^1].Transform.Position}");
        // Both values are rounded to one decimal, so roughly 7.35 to 7.45 passes: slightly below
        // the 7.5 where the box was placed, but with no box missing from beneath it.
        Assert.Equal(7.44f, boxes[^1].Transform.Position.Y, 1);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_kinematic_box_moved_by_its_transform_pushes_a_dynamic_box(bool queriedBeforeTheStep)
    {
        using var host = new HeadlessHost();
        Rigidbody crate = null!;
        Transform pusher = null!;
        host.LoadScene(() =>
        {
            PhysicsScene.Floor();
            crate = PhysicsScene.Body(PhysicsScene.Box("crate", new Vector3(0f, 0.5f, 0f)));
            pusher = PhysicsScene.Body(PhysicsScene.Box("pusher", new Vector3(-2f, 0.5f, 0f), new Vector3(1f, 1f, 2f)), kinematic: true).Transform;
        });
        host.StepFrames(10);

        for (int frame = 0; frame < 120; frame++)
        {
            // 120 moves of 2/60 carry the pusher 4 units, from x = -2 to 2, through the place
            // where the crate stands.
            pusher.Position += new Vector3(2f / 60f, 0f, 0f);
            if (queriedBeforeTheStep)
            {
                // A ray sees the pusher where its transform now is, before the stage drives it there.
                Assert.True(Physics.Raycast(new Vector3(-5f, 0.5f, 0f), Vector3.UnitX, out RaycastHit hit));
                // The ray starts at x = -5 and meets the near face, half a unit before the
                // pusher's centre. With the pusher at -1 that is -1 - 0.5 + 5 = 3.5.
                Assert.Equal(pusher.Position.X - 0.5f + 5f, hit.Distance, 3);
            }

            host.StepFrames(1);
        }

        float gap = crate.Transform.Position.X - pusher.Position.X;
        Assert.True(pusher.Position.X > 1.9f);
        // Both boxes are 1 wide, so their centres are 1 apart when they touch. The band allows a
        // slight overlap or a short slide ahead; a pusher that went through the crate would give a
        // negative gap.
        Assert.True(gap > 0.9f && gap < 1.5f, $"crate {crate.Transform.Position.X}, pusher {pusher.Position.X}");
        Assert.Equal(0.5f, crate.Transform.Position.Y, 1);
        Assert.Equal(0.5f, pusher.Position.Y, 4);
    }

    [Theory]
    [InlineData(true, 0f)]
    [InlineData(false, 1f)]
    public void A_log_switched_between_kinematic_trigger_and_solid_body_is_passed_through_or_pushed(bool collectable, float pushed)
    {
        using var host = new HeadlessHost();
        Rigidbody log = null!;
        ContactLog logLog = null!;
        Transform swimmer = null!;
        host.LoadScene(() =>
        {
            BoxCollider box = PhysicsScene.Box("log", new Vector3(0f, 0f, 0f), new Vector3(1f, 0.4f, 0.4f));
            log = PhysicsScene.Body(box, gravity: false);
            logLog = box.GameObject.AddComponent<ContactLog>();
            swimmer = PhysicsScene.Body(PhysicsScene.Capsule("swimmer", new Vector3(0f, 0f, -2f), 0.3f, 1f), kinematic: true).Transform;
        });
        host.StepFrames(2);

        // The switch is made after two frames of play, so it has to reach a body already taking
        // part in the simulation.
        log.GetComponent<BoxCollider>()!.IsTrigger = collectable;
        log.IsKinematic = collectable;
        for (int frame = 0; frame < 60; frame++)
        {
            // 60 moves of 3/60 take the swimmer from z = -2 to 1, straight through the log's
            // starting place.
            swimmer.Position += new Vector3(0f, 0f, 3f / 60f);
            host.StepFrames(1);
        }

        // The two kinds of message exclude each other: a trigger reports one entry and no
        // collision, a solid log one collision and no entry.
        Assert.Equal(collectable ? 1 : 0, logLog.Count("enter", "swimmer"));
        Assert.Equal(collectable ? 0 : 1, logLog.Count("collide", "swimmer"));
        // The limits around 0 and 1 do not overlap, so a log that stayed put cannot pass for one
        // that was pushed.
        Assert.True(MathF.Abs(log.Transform.Position.Z - pushed) < 0.5f, $"log at {log.Transform.Position}");
    }

    [Theory]
    [InlineData("floor turns into a trigger")]
    [InlineData("floor disabled")]
    [InlineData("layers stop colliding")]
    public void A_crate_resting_on_a_floor_falls_through_once_the_floor_stops_being_solid(string change)
    {
        using var host = new HeadlessHost();
        BoxCollider floor = null!;
        Rigidbody crate = null!;
        host.LoadScene(() =>
        {
            floor = PhysicsScene.Floor();
            // A layer of its own lets the last row switch off contact between the floor and the
            // crate's layer 0.
            floor.GameObject.Layer = 7;
            crate = PhysicsScene.Body(PhysicsScene.Box("crate", new Vector3(0f, 0.5f, 0f)));
        });
        host.StepSeconds(1f);
        // Shows that the floor really carried the crate before the change; without this, a crate
        // that had never rested would pass the test too.
        Assert.Equal(0.5f, crate.Transform.Position.Y, 1);

        switch (change)
        {
            case "floor turns into a trigger": floor.IsTrigger = true; break;
            case "floor disabled": floor.Enabled = false; break;
            default: Physics.IgnoreLayerCollision(0, 7); break;
        }

        host.StepSeconds(1f);
        // One second of free fall covers nearly 5 units, from 0.5 to about -4.4. A crate left
        // asleep on a contact that no longer exists would still be at 0.5.
        Assert.True(crate.Transform.Position.Y < -3f, $"crate at {crate.Transform.Position}");
    }

    [Fact]
    public void A_solid_contact_reports_collision_enter_once_to_both_sides()
    {
        using var host = new HeadlessHost();
        ContactLog crateLog = null!;
        ContactLog floorLog = null!;
        host.LoadScene(() =>
        {
            floorLog = PhysicsScene.Floor().GameObject.AddComponent<ContactLog>();
            BoxCollider crate = PhysicsScene.Box("crate", new Vector3(0f, 3f, 0f));
            PhysicsScene.Body(crate);
            crateLog = crate.GameObject.AddComponent<ContactLog>();
            // A thin trigger plate between the crate and the floor. The crate has to fall through
            // it, giving one entry and one exit but no collision.
            PhysicsScene.Box("ghost", new Vector3(0f, 1.5f, 0f), new Vector3(3f, 0.2f, 3f), trigger: true);
        });

        host.StepSeconds(2f);

        // The crate goes on touching the floor after landing, so a count of 1 also shows that the
        // message is not repeated on each step.
        Assert.Equal(1, crateLog.Count("collide", "floor"));
        Assert.Equal(1, floorLog.Count("collide", "crate"));
        Assert.Equal(0, crateLog.Count("collide", "ghost"));
        Assert.Equal(1, crateLog.Count("enter", "ghost"));
        Assert.Equal(1, crateLog.Count("exit", "ghost"));
    }

    [Fact]
    public void A_collider_off_the_centre_of_its_body_does_not_topple_it()
    {
        using var host = new HeadlessHost();
        Rigidbody plank = null!;
        host.LoadScene(() =>
        {
            PhysicsScene.Floor();
            BoxCollider box = PhysicsScene.Box("plank", new Vector3(0f, 0.5f, 0f), new Vector3(1f, 1f, 1f));
            // The collider now spans x = 1 to 2 while the object's origin stays at 0. If the body
            // balanced about that origin, its weight would act outside the box's footprint and tip
            // it over.
            box.Center = new Vector3(1.5f, 0f, 0f);
            plank = PhysicsScene.Body(box);
        });

        host.StepSeconds(3f);

        Assert.True(Quat.Angle(Quaternion.Identity, plank.Transform.Rotation) < 0.5f, $"rotation {plank.Transform.EulerAngles}");
        Assert.Equal(0.5f, plank.Transform.Position.Y, 1);
        // The object's own position must stay at 0, so an inner shift of the centre of mass must
        // not leak into the transform.
        Assert.Equal(0f, plank.Transform.Position.X, 2);
    }

    [Fact]
    public void Colliders_below_a_rigid_body_move_with_it_and_stay_behind_without_it()
    {
        using var host = new HeadlessHost();
        GameObject raft = null!;
        SphereCollider seat = null!;
        host.LoadScene(() =>
        {
            raft = new GameObject("raft");
            raft.Transform.Position = new Vector3(0f, 5f, 0f);
            seat = PhysicsScene.Sphere("seat", new Vector3(1f, 5f, 0f), 0.25f);
            seat.Transform.SetParent(raft.Transform);
        });
        host.StepFrames(10);
        // Without a body above it the seat is a fixed collider, so ten frames must not move it.
        Assert.Null(seat.AttachedRigidbody);
        Assert.Equal(5f, seat.Transform.Position.Y, 4);

        var body = raft.AddComponent<Rigidbody>();
        // Checked before any step: adding a body to the parent has to claim the child's collider
        // at once.
        Assert.Same(body, seat.AttachedRigidbody);
        host.StepFrames(30);
        Assert.Same(body, seat.AttachedRigidbody);
        Assert.True(seat.Transform.Position.Y < 4f);
        Assert.True(Physics.Raycast(seat.Transform.Position + new Vector3(0f, 3f, 0f), -Vector3.UnitY, out RaycastHit hit));
        Assert.Same(seat, hit.Collider);
        // The hit names the child's collider, but its transform is that of the body owning it.
        // Once the body is gone, the same ray reports the seat's own transform.
        Assert.Same(raft.Transform, hit.Transform);

        // Destroys only the component; the raft and its seat stay in the scene and must become
        // fixed again.
        GameObject.Destroy(body);
        host.StepFrames(1);
        // Read after the frame in which the body goes, so any last movement in that frame is not
        // counted as drift.
        float stopped = seat.Transform.Position.Y;
        host.StepFrames(30);
        Assert.Null(seat.AttachedRigidbody);
        Assert.Equal(stopped, seat.Transform.Position.Y, 4);
        Assert.True(Physics.Raycast(seat.Transform.Position + new Vector3(0f, 3f, 0f), -Vector3.UnitY, out hit));
        Assert.Same(seat.Transform, hit.Transform);
    }

    [Fact]
    public void A_body_on_an_inactive_object_waits_and_keeps_its_velocity()
    {
        using var host = new HeadlessHost();
        Rigidbody ball = null!;
        host.LoadScene(() => ball = PhysicsScene.Body(PhysicsScene.Sphere("ball", Vector3.Zero), gravity: false));
        host.StepFrames(1);
        ball.Velocity = new Vector3(0f, 0f, 3f);
        // Deactivated before a step could use the new velocity, so the ball must still be at 0 a
        // second later while the stored speed reads 3.
        ball.GameObject.SetActive(false);
        host.StepSeconds(1f);
        Assert.Equal(0f, ball.Transform.Position.Z, 4);
        Assert.Equal(3f, ball.Velocity.Z, 4);

        ball.GameObject.SetActive(true);
        host.StepSeconds(1f);
        // Once active again it moves at the kept speed: 3 units a second for one second. Catching
        // up on the time away would give 6.
        Assert.Equal(3f, ball.Transform.Position.Z, 2);
    }

    [Theory]
    [InlineData("floor disabled")]
    [InlineData("floor's object inactive")]
    [InlineData("crate's object inactive")]
    public void A_collider_or_body_that_leaves_play_and_comes_back_takes_part_as_before(string absence)
    {
        using var host = new HeadlessHost();
        BoxCollider floor = null!;
        Rigidbody crate = null!;
        host.LoadScene(() =>
        {
            floor = PhysicsScene.Floor();
            crate = PhysicsScene.Body(PhysicsScene.Box("crate", new Vector3(0f, 0.5f, 0f)));
        });
        host.StepSeconds(0.5f);

        // The collider that must vanish from ray queries: the crate's own in the last row, the
        // floor's in the other two.
        Collider absent = absence == "crate's object inactive" ? crate.GetComponent<BoxCollider>()! : floor;
        Vector3 above = absent.Transform.Position + new Vector3(0f, 5f, 0f);
        // Three rounds, because something left over from one return may do harm only at the next
        // absence.
        for (int away = 0; away < 3; away++)
        {
            if (absence == "floor disabled")
            {
                floor.Enabled = false;
            }
            else
            {
                absent.GameObject.SetActive(false);
            }

            host.StepFrames(1);
            // Hitting something else is allowed. With the crate away the ray may well find the
            // floor beneath it; only the absent collider must not be reported.
            Assert.False(Physics.Raycast(above, -Vector3.UnitY, out RaycastHit missed, 10f) && missed.Collider == absent);

            // Back, with the crate lifted as a picked-up piece is put down again somewhere else.
            floor.Enabled = true;
            // Everything is switched back on whatever the row, which changes nothing for the parts
            // that never left.
            floor.GameObject.SetActive(true);
            crate.GameObject.SetActive(true);
            crate.Transform.Position = new Vector3(away + 1f, 2f, 0f);
            // Clears the speed the crate may have gained during the frame without a floor, so each
            // round starts with a drop from rest.
            crate.Velocity = Vector3.Zero;
            // Falling the 1.5 units from 2 to 0.5 takes about 0.55 s, which leaves nearly a second
            // to settle.
            host.StepSeconds(1.5f);

            Vector3 rest = crate.Transform.Position;
            // Each round puts the crate down one unit further along x, so a body that came back at
            // an earlier place would be noticed.
            Assert.True(MathF.Abs(rest.Y - 0.5f) < 0.05f && MathF.Abs(rest.X - (away + 1f)) < 0.05f, $"crate at {rest} after coming back {away + 1} times");
            Assert.True(Physics.Raycast(rest + new Vector3(0f, 3f, 0f), -Vector3.UnitY, out RaycastHit hit, 10f));
            Assert.Same(crate.GameObject, hit.Collider!.GameObject);
            // The crate has moved, so the next ray has to start above its new place.
            above = absent.Transform.Position + new Vector3(0f, 5f, 0f);
        }
    }

    [Theory]
    [InlineData("a kinematic pusher walks into it")]
    [InlineData("a collider without a body is moved into it")]
    [InlineData("its floor is disabled")]
    [InlineData("its floor is moved away")]
    [InlineData("it is kicked")]
    [InlineData("its velocity is set")]
    [InlineData("the game lifts it")]
    [InlineData("gravity turns upward")]
    [InlineData("it hangs in the air and feels gravity again")]
    public void A_crate_asleep_on_a_floor_wakes_when(string waker)
    {
        using var host = new HeadlessHost();
        BoxCollider floor = null!;
        Rigidbody crate = null!;
        Transform pusher = null!;
        host.LoadScene(() =>
        {
            floor = PhysicsScene.Floor();
            // This case needs a crate asleep in mid-air, so it starts at height 3 without gravity;
            // switching gravity on is then the only thing that can wake it.
            bool hangs = waker == "it hangs in the air and feels gravity again";
            crate = PhysicsScene.Body(PhysicsScene.Box("crate", new Vector3(0f, hangs ? 3f : 0.5f, 0f)), gravity: !hangs);
            pusher = PhysicsScene.Body(PhysicsScene.Box("pusher", new Vector3(-3f, 0.5f, 0f)), kinematic: true).Transform;
        });
        host.StepSeconds(3f);
        // Guards the rest of the test: a crate still awake would react to the change anyway and
        // prove nothing about waking.
        Assert.False(crate.Body!.Body.IsActive, "the crate should have fallen asleep at rest");
        Vector3 rest = crate.Transform.Position;

        switch (waker)
        {
            case "a kinematic pusher walks into it":
                for (int frame = 0; frame < 120; frame++)
                {
                    // 120 moves of 3/60 take the pusher 6 units, from x = -3 to 3. It reaches the
                    // crate when their centres are 1 apart, after about 40 frames.
                    pusher.Position += new Vector3(3f / 60f, 0f, 0f);
                    host.StepFrames(1);
                }

                Assert.True(crate.Transform.Position.X > 0.8f, $"crate at {crate.Transform.Position}");
                // Returns early because this crate is pushed sideways, while the check after the
                // switch looks at height.
                return;
            case "a collider without a body is moved into it":
                Transform wall = PhysicsScene.Box("wall", new Vector3(-3f, 0.5f, 0f), new Vector3(0.5f, 2f, 2f)).Transform;
                // One frame lets the wall take its place in the world before it starts to move, so
                // what follows is a move and not an arrival.
                host.StepFrames(1);
                for (int frame = 0; frame < 120; frame++)
                {
                    wall.Position += new Vector3(3f / 60f, 0f, 0f);
                    host.StepFrames(1);
                }

                Assert.True(crate.Transform.Position.X > 0.6f, $"crate at {crate.Transform.Position}");
                return;
            case "its floor is disabled": floor.Enabled = false; break;
            case "its floor is moved away": floor.Transform.Position += new Vector3(50f, 0f, 0f); break;
            case "it is kicked": crate.AddForce(new Vector3(0f, 6f, 0f), ForceMode.Impulse); break;
            case "its velocity is set": crate.Velocity = new Vector3(0f, 6f, 0f); break;
            case "the game lifts it": crate.Transform.Position = rest + new Vector3(0f, 3f, 0f); break;
            case "gravity turns upward": Physics.Gravity = new Vector3(0f, 9.81f, 0f); break;
            default: crate.UseGravity = true; break;
        }

        // Chosen so that each remaining case shows a change in height. Free fall covers about 0.8
        // units in 0.4 s, a crate thrown up at 6 is still in the air, and one lifted by 3 needs
        // about 0.78 s to land.
        host.StepSeconds(0.4f);
        Assert.True(MathF.Abs(crate.Transform.Position.Y - rest.Y) > 0.15f, $"crate still at {crate.Transform.Position}");
    }

    [Theory]
    [InlineData(0f, true)]
    [InlineData(0.05f, true)]
    [InlineData(0.15f, false)]
    public void A_board_a_tween_turns_keeps_standing_on_the_floor_and_holding_a_crate(float tilt, bool holdsTheCrate)
    {
        using var host = new HeadlessHost();
        Rigidbody board = null!;
        Rigidbody crate = null!;
        host.LoadScene(() =>
        {
            PhysicsScene.Floor();
            board = PhysicsScene.Body(PhysicsScene.Box("board", new Vector3(0f, 0.5f, 0f), new Vector3(3f, 1f, 3f)));
            crate = PhysicsScene.Body(PhysicsScene.Box("crate", new Vector3(0.3f, 3f, 0f)));
        });

        // Turning about an axis leaning off the vertical rocks the board as it turns, by up to twice the
        // lean, raising its centre as it stands on an edge.
        float rock = 2f * MathF.Atan(tilt);
        // Greatest height of the centre when the board stands on an edge, from its half height 0.5
        // and half width 1.5, plus 0.1 of slack. A tilt of 0 gives 0.6, and 0.05 gives about 0.75.
        float highest = (0.5f * MathF.Cos(rock)) + (1.5f * MathF.Sin(rock)) + 0.1f;
        // A full turn every 2 s without end, so the 16 quarter seconds below cover two turns.
        Tweens.RotateBy(board.Transform, Vector3.Normalize(new Vector3(tilt, 1f, 0f)), 360f, 2f).SetLoops(-1, LoopType.Restart);
        for (int quarter = 1; quarter <= 16; quarter++)
        {
            host.StepSeconds(0.25f);
            float height = board.Transform.Position.Y;
            // Checked all along the way, since a board that sank or jumped for a moment could be
            // back in place by the end. Lying flat its centre is at 0.5, so 0.4 is the lower
            // limit.
            Assert.True(height > 0.4f && height < highest, $"board at {board.Transform.Position} after {quarter * 0.25f} s");
        }

        // Rocked hard, the board throws the crate off; the crate then lies on the floor, not under it.
        Assert.True(crate.Transform.Position.Y > (holdsTheCrate ? 1.2f : 0.4f), $"crate at {crate.Transform.Position}, board at {board.Transform.Position}");

        // Left alone, the board turns under physics again.
        Tweens.Kill(board.Transform);
        // Gives the board time to pass from the tween back to physics before it is kicked.
        host.StepFrames(2);
        board.AddTorque(new Vector3(0f, 20f, 0f), ForceMode.Impulse);
        host.StepFrames(1);
        Assert.True(MathF.Abs(board.AngularVelocity.Y) > 0.5f, $"spin {board.AngularVelocity}");
    }

    [Fact]
    public void A_tossed_hat_falls_then_sinks_as_a_kinematic_trigger()
    {
        using var host = new HeadlessHost();
        Rigidbody hat = null!;
        BoxCollider brim = null!;
        host.LoadScene(() =>
        {
            brim = PhysicsScene.Box("hat", new Vector3(0f, 2f, 0f), new Vector3(0.4f, 0.1f, 0.4f), trigger: true);
            hat = PhysicsScene.Body(brim, kinematic: true);
        });
        host.StepFrames(5);
        // A kinematic trigger feels no gravity, so the hat has to hang where it was placed.
        Assert.Equal(2f, hat.Transform.Position.Y, 4);

        brim.IsTrigger = false;
        hat.IsKinematic = false;
        // Comes after the switch to solid and dynamic, so the kick acts on a body that can move.
        hat.AddForce(hat.Transform.Right * 3f, ForceMode.Impulse);
        host.StepSeconds(0.5f);
        Vector3 flown = hat.Transform.Position;
        // At mass 1 the kick gives 3 units a second, about 1.5 in half a second, while gravity
        // takes the hat down about 1.2 from 2. The limits leave room for the step size.
        Assert.True(flown.X > 1.3f && flown.Y < 1f, $"hat at {flown}");

        // The hat is still flying when it is switched back, so the speed it had must no longer
        // move it.
        hat.IsKinematic = true;
        brim.IsTrigger = true;
        for (int frame = 0; frame < 60; frame++)
        {
            hat.Transform.Position += new Vector3(0f, -0.05f, 0f);
            host.StepFrames(1);
        }

        // An unchanged x shows that the sideways flight ended, and a drop of 60 * 0.05 = 3 that
        // the transform alone moves the hat now.
        Assert.Equal(flown.X, hat.Transform.Position.X, 3);
        Assert.Equal(flown.Y - 3f, hat.Transform.Position.Y, 3);
    }

    /// <summary>
    /// Takes any motion away late in every frame, as loose pickups and floating logs do; given a height,
    /// it also puts the object back at that height every frame, as a floating log does.
    /// </summary>
    private sealed class Stiller : Behaviour
    {
        /// <summary>
        /// NaN, the default, means that no height is held. It has to be tested with IsNaN, because
        /// NaN is not equal even to itself.
        /// </summary>
        public float Height { get; set; } = float.NaN;

        protected override void LateUpdate()
        {
            if (!float.IsNaN(Height))
            {
                Vector3 at = Transform.Position;
                // Only the height is put back; x and z keep their values, so sideways drift would
                // still show in the test.
                Transform.Position = new Vector3(at.X, Height, at.Z);
            }

            // Expects a Rigidbody on the same object; without one the next line throws.
            Rigidbody body = GetComponent<Rigidbody>()!;
            body.Velocity = Vector3.Zero;
            body.AngularVelocity = Vector3.Zero;
        }
    }
}
