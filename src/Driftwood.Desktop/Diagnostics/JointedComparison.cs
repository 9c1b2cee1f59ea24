using System.Collections.Generic;
using System.Diagnostics;
using System.Globalization;
using Driftwood.Desktop.Rendering;
using Driftwood.Desktop.Shell;

namespace Driftwood.Desktop.Diagnostics;

/// <summary>
/// `--bench`, where the scene shows jointed models: the same frames drawn with the models posed on the
/// GPU and with their parts placed on the CPU among the small moving things, in alternating runs of
/// frames (the first few of each run left out, while the moving-things batch settles on its new members),
/// so that whatever else the machine does weighs on both alike. Besides the wall-clock frame it counts the
/// processor time of all the process's threads, which a busy machine disturbs less.
/// </summary>
internal static class JointedComparison
{
    private const int Runs = 12;
    private const int RunFrames = 30;
    private const int SettleFrames = 5;

    public static void Run(GameWindow window)
    {
        SceneRenderer renderer = window.Renderer;
        window.RunFrame(null);
        if (renderer.Stats.JointedModels == 0)
        {
            return;
        }

        var gpu = new Side();
        var cpu = new Side();
        using Process process = Process.GetCurrentProcess();
        for (int run = 0; run < Runs * 2; run++)
        {
            Side side = run % 2 == 0 ? gpu : cpu;
            renderer.JointedDrawing = side == gpu;
            System.TimeSpan busy = default;
            for (int frame = 0; frame < RunFrames; frame++)
            {
                if (frame == SettleFrames)
                {
                    process.Refresh();
                    busy = process.TotalProcessorTime;
                }

                long before = System.GC.GetAllocatedBytesForCurrentThread();
                long start = Stopwatch.GetTimestamp();
                window.RunFrame(null);
                double ms = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
                if (frame >= SettleFrames)
                {
                    side.Times.Add(ms);
                    side.Bytes += System.GC.GetAllocatedBytesForCurrentThread() - before;
                    side.DrawCalls = renderer.Stats.DrawCalls;
                    side.Models = renderer.Stats.JointedModels;
                }
            }

            process.Refresh();
            side.ProcessorMs += (process.TotalProcessorTime - busy).TotalMilliseconds;
        }

        renderer.JointedDrawing = true;
        System.Console.WriteLine(string.Create(
            CultureInfo.InvariantCulture,
            $"render jointed models: posed on the GPU ({gpu.Models} models) {gpu.Describe()}; placed on the CPU {cpu.Describe()}"));
    }

    private sealed class Side
    {
        public List<double> Times { get; } = new(Runs * RunFrames);

        public long Bytes { get; set; }

        public int DrawCalls { get; set; }

        public int Models { get; set; }

        /// <summary>Processor time of every thread of the process (the software GPU's among them) over the measured frames.</summary>
        public double ProcessorMs { get; set; }

        public string Describe()
        {
            Times.Sort();
            double median = Times[Times.Count / 2];
            return string.Create(
                CultureInfo.InvariantCulture,
                $"{median:0.00} ms/frame ({1000 / median:0.0} fps), {ProcessorMs / Times.Count:0.00} ms of processor time/frame, {DrawCalls} draw calls, {(double)Bytes / Times.Count:0.#} bytes allocated/frame");
        }
    }
}
