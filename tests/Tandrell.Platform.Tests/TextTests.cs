/*
 * Checks how labels in a scene use text layout when they are drawn. Each test builds labels with
 * SceneBuilder, builds a draw list and looks at the resulting text commands or at the label's own
 * layout. No test asks for a new layout explicitly: changing a property and then drawing or
 * reading the layout must be enough.
 */
using System.Numerics;
using Merge.Platform;
using static Merge.Tests.Platform.TestScenes;

namespace Merge.Tests.Platform;

public sealed class TextTests
{
    [Fact]
    public void A_wrapping_label_is_drawn_in_the_lines_that_fit_its_rectangle_and_is_laid_out_again_when_it_changes()
    {
        using var world = new TestWorld();
        var label = SceneBuilder.Label(SceneBuilder.Canvas(), "caption", new Rect(0, 0, 150, 200), "Upgrade every hero you own", 24, Color.white);
        label.horizontalOverflow = HorizontalWrapMode.Wrap;

        var wrapped = Draw().Single(c => c.owner == label).layout!;
        Assert.True(wrapped.lineCount > 1);
        Assert.All(wrapped.lines.ToArray(), line => Assert.True(line.width <= 150f, $"{line.width} px"));
        // The command refers to the label's own layout object and not to a copy of it.
        Assert.Same(wrapped, label.layout);

        // At 600 px the whole caption fits on one line, so the line break added below accounts for
        // exactly two.
        label.GetComponent<RectTransform>()!.sizeDelta = new Vector2(600, 200);
        Assert.Equal(1, Draw().Single(c => c.owner == label).layout!.lineCount);

        label.text = "Upgrade every hero you own\nand every buff";
        Assert.Equal(2, Draw().Single(c => c.owner == label).layout!.lineCount);
    }

    [Fact]
    public void A_best_fit_label_is_drawn_at_the_size_that_fits_times_its_scale()
    {
        using var world = new TestWorld();
        var label = SceneBuilder.Label(SceneBuilder.Canvas(), "coins", new Rect(0, 0, 80, 30), "999.99ZZ", 30, Color.white);
        label.resizeTextForBestFit = true;
        label.resizeTextMinSize = 12;
        label.transform.localScale = new Vector3(2f, 2f, 1f);

        var command = Draw().Single(c => c.owner == label);

        var fitted = label.layout;
        // The range excludes both the minimum of 12 and the full size of 30, so the size was
        // really searched for and did not end at a limit.
        Assert.InRange(fitted.fontSize, 13f, 29f);
        Assert.True(fitted.FitsIn(new Vector2(80, 30)));
        // Fitting uses the unscaled 80 × 30 rectangle; the scale of 2 is applied afterwards, to
        // the drawn size alone.
        Assert.Equal(2f * fitted.fontSize, command.fontSize);
        label.resizeTextForBestFit = false;
        Assert.Equal(30f, label.layout.fontSize);
        // At its full size the text overflows the box, which proves that the shrinking above was
        // needed.
        Assert.False(label.layout.FitsIn(new Vector2(80, 30)));
    }

    [Fact]
    public void Drawing_steady_texts_again_allocates_nothing()
    {
        using var world = new TestWorld();
        SceneBuilder.Camera();
        var canvas = SceneBuilder.Canvas();
        SceneBuilder.Label(canvas, "plain", new Rect(0, 0, 300, 40), "Stage 12", 24, Color.white);
        var wrapped = SceneBuilder.Label(canvas, "wrapped", new Rect(0, 50, 120, 200), "영웅을 합쳐서 더 강한 영웅을 만드세요", 24, Color.white);
        wrapped.horizontalOverflow = HorizontalWrapMode.Wrap;
        var fitted = SceneBuilder.Label(canvas, "fitted", new Rect(0, 260, 60, 30), "999.99ZZ", 30, Color.white);
        fitted.resizeTextForBestFit = true;
        SceneBuilder.WorldText("damage", "1.23A", Vector3.Zero, 32f, Color.red);
        var list = new DrawList();
        // The first build may allocate layouts and list storage; the hundred measured builds must
        // reuse them.
        list.Build();

        Assert.Equal(0, Allocations.OfQuietestRound(() =>
        {
            for (var i = 0; i < 100; i++) list.Build();
        }));
        // Guards against an empty success, as a list that drew nothing would allocate nothing
        // either. The four are three labels and the world text.
        Assert.Equal(4, list.commands.ToArray().Count(c => c.kind == DrawKind.Text));
    }
}
