using System.Reflection;
using Driftwood.Game.Core;
using Driftwood.Platform.Audio;
using Driftwood.Platform.Objects;

namespace Driftwood.Game.Tests.Core;

/// <summary>
/// An audio manager with its four sources on child objects and, in every clip field, a short clip
/// named after the field, so a test can tell which clip a cue played.
/// </summary>
internal static class AudioRig
{
    public const int ClipFrames = 4410;

    public static AudioManager Create()
    {
        var holder = new GameObject("AudioManager");
        AudioManager manager = holder.AddComponent<AudioManager>();
        foreach (FieldInfo field in typeof(AudioManager).GetFields(BindingFlags.Instance | BindingFlags.NonPublic))
        {
            if (field.FieldType == typeof(AudioSource))
            {
                var child = new GameObject(field.Name);
                child.Transform.SetParent(holder.Transform);
                field.SetValue(manager, child.AddComponent<AudioSource>());
            }
            else if (field.FieldType == typeof(AudioClip))
            {
                field.SetValue(manager, Clip(field.Name));
            }
        }

        return manager;
    }

    /// <summary>A clip whose frame i holds 0.1 + i / 100000, so a mixed sample tells the read position.</summary>
    public static AudioClip Clip(string name, int frames = ClipFrames)
    {
        var samples = new float[frames];
        for (int i = 0; i < frames; i++)
        {
            samples[i] = 0.1f + (i / 100000f);
        }

        return new AudioClip(name, samples);
    }

    public static AudioSource Source(AudioManager manager, string name)
        => (AudioSource)typeof(AudioManager).GetField(name, BindingFlags.Instance | BindingFlags.NonPublic)!.GetValue(manager)!;

    public static AudioClip ClipOf(AudioManager manager, string name)
        => (AudioClip)typeof(AudioManager).GetField(name, BindingFlags.Instance | BindingFlags.NonPublic)!.GetValue(manager)!;
}
