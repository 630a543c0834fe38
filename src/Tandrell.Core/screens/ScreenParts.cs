using Merge.Platform;

namespace Merge;

/// <summary>The small pieces the screens are built from: interface pictures by name, table-text labels, labelled buttons.</summary>
public static class ScreenParts
{
    /// <summary>Dark text on the light panels.</summary>
    public static readonly Color Ink = new(0.31f, 0.21f, 0.13f);

    /// <summary>Deep blue for the titles on the popups' light top bands.</summary>
    public static readonly Color TitleInk = new(0.1f, 0.13f, 0.32f);

    /// <summary>An interface picture of content/Sprites/Ui.</summary>
    public static Sprite? Sprite(string name) => Resources.Load<Sprite>("Sprites/Ui/" + name);

    /// <summary>A label showing string-table text <paramref name="textId"/>, relabelled whenever the language changes.</summary>
    public static Text TableLabel(Component parent, string name, Rect rect, int textId, int fontSize, Color color, TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        var label = SceneBuilder.Label(parent, name, rect, TableManager.GetLocalBaseString(textId, false), fontSize, color, alignment);
        var loader = label.gameObject.AddComponent<StringLoader>();
        loader.TableIndex = textId;
        loader._label = label;
        return label;
    }

    /// <summary>A picture that runs <paramref name="press"/> when clicked.</summary>
    public static Button ImageButton(Component parent, string name, Rect rect, string sprite, Action press)
    {
        var image = SceneBuilder.Image(parent, name, rect, sprite: Sprite(sprite));
        var button = image.gameObject.AddComponent<Button>();
        button.targetGraphic = image;
        button.onClick.AddListener(press);
        return button;
    }

    /// <summary>A button picture with a table-text caption across it.</summary>
    public static Button TextButton(Component parent, string name, Rect rect, string sprite, int textId, int fontSize, Action press)
    {
        var button = ImageButton(parent, name, rect, sprite, press);
        TableLabel(button, "caption", new Rect(0f, 0f, rect.width, rect.height), textId, fontSize, Color.white);
        return button;
    }
}
