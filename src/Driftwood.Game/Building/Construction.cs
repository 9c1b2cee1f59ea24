using System.Collections;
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

        fillingRoutine = StartCoroutine(FillShader(f));
        StartCoroutine(PopRoutine(i));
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

    private IEnumerator FillShader(float f)
    {
        while (counter < f)
        {
            shaderValue = minShaderValue + System.Math.Clamp(counter / f, 0f, 1f) * (maxShaderValue - minShaderValue);
            raftShader.SetFloat(Material.CutoffProperty, shaderValue);
            counter += Time.DeltaTime;
            yield return null;
        }

        if (finalMaterial != null)
        {
            rend.Material = finalMaterial;
        }

        canvas.GameObject.SetActive(false);
    }

    private IEnumerator PopRoutine(int i)
    {
        yield return CountWait;
        for (int k = 0; k < i; k++)
        {
            yield return CountWait;
            PopCounter();
            IncreaseCount();
        }

        PopObject();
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
