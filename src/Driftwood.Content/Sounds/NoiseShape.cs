using System;

namespace Driftwood.Content.Sounds;

/// <summary>How a burst of noise is filtered and how loud it is over its life (both by time in seconds).</summary>
internal readonly record struct NoiseShape(FilterMode Mode, Func<float, float> Cutoff, float Q, Func<float, float> Envelope);
