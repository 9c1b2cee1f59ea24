using System.Collections.Generic;
using Driftwood.Platform.Animating;
using Driftwood.Platform.Objects;

namespace Driftwood.Content.Tests.Animations;

/// <summary>
/// Stands in for the behaviours on the character's animated object: notes every clip event it
/// receives, and asks to get up when the look-around clip says so, as the game does.
/// </summary>
internal sealed class CharacterEvents : Behaviour
{
    public List<string> Calls { get; } = [];

    public int Count(string name) => Calls.FindAll(c => c == name).Count;

    public void EnableAxeCollider() => Calls.Add(nameof(EnableAxeCollider));

    public void AxeHit() => Calls.Add(nameof(AxeHit));

    public void DisableAxeCollider() => Calls.Add(nameof(DisableAxeCollider));

    public void EnablePickAxeCollider() => Calls.Add(nameof(EnablePickAxeCollider));

    public void PickAxeHit() => Calls.Add(nameof(PickAxeHit));

    public void DisablePickAxeCollider() => Calls.Add(nameof(DisablePickAxeCollider));

    public void PlayCraftSound() => Calls.Add(nameof(PlayCraftSound));

    public void SwitchSpears() => Calls.Add(nameof(SwitchSpears));

    public void RotateToAttack() => Calls.Add(nameof(RotateToAttack));

    public void SendSpearAttackEvent() => Calls.Add(nameof(SendSpearAttackEvent));

    public void SetGetUp()
    {
        Calls.Add(nameof(SetGetUp));
        GetComponent<Animator>()!.SetTrigger("GetUp");
    }
}
