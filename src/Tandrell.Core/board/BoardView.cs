/*
 * Builds the board page as a tree of scene objects and returns the pieces that other code wires
 * up. Build creates the page, switches it off, then hangs the slot grid, discard area, creation
 * button, arrows and drag picture under it, with each helper making one kind of piece. Positions
 * come from BoardLayout in frame pixels and are shifted to page coordinates by Local. Nothing is
 * kept between calls, and the page is returned inactive, so the caller has to activate it after
 * wiring.
 */
using System.Numerics;
using Merge.Platform;

namespace Merge;

/// <summary>Builds the board page: the 24 slots with their badges and flashes, the discard area, the drag picture and the creation button.</summary>
public static class BoardView
{
    private static readonly Color PageColor = new(0.16f, 0.13f, 0.22f);
    private static readonly Color LockTint = new(1f, 1f, 1f, 0.9f);

    /// <summary>The board's pieces, built asleep so that the roster can be wired to them before they wake; the arrows step the creation button through the offered heroes.</summary>
    public sealed record Parts(SceneObject Root, Inventory Inventory, DropItemArea DropArea, RectTransform DragPicture, Image DragImage, CreateItem CreateItem, Button PrevArrow, Button NextArrow);

    public static Parts Build(Canvas canvas, ItemDatabase database, IReadOnlyList<string> startingHeroes)
    {
        var page = SceneBuilder.Image(canvas, "board page", BoardLayout.Page, PageColor, ScreenParts.Sprite("page_frame"), raycastTarget: false);
        // Must precede the AddComponent calls below: components on an inactive page wake only once
        // it is shown, so DropItemArea.Awake, for one, finds its DropImage already set.
        page.gameObject.SetActive(false);
        // Covers the whole page from its origin, so page coordinates from Local hold for children
        // of the grid too.
        var grid = SceneBuilder.Element(page, "board", new Rect(0f, 0f, BoardLayout.Page.width, BoardLayout.Page.height));
        for (var position = 0; position < BoardLayout.Columns * BoardLayout.Rows; position++) BuildSlot(grid, position);
        var inventory = grid.gameObject.AddComponent<Inventory>();
        inventory.itemsParent = grid.transform;
        // OfType drops nulls, so a name the database cannot resolve is skipped and the list may be
        // shorter than startingHeroes.
        inventory.startingItems = [.. startingHeroes.Select(database.GetItemReference).OfType<Item>()];
        var dropArea = BuildDropArea(page);
        var createItem = BuildCreateButton(page);
        var previous = Arrow(page, "previous hero button", BoardLayout.PrevArrow, "arrow_prev");
        var next = Arrow(page, "next hero button", BoardLayout.NextArrow, "arrow_next");
        // Parented to the page because Character places it relative to its parent's screen
        // rectangle.
        var (dragPicture, dragImage) = BuildDragPicture(page);
        return new Parts(page.gameObject, inventory, dropArea, dragPicture, dragImage, createItem, previous, next);
    }

    /// <summary>
    /// The position is the row-major place on screen, not the board index; SlotOrder maps index to
    /// position, so the name needs the reverse lookup.
    /// </summary>
    private static void BuildSlot(RectTransform grid, int position)
    {
        // Position 7 is column 1, row 1: frame (164, 772), which becomes (164, 112) on the page.
        var frame = Local(BoardLayout.Slot(position));
        // Named by board index, the number the game and its log know the slot by.
        var back = SceneBuilder.Image(grid, "slot " + Array.IndexOf(Inventory.SlotOrder, position), frame, sprite: ScreenParts.Sprite("slot_frame"));
        var slot = back.gameObject.AddComponent<ItemSlot>();
        var whole = new Rect(0f, 0f, frame.width, frame.height);
        var inner = new Rect(8f, 8f, frame.width - 16f, frame.height - 16f);
        slot.dragEffect = Effect(back, "drag highlight", whole, "slot_drag_highlight");
        // The slot's children ignore raycasts so that clicks, drags and drops reach the frame,
        // which carries the ItemSlot.
        slot.image = SceneBuilder.Image(back, "icon", inner, raycastTarget: false);
        // The disabled colour has zero alpha, so the icon stays invisible until a hero is assigned
        // to Item.
        slot.image.color = slot.disabledColor;
        slot.doubleImage = SceneBuilder.Image(back, "double", new Rect(3f, 3f, 24f, 24f), sprite: ScreenParts.Sprite("slot_double"), raycastTarget: false);
        slot.doubleImage.gameObject.SetActive(false);
        // Unlike the double badge, the lock picture and its label are not hidden here; assigning
        // Lock shows or hides both and fills in the level.
        slot.lockImage = SceneBuilder.Image(back, "lock", whole, LockTint, ScreenParts.Sprite("slot_lock"), raycastTarget: false);
        slot.lockText = SceneBuilder.Label(back, "lock level", new Rect(0f, frame.height - 30f, frame.width, 24f), "", 18, Color.white, TextAnchor.MiddleCenter);
        slot.lockText.raycastTarget = false;
        slot.mergeEffect = Effect(back, "merge flash", whole, "slot_merge_flash");
        slot.mergeEffect.AddComponent<MergeBurst>();
        // A sibling of the icon, not its child: the creation flash deactivates the icon's object
        // while it plays.
        slot.createEffect = Effect(back, "create flash", whole, "slot_create_flash");
    }

    private static DropItemArea BuildDropArea(Image page)
    {
        var image = SceneBuilder.Image(page, "drop area", Local(BoardLayout.DropArea), sprite: ScreenParts.Sprite("drop_area"));
        var area = image.gameObject.AddComponent<DropItemArea>();
        // DropItemArea greys this picture on waking, and Character turns it white for the length
        // of a drag.
        area.DropImage = image;
        return area;
    }

    private static CreateItem BuildCreateButton(Image page)
    {
        var frame = Local(BoardLayout.CreateButton);
        var back = SceneBuilder.Image(page, "create hero button", frame, sprite: ScreenParts.Sprite("create_enable"));
        var create = back.gameObject.AddComponent<CreateItem>();
        // One picture serves as press area and state display: CreateItem swaps its sprite among
        // the six backs below.
        create.backimage = back;
        create.button = back.gameObject.AddComponent<Button>();
        create.button.onClick.AddListener(create.Create);
        create._enableBack = ScreenParts.Sprite("create_enable");
        create._coinDisable = ScreenParts.Sprite("create_coin_disable");
        create._adBack = ScreenParts.Sprite("create_ad");
        create._adDisableBack = ScreenParts.Sprite("create_ad_disable");
        create._disableBack = ScreenParts.Sprite("create_disable");
        create._hideBack = ScreenParts.Sprite("create_hide");
        // Placed on the picture's own icon box and price bar.
        create.image = SceneBuilder.Image(back, "icon", new Rect(16f, 14f, 69f, 69f), raycastTarget: false);
        create.indexName = SceneBuilder.Label(back, "number", new Rect(94f, 16f, 86f, 30f), "", 20, Color.white, TextAnchor.MiddleCenter);
        create.indexName.raycastTarget = false;
        create.price = SceneBuilder.Label(back, "price", new Rect(121f, 61f, 60f, 29f), "", 20, Color.white, TextAnchor.MiddleCenter);
        create.price.raycastTarget = false;
        // The picture's price bar is narrow: large prices shrink to stay on it.
        create.price.resizeTextForBestFit = true;
        create.price.resizeTextMinSize = 12;
        return create;
    }

    private static (RectTransform, Image) BuildDragPicture(Image page)
    {
        // Matches the slot's icon, 92 − 16 = 76 pixels a side.
        var size = BoardLayout.SlotSize - 16f;
        // Without raycastTarget off, the picture under the pointer would catch the drop meant for
        // the slot or discard area beneath.
        var picture = SceneBuilder.Image(page, "drag picture", new Rect(0f, 0f, size, size), raycastTarget: false);
        picture.color = new Color(1f, 1f, 1f, 0.85f);
        picture.gameObject.SetActive(false);
        return (picture.GetComponent<RectTransform>()!, picture);
    }

    /// <summary>
    /// Attaches no click listener; the caller adds it to the returned button.
    /// </summary>
    private static Button Arrow(Image page, string name, Rect rect, string sprite) =>
        SceneBuilder.Image(page, name, Local(rect), sprite: ScreenParts.Sprite(sprite)).gameObject.AddComponent<Button>();

    // The flashes are light over the slot, so they add to the hero's colours rather than veil them.
    private static SceneObject Effect(Component parent, string name, Rect rect, string sprite)
    {
        var image = SceneBuilder.Image(parent, name, rect, sprite: ScreenParts.Sprite(sprite), raycastTarget: false);
        image.blendMode = BlendMode.Additive;
        // Starts hidden; the slot toggles the returned object, not the image.
        image.gameObject.SetActive(false);
        return image.gameObject;
    }

    /// <summary>A frame rectangle relative to the page.</summary>
    private static Rect Local(Rect frame) => new(frame.x - BoardLayout.Page.x, frame.y - BoardLayout.Page.y, frame.width, frame.height);
}
