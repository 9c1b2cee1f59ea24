using Driftwood.Platform.Objects;
using Driftwood.Platform.Rendering;

namespace Driftwood.Content.Art;

/// <summary>
/// A moving piece of a construction drawn apart from it (the steering wheel's rim, which turns on
/// its own) that appears with it: it copies the construction's cut-off, measured from its own
/// height in the construction, and when the construction is finished it is drawn plainly too.
/// </summary>
public sealed class RevealFollower : Behaviour
{
    /// <summary>The construction's renderer.</summary>
    internal MeshRenderer source = null!;

    /// <summary>How far above the construction's own origin this piece's origin stands.</summary>
    internal float heightOffset;

    private MeshRenderer own = null!;
    private float copied = float.NaN;

    protected override void Start()
    {
        own = GetComponent<MeshRenderer>()!;
        Follow();
    }

    protected override void LateUpdate() => Follow();

    private void Follow()
    {
        Material from = source.Material;
        if (from.Shader != ShaderKind.Reveal)
        {
            own.Material = from;
            Enabled = false;
            return;
        }

        float cutoff = from.GetFloat(Material.CutoffProperty) - heightOffset;
        if (cutoff != copied)
        {
            copied = cutoff;
            own.Material.SetFloat(Material.CutoffProperty, cutoff);
        }
    }
}
