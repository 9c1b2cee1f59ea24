using Driftwood.Platform;
using Driftwood.Platform.Objects;
using Driftwood.Platform.Rendering;

namespace Driftwood.Desktop.Diagnostics;

/// <summary>Swings the first blend shape of its skinned renderer between 0 and 100.</summary>
internal sealed class Stretcher : Behaviour
{
    private SkinnedMeshRenderer? skin;

    protected override void Start() => skin = GetComponent<SkinnedMeshRenderer>();

    protected override void Update() => skin?.SetBlendShapeWeight(0, 50f + 50f * System.MathF.Sin(Time.GameTime * 1.5f));
}
