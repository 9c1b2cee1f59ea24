/*
 * Loads the gallery scene in a headless host and measures what it holds against the model
 * catalogue. One test pairs each catalogue entry with its model and label by name, one compares
 * the models' bounding boxes across the ground and the camera's aim at their common middle, and
 * one steps time and reads poses. Each test loads the scene before it looks anything up, since the
 * objects are found by name in the running scene.
 */
using System.Collections.Generic;
using System.Numerics;
using Driftwood.Content.Art;
using Driftwood.Content.Scenes;
using Driftwood.Platform.Hosting;
using Driftwood.Platform.Objects;
using Driftwood.Platform.Scenes;
using Xunit;
using Driftwood.Content.Gallery;

namespace Driftwood.Content.Tests.Scenes;

public class GallerySceneTests
{
    [Fact]
    public void The_gallery_loads_from_the_build_list_holding_every_model_on_a_plinth_with_a_label_above_it()
    {
        using var host = new HeadlessHost(buildList: GameScenes.Create());
        host.LoadScene(GameScenes.Gallery);

        Assert.Equal("Gallery", SceneManager.ActiveSceneName);
        Transform gallery = GameObject.Find("Gallery")!.Transform;
        Transform exhibits = gallery.Find(GalleryScene.ExhibitsName)!;
        Transform labels = gallery.Find(GalleryScene.LabelsName)!;
        // Together with the lookup by name below, the equal count means no exhibit stands outside
        // the catalogue, as long as the entry names differ.
        Assert.Equal(ModelCatalogue.Entries.Count, exhibits.ChildCount);
        foreach (ModelEntry entry in ModelCatalogue.Entries)
        {
            Transform? model = exhibits.Find(entry.Name);
            Assert.True(model != null, $"the gallery lacks {entry.Name}");
            // The sea is held to its exact height only: it needs no label and rests on no plinth.
            if (entry.Name == "SeaSurface")
            {
                Assert.Equal(GalleryScene.SeaLevel, model.Position.Y);
                continue;
            }

            Transform? label = labels.Find(entry.Name);
            Assert.True(label != null, $"{entry.Name} has no label");
            (Vector3 min, Vector3 max) = ModelBounds.Of(model.GameObject);
            // Only height and X are compared, so a label set forward or back along Z still passes.
            Assert.True(label.Position.Y > max.Y, $"the label of {entry.Name} is not above it");
            Assert.InRange(label.Position.X, min.X, max.X);
            if (entry.Name is "Island" or "Dock")
            {
                // These two are placed by their origin at sea level, so how far down their bounds
                // reach is left unchecked.
                Assert.Equal(GalleryScene.SeaLevel, model.Position.Y, 4);
            }
            else
            {
                Assert.True(System.MathF.Abs(min.Y) < 1e-3f, $"{entry.Name} does not rest on its plinth but reaches down to {min.Y}");
            }
        }

        host.StepFrames(10);
    }

    [Fact]
    public void No_two_exhibits_overlap_and_the_viewer_looks_at_them_all()
    {
        using var host = new HeadlessHost(buildList: GameScenes.Create());
        host.LoadScene(GameScenes.Gallery);

        Transform gallery = GameObject.Find("Gallery")!.Transform;
        Transform exhibits = gallery.Find(GalleryScene.ExhibitsName)!;
        var boxes = new List<(string Name, Vector3 Min, Vector3 Max)>();
        // The corners start inverted, so the first model's box replaces both and each later one
        // can only widen them.
        var all = (Min: new Vector3(float.MaxValue), Max: new Vector3(float.MinValue));
        for (int i = 0; i < exhibits.ChildCount; i++)
        {
            GameObject model = exhibits.GetChild(i).GameObject;
            if (model.Name != "SeaSurface")
            {
                (Vector3 min, Vector3 max) = ModelBounds.Of(model);
                boxes.Add((model.Name, min, max));
                all = (Vector3.Min(all.Min, min), Vector3.Max(all.Max, max));
            }
        }

        for (int i = 0; i < boxes.Count; i++)
        {
            for (int j = i + 1; j < boxes.Count; j++)
            {
                // Boxes overlap only if their ranges cross on both X and Z; height is ignored. The
                // comparisons are strict, so models spanning X 0 to 2 and 2 to 4 touch without
                // overlapping.
                bool overlap = boxes[i].Min.X < boxes[j].Max.X && boxes[j].Min.X < boxes[i].Max.X
                    && boxes[i].Min.Z < boxes[j].Max.Z && boxes[j].Min.Z < boxes[i].Max.Z;
                Assert.False(overlap, $"{boxes[i].Name} and {boxes[j].Name} overlap");
            }
        }

        Transform camera = gallery.Find("Main Camera")!;
        Vector3 toCentre = Vector3.Normalize((all.Min + all.Max) * 0.5f - camera.Position);
        // A dot product above 0.99 keeps the view within about 8 degrees of the middle of the
        // common box.
        Assert.True(Vector3.Dot(camera.Forward, toCentre) > 0.99f, "the overview looks at the middle of the exhibits");
        Assert.True(camera.Position.Z < all.Min.Z && camera.Position.Y > all.Max.Y);
        Assert.True(gallery.Find("Sun")!.Forward.Y < -0.5f, "the sun shines downward");
    }

    [Fact]
    public void The_gallerys_moving_parts_move()
    {
        using var host = new HeadlessHost(buildList: GameScenes.Create());
        host.LoadScene(GameScenes.Gallery);
        Transform exhibits = GameObject.Find(GalleryScene.ExhibitsName)!.Transform;
        Transform log = exhibits.Find("FloatingLog/" + Bones.Float)!;
        Transform jaw = exhibits.Find("Shark/" + Bones.SharkJaw)!;
        var rod = exhibits.Find("FishingRod")!.GameObject.GetComponent<Driftwood.Platform.Rendering.SkinnedMeshRenderer>()!;

        // Half a second has to leave the rod between 30 and 70, the jaw turned by over 5 degrees
        // and the float off its zero height, so a change of animation timing can fail this test.
        host.StepSeconds(0.5f);

        Assert.InRange(rod.GetBlendShapeWeight(0), 30f, 70f);
        Assert.True(Driftwood.Platform.Maths.Quat.Angle(Quaternion.Identity, jaw.LocalRotation) > 5f);
        Assert.NotEqual(0f, log.LocalPosition.Y);
    }
}
