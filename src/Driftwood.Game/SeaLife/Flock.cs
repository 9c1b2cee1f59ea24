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
    private static readonly float AvoidSquare = NeighbourGrid.LargestSquareWithin(MathF.BitDecrement(AvoidDistance));

    /// <summary>Chance in a hundred, each frame it is not turning, that a fish picks a new speed.</summary>
    internal const int SpeedChangeChance = 10;

    /// <summary>Chance in a hundred, each frame it is not turning, that a fish follows the rules.</summary>
    internal const int RulesChance = 20;

    /// <summary>The total speed starts here rather than at zero, so a fish's new speed is its neighbours' plus a little.</summary>
    private const float SpeedSeed = 0.01f;

    internal FlockManager myManager = null!;
    internal float speed;
    internal bool turning;

    /// <summary>This fish's place in its school's list of fish.</summary>
    internal int schoolIndex;

    /// <summary>One evaluation of the schooling rules for this fish.</summary>
    public void ApplyRules()
    {
        FlockManager school = myManager;
        Vector3 position = Transform.Position;
        float reach = school.neighbourDistance;
        Vector3 centre = Vector3.Zero;
        Vector3 avoid = Vector3.Zero;
        float totalSpeed = SpeedSeed;
        int groupSize = 0;
        Flock[] flocks = school.flocks;
        if (school.neighbourSearch == NeighbourSearch.AllPairs)
        {
            GameObject[] all = school.allFish;
            for (int i = 0; i < all.Length; i++)
            {
                if (all[i] == GameObject)
                {
                    continue;
                }

                Vector3 other = all[i].Transform.Position;
                float distance = Vector3.Distance(other, position);
                if (distance <= reach)
                {
                    Add(other, distance, flocks[i].speed);
                }
            }
        }
        else
        {
            // The same neighbours, summed in the same order, with their distances compared squared.
            NeighbourGrid grid = school.Grid;
            int[] near = school.NeighbourScratch;
            int count = grid.Gather(schoolIndex, position, reach, near);
            for (int k = 0; k < count; k++)
            {
                int i = near[k];
                Vector3 other = grid.PositionOf(i);
                centre += other;
                if (Vector3.DistanceSquared(other, position) <= AvoidSquare)
                {
                    avoid += position - other;
                }

                totalSpeed += flocks[i].speed;
            }

            groupSize += count;
        }

        if (groupSize == 0)
        {
            return;
        }

        centre = centre / groupSize + (school.goalPos - position);
        speed = totalSpeed / groupSize;
        Vector3 direction = centre + avoid - position;
        if (!Vec.IsZero(direction))
        {
            Transform.Rotation = Quat.Slerp(Transform.Rotation, Quat.LookRotation(direction), school.rotationSpeed * Time.DeltaTime);
        }

        void Add(Vector3 other, float distance, float otherSpeed)
        {
            centre += other;
            groupSize++;
            if (distance < AvoidDistance)
            {
                avoid += position - other;
            }

            totalSpeed += otherSpeed;
        }
    }

    protected override void Start() => speed = Random.Range(myManager.minSpeed, myManager.maxSpeed);

    protected override void Update()
    {
        FlockManager school = myManager;
        Vector3 position = Transform.Position;
        Vector3 forward = Transform.Forward;
        Vector3 direction = Vector3.Zero;
        if (!InsideBox(position - school.Transform.Position, school.swimLimits))
        {
            turning = true;
            direction = school.Transform.Position - position;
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
            Transform.Rotation = Quat.Slerp(Transform.Rotation, Quat.LookRotation(direction), school.rotationSpeed * Time.DeltaTime);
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

        Transform.Translate(new Vector3(0f, 0f, speed * Time.DeltaTime), Space.Self);
        school.FishMoved(schoolIndex, Transform.Position);
    }

    /// <summary>Whether an offset from the box's centre lies in the box, its faces included.</summary>
    private static bool InsideBox(Vector3 offset, Vector3 halfExtent)
        => MathF.Abs(offset.X) <= halfExtent.X && MathF.Abs(offset.Y) <= halfExtent.Y && MathF.Abs(offset.Z) <= halfExtent.Z;
}
