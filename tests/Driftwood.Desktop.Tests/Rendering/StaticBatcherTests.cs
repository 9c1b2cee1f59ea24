/*
 * Checks that StaticBatcher merges static renderers into one batch per region and merges a region
 * again only when something static in it changed. Each test builds an Archipelago, changes its
 * rocks, calls Refresh and reads the outcome from the batcher's batches, its RemergedLastRefresh
 * count and the FakeGpu's tally. Sizes stand in for contents: with three vertices to a rock, a
 * batch of nine vertices holds three rocks. The first refresh merges both islands, so a test that
 * measures uploads clears that list before making its change.
 */
using System;
using System.Collections.Generic;
using System.Linq;
using System.Numerics;
using Driftwood.Desktop.Rendering;
using Driftwood.Platform.Hosting;
using Driftwood.Platform.Objects;
using Driftwood.Platform.Rendering;
using Xunit;

namespace Driftwood.Desktop.Tests.Rendering;

public class StaticBatcherTests
{
    /// <summary>Vertices of each test rock, so a batch's size says which rocks it holds.</summary>
    private const int RockVertices = 3;

    /// <summary>
    /// Each row pairs a change that Archipelago.Apply knows by its exact text with the vertices the
    /// west batch should hold afterwards. The island starts with three rocks, so 9 means the same
    /// rocks merged again, 6 that one left the batch and 12 that a rock's worth was added. A row
    /// added here needs a case in Apply, which throws on unknown text.
    /// </summary>
    public static TheoryData<string, int> ChangesOnTheWestIsland => new()
    {
        { "a rock moved within its island", 3 * RockVertices },
        { "a rock recoloured", 3 * RockVertices },
        { "a rock switched off", 2 * RockVertices },
        { "a rock deactivated", 2 * RockVertices },
        { "a rock destroyed", 2 * RockVertices },
        { "a rock no longer static", 2 * RockVertices },
        { "a rock made see-through", 2 * RockVertices },
        { "a rock's mesh edited in place", 3 * RockVertices },
        { "a rock given a bigger mesh", 4 * RockVertices },
        { "a rock made on the island", 4 * RockVertices },
    };

    /// <summary>
    /// The first refresh has to merge both regions, which proves the counter works before the loop
    /// expects zero from it.
    /// </summary>
    [Fact]
    public void AFrameInWhichNothingStaticChangedMergesNothing()
    {
        using var scene = new Archipelago();
        scene.Refresh();
        Assert.Equal(2, scene.Batcher.RemergedLastRefresh);
        Assert.Equal([3 * RockVertices, 3 * RockVertices], scene.BatchVertices());

        scene.Gpu.Uploads.Clear();
        for (int frame = 0; frame < 5; frame++)
        {
            // The log moves every frame but is not static, so its movement must not cause a merge.
            scene.Log.Transform.Position += Vector3.UnitX;
            scene.Host.StepFrames(1);
            scene.Refresh();
            Assert.Equal(0, scene.Batcher.RemergedLastRefresh);
        }

        Assert.Empty(scene.Gpu.Uploads);
    }

    /// <summary>
    /// The east island is the control: it keeps its nine vertices and must not be uploaded again,
    /// whichever change is made in the west.
    /// </summary>
    [Theory]
    [MemberData(nameof(ChangesOnTheWestIsland))]
    public void AChangeMergesItsOwnRegionAgainAndNoOther(string change, int westVertices)
    {
        using var scene = new Archipelago();
        scene.Refresh();
        scene.Gpu.Uploads.Clear();

        scene.Apply(change);
        scene.Host.StepFrames(1);
        scene.Refresh();

        Assert.Equal(1, scene.Batcher.RemergedLastRefresh);
        // The single upload is the west region's, so the region that was merged is also the one
        // that changed.
        Assert.Equal([westVertices], scene.Gpu.Uploads);
        // Both sides are sorted because the order of the batches is not what this test is about.
        Assert.Equal(new[] { westVertices, 3 * RockVertices }.Order(), scene.BatchVertices().Order());
        // Loads less releases must equal the batches in use, so the west batch that was replaced
        // has been let go of.
        Assert.Equal(scene.Gpu.Loaded, scene.Batcher.Batches.Count);
    }

    /// <summary>
    /// Moving a rock between regions dirties the one it left as well as the one it entered: three
    /// rocks each become two in the west and four in the east, so the uploads are 6 and 12
    /// vertices.
    /// </summary>
    [Fact]
    public void ARockCarriedToTheOtherIslandMergesBothRegionsAgain()
    {
        using var scene = new Archipelago();
        scene.Refresh();
        scene.Gpu.Uploads.Clear();

        scene.West[0].Transform.Position = new Vector3(Archipelago.EastX, 0f, 0f);
        scene.Refresh();

        Assert.Equal(2, scene.Batcher.RemergedLastRefresh);
        Assert.Equal([2 * RockVertices, 4 * RockVertices], scene.Gpu.Uploads.Order());
    }

    /// <summary>
    /// With its last rock gone a region must lose its batch altogether and release it on the GPU,
    /// not keep an empty one; the east batch is the only one still loaded.
    /// </summary>
    [Fact]
    public void AnIslandThatGoesEntirelyLeavesNoBatchBehind()
    {
        using var scene = new Archipelago();
        scene.Refresh();

        GameObject.Destroy(scene.WestIsland);
        scene.Host.StepFrames(1);
        scene.Refresh();

        Assert.Equal([3 * RockVertices], scene.BatchVertices());
        Assert.Equal(1, scene.Gpu.Loaded);
    }

    /// <summary>
    /// The eastern water is made before the western, so creation order and west-to-east order
    /// disagree and only the former passes. Each water batch holds a single renderer, which makes
    /// its FirstMade that renderer's own MadeOrder.
    /// </summary>
    [Fact]
    public void BatchesOfOneKindAreDrawnInTheOrderTheirThingsWereMade()
    {
        using var scene = new Archipelago();
        MeshRenderer eastSea = scene.Rock(scene.EastIsland, new Vector3(Archipelago.EastX, 0f, 8f));
        eastSea.Material.Shader = ShaderKind.Water;
        MeshRenderer westFoam = scene.Rock(scene.WestIsland, new Vector3(1f, 0f, 8f));
        westFoam.Material.Shader = ShaderKind.Water;
        scene.Refresh();

        long[] water = [.. scene.Batcher.Batches.Where(b => b.Shader == ShaderKind.Water).Select(b => b.FirstMade)];
        Assert.Equal([eastSea.MadeOrder, westFoam.MadeOrder], water);
    }

    /// <summary>Two islands far apart, three static rocks on each, a floating log; the GPU is a counter.</summary>
    private sealed class Archipelago : IDisposable
    {
        /// <summary>
        /// Five region sizes away, so the two islands can't share a region and their rocks never
        /// merge into one batch.
        /// </summary>
        public const float EastX = 5f * StaticBatcher.RegionSize;

        public Archipelago()
        {
            // Gpu and Host are set by property initialisers, which run before this body, so both
            // are ready to use here.
            Batcher = new StaticBatcher(Gpu.AsGpu());
            Host.LoadScene(() =>
            {
                WestIsland = new GameObject("west");
                EastIsland = new GameObject("east");
                EastIsland.Transform.Position = new Vector3(EastX, 0f, 0f);
                for (int i = 0; i < 3; i++)
                {
                    // The three rocks stand one unit apart in x, at 0, 1 and 2, close enough to
                    // share a region. Only the western ones are kept in a list, since those are
                    // the ones the tests change.
                    West.Add(Rock(WestIsland, new Vector3(i, 0f, 2f)));
                    Rock(EastIsland, new Vector3(EastX + i, 0f, 2f));
                }

                // IsStatic is left unset here, unlike in Rock, so the batcher has a renderer in
                // the scene that it must leave alone.
                Log = new GameObject("log").AddComponent<MeshRenderer>();
                Log.Mesh = Triangle();
            });
            Host.StepFrames(1);
        }

        public HeadlessHost Host { get; } = new();

        public FakeGpu Gpu { get; } = new();

        public StaticBatcher Batcher { get; }

        public GameObject WestIsland { get; private set; } = null!;

        public GameObject EastIsland { get; private set; } = null!;

        public List<MeshRenderer> West { get; } = [];

        public MeshRenderer Log { get; private set; } = null!;

        public void Refresh() => Batcher.Refresh(Host.Engine.Rendering);

        /// <summary>
        /// Reads the vertex count from the mesh handle that FakeGpu returned at upload, in the
        /// batcher's own order.
        /// </summary>
        public int[] BatchVertices() => [.. Batcher.Batches.Select(b => b.Gpu.VertexCount)];

        /// <summary>
        /// Makes a static rock of one triangle with its own mesh. The position is a world one, set
        /// after parenting: callers pass EastX + i even though the east island already stands at
        /// EastX.
        /// </summary>
        public MeshRenderer Rock(GameObject island, Vector3 at)
        {
            MeshRenderer rock = new GameObject("rock").AddComponent<MeshRenderer>();
            rock.Mesh = Triangle();
            rock.IsStatic = true;
            rock.Transform.SetParent(island.Transform);
            rock.Transform.Position = at;
            return rock;
        }

        /// <summary>
        /// Makes one named change to the middle western rock, or adds a new rock beside it. It does
        /// not refresh; the test steps a frame and refreshes afterwards.
        /// </summary>
        public void Apply(string change)
        {
            MeshRenderer rock = West[1];
            switch (change)
            {
                case "a rock moved within its island":
                    // Half a unit keeps the rock in its region, so only one merge is due; a longer
                    // move could dirty a second region.
                    rock.Transform.Position += new Vector3(0.5f, 0f, 0.5f);
                    break;
                case "a rock recoloured":
                    rock.Material.Color = new Color(0.5f, 0.4f, 0.3f);
                    break;
                case "a rock switched off":
                    rock.Enabled = false;
                    break;
                case "a rock deactivated":
                    rock.GameObject.SetActive(false);
                    break;
                case "a rock destroyed":
                    GameObject.Destroy(rock.GameObject);
                    break;
                case "a rock no longer static":
                    rock.IsStatic = false;
                    break;
                case "a rock made see-through":
                    // An alpha below one takes the rock out of the static batch, while the opaque
                    // recolouring above leaves it in.
                    rock.Material.Color = new Color(1f, 1f, 1f, 0.5f);
                    break;
                case "a rock's mesh edited in place":
                    rock.Mesh!.Positions[2] = new Vector3(0f, 2f, 0f);
                    // Writing into the positions array replaces no property of the mesh, so
                    // MarkChanged is what announces the edit.
                    rock.Mesh.MarkChanged();
                    break;
                case "a rock given a bigger mesh":
                    // Two triangles give this rock 6 vertices; with 3 from each of the other two
                    // the batch holds 12, the same as four plain rocks.
                    rock.Mesh = Triangle(extraTriangles: 1);
                    break;
                case "a rock made on the island":
                    Rock(WestIsland, new Vector3(4f, 0f, 4f));
                    break;
                default:
                    throw new ArgumentOutOfRangeException(nameof(change), change, "no such change");
            }
        }

        public void Dispose()
        {
            Batcher.Dispose();
            Host.Dispose();
        }

        /// <summary>
        /// Builds extraTriangles + 1 separate triangles side by side along x, sharing no vertices,
        /// so each adds exactly three: 0 gives 3 vertices and 1 gives 6.
        /// </summary>
        private static Mesh Triangle(int extraTriangles = 0)
        {
            var positions = new List<Vector3>();
            for (int t = 0; t <= extraTriangles; t++)
            {
                positions.AddRange([new Vector3(t, 0f, 0f), new Vector3(t + 1f, 0f, 0f), new Vector3(t, 1f, 0f)]);
            }

            return new Mesh("rock") { Positions = [.. positions] };
        }
    }

    /// <summary>Counts what the batcher sends to the GPU and lets go of, by vertex count.</summary>
    private sealed class FakeGpu
    {
        public List<int> Uploads { get; } = [];

        public int Loaded { get; private set; }

        /// <summary>
        /// Supplies the batcher's two GPU callbacks, load and release. Loading returns a mesh that
        /// carries only counts, three indices to a triangle, so no window or graphics context is
        /// needed; releasing just lowers the tally.
        /// </summary>
        public StaticRegion.Gpu AsGpu() => new(
            geometry =>
            {
                Uploads.Add(geometry.VertexCount);
                Loaded++;
                return new Raylib_cs.Mesh(geometry.VertexCount, geometry.Indices.Count / 3);
            },
            _ => Loaded--);
    }
}
