/*
 * Gives the bus tests their expected event names, a logging handler for any delegate type and
 * sample arguments for any raise method. Recorder and SamplePayload work from reflected parameter
 * lists, so a new event needs only its name here unless it carries a new payload type. The
 * recorded line and the line a test expects both go through Describe, so their formats can't drift
 * apart.
 */
using System;
using System.Collections.Generic;
using System.Linq;
using System.Linq.Expressions;
using System.Numerics;
using System.Reflection;
using Driftwood.Platform.Objects;

namespace Driftwood.Game.Tests.Core;

/// <summary>The events of both buses in the game's order, and a way to hear any of them by name.</summary>
internal static class BusEvents
{
    /// <summary>
    /// Bare names: the tests add "On" for the delegate field and "ONOn" for the raise method. The
    /// order is compared with the declarations, so a new event must go in the matching place.
    /// </summary>
    public static readonly string[] Gameplay =
    [
        "MaterialPick", "RaftButtonClick", "PlayerButtonClick", "JumpToWater", "JumpToRaft",
        "EnableCollection", "DisableCollection", "CraftingStart", "CraftingEnd", "IslandClick",
        "MoveToIsland", "MoveToWaterFromIsland", "MiningStart", "MiningEnd", "RaftComplete",
        "PickUpParticlePlay", "WoodCuttingStart", "WoodCuttingEnd", "FishingStart", "FishingEnd",
        "StopFishing", "WheelUpgrade", "RaftApproach", "UpgradeAreaEnter", "UpgradeAreaExit",
        "UpgradeButtonClick", "UpgradeWindowClose", "UpgradeSelect", "UpgradeStart", "CheckUpgradeCondition",
        "BuildButtonClick", "BuildSelect", "MaxCarry", "CampfireBuild", "DockBuildButtonClick",
        "DockBuildSelect", "RaftBuildSelect", "RaftBuild",
    ];

    /// <summary>
    /// Here the prefixes are "ON" for the event and "OnON" for the raise method.
    /// </summary>
    public static readonly string[] Level =
    [
        "LevelEnd", "LevelStart", "SendPlayerTransform", "WoodChopped", "RockMined", "SharkAttack",
        "MapButtonPressed", "SendMapPosition", "SharkPassBy", "SharkFirstPassByComplete", "SharkSecondPassBy",
        "PlayerGetUp", "SecondSharkAttack", "SpearAttack", "WoodCarry", "ShowAxe",
    ];

    public static IEnumerable<object[]> GameplayNames() => Gameplay.Select(n => new object[] { n });

    public static IEnumerable<object[]> LevelNames() => Level.Select(n => new object[] { n });

    /// <summary>A handler of the delegate type that logs "Name(payload, …)" when it runs.</summary>
    public static Delegate Recorder(Type delegateType, string name, List<string> log)
    {
        ParameterInfo[] parameters = delegateType.GetMethod("Invoke")!.GetParameters();
        // The lambda's parameters are built from the delegate's own, since no single handler
        // method would fit every signature.
        ParameterExpression[] args = [.. parameters.Select(p => Expression.Parameter(p.ParameterType, p.Name))];
        // An expression array of object doesn't box value types by itself, so a bool or Vector3
        // argument needs this explicit conversion.
        Expression[] boxed = [.. args.Select(a => Expression.Convert(a, typeof(object)))];
        MethodInfo write = typeof(BusEvents).GetMethod(nameof(Write), BindingFlags.Static | BindingFlags.NonPublic)!;
        // The list goes in as a constant reference, so recorders given the same list share one log
        // in call order.
        MethodCallExpression body = Expression.Call(
            write,
            Expression.Constant(log),
            Expression.Constant(name),
            Expression.NewArrayInit(typeof(object), boxed));
        return Expression.Lambda(delegateType, body, args).Compile();
    }

    /// <summary>A recognisable payload of each type the buses carry.</summary>
    public static object[] SamplePayload(MethodInfo raise, Transform transform)
        => [.. raise.GetParameters().Select(p => Sample(p.ParameterType, transform))];

    /// <summary>
    /// Gives "OnMaxCarry(True)" for one argument and "OnJumpToWater()" for none.
    /// </summary>
    public static string Describe(string name, object?[] payload) => $"{name}({string.Join(", ", payload)})";

    /// <summary>
    /// None of the fixed values is its type's default, so an argument lost on the way to the
    /// handler shows up in the log.
    /// </summary>
    private static object Sample(Type type, Transform transform)
    {
        if (type == typeof(bool))
        {
            return true;
        }

        if (type == typeof(int))
        {
            return 7;
        }

        if (type == typeof(Vector3))
        {
            return new Vector3(1f, 2f, 3f);
        }

        if (type == typeof(Transform))
        {
            return transform;
        }

        if (type.IsEnum)
        {
            return Enum.ToObject(type, 2);
        }

        // An event with a new payload type stops here until a sample is added for it.
        throw new NotSupportedException($"No sample payload of type {type.Name}.");
    }

    private static void Write(List<string> log, string name, object[] payload) => log.Add(Describe(name, payload));
}
