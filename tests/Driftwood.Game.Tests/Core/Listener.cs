using System.Collections.Generic;

namespace Driftwood.Game.Tests.Core;

/// <summary>A subscriber that writes its label into a shared log whenever one of its handlers runs.</summary>
internal sealed class Listener(string label, List<string> log)
{
    public string Label { get; } = label;

    public void Hear() => log.Add(Label);

    public void HearEnd(bool isSuccess) => log.Add($"{Label}:{isSuccess}");
}
