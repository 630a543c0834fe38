/*
 * Assembles the start scene from a backdrop, a logo layer, a loading layer and a screen fader, all
 * tied together by one Loading component. Build creates that component first, because the layer
 * builders store their parts in its fields and point their presses at its GotoGame. The logo and
 * loading layers share a sorting order above the backdrop, and the loading layer begins with its
 * canvas turned off.
 */
using Merge.Platform;

namespace Merge;

/// <summary>
/// The start scene: the logo, the notice and the start button over a dimmed battlefield; pressing start swaps them
/// for the loading indicator and the progress bar while the game scene loads.
/// </summary>
public sealed class StartScene : SceneDefinition
{
    public const string Name = "Start";

    /// <summary>
    /// Used twice: as the logo layer's fade-in time and as the delay before the touch hint starts
    /// pulsing.
    /// </summary>
    private const float LogoFadeSeconds = 0.6f;

    // The screen darkens in about a quarter of a second each way when the game scene takes over.
    private const float FadeSpeed = 4f;

    private static readonly Rect Screen = new(0f, 0f, ReferenceFrame.width, ReferenceFrame.height);
    /// <summary>
    /// The same blue as the camera's background, at 78 percent cover, so the battlefield shows
    /// through only faintly.
    /// </summary>
    private static readonly Color Night = new(0.07f, 0.1f, 0.19f, 0.78f);
    private static readonly Color Soft = new(0.86f, 0.9f, 1f);
    private static readonly Color Faint = new(0.62f, 0.68f, 0.8f);

    public override string name => Name;

    public override void Build()
    {
        // Builds the sound manager only if none exists yet, so building this scene again does not
        // make a second one.
        if (!SoundManager.s_InstanceExists) SoundManager.Build();
        SceneBuilder.Camera(background: new Color(0.07f, 0.1f, 0.19f));
        var loading = new SceneObject("Loading").AddComponent<Loading>();
        BuildBackdrop(loading);
        loading._logoCanvas = BuildLogoLayer(loading);
        loading._loadingCanvas = BuildLoadingLayer(loading);
        loading._fader = ScreenFader.Create("screen fader", Color.black);
        // The fader's own default of 0.2 a second would take five seconds to cover the screen.
        loading._fader.fadeSpeed = FadeSpeed;
    }

    // The whole backdrop starts the game, so a player can touch anywhere, as the hint says.
    private static void BuildBackdrop(Loading loading)
    {
        var canvas = SceneBuilder.Canvas("backdrop canvas");
        // Wider than the frame on purpose: -600 + 1920 / 2 puts its middle at 360, the same centre
        // line as the logo and the start button.
        var field = SceneBuilder.Image(canvas, "battlefield", new Rect(-600f, 0f, 1920f, 1280f), sprite: Resources.Load<Sprite>("Sprites/Maps/map_1"));
        field.raycastTarget = false;
        var shade = SceneBuilder.Image(canvas, "start area", Screen, Night);
        shade.gameObject.AddComponent<Button>().onClick.AddListener(loading.GotoGame);
        loading._curretVersionText = SceneBuilder.Label(canvas, "version", new Rect(400f, 1228f, 296f, 36f), "", 22, Faint, TextAnchor.MiddleRight);
    }

    private static Canvas BuildLogoLayer(Loading loading)
    {
        // Sorted above the backdrop. The pictures and table labels here turn raycasts off, so a
        // touch on them falls through to the start area beneath; only the start button takes its
        // own press.
        var canvas = SceneBuilder.Canvas("logo canvas", sortingOrder: 1);
        SceneBuilder.Image(canvas, "logo", new Rect(40f, 110f, 640f, 300f), sprite: ScreenParts.Sprite("logo"), raycastTarget: false);
        ScreenParts.TableLabel(canvas, "tagline", new Rect(40f, 420f, 640f, 50f), 4104, 28, Soft).raycastTarget = false;
        loading._notice = SceneBuilder.Image(canvas, "notice", new Rect(70f, 520f, 580f, 320f), sprite: ScreenParts.Sprite("notice_en"), raycastTarget: false);
        loading._noticeKorSprite = ScreenParts.Sprite("notice_kr");
        ScreenParts.ImageButton(canvas, "start button", new Rect(200f, 930f, 320f, 110f), "start_button", loading.GotoGame);
        var hint = ScreenParts.TableLabel(canvas, "touch hint", new Rect(60f, 1060f, 600f, 50f), 4103, 30, Color.white);
        hint.raycastTarget = false;
        // Fades to 0.35 in 0.9 seconds and back, endlessly, once the layer's fade-in is over. It
        // runs on unscaled time, and since it never ends by itself it is bound to the hint's
        // object.
        hint.TweenFade(0.35f, 0.9f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo).SetDelay(LogoFadeSeconds).SetUnscaled().BindTo(hint.gameObject);
        canvas.gameObject.AddComponent<Fader>().SetFadeIn(LogoFadeSeconds);
        return canvas;
    }

    private static Canvas BuildLoadingLayer(Loading loading)
    {
        var canvas = SceneBuilder.Canvas("loading canvas", sortingOrder: 1);
        var spinner = SceneBuilder.Image(canvas, "spinner", new Rect(310f, 860f, 100f, 100f), sprite: ScreenParts.Sprite("loading_spinner"), raycastTarget: false);
        spinner.gameObject.AddComponent<Spin>();
        // Hidden separately from its canvas, so both the object and the canvas must be switched on
        // before the spinner appears.
        spinner.gameObject.SetActive(false);
        loading._loadingObject = spinner.gameObject;
        ScreenParts.TableLabel(canvas, "loading caption", new Rect(60f, 980f, 600f, 50f), 4102, 30, Soft).raycastTarget = false;
        SceneBuilder.Image(canvas, "bar back", new Rect(110f, 1050f, 500f, 44f), sprite: ScreenParts.Sprite("exp_bar_back"), raycastTarget: false);
        var fill = SceneBuilder.Image(canvas, "bar fill", new Rect(110f, 1050f, 500f, 44f), sprite: ScreenParts.Sprite("exp_bar_fill"), raycastTarget: false);
        fill.type = ImageType.Filled;
        fill.fillAmount = 0f;
        loading._progressBar = fill;
        // Shares the bar's rectangle and is created after the fill, so the number is drawn on top
        // of it.
        loading._loadingText = SceneBuilder.Label(canvas, "percent", new Rect(110f, 1050f, 500f, 44f), "0", 26, Color.white, TextAnchor.MiddleCenter);
        loading._loadingText.raycastTarget = false;
        // Turns off only the canvas component; the layer's objects stay active and are drawn as
        // soon as it is enabled.
        canvas.enabled = false;
        return canvas;
    }
}
