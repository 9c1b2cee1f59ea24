using System.Numerics;
using Driftwood.Content.Art.Models;
using Driftwood.Game.Carrying;
using Driftwood.Game.Player;
using Driftwood.Platform.Dynamics;
using Driftwood.Platform.Maths;
using Driftwood.Platform.Objects;
using Driftwood.Platform.Rendering;

namespace Driftwood.Content.Prefabs;

/// <summary>
/// The storage hut: walking in with a pile unloads it here as counted material. Its volume covers the
/// hut and the ground before its open front; it bounces when a pile is in, so it is not merged into
/// the static scenery.
/// </summary>
public static class StoragePrefab
{
    private static readonly Vector3 Volume = new(3.4f, 2.4f, 4.2f);

    public static Storage Build(Transform? parent, Vector3 position, float yaw)
    {
        GameObject hut = IslandModels.StorageHut();
        hut.Transform.SetParent(parent, false);
        hut.Transform.SetLocalPositionAndRotation(position, Quat.Euler(0f, yaw, 0f));
        foreach (MeshRenderer renderer in hut.GetComponentsInChildren<MeshRenderer>(true))
        {
            renderer.IsStatic = false;
        }

        BoxCollider box = hut.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = Volume;
        box.Center = new Vector3(0f, Volume.Y * 0.5f, 0.6f);
        hut.AddComponent<Occluder>();
        return hut.AddComponent<Storage>();
    }
}
