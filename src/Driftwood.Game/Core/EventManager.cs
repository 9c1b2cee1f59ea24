using System;
using System.Numerics;
using Driftwood.Platform.Objects;
using Driftwood.Platform.Scenes;

namespace Driftwood.Game.Core;

/// <summary>
/// The level bus: level start and end, the island chop levels, the map and the shark encounters.
/// Handlers join and leave an event with <c>+=</c> and <c>-=</c> (leaving removes the last equal
/// entry, or nothing); the raise <c>OnON&lt;Event&gt;</c> runs the handlers that were subscribed when
/// it began, in order. <see cref="GameManager"/> empties the bus before every scene change.
/// </summary>
public sealed class EventManager : Singleton<EventManager>
{
    /// <summary>The level is over: won (true) or lost (false).</summary>
    public event Action<bool>? ONLevelEnd;

    /// <summary>The player pressed the start button.</summary>
    public event Action? ONLevelStart;

    /// <summary>The character's transform, for those who follow it.</summary>
    public event Action<Transform>? ONSendPlayerTransform;

    /// <summary>A chopped log landed on the log pile.</summary>
    public event Action? ONWoodChopped;

    /// <summary>A mined ore landed on the rock pile.</summary>
    public event Action? ONRockMined;

    /// <summary>A shark bit, at this position.</summary>
    public event Action<Vector3>? ONSharkAttack;

    /// <summary>The map was opened (true) or closed (false).</summary>
    public event Action<bool>? ONMapButtonPressed;

    /// <summary>A map marker's world position.</summary>
    public event Action<MapMembers, Vector3>? ONSendMapPosition;

    /// <summary>The night shark passes by the raft for the first time.</summary>
    public event Action? ONSharkPassBy;

    /// <summary>The night shark's first pass-by is over.</summary>
    public event Action? ONSharkFirstPassByComplete;

    /// <summary>The night shark passes by the raft again.</summary>
    public event Action? ONSharkSecondPassBy;

    /// <summary>The woken character got up.</summary>
    public event Action? ONPlayerGetUp;

    /// <summary>The night shark comes in for its attack.</summary>
    public event Action? ONSecondSharkAttack;

    /// <summary>The character strikes with the spear.</summary>
    public event Action? ONSpearAttack;

    /// <summary>The swimmer started (true) or stopped (false) carrying logs.</summary>
    public event Action<bool>? ONWoodCarry;

    /// <summary>The axe appears in the character's hand.</summary>
    public event Action? ONShowAxe;

    public void OnONLevelEnd(bool isSuccess) => ONLevelEnd?.Invoke(isSuccess);

    public void OnONLevelStart() => ONLevelStart?.Invoke();

    public void OnONSendPlayerTransform(Transform player) => ONSendPlayerTransform?.Invoke(player);

    public void OnONWoodChopped() => ONWoodChopped?.Invoke();

    public void OnONRockMined() => ONRockMined?.Invoke();

    public void OnONSharkAttack(Vector3 position) => ONSharkAttack?.Invoke(position);

    public void OnONMapButtonPressed(bool isOpen) => ONMapButtonPressed?.Invoke(isOpen);

    public void OnONSendMapPosition(MapMembers member, Vector3 position) => ONSendMapPosition?.Invoke(member, position);

    public void OnONSharkPassBy() => ONSharkPassBy?.Invoke();

    public void OnONSharkFirstPassByComplete() => ONSharkFirstPassByComplete?.Invoke();

    public void OnONSharkSecondPassBy() => ONSharkSecondPassBy?.Invoke();

    public void OnONPlayerGetUp() => ONPlayerGetUp?.Invoke();

    public void OnONSecondSharkAttack() => ONSecondSharkAttack?.Invoke();

    public void OnONSpearAttack() => ONSpearAttack?.Invoke();

    public void OnONWoodCarry(bool isCarrying) => ONWoodCarry?.Invoke(isCarrying);

    public void OnONShowAxe() => ONShowAxe?.Invoke();

    /// <summary>Empties all the handler lists of the bus.</summary>
    public void NextLevelReset()
    {
        ONLevelEnd = null;
        ONLevelStart = null;
        ONSendPlayerTransform = null;
        ONWoodChopped = null;
        ONRockMined = null;
        ONSharkAttack = null;
        ONMapButtonPressed = null;
        ONSendMapPosition = null;
        ONSharkPassBy = null;
        ONSharkFirstPassByComplete = null;
        ONSharkSecondPassBy = null;
        ONPlayerGetUp = null;
        ONSecondSharkAttack = null;
        ONSpearAttack = null;
        ONWoodCarry = null;
        ONShowAxe = null;
    }

    protected override void OnApplicationQuit() => NextLevelReset();

    protected override void Awake()
    {
        base.Awake();
        if (IsTheInstance)
        {
            // Every scene's listeners go with their scene, whichever way the next one is loaded.
            SceneManager.Unloading += NextLevelReset;
        }
    }

    protected override void OnDestroy()
    {
        if (IsTheInstance)
        {
            SceneManager.Unloading -= NextLevelReset;
        }

        base.OnDestroy();
    }
}
