namespace Driftwood.Content.Animations;

/// <summary>The parameters of the character's animator, under the names the game sets them by.</summary>
public static class CharacterParameters
{
    public const string IsRunning = "isRunning";
    public const string IsSwimmingIdle = "isSwimmingIdle";
    public const string ToWater = "toWater";
    public const string ToRaft = "toRaft";
    public const string IsCutting = "isCutting";
    public const string IsMining = "isMining";
    public const string IsFishing = "isFishing";
    public const string IsCrafting = "isCrafting";
    public const string LayingLook = "layingLook";
    public const string GetUp = "GetUp";
    public const string PickUp = "PickUp";
    public const string IsOnIsland = "isOnIsland";
}
