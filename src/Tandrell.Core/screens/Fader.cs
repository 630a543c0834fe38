using Merge.Platform;

namespace Merge;

/// <summary>
/// Fades every renderer and interface picture of one object (and its children) in or out over a time, keeping
/// each one's own opacity as the full value.
/// </summary>
public sealed class Fader : Behaviour
{
    public enum FadeType
    {
        FADE_IN = 0,
        FADE_OUT = 1,
        FADE_NONE = 2,
    }

    /// <summary>Called with the final alpha (1 faded in, 0 faded out) when a fade ends.</summary>
    public Action<float>? onCompleteFade;

    /// <summary>Whether the renderers are collected when the object wakes.</summary>
    public bool CheckAtAwake = true;

    /// <summary>Whether the children's renderers fade too, inactive ones included.</summary>
    public bool IncludeChild = true;

    public float fadeTime;
    public float fadeStartTime;
    public FadeType fadeType = FadeType.FADE_NONE;
    public float alphaValue;
    public FadeInfo[] fadeInfo = [];

    protected override void Awake()
    {
        if (CheckAtAwake) Collect();
    }

    /// <summary>Finds the renderers to fade and records the opacity each has now.</summary>
    public void Collect()
    {
        var found = IncludeChild ? gameObject.GetComponentsInChildren<IFadable>(includeInactive: true) : gameObject.GetComponents<IFadable>();
        fadeInfo = [.. found.Select(renderer => new FadeInfo(renderer, renderer.alpha))];
    }

    public void SetFadeIn(float time) => Begin(FadeType.FADE_IN, time);

    public void SetFadeOut(float time) => Begin(FadeType.FADE_OUT, time);

    public bool IsFading() => fadeType != FadeType.FADE_NONE;

    protected override void Update()
    {
        if (fadeType == FadeType.FADE_NONE) return;
        var progress = fadeTime > 0f ? (Time.unscaledTime - fadeStartTime) / fadeTime : 1f;
        var t = Math.Clamp(progress, 0f, 1f);
        if (fadeType == FadeType.FADE_IN)
        {
            Apply(t);
            if (t >= 1f) End(1f);
        }
        else
        {
            Apply(1f - t);
            if (t >= 1f) End(0f);
        }
    }

    // Nothing to fade means nothing to wait for: the request is ignored.
    private void Begin(FadeType type, float time)
    {
        if (fadeInfo.Length == 0) return;
        fadeType = type;
        fadeTime = time;
        fadeStartTime = Time.unscaledTime;
        Apply(type == FadeType.FADE_IN ? 0f : 1f);
    }

    private void End(float alpha)
    {
        fadeType = FadeType.FADE_NONE;
        onCompleteFade?.Invoke(alpha);
    }

    private void Apply(float alpha)
    {
        alphaValue = alpha;
        foreach (var info in fadeInfo) info.smr.alpha = info.alpha * alpha;
    }
}
