/*
 * Checks the two ways things enter the GatheringManager: materials through the EventHandler's pick
 * event, and tools by touching a trigger collider. The first theory uses a full HudRig, because a
 * pickup must also reach the feedback, the counter and the thirst meter. The second builds just an
 * inventory, a tool and a walker, and varies the walker's tag.
 */
using System.Numerics;
using Driftwood.Game.Core;
using Driftwood.Game.Gathering;
using Driftwood.Game.Tests.Core;
using Driftwood.Game.Tests.Hud;
using Driftwood.Platform.Dynamics;
using Driftwood.Platform.Hosting;
using Driftwood.Platform.Objects;
using Driftwood.Platform.Rendering;
using Xunit;

namespace Driftwood.Game.Tests.Gathering;

public class IntakeTests : GameTest
{
    /// <summary>
    /// Ten pickups of one kind through the bus: what the inventory counts, the flags it raises, and
    /// what reaches the screen and the meters a second later (the counter's wood and metal, and
    /// whether thirst was quenched from a third of its meter).
    /// </summary>
    [Theory]
    [InlineData(CollectibleType.Wood, "10 0 0", true, false, "10 0", false)]
    [InlineData(CollectibleType.Metal, "0 10 0", true, false, "0 10", false)]
    [InlineData(CollectibleType.Fish, "0 0 10", false, true, "0 0", false)]
    [InlineData(CollectibleType.Water, "0 0 0", false, false, "0 0", true)]
    [InlineData(CollectibleType.Tree, "0 0 0", false, false, "0 0", false)]
    [InlineData(CollectibleType.Nothing, "0 0 0", false, false, "0 0", false)]
    public void EveryPickupReachesTheInventoryThroughOneHandler(
        CollectibleType type, string tallies, bool canBuild, bool canCook, string counter, bool quenched)
    {
        using var host = new HeadlessHost();
        HudRig rig = HudRig.Start(host);
        GatheringManager inventory = rig.Inventory;
        inventory.Transform.Position = new Vector3(2f, 0f, 12f);
        // Thirst starts at a third of its meter so that a refill stands out from a meter that was
        // full anyway.
        rig.Life.thirstTimer = HudRig.MaxThirst / 3f;

        // Ten of a single kind is enough to raise its flag: wood or metal alone allows building,
        // and fish allows cooking.
        for (int i = 0; i < 10; i++)
        {
            EventHandler.Instance.ONOnMaterialPick(type);
        }

        Assert.Equal(tallies, $"{inventory.collectedWood} {inventory.collectedMetal} {inventory.collectedFish}");
        Assert.Equal(canBuild, inventory.canBuild);
        Assert.Equal(canCook, inventory.canCook);
        // The feedback count is right immediately, while the counter on the screen is read only
        // after the second stepped below.
        Assert.Equal(type is CollectibleType.Wood or CollectibleType.Metal ? 10 : 0, rig.Feedback.count);
        host.StepSeconds(1f);
        Assert.Equal(counter, $"{rig.Counter.woodCount} {rig.Counter.metalCount}");
        // The margin of 1.1 leaves room for what drains in the second since the pickup; a meter
        // left at a third stays far below it.
        Assert.Equal(quenched, rig.Life.thirstTimer > HudRig.MaxThirst - 1.1f);
    }

    /// <summary>Only the character model's collider picks a tool up; the root's and anything else's leave it lying.</summary>
    [Theory]
    [InlineData(ToolType.Axe, "Player", true)]
    [InlineData(ToolType.PickAxe, "Player", true)]
    [InlineData(ToolType.Axe, "PlayerParent", false)]
    [InlineData(ToolType.PickAxe, "Untagged", false)]
    public void WalkingIntoAToolPutsItInHand(ToolType tool, string tag, bool picked)
    {
        using var host = new HeadlessHost();
        GatheringManager inventory = null!;
        CollectibleTool lying = null!;
        GameObject walker = null!;
        host.LoadScene(() =>
        {
            AudioRig.Create();
            inventory = new GameObject("GatheringManager").AddComponent<GatheringManager>();
            inventory.toolPickUpParticle = new GameObject("Puff").AddComponent<ParticleSystem>();
            // With playing on awake turned off, only a pickup can account for the particle playing
            // at the end.
            inventory.toolPickUpParticle.PlayOnAwake = false;
            var toolObject = new GameObject("Tool");
            toolObject.Transform.Position = new Vector3(0f, 0f, 5f);
            toolObject.AddComponent<SphereCollider>().IsTrigger = true;
            lying = toolObject.AddComponent<CollectibleTool>();
            lying.toolType = tool;
            // The walker starts at the origin, five units from the tool, so nothing touches while
            // the scene starts up.
            walker = new GameObject("Walker") { Tag = tag };
            walker.AddComponent<CapsuleCollider>().IsTrigger = true;
        });
        host.StepFrames(1);

        walker.Transform.Position = new Vector3(0f, 0f, 5f);
        // The walker is placed straight onto the tool, and the frames let the overlap be noticed
        // and handled.
        host.StepFrames(2);

        // Both flags are checked in each case, so a pickup that set the wrong tool's flag, or
        // both, would fail.
        Assert.Equal(picked && tool == ToolType.Axe, inventory.hasAxe);
        Assert.Equal(picked && tool == ToolType.PickAxe, inventory.hasPickAxe);
        Assert.Equal(!picked, lying.GameObject.ActiveSelf);
        Assert.Equal(picked, inventory.toolPickUpParticle!.IsPlaying);
    }
}
