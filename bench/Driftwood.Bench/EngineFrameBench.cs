/*
 * Measures engine overhead with objects that do almost no work of their own. Each behaviour sets
 * up its three timers in Start, and each timer keeps itself going, so none runs out while frames
 * are being measured.
 */
using System.Collections;
using System.Numerics;
using Driftwood.Platform.Hosting;
using Driftwood.Platform.Objects;
using Driftwood.Platform.Timing;
using Driftwood.Platform.Tweening;

namespace Driftwood.Bench;

/// <summary>A thousand behaviours, each with a running tween, a pending delayed call and a timed sequence.</summary>
internal static class EngineFrameBench
{
    public const int Behaviours = 1000;

    public static void Run()
    {
        using var host = new HeadlessHost(seed: 7);
        host.LoadScene(() =>
        {
            for (int i = 0; i < Behaviours; i++)
            {
                new GameObject($"busy {i}").AddComponent<Busy>();
            }
        });

        FrameReport report = FrameMeter.Measure(() => host.StepFrames(1));
        FrameMeter.Print("engine (1,000 behaviours: tween + delayed call + sequence each)", report);
    }

    private sealed class Busy : Behaviour
    {
        /// <summary>
        /// One instance serves every pass of the loop, so waiting creates no new object here.
        /// </summary>
        private readonly WaitForSeconds wait = new(0.25f);
        private int ticks;

        protected override void Start()
        {
            Tweens.Move(Transform, new Vector3(1f, 2f, 3f), 0.5f).SetLoops(-1).SetEase(Ease.InOutQuad);
            Invoke(nameof(Tick), 0.1f);
            StartCoroutine(Sequence());
        }

        protected override void Update() => Transform.Rotate(new Vector3(0f, 1f, 0f));

        private void Tick()
        {
            ticks++;
            // Tick books its own successor, which keeps one call pending for each behaviour.
            Invoke(nameof(Tick), 0.1f);
        }

        private IEnumerator Sequence()
        {
            while (true)
            {
                yield return wait;
                ticks++;
                // Resumes on the next frame, so a full pass takes 0.25 s plus a frame.
                yield return null;
            }
        }
    }
}
