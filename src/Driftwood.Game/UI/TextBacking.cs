using Driftwood.Platform.Objects;
using Driftwood.Platform.UI;

namespace Driftwood.Game.UI;

/// <summary>Shows the panel behind a label exactly while the label's object is active.</summary>
public sealed class TextBacking : Behaviour
{
    internal Image panel = null!;

    protected override void OnEnable() => panel.Enabled = true;

    protected override void OnDisable() => panel.Enabled = false;
}
