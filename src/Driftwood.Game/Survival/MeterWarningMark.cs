using Driftwood.Platform.Objects;

namespace Driftwood.Game.Survival;

/// <summary>
/// Shows a meter's warning mark while that meter warns, so that running low is told by a sign as
/// well as by the border's colour and the pulse.
/// </summary>
public sealed class MeterWarningMark : Behaviour
{
    internal LifeSystem life = null!;

    /// <summary>True for the thirst meter, false for hunger.</summary>
    internal bool thirst;

    internal GameObject mark = null!;

    protected override void Update()
    {
        bool warns = thirst ? life.isThirsty : life.isHungry;
        if (warns != mark.ActiveSelf)
        {
            mark.SetActive(warns);
        }
    }
}
