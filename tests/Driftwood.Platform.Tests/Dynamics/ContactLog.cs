/*
 * Records contact callbacks as text so that a test can ask afterwards what an object touched. Each
 * override passes its kind and the other object's name to Write, which appends one line to Events;
 * Count and Has then search those lines.
 */
using System.Collections.Generic;
using Driftwood.Platform.Dynamics;
using Driftwood.Platform.Objects;

namespace Driftwood.Platform.Tests.Dynamics;

/// <summary>Writes down every trigger and collision callback its object hears, with the frame it came in.</summary>
internal sealed class ContactLog : Behaviour
{
    public List<string> Events { get; } = [];

    /// <summary>
    /// Matches only the end of the line, so the frame number is left out: "12: enter crate" counts
    /// for ("enter", "crate") in whichever frame it came.
    /// </summary>
    public int Count(string kind, string other) => Events.FindAll(e => e.EndsWith($"{kind} {other}", System.StringComparison.Ordinal)).Count;

    public bool Has(string kind, string other) => Count(kind, other) > 0;

    protected override void OnTriggerEnter(Collider other) => Write("enter", other.Name);

    protected override void OnTriggerStay(Collider other) => Write("stay", other.Name);

    protected override void OnTriggerExit(Collider other) => Write("exit", other.Name);

    protected override void OnCollisionEnter(Collision collision) => Write("collide", collision.GameObject.Name);

    private void Write(string kind, string other) => Events.Add($"{Time.FrameCount}: {kind} {other}");
}
