/*
 * Exercises the map's screen parts and its world beacons through the EventManager and EventHandler
 * singletons, on a host each test creates and steps by hand. Three tests get their scene from
 * MapRig.Build, which assembles a closed panel, its markers and a button and runs one frame before
 * the test raises events or clicks. The beacon test needs no panel: it loads two beacons and
 * listens on the event the panel would receive. Results are read from marker transforms, the
 * canvas group, the button and the recorded events.
 */
using System.Collections.Generic;
using System.Numerics;
using Driftwood.Game.Core;
using Driftwood.Game.Tests.Core;
using Driftwood.Game.UI;
using Driftwood.Platform.Hosting;
using Driftwood.Platform.Objects;
using Driftwood.Platform.UI;
using Xunit;

namespace Driftwood.Game.Tests.UI;

/// <summary>The map panel, its button and the beacons that place its markers.</summary>
public class MapTests : GameTest
{
    /// <summary>
    /// The map gives 5 units per world unit, measured from the anchor at (-100, -100), which sits
    /// at (-500, -500). The distance is taken without its sign: x = -300 is 200 from the anchor, so
    /// 200 * 5 - 500 = 500, the same as x = 100.
    /// </summary>
    [Theory]
    [InlineData(-100f, -100f, -500f, -500f)] // the anchor
    [InlineData(100f, 100f, 500f, 500f)] // the far corner
    [InlineData(0f, 0f, 0f, 0f)]
    [InlineData(-300f, -300f, 500f, 500f)] // as far on the other side of the anchor: the same place
    public void AWorldPositionLandsOnTheMapAtTheFixedScale(float x, float z, float mapX, float mapY)
    {
        using var host = new HeadlessHost();
        MapRig rig = MapRig.Build(host);

        // World z becomes map y. The height of 7 must leave no trace in the marker's position.
        EventManager.Instance.OnONSendMapPosition(MapMembers.islandSecond, new Vector3(x, 7f, z));

        RectTransform marker = rig.Map._mapScreenMembers[(int)MapMembers.islandSecond];
        Assert.True(marker.GameObject.ActiveSelf);
        Assert.Equal(new Vector3(mapX, mapY, 0f), marker.Transform.LocalPosition);
        Assert.False(rig.Map._mapScreenMembers[(int)MapMembers.player].GameObject.ActiveSelf);
    }

    [Fact]
    public void TwoQuickPressesOpenThenCloseAndTheLastFadeToEndSetsTheFlags()
    {
        using var host = new HeadlessHost();
        MapRig rig = MapRig.Build(host);
        var heard = new List<bool>();
        EventManager.Instance.ONMapButtonPressed += heard.Add;

        rig.Button.Click();
        host.StepFrames(6);
        rig.Button.Click();
        host.StepSeconds(0.2f);
        Assert.False(rig.Group.Interactable); // neither fade has ended yet

        // The two fades overlap, and each writes the flags when it ends. The opening still
        // switches the group on after the second press, until the closing ends a few frames later
        // and has the last word.
        host.StepSeconds(0.25f);
        Assert.True(rig.Group.Interactable); // the opening ended first
        host.StepSeconds(0.2f);

        Assert.Equal([true, false], heard);
        Assert.False(rig.Group.Interactable);
        Assert.False(rig.Group.BlocksRaycasts);
        Assert.InRange(rig.Group.Alpha, 0f, 0.01f);
    }

    [Fact]
    public void OnceTheRaftIsCompleteTheButtonWorksOnlyOnTheRaft()
    {
        using var host = new HeadlessHost();
        MapRig rig = MapRig.Build(host);
        EventHandler bus = EventHandler.Instance;

        bus.ONOnJumpToWater();
        Assert.True(rig.Button.Interactable); // before the raft is complete nothing changes it

        bus.ONOnRaftComplete();
        bus.ONOnJumpToWater();
        Assert.False(rig.Button.Interactable);
        bus.ONOnJumpToRaft();
        Assert.True(rig.Button.Interactable);
    }

    [Fact]
    public void ABeaconReportsOnceSoonAfterStartOrTwiceASecondWhenContinuous()
    {
        using var host = new HeadlessHost();
        var reports = new List<(MapMembers Member, float Time)>();
        host.LoadScene(() =>
        {
            Beacon(MapMembers.islandFirst, continuous: false);
            Beacon(MapMembers.player, continuous: true);
        });
        // Subscribed before the first step, so a report made on the first frame is caught too.
        EventManager.Instance.ONSendMapPosition += (member, _) => reports.Add((member, host.Time));
        host.StepSeconds(1.05f);

        float once = Assert.Single(reports, r => r.Member == MapMembers.islandFirst).Time;
        // The upper bound allows one fixed step and the clock's tolerance beyond 0.2 s, because a
        // delay can only be noticed on a step.
        Assert.InRange(once, 0.15f, 0.2f + host.FixedDelta + Platform.Timing.Clock.Tolerance);
        List<float> player = reports.FindAll(r => r.Member == MapMembers.player).ConvertAll(r => r.Time);
        Assert.Equal(4, player.Count); // its first frame, 0.5 s, 1 s, and the delayed report
        Assert.Equal(host.FixedDelta, player[0], 0.001f);
    }

    private static void Beacon(MapMembers member, bool continuous)
    {
        MapWorldBeacon beacon = new GameObject($"beacon {member}").AddComponent<MapWorldBeacon>();
        beacon.mapMember = member;
        beacon.continuous = continuous;
    }

    private sealed class MapRig
    {
        public MapController Map = null!;
        public CanvasGroup Group = null!;
        public Button Button = null!;

        public static MapRig Build(HeadlessHost host)
        {
            var rig = new MapRig();
            host.LoadScene(() =>
            {
                AudioRig.Create();
                var panel = new GameObject("map");
                RectTransform.Of(panel);
                rig.Group = panel.AddComponent<CanvasGroup>();
                rig.Group.Alpha = 0f;
                rig.Group.Interactable = false;
                rig.Group.BlocksRaycasts = false;
                Child(panel.Transform, "frame");
                GameObject inner = Child(panel.Transform, "inner");
                GameObject members = Child(inner.Transform, "members");
                // The tests find a marker by casting its member to int, so the children are
                // created in the order of the enum's values. All start inactive, which lets a test
                // tell which one a report switched on.
                foreach (MapMembers member in System.Enum.GetValues<MapMembers>())
                {
                    Child(members.Transform, member.ToString()).SetActive(false);
                }

                rig.Map = panel.AddComponent<MapController>();
                var button = new GameObject("map button");
                rig.Button = button.AddComponent<Button>();
                button.AddComponent<MapButton>();
            });
            // Components get their first frame here, so tests act on a map and button that have
            // already started.
            host.StepFrames(1);
            return rig;
        }

        private static GameObject Child(Transform parent, string name)
        {
            var child = new GameObject(name);
            child.Transform.SetParent(parent, false);
            RectTransform.Of(child);
            return child;
        }
    }
}
