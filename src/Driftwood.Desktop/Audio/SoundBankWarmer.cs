using System;
using System.Collections.Concurrent;
using System.Threading.Tasks;
using Driftwood.Content.Sounds;
using Driftwood.Platform.Audio;

namespace Driftwood.Desktop.Audio;

/// <summary>
/// Makes the sound bank's clips on other threads once the window and its renderer are made, while the
/// first scene is built, in the order a run first needs them, so that the first frame never waits for the synthesis. A clip
/// the game plays before it is ready is made (or waited for) where it is first mixed; every clip is the
/// same sound whichever thread makes it.
/// </summary>
internal static class SoundBankWarmer
{
    /// <summary>
    /// Two threads: the music loop alone takes as long as all the rest, so more would not make the
    /// bank sooner, only take cores from the first scene's build meanwhile.
    /// </summary>
    private const int Workers = 2;

    /// <summary>Starts making the clips made ahead (all but the later levels' loops); the task ends when all are ready (a clip whose making failed raises it again where it is mixed).</summary>
    public static Task Start() => Task.Run(static () =>
    {
        // One clip at a time to each worker, taken in the bank's order of first use: the splash's sound
        // is ready within a few hundredths of a second, the music and the sea well before a level opens.
        OrderablePartitioner<AudioClip> inOrder = Partitioner.Create(SoundBank.Shared.ToMakeAhead, EnumerablePartitionerOptions.NoBuffering);
        var options = new ParallelOptions { MaxDegreeOfParallelism = Math.Clamp(Environment.ProcessorCount - 1, 1, Workers) };
        Parallel.ForEach(inOrder, options, static clip =>
        {
            try
            {
                clip.Prepare();
            }
            catch (Exception e) when (e is not OutOfMemoryException)
            {
                // The clip keeps its failure and raises it where the game first mixes it.
            }
        });

        // Making the long loops leaves a few hundred megabytes of scratch behind (their canvases, before
        // they were packed) that a game allocating nothing in play would otherwise hold to the end: one
        // full collection (about 30 ms on this thread's watch, once, while the first scene opens)
        // gives it back to the system.
        GC.Collect(2, GCCollectionMode.Aggressive, blocking: true, compacting: true);
    });
}
