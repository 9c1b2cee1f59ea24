using System.Collections;
using Driftwood.Platform;
using Driftwood.Platform.Objects;
using Driftwood.Platform.Timing;

namespace Driftwood.Game.Core;

/// <summary>The loading scene's timer: the splash shows for two seconds, then the title screen opens.</summary>
public sealed class LoadingManager : Behaviour
{
    private static readonly WaitForSeconds SplashTime = new(2f);

    protected override void Awake()
    {
        Application.TargetFrameRate = 60;
        StartCoroutine(LoadingRoutine());
    }

    private static IEnumerator LoadingRoutine()
    {
        yield return SplashTime;
        GameManager.Instance.OpenTitle();
    }
}
