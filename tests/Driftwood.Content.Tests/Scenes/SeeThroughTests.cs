/*
 * Runs Castaway Cove and moves the castaway behind and then in front of a tree, a tent or a
 * campfire, reading the Occluder's alpha and the materials each time. WalkAshore has to come
 * first, as it loads the scene and returns the player that the tests then place by hand. Behind
 * and in front are taken from the main camera's forward direction, flattened to the ground. After
 * each move the host steps a second and a half, so the camera can follow and the fade can finish
 * before anything is asserted.
 */
using System.Linq;
using System.Numerics;
using Driftwood.Content.Scenes;
using Driftwood.Game.Building;
using Driftwood.Game.Core;
using Driftwood.Game.Gathering;
using Driftwood.Game.Player;
using Driftwood.Platform.Cameras;
using Driftwood.Platform.Hosting;
using Driftwood.Platform.Objects;
using Driftwood.Platform.Rendering;
using Xunit;

namespace Driftwood.Content.Tests.Scenes;

/// <summary>Scenery between the camera and the castaway fades while it hides the character, and comes back after.</summary>
public class SeeThroughTests : ContentTest
{
    [Fact]
    public void ACrownBetweenTheCameraAndTheCastawayFadesAndComesBackOnceItNoLongerHidesIt()
    {
        using var host = new HeadlessHost(1, GameScenes.Create());
        PlayerMovement player = WalkAshore(host);
        host.StepFrames(30);

        // Behind a tree as the camera looks: the camera follows, and the crown stands in its way.
        TreeController tree = GameObject.FindObjectsOfType<TreeController>().OrderBy(t => t.Transform.Position.X).First();
        // The Occluder sits on the tree's own object, whereas for a building it is looked up on
        // the parent.
        Occluder crown = tree.GetComponent<Occluder>()!;
        Vector3 away = Camera.Main!.Transform.Forward;
        // Dropping Y and normalizing again makes 1.4 a true ground distance despite the camera's
        // tilt: a forward of (0, -0.6, 0.8) becomes (0, 0, 1), so the spot lies 1.4 units beyond
        // the trunk. The player's own height is kept.
        Vector3 behind = tree.Transform.Position + Vector3.Normalize(new Vector3(away.X, 0f, away.Z)) * 1.4f;
        player.Transform.Position = new Vector3(behind.X, player.Transform.Position.Y, behind.Z);
        host.StepSeconds(1.5f);
        Assert.Equal(Occluder.SeeThroughAlpha, crown.alpha, 3);
        Assert.All(Drawn(tree), r => Assert.True(r.Material.Color.A < 0.5f));

        // In front of it again: solid, in its own colours.
        Vector3 before = tree.Transform.Position - Vector3.Normalize(new Vector3(away.X, 0f, away.Z)) * 1.6f;
        player.Transform.Position = new Vector3(before.X, player.Transform.Position.Y, before.Z);
        host.StepSeconds(1.5f);
        Assert.Equal(1f, crown.alpha);
        // Alpha back at 1 is not enough: the materials must also have stopped being transparent.
        Assert.All(Drawn(tree), r => Assert.False(r.Material.IsTransparent));
    }

    [Theory]
    [InlineData(BuildType.tent, 1.8f)]
    [InlineData(BuildType.campfire, 0.5f)]
    public void ABuiltTentOrCampfireBetweenTheCameraAndTheCastawayFadesAndComesBackInItsFinalColours(BuildType type, float behindBy)
    {
        using var host = new HeadlessHost(1, GameScenes.Create());
        PlayerMovement player = WalkAshore(host);

        // Built: it wears its final material, whose colour is the one it must come back to.
        IslandBuildings building = GameObject.FindObjectsOfType<IslandBuildings>().Single(b => b.type == type);
        building.StartFilling(0.5f, 1);
        host.StepSeconds(1.5f);
        MeshRenderer model = building.GetComponent<MeshRenderer>()!;
        Assert.Equal(ShaderKind.Lit, model.Material.Shader);
        // Read after the build has finished and before anything hides the castaway, so that it is
        // the final colour and not a faded one. The last assertion compares against it.
        Color own = model.Material.Color;
        Occluder occluder = building.Transform.Parent!.GetComponent<Occluder>()!;

        Vector3 away = Camera.Main!.Transform.Forward;
        Vector3 flat = Vector3.Normalize(new Vector3(away.X, 0f, away.Z));
        Vector3 at = building.Transform.Position;
        // The distance differs by case, 1.8 for the tent and 0.5 for the campfire, while the spot
        // in front is 2.5 for both.
        player.Transform.Position = new Vector3(at.X + flat.X * behindBy, player.Transform.Position.Y, at.Z + flat.Z * behindBy);
        host.StepSeconds(1.5f);
        Assert.Equal(Occluder.SeeThroughAlpha, occluder.alpha, 3);
        Assert.True(model.Material.Color.A < 0.5f);

        player.Transform.Position = new Vector3(at.X - flat.X * 2.5f, player.Transform.Position.Y, at.Z - flat.Z * 2.5f);
        host.StepSeconds(1.5f);
        Assert.Equal(1f, occluder.alpha);
        Assert.Equal(own, model.Material.Color);
    }

    /// <summary>Castaway Cove with the castaway walked from the raft onto the island.</summary>
    private static PlayerMovement WalkAshore(HeadlessHost host)
    {
        // Holds the stick forward until the player counts as on the island, for at most 600
        // frames. The stick is then zeroed, or the castaway would walk away from the spots the
        // tests put it on.
        host.LoadScene(GameScenes.CastawayCove);
        host.StepFrames(2);
        PlayerMovement player = GameObject.FindObjectOfType<PlayerMovement>()!;
        host.Input.GamepadStick = Vector2.UnitY;
        host.StepUntil(() => player.isOnIsland, 600);
        host.Input.GamepadStick = Vector2.Zero;
        return player;
    }

    /// <summary>
    /// Keeps the renderers that can really show something: enabled, active in the hierarchy, and
    /// with a mesh that is neither null nor empty.
    /// </summary>
    private static MeshRenderer[] Drawn(TreeController tree)
        => [.. tree.GetComponentsInChildren<MeshRenderer>().Where(r => r.Enabled && r.GameObject.ActiveInHierarchy && r.Mesh is { VertexCount: > 0 })];
}
