using System.Numerics;
using Driftwood.Game.Core;
using Driftwood.Platform;
using Driftwood.Platform.Objects;
using Driftwood.Platform.Rendering;
using Driftwood.Platform.Timing;
using Driftwood.Platform.Tweening;
using Driftwood.Platform.UI;

namespace Driftwood.Game.Building;

/// <summary>
/// Something that stands unbuilt and invisible until it is bought, then materialises: its cut-off
/// rises from hidden to shown over the fill time while the balloon above counts the delivered units
/// up, one every tenth of a second; when the count is full the whole construction squashes, stretches
/// and bounces back, and the completion sounds. A construction fills only once.
/// </summary>
public abstract class Construction : Behaviour
{
    internal const float CountInterval = 0.1f;

    private const float PopScale = 1.2f;
    private const float PopPulse = 0.04f;
    private const float CompleteSoundDelay = 0.25f;

    private static readonly WaitForSeconds CountWait = new(CountInterval);

    internal Material raftShader = null!;
    internal Material? finalMaterial;
    internal float shaderValue;
    internal float maxShaderValue;
    internal float minShaderValue;
    internal Canvas canvas = null!;
    internal Text countText = null!;
    internal int materialCount;
    internal int totalMaterialCount;
    internal RectTransform counterBaloon = null!;
    internal Coroutine? fillingRoutine;
    internal MeshRenderer rend = null!;
    internal float counter;
    internal Vector3 parentInitialScale;
    internal Vector3 parentInitialPos;
    internal Transform upgradeParent = null!;

    private readonly SequencePool<Fill> fills = new(static () => new Fill());
    private readonly SequencePool<Pop> pops = new(static () => new Pop());

    /// <summary>
    /// Starts building: <paramref name="i"/> units shown on the balloon, the reveal over
    /// <paramref name="f"/> seconds. A construction already started only shows its balloon again
    /// with the new total.
    /// </summary>
    public void StartFilling(float f, int i)
    {
        canvas.GameObject.SetActive(true);
        totalMaterialCount = i;
        WriteCount();
        if (fillingRoutine != null)
        {
            return;
        }

        fillingRoutine = StartCoroutine(fills.Take().Over(f));
        StartCoroutine(pops.Take().Of(i));
    }

    /// <summary>The renderer whose material the reveal drives.</summary>
    private protected abstract MeshRenderer FindRenderer();

    /// <summary>The balloon's pulse at each unit.</summary>
    private protected abstract void PulseHaptic();

    /// <summary>What finishing means for this construction, once the completion has sounded.</summary>
    private protected virtual void Complete()
    {
    }

    protected override void Start()
    {
        upgradeParent = Transform.Parent!;
        parentInitialPos = upgradeParent.LocalPosition;
        parentInitialScale = upgradeParent.LocalScale;
        rend = FindRenderer();
        raftShader = rend.Material;
        raftShader.SetFloat(Material.CutoffProperty, minShaderValue);
    }

    /// <summary>The reveal: the cut-off moves from its least to its most over the fill time, a step a frame; then the finished look.</summary>
    private sealed class Fill : Sequence
    {
        private const int Filling = 1;

        private float seconds;

        public Fill Over(float seconds)
        {
            this.seconds = seconds;
            return this;
        }

        protected override bool Next()
        {
            var c = (Construction)Owner;
            if (c.counter < seconds)
            {
                c.shaderValue = c.minShaderValue + System.Math.Clamp(c.counter / seconds, 0f, 1f) * (c.maxShaderValue - c.minShaderValue);
                c.raftShader.SetFloat(Material.CutoffProperty, c.shaderValue);
                c.counter += Time.DeltaTime;
                return Yield(null, Filling);
            }

            if (c.finalMaterial != null)
            {
                c.rend.Material = c.finalMaterial;
            }

            c.canvas.GameObject.SetActive(false);
            return false;
        }
    }

    /// <summary>The balloon's count: a pause, then a pulse and one more unit at every interval, then the construction's pop.</summary>
    private sealed class Pop : Sequence
    {
        private const int Counting = 1;
        private const int Popping = 2;

        private int units;
        private int popped;

        public Pop Of(int units)
        {
            this.units = units;
            return this;
        }

        protected override bool Next()
        {
            var c = (Construction)Owner;
            switch (Step)
            {
                case Counting:
                    break;
                case Popping:
                    c.PopCounter();
                    c.IncreaseCount();
                    popped++;
                    break;
                default:
                    popped = 0;
                    return Yield(CountWait, Counting);
            }

            if (popped < units)
            {
                return Yield(CountWait, Popping);
            }

            c.PopObject();
            return false;
        }
    }

    private void PopCounter()
    {
        PulseHaptic();
        Tweens.Scale(counterBaloon.Transform, counterBaloon.Transform.LocalScale * PopScale, PopPulse).SetLoops(1, LoopType.PingPong);
    }

    private void IncreaseCount()
    {
        materialCount++;
        WriteCount();
    }

    private void WriteCount() => countText.Value = CountLabels.Of(materialCount, totalMaterialCount);

    /// <summary>Squash, a little hop, stretch, and a bounce back to its own shape.</summary>
    private void PopObject()
    {
        Vector3 s = parentInitialScale;
        Vector3 p = parentInitialPos;
        Tweens.Scale(upgradeParent, new Vector3(s.X, 0.6f * s.Y, s.Z), 0.1f);
        Tweens.MoveLocal(upgradeParent, p + new Vector3(0f, 0.01f, 0f), 0.1f).SetDelay(0.1f);
        Tweens.Scale(upgradeParent, new Vector3(s.X, 1.2f * s.Y, s.Z), 0.05f).SetDelay(0.2f);
        Tweens.MoveLocal(upgradeParent, p, 0.1f).SetDelay(0.25f);
        Tweens.Scale(upgradeParent, s, 0.4f).SetDelay(0.35f).SetEase(Ease.OutBounce);
        Invoke(nameof(PlayCompleteSound), CompleteSoundDelay);
    }

    private void PlayCompleteSound()
    {
        AudioManager.Instance.PlayUpgradeCompleteSfx();
        Complete();
    }
}
