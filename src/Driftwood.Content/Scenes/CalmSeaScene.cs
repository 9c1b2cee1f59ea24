using System.Numerics;
using Driftwood.Content.Art;
using Driftwood.Content.Art.Models;
using Driftwood.Game.Core;
using Driftwood.Platform.Cameras;
using Driftwood.Platform.Maths;
using Driftwood.Platform.Objects;
using Driftwood.Platform.Rendering;

namespace Driftwood.Content.Scenes;

/// <summary>
/// The first level of the build (index 2) until the guided one takes its place: the character on
/// a small raft in calm water with an island in sight, the level's manager and its screen canvas.
/// </summary>
public static class CalmSeaScene
{
    public static void Build()
    {
        CoreServices.Add();
        new GameObject("LevelManager").AddComponent<LevelManager>();

        SeaModels.Surface();
        GameObject raft = RaftModels.Raft();
        float deck = ModelBounds.Of(raft).Max.Y;
        GameObject character = HumanoidModels.Character();
        character.Transform.SetParent(raft.Transform, false);
        character.Transform.LocalPosition = new Vector3(0f, deck, 0f);
        GameObject island = IslandModels.Island();
        island.Transform.Position = new Vector3(14f, 0f, 38f);

        var camera = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        camera.Transform.Position = new Vector3(0f, 9f, -11f);
        camera.Transform.LookAt(new Vector3(0f, 0.5f, 2f));
        camera.AddComponent<Camera>().FieldOfView = 50f;
        var sun = new GameObject("Sun");
        sun.Transform.Rotation = Quat.Euler(50f, 30f, 0f);
        sun.AddComponent<Light>();

        LevelHud.Create();
    }
}
