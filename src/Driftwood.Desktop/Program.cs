using System;
using Driftwood.Content.Scenes;
using Driftwood.Platform;

namespace Driftwood.Desktop;

/// <summary>The game's executable. Until the window exists it runs the logic headless and says so.</summary>
internal static class Program
{
    private static int Main(string[] args)
    {
        _ = args;
        Console.Error.WriteLine("driftwood: the window is not built yet; running the loading scene headless for 120 frames.");
        using var engine = new Engine(seed: 1);
        engine.Scenes.BuildList = GameScenes.Create();
        engine.Scenes.Request(GameScenes.Loading);
        for (int i = 0; i < 120; i++)
        {
            engine.Frame(1f / 60f);
        }

        return 0;
    }
}
