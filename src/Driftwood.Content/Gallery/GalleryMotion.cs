using System;
using System.Collections.Generic;
using System.Numerics;
using Driftwood.Content.Art;
using Driftwood.Platform;
using Driftwood.Platform.Maths;
using Driftwood.Platform.Objects;
using Driftwood.Platform.Rendering;

namespace Driftwood.Content.Gallery;

/// <summary>
/// Keeps the gallery's moving parts moving, so a look at the gallery shows that they work: the
/// rod bends, the shark snaps and sways its tail, the wheel turns, the turtle paddles and
/// everything with a "Float" child bobs.
/// </summary>
public sealed class GalleryMotion : Behaviour
{
    private readonly List<Transform> floats = [];
    private SkinnedMeshRenderer? rod;
    private Transform? jaw;
    private Transform? tail;
    private Transform? wheel;
    private Transform? flipperLeft;
    private Transform? flipperRight;

    protected override void Start()
    {
        Transform exhibits = Transform.Find(GalleryScene.ExhibitsName)!;
        for (int i = 0; i < exhibits.ChildCount; i++)
        {
            Transform? bob = exhibits.GetChild(i).Find(Bones.Float);
            if (bob != null)
            {
                floats.Add(bob);
            }
        }

        rod = exhibits.Find("FishingRod")?.GameObject.GetComponent<SkinnedMeshRenderer>();
        jaw = exhibits.Find("Shark/" + Bones.SharkJaw);
        tail = exhibits.Find("Shark/" + Bones.SharkTail);
        wheel = exhibits.Find("SteeringWheel/Wheel");
        flipperLeft = exhibits.Find("SeaTurtle/FlipperFL");
        flipperRight = exhibits.Find("SeaTurtle/FlipperFR");
    }

    protected override void Update()
    {
        float t = Time.GameTime;
        rod?.SetBlendShapeWeight(0, MathX.PingPong(t * 100f, 100f));
        jaw?.LocalRotation = Quat.Euler(15f + 15f * MathF.Sin(t * 2f), 0f, 0f);
        tail?.LocalRotation = Quat.Euler(0f, 15f * MathF.Sin(t * 3f), 0f);
        wheel?.LocalRotation = Quat.Euler(0f, 0f, t * 40f);
        float paddle = 25f * MathF.Sin(t * 2f);
        flipperLeft?.LocalRotation = Quat.Euler(0f, 0f, paddle);
        flipperRight?.LocalRotation = Quat.Euler(0f, 0f, -paddle);
        for (int i = 0; i < floats.Count; i++)
        {
            floats[i].LocalPosition = new Vector3(0f, 0.08f * MathF.Sin(t * 2f + i), 0f);
        }
    }
}
