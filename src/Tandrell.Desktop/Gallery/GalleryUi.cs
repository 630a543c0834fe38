using System.Numerics;
using Merge.Platform;

namespace Merge.Desktop.Gallery;

/// <summary>Builds the gallery's interface elements; rectangles are pixels from the parent's top-left corner.</summary>
internal static class GalleryUi
{
    public const int TitleSize = 16;

    public static RectTransform Element(Component parent, string name, Rect rect)
    {
        var obj = new SceneObject(name);
        obj.transform.SetParent(parent.transform, worldPositionStays: false);
        var layout = obj.AddComponent<RectTransform>();
        layout.anchorMin = layout.anchorMax = layout.pivot = Vector2.Zero;
        layout.anchoredPosition = rect.position;
        layout.sizeDelta = rect.size;
        return layout;
    }

    /// <summary>A solid (or pictured) rectangle; only pointer targets catch the pointer.</summary>
    public static Image Box(Component parent, string name, Rect rect, Color color, Sprite? sprite = null, bool pointerTarget = false)
    {
        var image = Element(parent, name, rect).gameObject.AddComponent<Image>();
        image.color = color;
        image.sprite = sprite;
        image.raycastTarget = pointerTarget;
        return image;
    }

    public static Text Label(Component parent, string name, Rect rect, string text, int size, Color color, TextAnchor alignment = TextAnchor.UpperLeft)
    {
        var label = Element(parent, name, rect).gameObject.AddComponent<Text>();
        label.text = text;
        label.fontSize = size;
        label.color = color;
        label.alignment = alignment;
        label.raycastTarget = false;
        return label;
    }

    /// <summary>A titled section of the page, at <paramref name="area"/> of the frame.</summary>
    public static Image Section(Canvas canvas, string title, Rect area)
    {
        var panel = Box(canvas, title, area, GalleryPalette.Panel);
        Title(panel, title);
        return panel;
    }

    /// <summary>The small caption at the top-left of a section.</summary>
    public static Text Title(Component parent, string title) =>
        Label(parent, "title", new Rect(14, 10, 300, 20), title, TitleSize, GalleryPalette.Muted);
}
