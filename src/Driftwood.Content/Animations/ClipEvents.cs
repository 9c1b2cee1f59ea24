/*
 * Holds the strings that tie clip events to operations found by name, so a value must change
 * together with the operation it names. Being constants, the values are compiled into the
 * assemblies that use them, which need rebuilding after a change.
 */
namespace Driftwood.Content.Animations;

/// <summary>The operations the character's clips call on its animated object, by name.</summary>
public static class ClipEvents
{
    public const string EnableAxeCollider = "EnableAxeCollider";
    public const string AxeHit = "AxeHit";
    public const string DisableAxeCollider = "DisableAxeCollider";
    public const string EnablePickAxeCollider = "EnablePickAxeCollider";
    public const string PickAxeHit = "PickAxeHit";
    public const string DisablePickAxeCollider = "DisablePickAxeCollider";
    public const string PlayCraftSound = "PlayCraftSound";
    public const string SetGetUp = "SetGetUp";
    public const string SwitchSpears = "SwitchSpears";
    public const string RotateToAttack = "RotateToAttack";
    public const string SendSpearAttackEvent = "SendSpearAttackEvent";
}
