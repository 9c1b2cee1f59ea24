/*
 * Checks clips whose samples come from a maker function that runs only when they are needed: when
 * it runs, how often, and what callers get while it runs, after it fails or once the clip is
 * forgotten. Tests call the mixer by hand in place of an audio device, so each Mix call moves the
 * sound on by exactly the frames asked for. Where threads matter, the maker blocks on an event
 * until the test lets it go, which holds the clip in its half-made state for inspection. The test
 * ramps hold i / 1000 at frame i, so a sample's value tells its position.
 */
using System;
using System.Threading;
using System.Threading.Tasks;
using Driftwood.Platform.Audio;
using Driftwood.Platform.Hosting;
using Driftwood.Platform.Objects;
using Xunit;

namespace Driftwood.Platform.Tests.Audio;

public sealed class DeferredClipTests : IDisposable
{
    /// <summary>
    /// xUnit creates the class anew for each test, so the host, its mixer and the count below start
    /// fresh and are never shared.
    /// </summary>
    private readonly HeadlessHost host = new();

    private int rampMakings;

    public void Dispose() => host.Dispose();

    /// <summary>A thousand-frame ramp made on demand, counting how often it is made.</summary>
    private AudioClip CountedRamp() => AudioClip.Deferred("ramp", () =>
    {
        // Counting inside the maker means the number rises only when samples are really produced,
        // not when the clip is declared or queued.
        rampMakings++;
        return TestClips.Ramp(1000);
    });

    /// <summary>
    /// Half volume keeps the ramp's peak near 0.5, under the level where the mixer's limiter would
    /// start to alter the samples being compared.
    /// </summary>
    private static AudioSource HalfLoudSpeaker()
    {
        AudioSource source = new GameObject("speaker").AddComponent<AudioSource>();
        source.Volume = 0.5f;
        return source;
    }

    [Fact]
    public void A_deferred_clip_is_made_once_when_first_mixed_and_sounds_as_the_clip_it_makes()
    {
        AudioClip deferred = CountedRamp();
        AudioSource source = HalfLoudSpeaker();

        // Queuing a one-shot does not run the maker. The mixer is not waiting either, because
        // nobody has begun to make the clip yet, and the name can be read without making it.
        source.PlayOneShot(deferred);
        Assert.Equal(0, rampMakings);
        Assert.False(deferred.IsReady);
        Assert.False(deferred.IsBeingMade);
        Assert.False(host.Engine.Audio.WaitsForAClip);
        Assert.Equal("ramp", deferred.Name);

        // 1200 frames of left and right pairs outlast the 1000-frame clip, so frame 1100 lies in
        // the silence after its end.
        var mixed = new float[2 * 1200];
        host.Engine.Audio.Mix(mixed);

        Assert.Equal(1, rampMakings);
        Assert.True(deferred.IsReady);
        Assert.Equal(1000, deferred.FrameCount);
        for (int i = 0; i < 1000; i++)
        {
            // The ramp's i / 1000 at half volume gives i / 2000: frame 200 sounds at 0.1.
            Assert.Equal(i / 2000f, mixed[2 * i], 5);
        }

        Assert.Equal(0f, mixed[2 * 1100]);
        Assert.False(source.IsPlaying);
        Assert.Equal(1, rampMakings);
    }

    [Fact]
    public async Task Threads_asking_at_once_wait_for_one_making_and_all_hear_the_same_samples()
    {
        int makings = 0;
        using var entered = new ManualResetEventSlim();
        using var release = new ManualResetEventSlim();
        AudioClip deferred = AudioClip.Deferred("slow", () =>
        {
            // Counted with Interlocked because, if the clip let several threads in, a plain
            // increment could lose some and hide the failure.
            Interlocked.Increment(ref makings);
            // Signals that making has begun and then blocks, so the checks below see the clip
            // neither ready nor idle. The time limits turn a deadlock into a failed test.
            entered.Set();
            release.Wait(TimeSpan.FromSeconds(10));
            return TestClips.Ramp(500);
        });
        AudioSource source = new GameObject("speaker").AddComponent<AudioSource>();
        // The mixer needs a queued sound of this clip before it can report that it waits for one.
        source.PlayOneShot(deferred);

        Task maker = Task.Run(deferred.Prepare);
        Assert.True(entered.Wait(TimeSpan.FromSeconds(10)), "the making never started");
        Assert.False(deferred.IsReady);
        Assert.True(deferred.IsBeingMade);
        Assert.True(host.Engine.Audio.WaitsForAClip);
        Task<float>[] readers = new Task<float>[6];
        for (int i = 0; i < readers.Length; i++)
        {
            // Readers may ask before or after the release. Either way each must get the finished
            // sample, 499 / 1000, without starting a making of its own.
            readers[i] = Task.Run(() => deferred.Sample(499));
        }

        release.Set();
        await maker.WaitAsync(TimeSpan.FromSeconds(10));
        float[] heard = await Task.WhenAll(readers).WaitAsync(TimeSpan.FromSeconds(10));

        Assert.Equal(1, makings);
        Assert.All(heard, sample => Assert.Equal(0.499f, sample));
        Assert.True(deferred.IsReady);
        Assert.False(host.Engine.Audio.WaitsForAClip);
    }

    [Fact]
    public void A_sound_still_being_made_waits_at_its_start_while_the_rest_plays_on_when_the_mixer_starts_sounds_when_made()
    {
        using var release = new ManualResetEventSlim();
        AudioClip slow = AudioClip.Deferred("slow", () =>
        {
            release.Wait(TimeSpan.FromSeconds(10));
            return TestClips.Ramp(1000);
        });
        Mixer mixer = host.Engine.Audio;
        // This setting lets Mix go on without a clip that is still being made, so the blocked
        // maker cannot hold up the other sound.
        mixer.StartsSoundsWhenMade = true;
        AudioSource music = new GameObject("music").AddComponent<AudioSource>();
        AudioSource effects = new GameObject("effects").AddComponent<AudioSource>();
        music.Volume = 0.5f;

        slow.PrepareInBackground();
        music.PlayOneShot(slow);
        // Sounds on the right only, while the ramp sounds on both sides, so the left channel shows
        // the waiting clip alone.
        effects.PlayOneShot(TestClips.OneSided(0.25f, 2000, left: false));
        var waiting = new float[2 * 300];
        mixer.Mix(waiting);
        release.Set();
        Assert.True(SpinWait.SpinUntil(() => slow.IsReady, TimeSpan.FromSeconds(10)));
        var started = new float[2 * 300];
        // The ramp now reads from frame 0, not 300: the time spent waiting is not skipped.
        mixer.Mix(started);

        for (int i = 0; i < 300; i++)
        {
            Assert.Equal((0f, 0.25f), (waiting[2 * i], waiting[2 * i + 1]));
            Assert.Equal(i / 2000f, started[2 * i], 5);
        }

        Assert.True(music.IsPlaying);
    }

    [Fact]
    public void A_clip_forgotten_while_it_sounds_plays_on_to_its_end_and_is_made_again_the_same_when_next_played()
    {
        AudioClip deferred = CountedRamp();
        AudioSource source = HalfLoudSpeaker();

        source.PlayOneShot(deferred);
        var first = new float[2 * 400];
        host.Engine.Audio.Mix(first);
        // 400 of the 1000 frames have sounded. The playing voice keeps its samples, so the other
        // 600 follow on from 400 without a second making, though the clip itself is no longer
        // ready.
        deferred.Forget();
        var rest = new float[2 * 800];
        host.Engine.Audio.Mix(rest);

        Assert.False(deferred.IsReady);
        Assert.Equal(1, rampMakings);
        for (int i = 0; i < 600; i++)
        {
            Assert.Equal((400 + i) / 2000f, rest[2 * i], 5);
        }

        source.PlayOneShot(deferred);
        var again = new float[2 * 400];
        host.Engine.Audio.Mix(again);

        Assert.Equal(2, rampMakings);
        // The remade clip must match sample for sample, with no tolerance.
        Assert.Equal(first, again);
    }

    [Fact]
    public void A_clip_forgotten_before_it_is_made_is_let_go_once_made_unless_it_is_asked_for_again()
    {
        AudioClip deferred = CountedRamp();

        deferred.Forget();
        // The earlier Forget still stands, so the samples are made and then dropped at once.
        deferred.Prepare();
        Assert.False(deferred.IsReady);

        deferred.Forget();
        // Asking in the background withdraws the Forget before it, so this second making is kept
        // and the frame count is answered without a third.
        deferred.PrepareInBackground();
        SpinWait.SpinUntil(() => deferred.IsReady, TimeSpan.FromSeconds(10));

        Assert.True(deferred.IsReady);
        Assert.Equal(2, rampMakings);
        Assert.Equal(1000, deferred.FrameCount);
        Assert.Equal(2, rampMakings);
    }

    [Fact]
    public void A_making_that_fails_is_ready_and_raises_its_failure_to_everyone_who_asks()
    {
        int makings = 0;
        AudioClip broken = AudioClip.Deferred("broken", () =>
        {
            makings++;
            throw new InvalidOperationException("the recipe is wrong");
        });

        var first = Assert.Throws<InvalidOperationException>(broken.Prepare);
        // Ready means that the making is over, not that it succeeded.
        Assert.True(broken.IsReady);
        Assert.False(broken.IsBeingMade);
        var again = Assert.Throws<InvalidOperationException>(() => broken.FrameCount);

        Assert.Equal("the recipe is wrong", first.Message);
        // The failure is stored and the same exception object is raised again, so a broken maker
        // is not run a second time.
        Assert.Same(first, again);
        Assert.Equal(1, makings);
    }

    [Fact]
    public void A_maker_that_returns_nothing_is_refused_with_the_clip_name()
    {
        // A null result becomes an exception naming the clip, raised to whoever first asks for its
        // data.
        AudioClip empty = AudioClip.Deferred("emptySfx", () => null!);

        var error = Assert.Throws<InvalidOperationException>(() => empty.SampleCount);

        Assert.Contains("emptySfx", error.Message, StringComparison.Ordinal);
    }
}
