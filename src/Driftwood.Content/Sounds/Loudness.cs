using System;
using System.Collections.Generic;

namespace Driftwood.Content.Sounds;

/// <summary>
/// A sound's loudness as a broadcast loudness meter reads it: K-weighted (a high shelf for the
/// head's boost of the upper range, a high pass below the bass), in 400 ms windows every 100 ms.
/// The momentary maximum is the loudest window; the integrated loudness is the mean of the windows
/// above −70 LUFS and within 10 LU of their own mean. A mono sound counts as heard on both speakers,
/// as the mixer plays it. The true peak is read four times between samples.
/// </summary>
internal static class Loudness
{
    private const float WindowSeconds = 0.4f;
    private const float HopSeconds = 0.1f;
    private const double AbsoluteGate = -70d;
    private const double RelativeGate = -10d;
    private const int Oversampling = 4;
    private const int SincTaps = 12;

    /// <summary>Windows past the end read the silence after it, as a meter fed the sound and then nothing does.</summary>
    private const float TrailingSilenceSeconds = 0.5f;

    public static float MomentaryMax(SoundCanvas canvas)
    {
        double best = double.NegativeInfinity;
        foreach (double power in WindowPowers(canvas))
        {
            best = Math.Max(best, power);
        }

        return ToLufs(best);
    }

    public static float Integrated(SoundCanvas canvas)
    {
        List<double> windows = [];
        foreach (double power in WindowPowers(canvas))
        {
            if (ToLufs(power) > AbsoluteGate)
            {
                windows.Add(power);
            }
        }

        double gate = ToLufs(Mean(windows)) + RelativeGate;
        windows.RemoveAll(p => ToLufs(p) <= gate);
        return ToLufs(Mean(windows));
    }

    /// <summary>The highest level the sound reaches between its samples, as a ratio of full scale.</summary>
    public static float TruePeak(SoundCanvas canvas)
    {
        float[][] kernels = Kernels();
        float peak = 0f;
        int length = canvas.Length;
        foreach (float[] channel in Channels(canvas))
        {
            for (int i = 0; i < length; i++)
            {
                peak = MathF.Max(peak, MathF.Abs(channel[i]));
                foreach (float[] kernel in kernels)
                {
                    float sum = 0f;
                    for (int k = 0; k < kernel.Length; k++)
                    {
                        int at = i + k - SincTaps + 1;
                        if ((uint)at < (uint)length)
                        {
                            sum += channel[at] * kernel[k];
                        }
                        else if (canvas.Loops)
                        {
                            sum += channel[((at % length) + length) % length] * kernel[k];
                        }
                    }

                    peak = MathF.Max(peak, MathF.Abs(sum));
                }
            }
        }

        return peak;
    }

    private static float[][] Channels(SoundCanvas canvas) => canvas.Stereo ? [canvas.Left, canvas.Right] : [canvas.Left];

    /// <summary>For each point between two samples, the Hann-windowed sinc that reads the band-limited value there.</summary>
    private static float[][] Kernels()
    {
        var kernels = new float[Oversampling - 1][];
        for (int phase = 1; phase < Oversampling; phase++)
        {
            float fraction = (float)phase / Oversampling;
            var kernel = new float[2 * SincTaps];
            for (int k = 0; k < kernel.Length; k++)
            {
                double x = k - SincTaps + 1 - fraction;
                double window = 0.5d + 0.5d * Math.Cos(Math.PI * x / (SincTaps + 1));
                kernel[k] = (float)(Math.Sin(Math.PI * x) / (Math.PI * x) * window);
            }

            kernels[phase - 1] = kernel;
        }

        return kernels;
    }

    /// <summary>The K-weighted mean square, summed over the speakers, of every 400 ms window ending on a 100 ms mark.</summary>
    private static IEnumerable<double> WindowPowers(SoundCanvas canvas)
    {
        int window = SoundCanvas.Frames(WindowSeconds);
        int hop = SoundCanvas.Frames(HopSeconds);
        int total = canvas.Length + SoundCanvas.Frames(TrailingSilenceSeconds);

        // Squares of the weighted samples, summed up to each 100 ms mark (a window is four of them), so
        // every window is a difference of two marks.
        int hops = window / hop;
        var running = new double[total / hop + 1];
        foreach (float[] channel in Channels(canvas))
        {
            double speakers = canvas.Stereo ? 1d : 2d;
            var weighting = new KWeighting(SoundCanvas.Rate);
            double sum = 0d;
            for (int i = 0; i < total; i++)
            {
                double weighted = weighting.Next(i < canvas.Length ? channel[i] : 0f);
                sum += speakers * weighted * weighted;
                if ((i + 1) % hop == 0)
                {
                    running[(i + 1) / hop] += sum;
                }
            }
        }

        for (int end = hops; end * hop <= total; end++)
        {
            yield return (running[end] - running[end - hops]) / window;
        }
    }

    private static double Mean(List<double> values)
    {
        if (values.Count == 0)
        {
            return 0d;
        }

        double sum = 0d;
        foreach (double value in values)
        {
            sum += value;
        }

        return sum / values.Count;
    }

    private static float ToLufs(double power) => power > 0d ? (float)(-0.691d + 10d * Math.Log10(power)) : float.NegativeInfinity;

    /// <summary>The meter's two filters in a row, their coefficients worked out for the sample rate.</summary>
    private sealed class KWeighting
    {
        private readonly Biquad shelf;
        private readonly Biquad highPass;

        public KWeighting(int rate)
        {
            double k = Math.Tan(Math.PI * 1681.974450955533d / rate);
            double q = 0.7071752369554196d;
            double vh = Math.Pow(10d, 3.999843853973347d / 20d);
            double vb = Math.Pow(vh, 0.4996667741545416d);
            double a0 = 1d + k / q + k * k;
            shelf = new Biquad((vh + vb * k / q + k * k) / a0, 2d * (k * k - vh) / a0, (vh - vb * k / q + k * k) / a0, 2d * (k * k - 1d) / a0, (1d - k / q + k * k) / a0);

            k = Math.Tan(Math.PI * 38.13547087602444d / rate);
            q = 0.5003270373238773d;
            a0 = 1d + k / q + k * k;
            highPass = new Biquad(1d, -2d, 1d, 2d * (k * k - 1d) / a0, (1d - k / q + k * k) / a0);
        }

        public double Next(double x) => highPass.Next(shelf.Next(x));
    }

    private sealed class Biquad(double b0, double b1, double b2, double a1, double a2)
    {
        private double x1;
        private double x2;
        private double y1;
        private double y2;

        public double Next(double x)
        {
            double y = b0 * x + b1 * x1 + b2 * x2 - a1 * y1 - a2 * y2;
            x2 = x1;
            x1 = x;
            y2 = y1;
            y1 = y;
            return y;
        }
    }
}
