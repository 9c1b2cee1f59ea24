using System;
using System.Numerics;
using Driftwood.Platform;
using Driftwood.Platform.Dynamics;
using Driftwood.Platform.Maths;
using Driftwood.Platform.Objects;

namespace Driftwood.Game.SeaLife;

/// <summary>
/// One fish of a school: it swims forward, turns back into the school's box when it strays, turns
/// away from anything straight ahead, and otherwise now and then changes speed and follows the
/// three rules of schooling: toward its neighbours and the goal, away from fish that come too close,
/// at its neighbours' speed.
/// </summary>
public sealed class Flock : Behaviour
{
    /// <summary>Fish nearer than this push each other apart.</summary>
    internal const float AvoidDistance = 1f;

    /// <summary>The largest squared distance under <see cref="AvoidDistance"/>: a squared distance at most this is a distance under it.</summary>
    private static readonly float AvoidSquare = SchoolTable.LargestSquareWithin(MathF.BitDecrement(AvoidDistance));

    /// <summary>Chance in a hundred, each frame it is not turning, that a fish picks a new speed.</summary>
    internal const int SpeedChangeChance = 10;

    /// <summary>Chance in a hundred, each frame it is not turning, that a fish follows the rules.</summary>
    internal const int RulesChance = 20;

    /// <summary>The total speed starts here rather than at zero, so a fish's new speed is its neighbours' plus a little.</summary>
    private const float SpeedSeed = 0.01f;

    internal FlockManager myManager = null!;
    internal bool turning;

    /// <summary>This fish's place in its school's list of fish.</summary>
    internal int schoolIndex;

    /// <summary>
    /// The fish's heading as its transform holds it. The fish swims from its school's table and this,
    /// and only writes its transform, so nothing in its frame waits for the transform's matrices.
    /// </summary>
    private Quaternion heading = Quaternion.Identity;

    /// <summary>How fast the fish swims forward; kept in its school's table, where its neighbours read it.</summary>
    internal float speed
    {
        get => myManager.Table.SpeedOf(schoolIndex);
        set => myManager.Table.SetSpeed(schoolIndex, value);
    }

    /// <summary>One evaluation of the schooling rules for this fish.</summary>
    public void ApplyRules()
    {
        FlockManager school = myManager;
        Vector3 position = school.Table.PositionOf(schoolIndex);
        Neighbourhood around = school.neighbourSearch == NeighbourSearch.AllPairs
            ? EveryOtherFish(position)
            : school.Table.Gather(schoolIndex, position, school.NearSquare, AvoidSquare, SpeedSeed);
        if (around.Count == 0)
        {
            return;
        }

        Vector3 centre = around.Centre / around.Count + (school.goalPos - position);
        speed = around.TotalSpeed / around.Count;
        Vector3 direction = centre + around.Avoid - position;
        if (!Vec.IsZero(direction))
        {
            Turn(Quat.Slerp(heading, Quat.LookRotation(direction), school.rotationSpeed * Time.DeltaTime));
        }
    }

    /// <summary>Takes the fish's place and heading from its transform, after something else set them.</summary>
    internal void TakePose()
    {
        heading = Transform.Rotation;
        myManager.Table.Move(schoolIndex, Transform.Position);
    }

    protected override void Start() => speed = Random.Range(myManager.minSpeed, myManager.maxSpeed);

    protected override void Update()
    {
        FlockManager school = myManager;
        Vector3 position = school.Table.PositionOf(schoolIndex);
        Vector3 forward = Vector3.Transform(Vector3.UnitZ, heading);
        Vector3 boxCentre = school.Transform.Position;
        Vector3 direction = Vector3.Zero;
        if (!InsideBox(position - boxCentre, school.swimLimits))
        {
            turning = true;
            direction = boxCentre - position;
        }
        else if (Physics.Raycast(position, forward, out RaycastHit hit, float.PositiveInfinity, school.obstacleLayers))
        {
            turning = true;
            direction = Vector3.Reflect(forward, hit.Normal);
        }
        else
        {
            turning = false;
        }

        if (turning)
        {
            Turn(Quat.Slerp(heading, Quat.LookRotation(direction), school.rotationSpeed * Time.DeltaTime));
        }
        else
        {
            if (Random.Range(0, 100) < SpeedChangeChance)
            {
                speed = Random.Range(school.minSpeed, school.maxSpeed);
            }

            if (Random.Range(0, 100) < RulesChance)
            {
                ApplyRules();
            }
        }

        // Forward along the heading, as a translation in the fish's own space moves it.
        position += Vector3.Transform(new Vector3(0f, 0f, speed * Time.DeltaTime), heading);
        Transform.Position = position;
        school.Table.Move(schoolIndex, position);
    }

    /// <summary>Sets a new heading: the transform keeps it normalised, and so does the fish.</summary>
    private void Turn(Quaternion rotation)
    {
        Transform.Rotation = rotation;
        heading = Quaternion.Normalize(rotation);
    }

    /// <summary>The neighbours found by measuring the distance to every other fish of the table, one by one.</summary>
    private Neighbourhood EveryOtherFish(Vector3 position)
    {
        SchoolTable table = myManager.Table;
        float reach = myManager.neighbourDistance;
        Vector3 centre = Vector3.Zero;
        Vector3 avoid = Vector3.Zero;
        float totalSpeed = SpeedSeed;
        int groupSize = 0;
        for (int i = 0; i < table.Count; i++)
        {
            if (i == schoolIndex)
            {
                continue;
            }

            Vector3 other = table.PositionOf(i);
            float distance = Vector3.Distance(other, position);
            if (distance <= reach)
            {
                centre += other;
                groupSize++;
                if (distance < AvoidDistance)
                {
                    avoid += position - other;
                }

                totalSpeed += table.SpeedOf(i);
            }
        }

        return new Neighbourhood(groupSize, centre, avoid, totalSpeed);
    }

    /// <summary>Whether an offset from the box's centre lies in the box, its faces included.</summary>
    private static bool InsideBox(Vector3 offset, Vector3 halfExtent)
        => MathF.Abs(offset.X) <= halfExtent.X && MathF.Abs(offset.Y) <= halfExtent.Y && MathF.Abs(offset.Z) <= halfExtent.Z;
}
