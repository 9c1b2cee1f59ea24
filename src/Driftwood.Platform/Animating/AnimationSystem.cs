using System.Collections.Generic;

namespace Driftwood.Platform.Animating;

/// <summary>
/// The engine's animation stage: every animator and clip list on an active object moves on, blends
/// and fires its clip events, then every hand rig pulls its hands onto their targets over the fresh pose.
/// </summary>
internal sealed class AnimationSystem
{
    private readonly List<Animator> animators = [];
    private readonly List<Animation> clipLists = [];
    private readonly List<Rig> rigs = [];

    public void Add(Animator animator) => animators.Add(animator);

    public void Add(Animation clipList) => clipLists.Add(clipList);

    public void Add(Rig rig) => rigs.Add(rig);

    public void Remove(Animator animator) => animators.Remove(animator);

    public void Remove(Animation clipList) => clipLists.Remove(clipList);

    public void Remove(Rig rig) => rigs.Remove(rig);

    public void Update(float deltaTime)
    {
        // Events may add or remove animated objects; those added now first move next frame.
        int count = animators.Count;
        for (int i = 0; i < count && i < animators.Count; i++)
        {
            Animator animator = animators[i];
            if (animator.Enabled && !animator.IsDestroyed && animator.GameObject.ActiveInHierarchy)
            {
                animator.Advance(deltaTime);
            }
        }

        count = clipLists.Count;
        for (int i = 0; i < count && i < clipLists.Count; i++)
        {
            Animation clipList = clipLists[i];
            if (clipList.Enabled && !clipList.IsDestroyed && clipList.GameObject.ActiveInHierarchy)
            {
                clipList.Advance(deltaTime);
            }
        }

        for (int i = 0; i < rigs.Count; i++)
        {
            Rig rig = rigs[i];
            if (!rig.IsDestroyed && rig.GameObject.ActiveInHierarchy)
            {
                rig.Solve();
            }
        }
    }
}
