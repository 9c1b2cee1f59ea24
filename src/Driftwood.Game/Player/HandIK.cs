using Driftwood.Game.Core;
using Driftwood.Platform;
using Driftwood.Platform.Animating;
using Driftwood.Platform.Objects;
using Driftwood.Platform.Timing;

namespace Driftwood.Game.Player;

/// <summary>
/// Puts the character's hands on the logs it carries: the hand rig takes full weight the moment a
/// carry begins and, when it ends, lets go over three quarters of a second, quickly at first.
/// </summary>
public sealed class HandIK : Behaviour
{
    internal const float ReleaseSeconds = 0.75f;

    internal Rig _handRig = null!;
    internal bool _onCarry;

    private readonly SequencePool<LetGo> lettingGo = new(static () => new LetGo());

    public void ONWoodCarry(bool isCarrying)
    {
        if (isCarrying && !_onCarry)
        {
            _onCarry = true;
            _handRig.Weight = 1f;
        }
        else if (!isCarrying && _onCarry)
        {
            _onCarry = false;
            StartCoroutine(lettingGo.Take());
        }
    }

    protected override void Start()
    {
        _handRig = GetComponent<Rig>()!;
        _handRig.Weight = 0f;
        EventManager.Instance.ONWoodCarry += ONWoodCarry;
    }

    /// <summary>
    /// The weight eases out from 1 toward 0, one step a frame; the last step written is the one for the
    /// last moment short of the duration, so the weight ends near 0, not at it.
    /// </summary>
    private sealed class LetGo : Sequence
    {
        private const int Easing = 1;

        private float counter;

        protected override bool Next()
        {
            if (Step != Easing)
            {
                counter = 0f;
            }

            if (counter >= ReleaseSeconds)
            {
                return false;
            }

            float c = counter / ReleaseSeconds;
            float eased = -c * (c - 2f);
            ((HandIK)Owner)._handRig.Weight = 1f - System.Math.Clamp(eased, 0f, 1f);
            counter += Time.DeltaTime;
            return Yield(null, Easing);
        }
    }
}
