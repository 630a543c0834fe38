using Merge.Platform;

namespace Merge;

/// <summary>Builds the canvas of the desktop's rewarded videos, over everything: the video screen and the no-video notice.</summary>
public static class VideoOverlayView
{
    /// <summary>Over everything, the popup layer and the tutorial's hand included.</summary>
    public const int SortingOrder = TutorialView.SortingOrder + 10;

    private static readonly Rect Screen = new(0f, 0f, 720f, 1280f);
    private static readonly Rect Panel = new(60f, 330f, 600f, 610f);
    private static readonly Color Backdrop = new(0f, 0f, 0f, 0.92f);
    private static readonly Color Picture = new(0.08f, 0.09f, 0.12f);
    private static readonly Color NoticeBack = new(0.1f, 0.1f, 0.1f, 0.85f);

    public sealed record Parts(VideoOverlay Overlay, NoVideoNotice Notice);

    public static Parts Build()
    {
        var canvas = SceneBuilder.Canvas("video canvas", SortingOrder);
        return new Parts(BuildOverlay(canvas), BuildNotice(canvas));
    }

    private static VideoOverlay BuildOverlay(Canvas canvas)
    {
        var overlay = canvas.gameObject.AddComponent<VideoOverlay>();
        // The dark screen catches every press, so nothing under a video can be touched.
        var screen = SceneBuilder.Image(canvas, "video screen", Screen, Backdrop);
        var panel = SceneBuilder.Image(screen, "panel", Panel, sprite: ScreenParts.Sprite("popup_frame"));
        ScreenParts.TableLabel(panel, "title", PopupLayerView.TitleBand(Panel), 4401, 30, ScreenParts.TitleInk);
        overlay._networkName = SceneBuilder.Label(panel, "network", new Rect(20f, 80f, 560f, 60f), "", 40, ScreenParts.Ink, TextAnchor.MiddleCenter);
        var picture = SceneBuilder.Image(panel, "picture", new Rect(40f, 150f, 520f, 290f), Picture, raycastTarget: false);
        overlay._countdown = SceneBuilder.Label(picture, "countdown", new Rect(0f, 0f, 520f, 290f), "", 34, Color.white, TextAnchor.MiddleCenter);
        overlay._closeButton = ScreenParts.TextButton(panel, "close", new Rect(40f, 480f, 250f, 88f), "button_red", 4403, 28, overlay.Close);
        overlay._skipButton = ScreenParts.TextButton(panel, "skip", new Rect(310f, 480f, 250f, 88f), "button_grey", 4405, 28, overlay.Skip);
        overlay._screen = screen.gameObject;
        screen.gameObject.SetActive(false);
        return overlay;
    }

    private static NoVideoNotice BuildNotice(Canvas canvas)
    {
        var back = SceneBuilder.Image(canvas, "no video notice", new Rect(100f, 580f, 520f, 100f), NoticeBack, raycastTarget: false);
        ScreenParts.TableLabel(back, "text", new Rect(10f, 0f, 500f, 100f), 4404, 28, Color.white);
        var group = back.gameObject.AddComponent<CanvasGroup>();
        // A notice, not a popup: presses go through it to what lies below.
        group.blocksRaycasts = false;
        var notice = back.gameObject.AddComponent<NoVideoNotice>();
        notice._group = group;
        back.gameObject.SetActive(false);
        return notice;
    }
}
