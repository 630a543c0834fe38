/*
 * Lays out the settings popup by fixed coordinates and hands each control to the SettingsPage
 * component that gives it its behaviour. Build takes a titled frame from PopupLayerView, adds the
 * page to the frame's dimmed parent, then works down the panel, storing sliders, toggles and
 * labels in the page's fields. The private helpers each make one kind of row or control. The page
 * attaches its listeners the first time it is enabled and passes over fields that are still null,
 * so they must be filled before then.
 */
using Merge.Platform;

namespace Merge;

/// <summary>Builds the settings popup's body: sound, window, language and number rows, the list of keys, and the save section with its question.</summary>
public static class SettingsPageView
{
    /// <summary>The panel, in reference pixels: nearly the whole frame.</summary>
    public static readonly Rect Panel = new(30f, 100f, 660f, 1070f);

    // The panel's light area runs from about 29 to 631: rows keep a margin inside it.
    private const float Left = 48f;
    /// <summary>
    /// Right edge shared by the controls, in the frame's own pixels; widths are worked out back
    /// from it.
    /// </summary>
    private const float Right = 610f;
    /// <summary>
    /// Captions end at 48 + 200 = 248, which leaves 12 pixels before the controls start at 260.
    /// </summary>
    private const float CaptionWidth = 200f;
    private const float ControlX = 260f;
    /// <summary>
    /// 610 - 260 = 350 pixels. The language and notation rows place their toggles by literal
    /// numbers that add up to this width, so changing it means changing those as well.
    /// </summary>
    private const float ControlWidth = Right - ControlX;
    private static readonly Color KeyCap = new(0.16f, 0.18f, 0.3f);

    /// <summary>The examples the notation choices show: 1234 in each notation.</summary>
    private static readonly string[] NotationSamples = ["1.23A", "1.23e3", "12.3e3"];

    /// <summary>
    /// The export, import and folder buttons call the page directly, while closing goes through the
    /// popup canvas. The page's stored values are not read here: its OnEnable puts them into the
    /// controls on each opening.
    /// </summary>
    public static SettingsPage Build(Canvas canvas, PopupCanvas popup)
    {
        var frame = PopupLayerView.TitledBody(canvas, "settings popup", Panel, "popup_frame", 4602);
        // The page sits on the dimmed parent rather than on the frame, so enabling or disabling
        // that object takes the shade, the frame and the page's OnEnable together.
        var dim = frame.transform.parent!.gameObject;
        var page = dim.AddComponent<SettingsPage>();
        // Starts at 598 and is 72 wide, so it hangs 10 pixels over the panel's right edge, and 10
        // over the top.
        ScreenParts.ImageButton(frame, "close button", new Rect(Panel.width - 62f, -10f, 72f, 72f), "close_button", popup.HideSettings);
        Caption(frame, "music caption", 140f, 4603);
        page._music = VolumeSlider(frame, "music slider", 140f);
        Caption(frame, "effects caption", 200f, 4604);
        page._effects = VolumeSlider(frame, "effects slider", 200f);
        ScreenParts.TableLabel(frame, "background caption", new Rect(Left, 260f, 420f, 56f), 4605, 26, ScreenParts.Ink, TextAnchor.MiddleLeft);
        page._muteInBackground = PopupLayerView.SwitchToggle(frame, "background switch", new Rect(Right - 124f, 258f, 124f, 60f));
        ScreenParts.TableLabel(frame, "full screen caption", new Rect(Left, 320f, 420f, 56f), 4606, 26, ScreenParts.Ink, TextAnchor.MiddleLeft);
        page._fullScreen = PopupLayerView.SwitchToggle(frame, "full screen switch", new Rect(Right - 124f, 318f, 124f, 60f));
        Caption(frame, "language caption", 384f, 4607);
        // The language group lives on the frame itself. The notations get a separate element for
        // theirs, because sharing one group would make choosing a notation turn the language
        // choice off.
        var languages = frame.gameObject.AddComponent<ToggleGroup>();
        page._korean = PopupLayerView.ChoiceToggle(frame, "korean choice", new Rect(ControlX, 382f, 170f, 60f), 4014, languages);
        // 260 + 180 + 170 = 610, so the second choice ends exactly at Right, with 10 pixels
        // between the two.
        page._english = PopupLayerView.ChoiceToggle(frame, "english choice", new Rect(ControlX + 180f, 382f, 170f, 60f), 4015, languages);
        Caption(frame, "numbers caption", 452f, 4608);
        var notations = SceneBuilder.Element(frame, "notations", new Rect(ControlX, 450f, ControlWidth, 60f)).gameObject.AddComponent<ToggleGroup>();
        // The position in the array is the notation: SettingsPage casts the index to ENotation, so
        // the samples must keep the enum's order. Three toggles of 112 at a step of 119 end at 260
        // + 238 + 112 = 610.
        page._notations = [.. NotationSamples.Select((sample, i) => NotationToggle(frame, sample, new Rect(ControlX + i * 119f, 450f, 112f, 60f), notations))];
        ScreenParts.TableLabel(frame, "keys caption", new Rect(Left, 520f, Right - Left, 40f), 4609, 26, ScreenParts.TitleInk, TextAnchor.MiddleLeft);
        // Rows step by 36 from 562, so the sixth spans 742 to 774 and a seventh would run into the
        // save caption at 780. Listing more keys needs the save section moved down.
        for (var i = 0; i < HotkeyView.Listed.Count; i++) KeyRow(frame, HotkeyView.Listed[i].Key, HotkeyView.Listed[i].TextId, 562f + i * 36f);
        ScreenParts.TableLabel(frame, "save caption", new Rect(Left, 780f, Right - Left, 40f), 4610, 26, ScreenParts.TitleInk, TextAnchor.MiddleLeft);
        ScreenParts.TextButton(frame, "export button", new Rect(Left, 824f, 180f, 68f), "button_blue", 4621, 24, page.Export);
        // Three buttons of 180 share the 562 pixels between the margins: they start at 48, 239 and
        // 430, with gaps of 11.
        ScreenParts.TextButton(frame, "import button", new Rect(Left + 191f, 824f, 180f, 68f), "button_gold", 4622, 24, page.Import);
        ScreenParts.TextButton(frame, "folder button", new Rect(Right - 180f, 824f, 180f, 68f), "button_grey", 4623, 24, page.OpenFolder);
        // Built empty, because the page writes the save folder note here whenever it is enabled
        // and replaces it with the result of an export or import.
        page._status = FittedText.Fit(SceneBuilder.Label(frame, "save status", new Rect(Left, 900f, Right - Left, 84f), "", 20, ScreenParts.Ink, TextAnchor.MiddleCenter));
        (page._question, page._questionText) = Question(frame);
        return page;
    }

    private static void Caption(Image frame, string name, float y, int textId) =>
        ScreenParts.TableLabel(frame, name, new Rect(Left, y, CaptionWidth, 56f), textId, 26, ScreenParts.Ink, TextAnchor.MiddleLeft);

    /// <summary>A slider on the experience bar's track and fill, with a dark handle.</summary>
    private static Slider VolumeSlider(Image frame, string name, float y)
    {
        // The 12 pixel offset centres the 32 pixel track on its 56 pixel caption: both have their
        // middle at y + 28.
        var track = SceneBuilder.Image(frame, name, new Rect(ControlX, y + 12f, ControlWidth, 32f), sprite: ScreenParts.Sprite("exp_bar_back"));
        var slider = track.gameObject.AddComponent<Slider>();
        // The fill and the handle ignore raycasts, so a press anywhere on the bar reaches the
        // track, which carries the Slider.
        var fill = SceneBuilder.Image(track, "fill", new Rect(0f, 0f, ControlWidth, 32f), sprite: ScreenParts.Sprite("exp_bar_fill"), raycastTarget: false);
        fill.type = ImageType.Filled;
        fill.fillMethod = FillMethod.Horizontal;
        slider.fill = fill;
        // Starting 8 above a 32 pixel track and 48 tall, the handle stands out 8 pixels on both
        // sides.
        slider.handle = SceneBuilder.Image(track, "handle", new Rect(0f, -8f, 16f, 48f), ScreenParts.TitleInk, raycastTarget: false).GetComponent<RectTransform>();
        return slider;
    }

    private static Toggle NotationToggle(Image frame, string sample, Rect rect, ToggleGroup group)
    {
        // The grey picture is the clickable back. The green one laid over it is the toggle's
        // graphic, shown while the toggle is on, and the caption is added last so that it stays
        // readable on both.
        var back = SceneBuilder.Image(frame, sample + " choice", rect, sprite: ScreenParts.Sprite("button_grey"));
        var toggle = back.gameObject.AddComponent<Toggle>();
        toggle.graphic = SceneBuilder.Image(back, "chosen", new Rect(0f, 0f, rect.width, rect.height), sprite: ScreenParts.Sprite("button_green"), raycastTarget: false);
        SceneBuilder.Label(back, "caption", new Rect(0f, 0f, rect.width, rect.height), sample, 24, Color.white, TextAnchor.MiddleCenter);
        toggle.group = group;
        return toggle;
    }

    /// <summary>
    /// The key cap covers 58 to 228 and the action text 248 to 610. At 32 pixels tall in a 36 pixel
    /// step, rows stay 4 pixels apart.
    /// </summary>
    private static void KeyRow(Image frame, string key, int textId, float y)
    {
        var cap = SceneBuilder.Image(frame, "key " + key, new Rect(Left + 10f, y, 170f, 32f), KeyCap, raycastTarget: false);
        SceneBuilder.Label(cap, "key", new Rect(0f, 0f, 170f, 32f), key, 20, Color.white, TextAnchor.MiddleCenter);
        ScreenParts.TableLabel(frame, "key action " + key, new Rect(Left + 200f, y, Right - Left - 200f, 32f), textId, 22, ScreenParts.Ink, TextAnchor.MiddleLeft);
    }

    /// <summary>The import question over the page: its text, and yes and no.</summary>
    private static (QuestionDialog, Text) Question(Image frame)
    {
        // Spans the whole panel and, unlike the decorative pictures, is left open to raycasts, so
        // the controls underneath cannot be pressed while a question is showing.
        var cover = SceneBuilder.Image(frame, "import question", new Rect(0f, 0f, Panel.width, Panel.height), new Color(0f, 0f, 0f, 0.45f));
        // The dialog sits on the cover because its Show and Hide switch its own object, which must
        // take the shade and the box along.
        var dialog = cover.gameObject.AddComponent<QuestionDialog>();
        var box = new Rect(50f, 330f, 560f, 400f);
        var panel = SceneBuilder.Image(cover, "panel", box, sprite: ScreenParts.Sprite("popup_small"));
        ScreenParts.TableLabel(panel, "title", PopupLayerView.TitleBand(box), 4629, 30, ScreenParts.TitleInk);
        var text = FittedText.Fit(SceneBuilder.Label(panel, "question", new Rect(20f, 80f, 520f, 180f), "", 24, ScreenParts.Ink, TextAnchor.MiddleCenter));
        // Positions are relative to the 560 wide box: 50 to 260 for yes and 300 to 510 for no,
        // which leaves equal margins of 50.
        ScreenParts.TextButton(panel, "yes button", new Rect(50f, 290f, 210f, 80f), "button_green", 4003, 28, dialog.OnYesButtonClick);
        ScreenParts.TextButton(panel, "no button", new Rect(300f, 290f, 210f, 80f), "button_red", 4004, 28, dialog.OnNoButtonClick);
        // Stays hidden until Import shows it; either answer hides it again after its listeners
        // have run.
        cover.gameObject.SetActive(false);
        return (dialog, text);
    }
}
