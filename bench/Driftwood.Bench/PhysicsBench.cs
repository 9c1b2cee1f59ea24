using System.Numerics;
using Driftwood.Platform;
using Driftwood.Platform.Dynamics;
using Driftwood.Platform.Hosting;
using Driftwood.Platform.Maths;
using Driftwood.Platform.Objects;

namespace Driftwood.Bench;

/// <summary>
/// An island-sized field of 500 static colliders (boxes, balls and capsules, one in ten a trigger, a
/// raft of ten that moves every frame) with 50 dynamic crates tumbling over it, and every frame 1,000
/// ray casts (half nearest-only, half into buffers) and 200 overlaps (spheres and turned boxes). Run at
/// 1×, 2× and 4× that size: every count grows by the factor and the field's area with it, so each
/// collider has the same neighbours and each query the same candidates, and a frame should cost the
/// factor times as much.
/// </summary>
internal static class PhysicsBench
{
    public const int Statics = 500;
    public const int Dynamics = 50;
    public const int Rays = 1000;
    public const int Overlaps = 200;
    private const float BaseField = 40f;
    private static readonly int[] Scales = [1, 2, 4];

    /// <summary>Half the side of the square field at the current scale.</summary>
    private static float field = BaseField;
    private static int size = 1;

    public static void Run()
    {
        // DRIFTWOOD_PHYSICS_SIZES=1,4 runs only those sizes.
        string? only = System.Environment.GetEnvironmentVariable("DRIFTWOOD_PHYSICS_SIZES");
        foreach (int scale in Scales)
        {
            if (!BenchFilter.Wanted(only, scale))
            {
                continue;
            }

            size = scale;
            field = BaseField * System.MathF.Sqrt(scale);
            using var host = new HeadlessHost(seed: 3);
            host.LoadScene(Build);
            FrameReport report = FrameMeter.Measure(() => host.StepFrames(1));
            FrameMeter.Print(
                $"physics {scale}x ({Statics * scale:N0} static + {Dynamics * scale:N0} dynamic colliders, {Rays * scale:N0} rays + {Overlaps * scale:N0} overlaps a frame)",
                report);

            GameObject.FindObjectOfType<Prober>()!.Enabled = false;
            report = FrameMeter.Measure(() => host.StepFrames(1));
            FrameMeter.Print($"physics {scale}x stage alone (sync, steps, write-back, triggers)", report);

            // Left alone, the crates come to rest and sleep: the stage then costs the raft and the triggers.
            Jostle.Calm = true;
            host.StepSeconds(5f);
            report = FrameMeter.Measure(() => host.StepFrames(1));
            FrameMeter.Print($"physics {scale}x stage alone, the crates at rest", report);
            Jostle.Calm = false;
        }
    }

    private static void Build()
    {
        var floor = new GameObject("floor");
        floor.Transform.Position = new Vector3(0f, -0.5f, 0f);
        floor.AddComponent<BoxCollider>().Size = new Vector3(field * 2f, 1f, field * 2f);

        var raft = new GameObject("raft");
        raft.AddComponent<RaftDrift>();
        for (int i = 1; i < Statics * size; i++)
        {
            var go = new GameObject($"static {i}") { Layer = 1 + i % 4 };
            go.Transform.Position = new Vector3(Random.Range(-field, field), Random.Range(0.2f, 2f), Random.Range(-field, field));
            go.Transform.Rotation = Quat.Euler(0f, Random.Range(0f, 360f), 0f);
            Collider collider = (i % 3) switch
            {
                0 => go.AddComponent<BoxCollider>(),
                1 => go.AddComponent<SphereCollider>(),
                _ => go.AddComponent<CapsuleCollider>(),
            };
            collider.IsTrigger = i % 10 == 0;
            if (i <= 10)
            {
                go.Transform.SetParent(raft.Transform);
            }
        }

        for (int i = 0; i < Dynamics * size; i++)
        {
            var go = new GameObject($"crate {i}") { Layer = 6 };
            go.Transform.Position = new Vector3(Random.Range(-field, field), Random.Range(3f, 8f), Random.Range(-field, field));
            go.AddComponent<BoxCollider>().Size = new Vector3(0.8f);
            go.AddComponent<Rigidbody>();
            go.AddComponent<Jostle>();
        }

        new GameObject("prober").AddComponent<Prober>();
    }

    /// <summary>Ten static colliders carried by a drifting raft: their poses are pushed every frame.</summary>
    private sealed class RaftDrift : Behaviour
    {
        protected override void Update() => Transform.Position = new Vector3(System.MathF.Sin(Time.GameTime) * 5f, 0f, 0f);
    }

    /// <summary>Kicks its crate now and then so the pile never settles.</summary>
    private sealed class Jostle : Behaviour
    {
        private Rigidbody body = null!;

        public static bool Calm { get; set; }

        protected override void Start() => body = GetComponent<Rigidbody>()!;

        protected override void Update()
        {
            if (!Calm && Random.Range(0, 120) == 0)
            {
                body.AddForce(new Vector3(Random.Range(-2f, 2f), 4f, Random.Range(-2f, 2f)), ForceMode.Impulse);
            }
        }
    }

    private sealed class Prober : Behaviour
    {
        private readonly RaycastHit[] hits = new RaycastHit[4];
        private readonly Collider[] found = new Collider[8];
        private int mask;
        private int total;

        protected override void Start() => mask = LayerMask.GetMask(1, 2, 3, 6);

        protected override void Update()
        {
            for (int i = 0; i < Rays * size; i++)
            {
                var origin = new Vector3(Random.Range(-field, field), 1f, Random.Range(-field, field));
                var direction = new Vector3(Random.Range(-1f, 1f), Random.Range(-0.2f, 0.1f), Random.Range(-1f, 1f));
                if (i % 2 == 0)
                {
                    total += Physics.Raycast(origin, direction, out RaycastHit hit, 12f, mask) ? (int)hit.Distance : 0;
                }
                else
                {
                    total += Physics.RaycastNonAlloc(origin, direction, hits, 12f, mask, includeTriggers: true);
                }
            }

            for (int i = 0; i < Overlaps * size; i++)
            {
                var at = new Vector3(Random.Range(-field, field), 1f, Random.Range(-field, field));
                total += i % 2 == 0
                    ? Physics.OverlapSphereNonAlloc(at, 1.5f, found, mask)
                    : Physics.OverlapBoxNonAlloc(at, new Vector3(1f, 0.5f, 2f), found, Quat.Euler(0f, i, 0f), mask, includeTriggers: true);
            }
        }
    }
}
