/*
 * Checks which changes make a watched render world list a static renderer, and which leave the
 * list empty. Each theory passes the name of a change to Apply, which carries it out on a freshly
 * built Cove, and then reads the world's list. Cove starts the watching and empties the first list
 * before a test gets it, so what a test finds there comes from its own change. The list grows
 * until it is cleared, and clearing it does not end the watching.
 */
using System;
using System.Numerics;
using Driftwood.Platform.Hosting;
using Driftwood.Platform.Objects;
using Driftwood.Platform.Rendering;
using Xunit;

namespace Driftwood.Platform.Tests.Rendering;

public class StaticChangeTests
{
    /// <summary>
    /// Each name must match a case in Apply, and each change must list the rock, whether it is made
    /// on the rock, its material or its parent island.
    /// </summary>
    public static TheoryData<string> ChangesToAStaticRock => new()
    {
        "moved",
        "its island moved",
        "scaled",
        "switched off",
        "deactivated",
        "its island deactivated",
        "given another mesh",
        "recoloured",
        "given another shader",
        "given another material value",
        "given another material",
        "no longer static",
        "destroyed",
        "its island destroyed",
    };

    public static TheoryData<string> ChangesThatLeaveTheStaticsAlone => new()
    {
        "a moving log moved",
        "a moving log recoloured",
        "a moving log switched off",
        "the rock given its own colour again",
        "the rock switched on again",
        "the rock given its own mesh again",
        "the rock's template recoloured",
    };

    [Theory]
    [MemberData(nameof(ChangesToAStaticRock))]
    public void EveryChangeToAStaticRendererIsListedOnce(string change)
    {
        using var scene = new Cove();

        // Applied twice because a repeat must not add a second entry, be it a real change again
        // (moved by another 0.001) or one that sets what is already set (switched off).
        Apply(scene, change);
        Apply(scene, change);
        scene.Host.StepFrames(1);

        Assert.Equal([scene.Rock], scene.World.StaticChanges);
    }

    [Theory]
    [MemberData(nameof(ChangesThatLeaveTheStaticsAlone))]
    public void NothingIsListedWhileTheStaticsStayAsTheyWere(string change)
    {
        using var scene = new Cove();

        Apply(scene, change);
        // Thirty frames give a renderer that was listed merely for being updated or drawn time to
        // show up.
        scene.Host.StepFrames(30);

        Assert.Empty(scene.World.StaticChanges);
    }

    [Fact]
    public void AStaticThingMadeDuringPlayIsListedAndClearingForgetsOnlyWhatWasSeen()
    {
        using var scene = new Cove();

        // The copy is listed as soon as it is made, with no frame stepped in between.
        MeshRenderer copy = scene.RockTemplate.Instantiate().GetComponent<MeshRenderer>()!;
        Assert.Equal([copy], scene.World.StaticChanges);
        Assert.True(copy.MadeOrder > scene.Rock.MadeOrder, "a copy made later draws after the rock");

        scene.World.ClearStaticChanges();
        Assert.Empty(scene.World.StaticChanges);
        copy.Transform.Position += Vector3.UnitX;
        scene.Rock.Material.Color = Color.Black;
        // Entries stand in the order the changes came, not in MadeOrder: the copy was made after
        // the rock but moved before the rock was recoloured.
        Assert.Equal([copy, scene.Rock], scene.World.StaticChanges);
    }

    [Fact]
    public void AWorldNobodyWatchesListsNothing()
    {
        // WatchStaticChanges is not called here, so neither the making of the static rock nor its
        // later move may be listed.
        using var host = new HeadlessHost();
        MeshRenderer rock = null!;
        host.LoadScene(() =>
        {
            rock = new GameObject("rock").AddComponent<MeshRenderer>();
            rock.IsStatic = true;
        });

        rock.Transform.Position = Vector3.One;
        Assert.Empty(host.Engine.Rendering.StaticChanges);
    }

    /// <summary>
    /// Turns a theory's name into the change itself. An unknown name throws, since a misspelt one
    /// that did nothing would pass the test that expects an empty list.
    /// </summary>
    private static void Apply(Cove scene, string change)
    {
        MeshRenderer rock = scene.Rock;
        switch (change)
        {
            case "moved":
                // A move this small still has to count, so the comparison of places may not be a
                // coarse one.
                rock.Transform.Position += new Vector3(0f, 0.001f, 0f);
                break;
            case "its island moved":
                // The rock's own transform is not touched. It sits about 3.16 from the island's
                // origin, so a turn of 0.1 radians carries it roughly 0.32 through the world.
                scene.Island.Transform.Rotation *= Quaternion.CreateFromYawPitchRoll(0.1f, 0f, 0f);
                break;
            case "scaled":
                rock.Transform.LocalScale *= 0.9f;
                break;
            case "switched off":
                rock.Enabled = false;
                break;
            case "deactivated":
                rock.GameObject.SetActive(false);
                break;
            case "its island deactivated":
                scene.Island.SetActive(false);
                break;
            case "given another mesh":
                rock.Mesh = new Mesh("boulder");
                break;
            case "recoloured":
                rock.Material.Color = new Color(0.2f, 0.3f, 0.4f);
                break;
            case "given another shader":
                rock.Material.Shader = ShaderKind.Unlit;
                break;
            case "given another material value":
                rock.Material.SetFloat("_Cutoff", 0.3f);
                break;
            case "given another material":
                rock.Material = new Material(ShaderKind.Lit) { Color = Color.Black };
                break;
            case "no longer static":
                rock.IsStatic = false;
                break;
            case "destroyed":
                GameObject.Destroy(rock.GameObject);
                break;
            case "its island destroyed":
                GameObject.Destroy(scene.Island);
                break;
            case "a moving log moved":
                scene.Log.Transform.Position += Vector3.UnitZ;
                break;
            case "a moving log recoloured":
                scene.Log.Material.Color = Color.Black;
                break;
            case "a moving log switched off":
                scene.Log.Enabled = false;
                break;
            case "the rock given its own colour again":
                // Runs the setter with an equal value: being assigned is not a change, only a
                // different value is. The mesh and switched-on cases hold the same rule.
                rock.Material.Color = rock.Material.Color;
                break;
            case "the rock switched on again":
                rock.Enabled = true;
                break;
            case "the rock given its own mesh again":
                rock.Mesh = rock.Mesh;
                break;
            case "the rock's template recoloured":
                // The template has a static renderer of its own, yet it is no part of the watched
                // world, so neither its colour nor its place may be listed.
                scene.RockTemplate.Template.GetComponent<MeshRenderer>()!.Material.Color = Color.Black;
                scene.RockTemplate.Template.Transform.Position = Vector3.One;
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(change), change, "no such change");
        }
    }

    /// <summary>A static rock on an island, a floating log, and a rock template; the world watched, and its first list (every static thing) taken.</summary>
    private sealed class Cove : IDisposable
    {
        /// <summary>
        /// The order matters: the scene and template are built first, then the watching starts,
        /// then the first list is emptied. Host comes from a property initializer, so it exists
        /// before this body runs.
        /// </summary>
        public Cove()
        {
            Host.LoadScene(() =>
            {
                Island = new GameObject("island");
                Rock = Renderer("rock", isStatic: true);
                // Parented so that moving, deactivating or destroying the island reaches the rock
                // through the hierarchy.
                Rock.Transform.SetParent(Island.Transform);
                Rock.Transform.LocalPosition = new Vector3(3f, 0f, 1f);
                Log = Renderer("log", isStatic: false);
            });
            // Built as static too, so that a copy made from it during play is a static renderer.
            // The check below shows that the template itself is not listed.
            RockTemplate = Prefab.Build(() => Renderer("rock copy", isStatic: true).GameObject);
            Host.StepFrames(2);
            World.WatchStaticChanges();
            // Starting to watch lists the statics already there. The log is absent because it is
            // not static, and without the clearing that follows every test would begin with the
            // rock listed.
            Assert.Equal([Rock], World.StaticChanges);
            World.ClearStaticChanges();
        }

        public HeadlessHost Host { get; } = new();

        public RenderWorld World => Host.Engine.Rendering;

        /// <summary>
        /// Null until the scene callback in the constructor has run; the same goes for Rock and
        /// Log.
        /// </summary>
        public GameObject Island { get; private set; } = null!;

        public MeshRenderer Rock { get; private set; } = null!;

        public MeshRenderer Log { get; private set; } = null!;

        public Prefab RockTemplate { get; }

        public void Dispose() => Host.Dispose();

        private static MeshRenderer Renderer(string name, bool isStatic)
        {
            MeshRenderer renderer = new GameObject(name).AddComponent<MeshRenderer>();
            // Three corners make one triangle, so the renderer has a mesh that is not empty.
            renderer.Mesh = new Mesh(name) { Positions = [Vector3.Zero, Vector3.UnitX, Vector3.UnitY] };
            renderer.IsStatic = isStatic;
            return renderer;
        }
    }
}
