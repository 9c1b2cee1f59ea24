/*
 * Checks what copying an object does to its references and when the copy's behaviours wake. Crew
 * holds references inside and outside its own hierarchy plus a list, and records its waking. One
 * test copies a prefab template twice, the other copies a live scene object.
 */
using System.Collections.Generic;
using System.Numerics;
using Driftwood.Platform.Hosting;
using Driftwood.Platform.Objects;
using Xunit;

namespace Driftwood.Platform.Tests.Objects;

public class InstantiateTests
{
    [Fact]
    public void ACopyPointsAtItsOwnPartsAndKeepsOutsideReferences()
    {
        using var host = new HeadlessHost();
        GameObject? outside = null;
        Prefab? prefab = null;
        host.LoadScene(() =>
        {
            outside = new GameObject("outside");
            GameObject scenery = outside;
            prefab = Prefab.Build(() =>
            {
                var root = new GameObject("boat");
                var sail = new GameObject("sail");
                sail.Transform.SetParent(root.Transform);
                sail.Transform.LocalPosition = new Vector3(0f, 2f, 0f);
                var crew = root.AddComponent<Crew>();
                crew.sail = sail;
                crew.home = scenery;
                // Both entries lie inside the prefab, and the root comes second, so the check on
                // index 1 proves that references held in arrays are redirected too.
                crew.parts = [sail.Transform, root.Transform];
                crew.log.Add("built");
                return root;
            });
        });

        GameObject a = prefab!.Instantiate(new Vector3(10f, 0f, 0f), Quaternion.Identity);
        GameObject b = prefab.Instantiate(new Vector3(-10f, 0f, 0f), Quaternion.Identity);
        Crew crewA = a.GetComponent<Crew>()!;
        Crew crewB = b.GetComponent<Crew>()!;

        // A reference to something inside the copied hierarchy must lead to the copy's
        // counterpart; one to an object outside it, such as home, stays as it was.
        Assert.Same(a.Transform.GetChild(0).GameObject, crewA.sail);
        Assert.Same(outside, crewA.home);
        Assert.Same(a.Transform, crewA.parts![1]);
        Assert.NotSame(crewA.log, crewB.log);
        // The copy's root at x = 10 plus the sail's local height of 2.
        Assert.Equal(new Vector3(10f, 2f, 0f), crewA.sail!.Transform.Position);
        // No frame has been stepped, so the copy woke during Instantiate itself.
        Assert.Equal(1, crewA.Wakes);
        // The template stays out of name lookups and has never woken, although it was built with
        // the same calls as a scene object.
        Assert.NotSame(prefab.Template, GameObject.Find("boat"));
        Assert.Equal(0, prefab.Template.GetComponent<Crew>()!.Wakes);
    }

    [Fact]
    public void EveryBehaviourOfACopyExistsBeforeAnyOfThemWakes()
    {
        using var host = new HeadlessHost();
        GameObject? original = null;
        host.LoadScene(() =>
        {
            original = new GameObject("pair");
            // Crew goes on before Mate deliberately: if copying woke each behaviour as it was
            // added, Crew would look for a Mate that did not exist yet.
            original.AddComponent<Crew>();
            original.AddComponent<Mate>();
        });

        GameObject copy = GameObject.Instantiate(original!);

        Assert.True(copy.GetComponent<Crew>()!.SawMateOnWaking);
    }

    internal sealed class Crew : Behaviour
    {
        public GameObject? sail;
        public GameObject? home;
        public Transform[]? parts;
        public readonly List<string> log = [];

        public int Wakes { get; private set; }

        public bool SawMateOnWaking { get; private set; }

        protected override void Awake()
        {
            Wakes++;
            // Set afresh on each waking, so a value copied from the original cannot satisfy the
            // test.
            SawMateOnWaking = GetComponent<Mate>() != null;
        }
    }

    internal sealed class Mate : Behaviour
    {
    }
}
