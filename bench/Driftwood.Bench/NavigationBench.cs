/*
 * Measures path planning and walking together. Build lays out ground, obstacles, a navigation
 * surface and walkers; one unmeasured frame follows, then FrameMeter steps the host while each
 * Wanderer hands its agent a new random destination on a timer. Sizes and positions derive from
 * Half, so the ground, the surface and the destinations cover the same square.
 */
using System.Numerics;
using Driftwood.Platform;
using Driftwood.Platform.Dynamics;
using Driftwood.Platform.Hosting;
using Driftwood.Platform.Navigation;
using Driftwood.Platform.Objects;

namespace Driftwood.Bench;

/// <summary>
/// An island 30 units across with 30 trees and rocks on it, baked at 0.5-unit cells, and 10 walkers
/// that each plan a new path to a random spot every half second, as chasing warriors do; and the
/// same without the planning, the walking alone.
/// </summary>
internal static class NavigationBench
{
    private const int GroundLayer = 1;
    private const int ObstacleLayer = 2;
    private const int Obstacles = 30;
    private const int Walkers = 10;
    private const float Half = 15f;

    public static void Run()
    {
        using var host = new HeadlessHost(seed: 4);
        host.LoadScene(Build);
        host.StepFrames(1);
        FrameReport report = FrameMeter.Measure(() => host.StepFrames(1));
        FrameMeter.Print($"navigation ({Walkers} walkers re-planning every 0.5 s over a 60 × 60 grid with {Obstacles} obstacles)", report);
    }

    private static void Build()
    {
        var ground = new GameObject("ground") { Layer = GroundLayer };
        // The box is 1 thick and centred at -0.5, so its top lies at height 0, where walkers and
        // destinations are placed.
        ground.Transform.Position = new Vector3(0f, -0.5f, 0f);
        ground.AddComponent<BoxCollider>().Size = new Vector3(Half * 2f, 1f, Half * 2f);
        for (int i = 0; i < Obstacles; i++)
        {
            var obstacle = new GameObject($"obstacle {i}") { Layer = ObstacleLayer };
            // Centres stay within 13 of the middle on each axis, and with a radius of at most 1.2
            // no obstacle reaches past 14.2, short of the edge at 15.
            obstacle.Transform.Position = new Vector3(Random.Range(-Half + 2f, Half - 2f), 1f, Random.Range(-Half + 2f, Half - 2f));
            obstacle.AddComponent<SphereCollider>().Radius = Random.Range(0.5f, 1.2f);
        }

        var holder = new GameObject("surface");
        NavMeshSurface surface = holder.AddComponent<NavMeshSurface>();
        surface.Size = new Vector2(Half * 2f, Half * 2f);
        // Ground and obstacles are told apart by layer, so the masks must match the layers given
        // to the objects above.
        surface.GroundMask = LayerMask.GetMask(GroundLayer);
        surface.ObstacleMask = LayerMask.GetMask(ObstacleLayer);
        for (int i = 0; i < Walkers; i++)
        {
            var walker = new GameObject($"walker {i}");
            walker.Transform.Position = new Vector3(Random.Range(-Half, Half), 0f, Random.Range(-Half, Half));
            walker.AddComponent<NavMeshAgent>();
            walker.AddComponent<Wanderer>();
        }
    }

    private sealed class Wanderer : Behaviour
    {
        private NavMeshAgent agent = null!;
        private float timer;

        protected override void Start()
        {
            agent = GameObject.GetComponent<NavMeshAgent>()!;
            // A random head start spreads the planning over different frames: a walker starting at
            // 0.3 plans after about 0.2 s.
            timer = Random.Range(0f, 0.5f);
        }

        protected override void Update()
        {
            timer += Time.DeltaTime;
            if (timer > 0.5f)
            {
                // Set to zero, not reduced by 0.5, so any overshoot is dropped and the interval
                // comes out slightly over half a second.
                timer = 0f;
                agent.SetDestination(new Vector3(Random.Range(-Half, Half), 0f, Random.Range(-Half, Half)));
            }
        }
    }
}
