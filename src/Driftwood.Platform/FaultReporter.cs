using System;
using System.Collections.Generic;
using System.IO;

namespace Driftwood.Platform;

/// <summary>
/// Keeps one behaviour's fault from stopping the game: each distinct fault (type, hook, message) is
/// reported once and play goes on. In tests <see cref="Fatal"/> turns the first fault into a failure.
/// </summary>
public sealed class FaultReporter
{
    private readonly HashSet<string> seen = [];

    /// <summary>When set, a fault is rethrown as a <see cref="BehaviourFaultException"/>.</summary>
    public bool Fatal { get; set; }

    /// <summary>Where reports are written; standard error by default.</summary>
    public TextWriter Output { get; set; } = Console.Error;

    /// <summary>Distinct faults seen so far.</summary>
    public int Count => seen.Count;

    public void Report(object source, string hook, Exception error)
    {
        string where = $"{source.GetType().Name}.{hook}";
        if (Fatal)
        {
            throw new BehaviourFaultException($"{where} failed: {error.Message}", error);
        }

        if (seen.Add($"{where}|{error.GetType().Name}|{error.Message}"))
        {
            Output.WriteLine($"driftwood: {where} failed: {error.GetType().Name}: {error.Message}");
            Output.WriteLine(error.StackTrace);
        }
    }

    /// <summary>Runs a hook, reporting whatever it throws.</summary>
    public void Guard<T>(T target, string hook, Action<T> call)
        where T : class
    {
        try
        {
            call(target);
        }
        catch (BehaviourFaultException)
        {
            throw;
        }
        catch (Exception error)
        {
            Report(target, hook, error);
        }
    }
}

/// <summary>A behaviour's hook threw while faults are fatal (in tests).</summary>
public sealed class BehaviourFaultException : Exception
{
    public BehaviourFaultException()
    {
    }

    public BehaviourFaultException(string message)
        : base(message)
    {
    }

    public BehaviourFaultException(string message, Exception inner)
        : base(message, inner)
    {
    }
}
