using System.Collections.Generic;
using Driftwood.Platform.Objects;
using Driftwood.Platform.UI;

namespace Driftwood.Game.UI;

/// <summary>How the end screens reach and show their parts.</summary>
internal static class ScreenParts
{
    /// <summary>The screen rectangle of the panel's child at that index.</summary>
    public static RectTransform Child(Transform panel, int index) => panel.GetChild(index).GameObject.GetComponent<RectTransform>()!;

    public static void Activate(List<RectTransform> parts)
    {
        foreach (RectTransform part in parts)
        {
            part.GameObject.SetActive(true);
        }
    }
}
