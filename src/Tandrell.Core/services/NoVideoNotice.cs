using Merge.Platform;

namespace Merge;

/// <summary>The short notice that no network has a video: shown for a moment, then faded out.</summary>
public sealed class NoVideoNotice : Behaviour
{
    private const float ShownSeconds = 1.6f;
    private const float FadeSeconds = 0.4f;

    /// <summary>The notice, faded as a whole.</summary>
    public CanvasGroup? _group;

    private FadeTween? _fade;

    /// <summary>Shows the notice afresh, also while it is fading.</summary>
    public void Show()
    {
        if (_group is null) return;
        _fade?.Kill();
        _group.gameObject.SetActive(true);
        _group.alpha = 1f;
        _fade = _group.TweenFade(0f, FadeSeconds).SetDelay(ShownSeconds).SetUnscaled().OnComplete(() => _group.gameObject.SetActive(false));
    }
}
