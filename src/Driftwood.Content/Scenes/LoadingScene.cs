using System.Numerics;
using Driftwood.Content.Sprites;
using Driftwood.Game.Core;
using Driftwood.Game.UI;
using Driftwood.Platform.Objects;
using Driftwood.Platform.UI;
using Driftwood.Content.Prefabs;

namespace Driftwood.Content.Scenes;

/// <summary>
/// The loading scene (build index 0), the first thing the game shows: the seahorse drops into the
/// sea and rocks, the caption "DRIFTWOOD" pops in with its sound, and after two seconds the title
/// screen opens. The services that outlive every scene start here, and so do analytics.
/// </summary>
public static class LoadingScene
{
    public const string Caption = "DRIFTWOOD";

    /// <summary>Canvas units above the centre where the seahorse comes to rest.</summary>
    public const float SeahorseRestHeight = 200f;

    /// <summary>Where the seahorse starts, above the top of the screen.</summary>
    public const float SeahorseStartHeight = 1500f;

    /// <summary>Seconds of one rocking swing of the seahorse.</summary>
    public const float SeahorseSwingTime = 0.9f;

    public static void Build()
    {
        CoreServices.Add();
        new GameObject("Analytics").AddComponent<AnalyticsInit>();
        new GameObject("LoadingManager").AddComponent<LoadingManager>();

        var canvas = new GameObject("Splash").AddComponent<Canvas>();
        RectTransform backdrop = HudParts.Stretch(canvas.Transform, "Backdrop", 40f);
        HudParts.Picture(backdrop, SplashSprites.Backdrop, Palette.Interface.White);

        RectTransform panel = HudParts.Stretch(canvas.Transform, "Logo");
        float seahorseHeight = 720f;
        RectTransform seahorse = HudParts.Element(panel.Transform, "Seahorse", HudParts.Centre, new Vector2(0f, SeahorseStartHeight), new Vector2(seahorseHeight * SplashSprites.SeahorseAspect, seahorseHeight));
        HudParts.Picture(seahorse, SplashSprites.Seahorse, Palette.Interface.White);
        Text caption = HudParts.Label(panel.Transform, "Caption", Caption, new Vector2(0f, -360f), new Vector2(1040f, 240f), 180f, Palette.Interface.White);
        caption.Transform.LocalScale = new Vector3(0.1f);

        MavelinAnimation logo = panel.GameObject.AddComponent<MavelinAnimation>();
        logo.horseYTarget = SeahorseRestHeight;
        logo.horseRotationTime = SeahorseSwingTime;
    }
}
