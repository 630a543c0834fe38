using Merge.Platform;

namespace Merge;

/// <summary>
/// Covers the whole screen with a picture that fades in (fade out), and for a fade out and in holds it a moment
/// and fades it away again, calling back at the dark point and at the end. Drawn over every other interface.
/// </summary>
public sealed class ScreenFader : Behaviour
{
    public enum FadeType
    {
        FadeOut = 0,
        FadeOutIn = 1,
    }

    /// <summary>The picture laid over the screen; it is drawn over all other interfaces.</summary>
    public Image? fadeTexture;

    /// <summary>How much of the full cover is added or taken away per second.</summary>
    public float fadeSpeed = 0.2f;

    /// <summary>Lower draws later; the cover's canvas sorts by the negated depth.</summary>
    public int drawDepth = -1000;

    public float fadeOutInWaitTime = 0.2f;
    public float fAlpha = 1f;
    public float fFadeDir = -1f;
    public bool bIsFading;
    public bool bIsFadingOut;
    public bool bIsFadeWaiting;
    public float fFadeWaitStartTime;
    public FadeType eFadeType;
    public Action? onCompletedFadeOut;
    public Action? onCompletedFadeIn;

    /// <summary>A fader on its own top canvas, drawn at <paramref name="drawDepth"/>, covering the screen with <paramref name="color"/>; disabled until asked to fade.</summary>
    public static ScreenFader Create(string name, Color color, int drawDepth = -1000)
    {
        var canvas = SceneBuilder.Canvas(name, -drawDepth);
        var cover = SceneBuilder.Image(canvas, "cover", new Rect(0f, 0f, ReferenceFrame.width, ReferenceFrame.height), color);
        cover.gameObject.SetActive(false);
        var holder = canvas.gameObject;
        holder.SetActive(false);
        var fader = holder.AddComponent<ScreenFader>();
        fader.fadeTexture = cover;
        fader.drawDepth = drawDepth;
        fader.enabled = false;
        holder.SetActive(true);
        return fader;
    }

    protected override void OnEnable()
    {
        bIsFading = true;
        fAlpha = 0f;
        fFadeDir = 1f;
        bIsFadeWaiting = false;
        if (eFadeType == FadeType.FadeOutIn) bIsFadingOut = true;
    }

    /// <summary>Covers the screen, then calls <paramref name="funcCompleted"/>.</summary>
    public void FadeOut(Action? funcCompleted)
    {
        onCompletedFadeOut = funcCompleted;
        onCompletedFadeIn = null;
        eFadeType = FadeType.FadeOut;
        bIsFading = true;
        enabled = true;
    }

    /// <summary>Covers the screen, calls <paramref name="completeFadeOut"/>, waits a moment, uncovers it and calls <paramref name="completeFadeIn"/>.</summary>
    public void FadeOutIn(Action? completeFadeOut, Action? completeFadeIn)
    {
        onCompletedFadeOut = completeFadeOut;
        onCompletedFadeIn = completeFadeIn;
        eFadeType = FadeType.FadeOutIn;
        bIsFading = true;
        bIsFadingOut = true;
        enabled = true;
    }

    protected override void LateUpdate()
    {
        if (!bIsFading)
        {
            Cover(0f);
            return;
        }
        var now = Time.unscaledTime;
        if (bIsFadeWaiting && now >= fFadeWaitStartTime + fadeOutInWaitTime)
        {
            bIsFadeWaiting = false;
            fFadeDir = -1f;
            bIsFadingOut = false;
        }
        fAlpha = Math.Clamp(fAlpha + fFadeDir * fadeSpeed * Time.unscaledDeltaTime, 0f, 1f);
        Cover(fAlpha);
        if (eFadeType == FadeType.FadeOut)
        {
            if (fAlpha < 1f) return;
            bIsFading = false;
            onCompletedFadeOut?.Invoke();
        }
        else if (!bIsFadeWaiting)
        {
            if (fAlpha >= 1f && bIsFadingOut)
            {
                bIsFadeWaiting = true;
                fFadeWaitStartTime = now;
                onCompletedFadeOut?.Invoke();
            }
            else if (fAlpha <= 0f && !bIsFadingOut)
            {
                bIsFading = false;
                onCompletedFadeIn?.Invoke();
            }
        }
    }

    // Once fading stops nothing is drawn, whatever the last alpha was.
    private void Cover(float alpha)
    {
        if (fadeTexture is null) return;
        fadeTexture.alpha = alpha;
        fadeTexture.gameObject.SetActive(bIsFading);
    }
}
