using System.Numerics;
using Driftwood.Platform;
using Driftwood.Platform.Dynamics;
using Driftwood.Platform.Maths;
using Driftwood.Platform.Objects;

namespace Driftwood.Game.SeaLife;

/// <summary>
/// A school of fish: makes the fish when it starts, carries the school's centre from waypoint to
/// waypoint in a loop, and keeps a wandering goal near the centre that the fish are drawn to.
/// </summary>
public sealed class FlockManager : Behaviour
{
    /// <summary>How close the centre must come to a waypoint to head for the next.</summary>
    internal const float WaypointReach = 0.5f;

    /// <summary>Chance in a hundred, each frame, that the goal jumps to a new point in the box.</summary>
    internal const int GoalMoveChance = 10;

    internal GameObject[] fishTemplates = [];
    internal int numFish = 20;
    internal GameObject[] allFish = [];
    internal Vector3 swimLimits = new(5f, 5f, 5f);
    internal Vector3 goalPos;
    internal float minSpeed;
    internal float maxSpeed;
    internal float neighbourDistance;
    internal float rotationSpeed;
    internal Transform[] _moveTargets = [];
    internal Transform? _currentTarget;
    internal int _targetIndex;
    internal Vector3 _moveDirection;
    internal float moveSpeed;

    /// <summary>What the fish look for ahead of them and turn away from.</summary>
    internal LayerMask obstacleLayers = Physics.AllLayers;

    internal NeighbourSearch neighbourSearch = NeighbourSearch.Table;

    /// <summary>The fish's behaviours, in the order of <see cref="allFish"/>.</summary>
    internal Flock[] flocks = [];

    /// <summary>Where the fish are and how fast they swim, for finding each other.</summary>
    internal SchoolTable Table { get; private set; } = new(0);

    private float nearSquareFor = float.NaN;
    private float nearSquare;

    /// <summary>The largest squared distance within <see cref="neighbourDistance"/>, worked out again whenever that changes.</summary>
    internal float NearSquare
    {
        get
        {
            if (neighbourDistance != nearSquareFor)
            {
                nearSquare = SchoolTable.LargestSquareWithin(neighbourDistance);
                nearSquareFor = neighbourDistance;
            }

            return nearSquare;
        }
    }

    /// <summary>Takes up where a fish was put from outside its own swimming (its place and heading).</summary>
    internal void FishPlaced(int index) => flocks[index].TakePose();

    protected override void Start()
    {
        Vector3 centre = Transform.Position;
        _currentTarget = _moveTargets[_targetIndex];
        _moveDirection = Vec.Normalize(_currentTarget.Position - centre);

        allFish = new GameObject[numFish];
        flocks = new Flock[numFish];
        Table = new SchoolTable(numFish);
        for (int i = 0; i < numFish; i++)
        {
            Vector3 at = centre + RandomOffset();
            GameObject template = fishTemplates[Random.Range(0, fishTemplates.Length)];
            GameObject fish = GameObject.Instantiate(template, at, Quaternion.Identity);
            Flock flock = fish.GetComponent<Flock>()!;
            flock.myManager = this;
            flock.schoolIndex = i;
            allFish[i] = fish;
            flocks[i] = flock;
            flock.TakePose();
        }

        goalPos = centre;
    }

    protected override void Update()
    {
        if (Random.Range(0, 100) < GoalMoveChance)
        {
            goalPos = Transform.Position + RandomOffset();
        }

        Transform.Translate(_moveDirection * (moveSpeed * Time.DeltaTime), Space.Self);
        if (Vector3.Distance(Transform.Position, _currentTarget!.Position) <= WaypointReach)
        {
            _targetIndex = (_targetIndex + 1) % _moveTargets.Length;
            _currentTarget = _moveTargets[_targetIndex];
            _moveDirection = Vec.Normalize(_currentTarget.Position - Transform.Position);
        }
    }

    /// <summary>A point of the box around the centre: x, then y, then z, each drawn within its limit.</summary>
    private Vector3 RandomOffset()
    {
        float x = Random.Range(-swimLimits.X, swimLimits.X);
        float y = Random.Range(-swimLimits.Y, swimLimits.Y);
        float z = Random.Range(-swimLimits.Z, swimLimits.Z);
        return new Vector3(x, y, z);
    }
}
