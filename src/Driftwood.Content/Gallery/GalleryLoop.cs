using Driftwood.Platform;
using Driftwood.Platform.Animating;
using Driftwood.Platform.Objects;

namespace Driftwood.Content.Gallery;

/// <summary>Keeps one gallery clip going: a clip that plays once holds its last pose a moment, then starts again.</summary>
public sealed class GalleryLoop : Behaviour
{
    public const float Hold = 0.6f;

    internal Animation? clips;
    internal string state = "";
    private float held;

    protected override void Update()
    {
        if (clips == null || clips.IsPlaying)
        {
            return;
        }

        held += Time.DeltaTime;
        if (held >= Hold)
        {
            held = 0f;
            clips.Play(state);
        }
    }
}
