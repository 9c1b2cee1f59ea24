/*
 * Measures the cost of frames full of animation. Run builds characters, sharks and logs in a
 * headless host's scene, then has FrameMeter step that host one frame at a time and prints the
 * result. Small helpers assemble the bone trees from named objects, and the two nested behaviours
 * switch animation by game time, each with its own offset to stagger the changes. Animators and
 * clips go on the object the builder returns, because the behaviours added there look them up with
 * GetComponent in Start.
 */
using System.Numerics;
using Driftwood.Content.Animations;
using Driftwood.Content.Art;
using Driftwood.Platform.Animating;
using Driftwood.Platform.Hosting;
using Driftwood.Platform.Objects;

namespace Driftwood.Bench;

/// <summary>
/// A busy sea: characters switching between running, chopping and swimming with the hand rig on, sharks
/// cutting between swim and bite, and a field of bobbing logs, each firing its clip events.
/// </summary>
internal static class AnimationBench
{
    public const int Characters = 20;
    public const int Sharks = 6;
    public const int Logs = 300;

    public static void Run()
    {
        using var host = new HeadlessHost(seed: 7);
        host.LoadScene(() =>
        {
            for (int i = 0; i < Characters; i++)
            {
                GameObject rig = Humanoid(i);
                rig.AddComponent<Animator>().Controller = CharacterAnimator.Controller;
                // Even characters get full hand rig weight and odd ones half, so the run covers
                // both whole and partial weights.
                HandRig.AddTo(rig).Weight = i % 2 == 0 ? 1f : 0.5f;
                rig.AddComponent<Worker>().offset = i * 0.37f;
            }

            for (int i = 0; i < Sharks; i++)
            {
                GameObject shark = Shark(i);
                SharkClips.AddTo(shark)[0].Speed = 2f;
                shark.AddComponent<Hunter>().offset = i * 0.5f;
            }

            for (int i = 0; i < Logs; i++)
            {
                var log = new GameObject("log");
                // The row is an integer division, so the 300 logs fill 15 rows of 20: log 47
                // stands at x 7, z 2.
                log.Transform.Position = new Vector3(i % 20, 0f, i / 20);
                Node(log.Transform, Bones.Float, Vector3.Zero);
                Animator animator = log.AddComponent<Animator>();
                animator.Controller = FloatAnimators.Log;
                // The product is taken first and then wrapped below 1, so log 100 gets 1.3 % 1,
                // about 0.3, and neighbouring logs differ in offset.
                animator.SetFloat(FloatAnimators.LogOffset, i * 0.013f % 1f);
            }
        });

        FrameReport report = FrameMeter.Measure(() => host.StepFrames(1));
        FrameMeter.Print($"animation ({Characters} characters with hand rigs, {Sharks} sharks, {Logs} bobbing logs)", report);
    }

    /// <summary>
    /// Returns the Rig child, not the model root, so the animator and the behaviours sit one level
    /// below the object that holds the character's place in the world.
    /// </summary>
    private static GameObject Humanoid(int index)
    {
        var model = new GameObject("castaway");
        model.Transform.Position = new Vector3(index * 2f, 0f, -5f);
        Transform rig = Node(model.Transform, "Rig", Vector3.Zero);
        Transform hips = Node(rig, "Hips", new Vector3(0f, 0.8f, 0f));
        Transform spine = Node(hips, "Spine", new Vector3(0f, 0.1f, 0f));
        Node(Node(spine, "Head", new Vector3(0f, 0.46f, 0f)), "Hat", new Vector3(0f, 0.38f, 0f));
        // x is a sign that mirrors the limbs: the left upper arm sits at -0.33 and the right one
        // at 0.33.
        foreach ((string side, float x) in new[] { ("L", -1f), ("R", 1f) })
        {
            Transform upperArm = Node(spine, "UpperArm" + side, new Vector3(x * 0.33f, 0.4f, 0f));
            Node(Node(upperArm, "LowerArm" + side, new Vector3(0f, -0.28f, 0f)), "Hand" + side, new Vector3(0f, -0.26f, 0f));
            Node(Node(hips, "UpperLeg" + side, new Vector3(x * 0.13f, 0f, 0f)), "LowerLeg" + side, new Vector3(0f, -0.4f, 0f));
        }

        return rig.GameObject;
    }

    private static GameObject Shark(int index)
    {
        var root = new GameObject("shark");
        root.Transform.Position = new Vector3(index * 4f, -1f, 10f);
        Transform body = Node(root.Transform, "Body", Vector3.Zero);
        Node(Node(body, "Head", new Vector3(0f, 0f, 0.6f)), "Jaw", new Vector3(0f, -0.17f, 0.15f));
        Node(Node(body, "Tail", new Vector3(0f, 0f, -0.7f)), "TailFin", new Vector3(0f, 0f, -0.4f));
        Node(body, "FinL", new Vector3(-0.36f, -0.2f, 0.3f));
        Node(body, "FinR", new Vector3(0.36f, -0.2f, 0.3f));
        return root;
    }

    /// <summary>
    /// Parents first and then sets the local position, so local is the offset from the parent.
    /// Returning the new Transform lets calls nest into chains such as Head and Hat.
    /// </summary>
    private static Transform Node(Transform parent, string name, Vector3 local)
    {
        var node = new GameObject(name);
        node.Transform.SetParent(parent, false);
        node.Transform.LocalPosition = local;
        return node.Transform;
    }

    /// <summary>Cycles its character through running, chopping and a dip in the sea, and hears the axe land.</summary>
    private sealed class Worker : Behaviour
    {
        public float offset;
        private Animator? animator;
        /// <summary>
        /// -1 matches none of the phases 0 to 3, so the first Update always sets the animator.
        /// </summary>
        private int phase = -1;
        private int hits;

        public void AxeHit() => hits++;

        public void EnableAxeCollider() => hits++;

        public void DisableAxeCollider() => hits++;

        protected override void Start() => animator = GetComponent<Animator>();

        protected override void Update()
        {
            // Each phase lasts 1.5 s and the four repeat every 6 s. Character 5 has offset 1.85,
            // and 1.85 / 1.5 truncates to 1, so it starts by chopping.
            int now = (int)((Platform.Time.GameTime + offset) / 1.5f) % 4;
            if (now == phase)
            {
                return;
            }

            phase = now;
            // Both flags are written on every change, so entering phase 2 or 3 clears them before
            // the trigger is set.
            animator!.SetBool(CharacterParameters.IsRunning, now == 0);
            animator.SetBool(CharacterParameters.IsCutting, now == 1);
            if (now == 2)
            {
                animator.SetTrigger(CharacterParameters.ToWater);
            }
            else if (now == 3)
            {
                animator.SetTrigger(CharacterParameters.ToRaft);
            }
        }
    }

    /// <summary>Bites now and then, as a hunting shark does.</summary>
    private sealed class Hunter : Behaviour
    {
        public float offset;
        private Animation? clips;
        private bool biting;

        protected override void Start() => clips = GetComponent<Animation>();

        protected override void Update()
        {
            // True for the first 0.2 s of every 3 s. With offset 2.5 the first bite comes at 0.5
            // s, when the sum wraps to 0.
            bool bite = (Platform.Time.GameTime + offset) % 3f < 0.2f;
            if (bite != biting)
            {
                biting = bite;
                // Reached only when the state flips, once as a bite begins and once as it ends, so
                // a playing clip isn't restarted every frame. The indices depend on the order of
                // the shark's clips, which must number at least four.
                clips!.Play(clips[bite ? 3 : 0].Name);
            }
        }
    }
}
