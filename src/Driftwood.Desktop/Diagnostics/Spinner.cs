using System.Numerics;
using Driftwood.Platform;
using Driftwood.Platform.Objects;

namespace Driftwood.Desktop.Diagnostics;

/// <summary>Turns its object about the up axis and bobs it, so a check scene has things that move.</summary>
internal sealed class Spinner : Behaviour
{
    private Vector3 home;

    public float DegreesPerSecond { get; set; } = 45f;

    public float BobHeight { get; set; } = 0.25f;

    protected override void Start() => home = Transform.Position;

    protected override void Update()
    {
        Transform.Rotate(new Vector3(0f, DegreesPerSecond * Time.DeltaTime, 0f));
        Transform.Position = home + new Vector3(0f, System.MathF.Sin(Time.GameTime * 2f + home.X) * BobHeight, 0f);
    }
}
