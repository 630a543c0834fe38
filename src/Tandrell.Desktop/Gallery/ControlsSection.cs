/*
 * Builds the gallery's panel of buttons and speed toggles. Build lays out the row and wires the
 * start button's click to the counter label, the sound and the log, while the Button and Toggle
 * helpers each make a face with its label and attach the control to it. The click count lives in a
 * local variable captured by the listener, so each Build starts again from zero.
 */
using Merge.Platform;

namespace Merge.Desktop.Gallery;

/// <summary>A button that counts its clicks and chirps, a disabled one, and three speed toggles in a group.</summary>
internal static class ControlsSection
{
    public static void Build(GalleryArt art, Canvas canvas)
    {
        var panel = GalleryUi.Section(canvas, "Buttons · toggles", GalleryLayout.Controls);
        var count = SceneBuilder.Label(panel, "clicks", new Rect(338, 36, 110, 48), "clicks: 0", 18, GalleryPalette.Muted, TextAnchor.MiddleLeft);
        var start = Button(panel, "start", new Rect(14, 36, 150, 48), GalleryTexts.Start, GalleryPalette.Blue);
        var chirp = start.gameObject.AddComponent<AudioSource>();
        chirp.clip = art.blip;
        var clicks = 0;
        start.onClick.AddListener(() =>
        {
            clicks++;
            count.text = $"clicks: {clicks}";
            chirp.Play();
            Debug.Log($"gallery: click start {clicks}");
        });
        Button(panel, "locked", new Rect(176, 36, 150, 48), GalleryTexts.Locked, GalleryPalette.Edge).interactable = false;

        var group = SceneBuilder.Element(panel, "speed", new Rect(458, 36, 216, 48)).gameObject.AddComponent<ToggleGroup>();
        string[] speeds = ["x1", "x2", "x4"];
        // Steps of 74 with a width of 68 leave gaps of 6, and the third toggle ends at 148 + 68 =
        // 216, the group's full width. Only x1 starts on.
        for (var i = 0; i < speeds.Length; i++) Toggle(group, speeds[i], new Rect(i * 74, 0, 68, 48), on: i == 0);
    }

    private static Button Button(Image panel, string name, Rect rect, string label, Color color)
    {
        var face = SceneBuilder.Image(panel, name, rect, color);
        SceneBuilder.Label(face, "label", new Rect(0, 0, rect.width, rect.height), label, 20, GalleryPalette.Text, TextAnchor.MiddleCenter);
        var button = face.gameObject.AddComponent<Button>();
        button.pressedColor = new Color(0.75f, 0.75f, 0.8f);
        button.disabledColor = new Color(0.7f, 0.7f, 0.7f, 0.55f);
        return button;
    }

    private static void Toggle(ToggleGroup group, string label, Rect rect, bool on)
    {
        var face = SceneBuilder.Image(group, label, rect, GalleryPalette.Inset);
        // Inset by 4 on each side, so the face stays visible as a border around the mark, which
        // the toggle uses as its graphic.
        var mark = SceneBuilder.Image(face, "on", new Rect(4, 4, rect.width - 8, rect.height - 8), GalleryPalette.Green, raycastTarget: false);
        SceneBuilder.Label(face, "label", new Rect(0, 0, rect.width, rect.height), label, 20, GalleryPalette.Text, TextAnchor.MiddleCenter);
        var toggle = face.gameObject.AddComponent<Toggle>();
        toggle.graphic = mark;
        toggle.group = group;
        // Set before the listener is added, so the starting choice is not logged by it.
        toggle.isOn = on;
        toggle.onValueChanged.AddListener(value =>
        {
            // Choosing another speed also switches the old one off; only the toggle that turned on
            // is logged.
            if (value) Debug.Log($"gallery: speed {label}");
        });
    }
}
