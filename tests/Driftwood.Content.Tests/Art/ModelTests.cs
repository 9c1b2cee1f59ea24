/*
 * Builds models from the catalogue in a headless scene and checks their meshes, sizes, origins,
 * vertex budgets, face colours, shaders, static flags and float children. Each test opens its own
 * HeadlessHost and builds inside the LoadScene callback, then either asserts there or carries a
 * result out through a captured local. The callback has to have run by the time LoadScene returns,
 * since the locals are read straight afterwards. Renderers are gathered through MeshChecks, which
 * includes inactive ones by default, so hidden parts are held to the same rules as shown ones.
 */
using System.Linq;
using System.Numerics;
using Driftwood.Content.Art;
using Driftwood.Content.Art.Models;
using Driftwood.Platform.Hosting;
using Driftwood.Platform.Objects;
using Driftwood.Platform.Rendering;
using Xunit;

namespace Driftwood.Content.Tests.Art;

public class ModelTests
{
    /// <summary>
    /// Taken from the catalogue itself, so a new entry gets the mesh checks without a change here.
    /// </summary>
    public static TheoryData<string> Names => [.. ModelCatalogue.Entries.Select(e => e.Name)];

    [Theory]
    [MemberData(nameof(Names))]
    public void Every_model_builds_in_a_scene_with_valid_meshes_facing_out(string name)
    {
        using var host = new HeadlessHost();
        GameObject model = null!;
        host.LoadScene(() => model = ModelCatalogue.Find(name).Build());
        // The meshes are checked after three frames, so they must still be valid once the model
        // has lived in a running scene.
        host.StepFrames(3);

        Assert.Equal(name, model.Name);
        var renderers = MeshChecks.Renderers(model);
        Assert.NotEmpty(renderers);
        foreach (MeshRenderer renderer in renderers)
        {
            Mesh mesh = renderer.Mesh!;
            Assert.NotNull(mesh);
            MeshChecks.AssertValid(mesh);
            MeshChecks.AssertWindingAgreesWithNormals(mesh);
            // Agreement of winding and normals is not enough: a part with both reversed would pass
            // it. The volume catches that, because reversed faces make the sum negative. A
            // triangle (1,0,0), (0,1,0), (0,0,1) adds 1/6, and the same corners in the opposite
            // order add -1/6.
            float volume = MeshChecks.SignedVolume(mesh);
            // An open sheet encloses nothing, so the sign of its volume proves nothing; its
            // normals must equal +y exactly instead.
            if (name == "SeaSurface")
            {
                Assert.All(mesh.Normals, n => Assert.Equal(Vector3.UnitY, n));
            }
            else
            {
                Assert.True(volume > 0f, $"{renderer.GameObject.Name} of {name} encloses {volume}: a part is inside out");
            }
        }
    }

    /// <summary>
    /// A row gives the model, the axis to measure (0 is x, 1 is y, anything else z) and the
    /// inclusive range for its extent. The shark's row asks for 3 to 4 units along z. Raft has two
    /// rows, one for each horizontal axis.
    /// </summary>
    [Theory]
    [InlineData("Character", 1, 1.75f, 1.95f)]
    [InlineData("TribalWarrior", 1, 1.75f, 2.05f)]
    [InlineData("Shark", 2, 3f, 4f)]
    [InlineData("SeaTurtle", 2, 1.2f, 2f)]
    [InlineData("Fish", 2, 0.3f, 0.7f)]
    [InlineData("Raft", 0, 2.8f, 3.6f)]
    [InlineData("Raft", 2, 2.8f, 3.2f)]
    [InlineData("BigRaft", 2, 4.8f, 5.6f)]
    [InlineData("PalmTree", 1, 3.5f, 5f)]
    [InlineData("RoundTree", 1, 3f, 4.5f)]
    [InlineData("PalmStump", 1, 0.3f, 0.6f)]
    [InlineData("RoundStump", 1, 0.3f, 0.6f)]
    [InlineData("Rock", 1, 1.4f, 2.2f)]
    [InlineData("RockMined", 1, 0.6f, 1.1f)]
    [InlineData("FloatingLog", 0, 1.2f, 1.6f)]
    [InlineData("Island", 0, 20f, 32f)]
    [InlineData("SeaSurface", 0, 1700f, 1900f)]
    [InlineData("Dock", 2, 5.5f, 6.5f)]
    [InlineData("Sail", 1, 3f, 3.6f)]
    [InlineData("FishingRod", 1, 2f, 2.5f)]
    [InlineData("Spear", 1, 1.6f, 2.1f)]
    [InlineData("Hat", 0, 0.6f, 0.8f)]
    public void Models_are_sized_in_world_units(string name, int axis, float min, float max)
    {
        using var host = new HeadlessHost();
        (Vector3 Min, Vector3 Max) bounds = default;
        // If no bounds were assigned, the default pair would give a size of 0, which is below the
        // minimum in each row.
        host.LoadScene(() => bounds = ModelBounds.Of(ModelCatalogue.Find(name).Build()));

        Vector3 size = bounds.Max - bounds.Min;
        Assert.InRange(axis switch { 0 => size.X, 1 => size.Y, _ => size.Z }, min, max);
    }

    [Theory]
    [InlineData("Character")]
    [InlineData("TribalWarrior")]
    [InlineData("PalmTree")]
    [InlineData("RoundTree")]
    [InlineData("StorageHut")]
    [InlineData("Tent")]
    [InlineData("Sail")]
    [InlineData("SteeringWheel")]
    [InlineData("Bucket")]
    public void Upright_models_stand_on_their_origin(string name)
    {
        using var host = new HeadlessHost();
        (Vector3 Min, Vector3 Max) bounds = default;
        host.LoadScene(() => bounds = ModelBounds.Of(ModelCatalogue.Find(name).Build()));

        // The lowest point may lie up to 0.05 above or below the origin, so a model placed at
        // ground height is off the ground by no more than that.
        Assert.InRange(bounds.Min.Y, -0.05f, 0.05f);
    }

    [Theory]
    [InlineData("PalmTree", 600)]
    [InlineData("RoundTree", 600)]
    [InlineData("Rock", 900)]
    [InlineData("FloatingLog", 300)]
    [InlineData("Fish", 400)]
    [InlineData("WaterBottle", 600)]
    [InlineData("Ore", 100)]
    [InlineData("SeaSurface", 64 * 64 * 6)]
    public void Repeated_models_stay_low_poly(string name, int maxVertices)
    {
        using var host = new HeadlessHost();
        int vertices = 0;
        // Sums over the whole model, hidden stages included, so the budget covers what is built
        // and not just what shows. The sea's budget works out at 24,576.
        host.LoadScene(() => vertices = MeshChecks.Renderers(ModelCatalogue.Find(name).Build()).Sum(r => r.Mesh!.VertexCount));

        Assert.InRange(vertices, 1, maxVertices);
    }

    /// <summary>
    /// The last argument is the sign wanted for the world normal's y. With -1, a normal whose y is
    /// -0.8 gives 0.8 and passes; a vertical face gives 0 and fails for either sign.
    /// </summary>
    [Theory]
    [InlineData("PalmTree", nameof(Palette.PalmLeaf), 1)]
    [InlineData("PalmTree", nameof(Palette.DarkLeaf), -1)]
    [InlineData("Island", nameof(Palette.Grass), 1)]
    [InlineData("Shark", nameof(Palette.SharkBelly), -1)]
    [InlineData("Fish", nameof(Palette.FishBelly), -1)]
    [InlineData("Rock", nameof(Palette.LightRock), 1)]
    [InlineData("Rock", nameof(Palette.DarkRock), -1)]
    public void Colours_face_the_way_they_are_meant_to_be_seen(string name, string colour, int upward)
    {
        // An attribute argument cannot hold a Color, so the row carries the field's name and
        // reflection reads the value. The name must be that of a public static field of Palette.
        Color color = (Color)typeof(Palette).GetField(colour)!.GetValue(null)!;
        using var host = new HeadlessHost();
        host.LoadScene(() =>
        {
            int faces = 0;
            foreach (MeshRenderer renderer in MeshChecks.Renderers(ModelCatalogue.Find(name).Build()))
            {
                Mesh mesh = renderer.Mesh!;
                // Reads one vertex in three, which relies on each triangle owning three
                // consecutive vertices that share a colour and a normal.
                for (int v = 0; v < mesh.VertexCount; v += 3)
                {
                    if (mesh.Colors[v] == color)
                    {
                        // Normals are stored in the part's own space, so a tilted part needs its
                        // turn applied before up and down mean anything.
                        Vector3 normal = renderer.GameObject.Transform.TransformDirection(mesh.Normals[v]);
                        Assert.True(normal.Y * upward > 0f, $"a {colour} face of {name} faces {normal}");
                        faces++;
                    }
                }
            }

            // Without this count, a model that lost the colour altogether would pass with nothing
            // checked.
            Assert.True(faces > 0, $"{name} shows no {colour}");
        });
    }

    [Fact]
    public void The_sea_draws_with_the_water_shader_flames_unlit_and_everything_else_lit()
    {
        using var host = new HeadlessHost();
        host.LoadScene(() =>
        {
            foreach (ModelEntry entry in ModelCatalogue.Entries)
            {
                GameObject model = entry.Build();
                foreach (MeshRenderer renderer in MeshChecks.Renderers(model))
                {
                    // The sea and the foam lying on it ride the swell; the flames and the dark deep under the sea glow by themselves.
                    string part = renderer.GameObject.Name;
                    // Part names are tested before the entry's name, so a part called
                    // SeaModels.FloorName is expected unlit even inside SeaSurface, where the next
                    // case would ask for water.
                    ShaderKind expected = part is "Flame" or SeaModels.FloorName ? ShaderKind.Unlit
                        : entry.Name == "SeaSurface" || part is "Foam" ? ShaderKind.Water
                        : ShaderKind.Lit;
                    Assert.Equal(expected, renderer.Material.Shader);
                }
            }
        });
    }

    [Theory]
    [InlineData("Island", true)]
    [InlineData("Dock", true)]
    [InlineData("StorageHut", true)]
    [InlineData("Tent", true)]
    [InlineData("ShoreRock", true)]
    [InlineData("Character", false)]
    [InlineData("Shark", false)]
    [InlineData("PalmTree", false)]
    [InlineData("Rock", false)]
    [InlineData("FloatingLog", false)]
    [InlineData("Raft", false)]
    public void Scenery_is_static_and_what_moves_or_shakes_is_not(string name, bool isStatic)
    {
        using var host = new HeadlessHost();
        // The flag is set per renderer, so one part that differs from the rest fails the model.
        host.LoadScene(() => Assert.All(MeshChecks.Renderers(ModelCatalogue.Find(name).Build()), r => Assert.Equal(isStatic, r.IsStatic)));
    }

    [Theory]
    [InlineData("FloatingLog")]
    [InlineData("WaterBottle")]
    [InlineData("Fish")]
    [InlineData("Buoy")]
    public void Floating_things_show_their_mesh_under_the_float_child(string name)
    {
        using var host = new HeadlessHost();
        host.LoadScene(() =>
        {
            GameObject model = ModelCatalogue.Find(name).Build();
            Transform? bob = model.Transform.Find(Bones.Float);

            Assert.NotNull(bob);
            // Together with the next check, this proves that no renderer sits outside the float
            // child: moving that child carries the whole visible model while the root stays put.
            Assert.Null(model.GetComponent<MeshRenderer>());
            Assert.Equal(MeshChecks.Renderers(model), MeshChecks.Renderers(bob.GameObject));
        });
    }
}
