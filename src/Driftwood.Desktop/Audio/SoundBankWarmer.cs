using System;
using System.Collections.Concurrent;
using System.Threading.Tasks;
using Driftwood.Content.Sounds;
using Driftwood.Platform.Audio;

namespace Driftwood.Desktop.Audio;

/// <summary>
/// Makes the sound bank's clips on other threads while the window opens and the first scene is built,
/// in the order a run first needs them, so that the first frame never waits for the synthesis. A clip
/// the game plays before it is ready is made (or waited for) where it is first mixed; every clip is the
/// same sound whichever thread makes it.
/// </summary>
internal static class SoundBankWarmer
{
    /// <summary>Starts making every clip; the task ends when all are ready (a clip whose making failed raises it again where it is mixed).</summary>
    public static Task Start() => Task.Run(static () =>
    {
        // One clip at a time to each worker, taken in the bank's order of first use.
        OrderablePartitioner<AudioClip> inOrder = Partitioner.Create(SoundBank.Shared.ByFirstUse, EnumerablePartitionerOptions.NoBuffering);
        Parallel.ForEach(inOrder, static clip =>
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
    });
}
