/*
 * Checks where rectangles end up on screen and what the draw list holds for them. Each test builds
 * a UiScene, sets anchors, pivots or layout components, and compares ScreenBounds or the draw
 * commands with positions worked out by hand. The canvas has a reference size of 1920 by 1080 and
 * scales to the window, so tests at other sizes convert between reference and screen pixels.
 * Screen coordinates grow upward from the bottom-left corner.
 */
using System.Numerics;

namespace Ostrel.Engine.Tests.UI;

public class LayoutTests
{
    [Theory]
    // anchor, pivot, anchored position -> screen centre of a 100×100 rect at 1920×1080 (scale 1)
    [InlineData(0.5f, 0.5f, 0.5f, 0.5f, 0f, 0f, 960f, 540f)]
    [InlineData(0f, 0f, 0f, 0f, 0f, 0f, 50f, 50f)]
    [InlineData(1f, 0f, 1f, 0f, -20f, 30f, 1850f, 80f)]
    [InlineData(1f, 1f, 0.5f, 0.5f, 0f, 0f, 1920f, 1080f)]
    public void RectTransform_AnchorsAndPivot_PlaceTheRectangle(float ax, float ay, float px, float py, float x, float y, float cx, float cy)
    {
        using var ui = new UiScene();
        RectTransform rt = ui.Rect("R", Vector2.Zero, new(100, 100));
        rt.AnchorMin = rt.AnchorMax = new(ax, ay);
        rt.Pivot = new(px, py);
        rt.AnchoredPosition = new(x, y);
        Rect b = rt.ScreenBounds();
        Assert.Equal(cx, b.Center.X, 2);
        Assert.Equal(cy, b.Center.Y, 2);
    }

    [Fact]
    public void Canvas_At1280x720_ScalesReferencePixelsAndKeepsCornerAnchors()
    {
        using var ui = new UiScene();
        RectTransform corner = ui.Rect("Corner", Vector2.Zero, new(300, 300));
        corner.AnchorMin = corner.AnchorMax = new(1, 0);
        corner.AnchoredPosition = new(-200, 200);

        ui.World.Rendering.Screen.SetSize(1280, 720);
        ui.Frame();

        // 1280 / 1920 and 720 / 1080 are both 2/3. Sizes and offsets keep their reference values
        // and shrink only on screen: 300 becomes 200, and the 200 offset from the corner becomes
        // 133.33.
        Assert.Equal(2f / 3f, ui.Canvas.ScaleFactor, 4);
        Assert.Equal(new Vector2(-200, 200), corner.AnchoredPosition);
        Rect b = corner.ScreenBounds();
        Assert.Equal(1280f - 200f * 2 / 3, b.Center.X, 2);
        Assert.Equal(200f * 2 / 3, b.Center.Y, 2);
        Assert.Equal(200f, b.Width, 2);
    }

    // Regression: at 640×480 the blend of width and height cut the right of a 1920-wide window off.
    [Theory]
    [InlineData(640, 480, 1920f, 1440f)]
    [InlineData(1280, 800, 1920f, 1200f)]
    [InlineData(1280, 720, 1920f, 1080f)]
    [InlineData(2560, 1080, 2560f, 1080f)]
    public void Canvas_AnyWindowShape_HoldsTheWholeReferenceRectangle(int width, int height, float canvasWidth, float canvasHeight)
    {
        using var ui = new UiScene(width, height);
        RectTransform window = ui.Rect("Window", Vector2.Zero, new(1920, 1080));
        ui.Frame();

        Assert.Equal(canvasWidth, ui.Canvas.Size.X, 1);
        Assert.Equal(canvasHeight, ui.Canvas.Size.Y, 1);
        Rect b = window.ScreenBounds();
        // The small margin allows for float rounding where the window exactly fills the screen in
        // one direction.
        Assert.True(b.XMin >= -0.01f && b.YMin >= -0.01f && b.XMax <= width + 0.01f && b.YMax <= height + 0.01f);
    }

    [Fact]
    public void ScreenPointToLocalPoint_CornerPivotPad_GivesOffsetsInReferencePixels()
    {
        using var ui = new UiScene(1280, 720);
        RectTransform pad = ui.Rect("Pad", Vector2.Zero, new(400, 400));
        pad.AnchorMin = pad.AnchorMax = Vector2.Zero;
        pad.Pivot = Vector2.Zero;
        pad.AnchoredPosition = new(100, 100);
        ui.Frame();

        // Screen point of the pad's centre: (100 + 200) reference pixels × 2/3.
        Assert.True(RectTransformUtility.ScreenPointToLocalPointInRectangle(pad, new Vector2(200, 200), null, out Vector2 local));
        // The local point counts from the pivot, here the bottom-left corner: 200 screen pixels
        // are 300 reference pixels, less the pad's offset of 100.
        Assert.Equal(200f, local.X, 3);
        Assert.Equal(200f, local.Y, 3);
    }

    [Fact]
    public void TransformLocalPosition_MovesTheRectangle_AnchoredPositionFollows()
    {
        using var ui = new UiScene();
        RectTransform pad = ui.Rect("Pad", Vector2.Zero, new(100, 100));
        pad.AnchorMin = pad.AnchorMax = new(1, 1);
        pad.Transform.LocalPosition = new Vector3(100, -50, 0);
        // LocalPosition counts from the parent's centre and AnchoredPosition from the anchor. The
        // top-right anchor lies at (960, 540) from the centre, so the result is (-860, -590).
        Assert.Equal(new Vector2(100 - 960, -50 - 540), pad.AnchoredPosition);
    }

    [Fact]
    public void Grid_PlacesTilesInRowsInSiblingOrder_AndDrawsLaterSiblingsOnTop()
    {
        using var ui = new UiScene();
        // Three cells and two gaps need 320 and a fourth would need 430, so a width of 350 gives
        // three columns.
        RectTransform panel = ui.Rect("Panel", Vector2.Zero, new(350, 400));
        GridLayoutGroup grid = panel.GameObject.AddComponent<GridLayoutGroup>();
        grid.CellSize = new(100, 100);
        grid.CellSpacing = new(10, 10);
        var tiles = Enumerable.Range(0, 5).Select(i => ui.Rect("Tile" + i, Vector2.Zero, new(10, 10), panel.Transform)).ToList();
        ui.Frame();

        Rect panelBounds = panel.ScreenBounds();
        Rect t4 = tiles[4].ScreenBounds();
        // Tile 4 is the second in the second row. Its left edge is one cell and one gap in, 110,
        // and its bottom is 110 + 100 = 210 below the top. The grid replaces the tile's own size
        // of 10.
        Assert.Equal(panelBounds.XMin + 110f, t4.XMin, 2);
        Assert.Equal(panelBounds.YMax - 210f, t4.YMin, 2);
        Assert.Equal(100f, t4.Width, 2);

        UiDrawList d = ui.Draw();
        Assert.True(d.LastIndexOf(tiles[0].GameObject) < d.LastIndexOf(tiles[4].GameObject));
        // Moving a tile to the end of its siblings changes the drawing order too, so tile 0 is now
        // drawn after tile 4.
        tiles[0].Transform.SetAsLastSibling();
        ui.Frame();
        d = ui.Draw();
        Assert.True(d.LastIndexOf(tiles[0].GameObject) > d.LastIndexOf(tiles[4].GameObject));
    }

    [Fact]
    public void Drawing_HiddenObjectsAndZeroAlphaGroups_AreNotShown()
    {
        using var ui = new UiScene();
        RectTransform window = ui.Rect("Window", Vector2.Zero, new(500, 500));
        Text label = ui.Rect("Label", Vector2.Zero, new(400, 50), window.Transform, image: false).GameObject.AddComponent<Text>();
        label.Value = "Пауза";
        Assert.True(ui.Draw().ShowsText("Пауза"));

        CanvasGroup group = window.GameObject.AddComponent<CanvasGroup>();
        group.Alpha = 0f;
        Assert.False(ui.Draw().ShowsText("Пауза"));
        // Alpha is restored first, so the inactive window alone explains the missing text in the
        // next check.
        group.Alpha = 1f;
        window.GameObject.SetActive(false);
        Assert.False(ui.Draw().ShowsText("Пауза"));
    }

    [Theory]
    [InlineData(FillMethod.Horizontal, 0, 0.25f, 1)]
    [InlineData(FillMethod.Vertical, 0, 0.5f, 1)]
    [InlineData(FillMethod.Radial360, 0, 0.5f, 4)]
    [InlineData(FillMethod.Horizontal, 0, 0f, 0)]
    public void FilledImage_DrawsOnlyTheFilledShare(FillMethod method, int origin, float amount, int quads)
    {
        using var ui = new UiScene();
        Image img = ui.Rect("Bar", Vector2.Zero, new(200, 100)).GameObject.GetComponent<Image>()!;
        img.Type = ImageType.Filled;
        img.FillMethod = method;
        img.FillOrigin = origin;
        img.FillAmount = amount;
        var cmds = ui.Draw().Commands.Where(c => c.Source == img.GameObject).ToList();
        Assert.Equal(quads, cmds.Count);
        // A quarter of the 200 width and half of the 100 height both come to 50. An amount of 0
        // issues no command at all, so there is no quad to measure.
        if (method == FillMethod.Horizontal && quads > 0) Assert.Equal(50f, cmds[0].Bounds.Width, 2);
        if (method == FillMethod.Vertical) Assert.Equal(50f, cmds[0].Bounds.Height, 2);
    }
}

public class PixelSpaceTests
{
    [Fact]
    public void PixelSpace_ChildAtScreenOffsetFromCentre_SitsUnderThatScreenPoint()
    {
        using var ui = new UiScene(1280, 720);
        RectTransform space = ui.Rect("Screen", Vector2.Zero, Vector2.Zero, image: false);
        space.GameObject.AddComponent<PixelSpace>();
        RectTransform pad = ui.Rect("Pad", Vector2.Zero, new(90, 90), space.Transform);
        ui.Frame();

        // Under a PixelSpace, one unit is one screen pixel counted from the screen's centre at
        // (640, 360). The offset (360, -160) therefore lands on (1000, 200), and the width stays
        // 90 where the canvas scale of 2/3 would have made it 60.
        pad.Transform.LocalPosition = new Vector3(1000 - 640, 200 - 360, 0);
        Rect b = pad.ScreenBounds();
        Assert.Equal(1000f, b.Center.X, 2);
        Assert.Equal(200f, b.Center.Y, 2);
        Assert.Equal(90f, b.Width, 2);
    }
}

public class SlicedImageTests
{
    [Fact]
    public void SlicedImage_KeepsCornerSizes_AndStretchesTheMiddle()
    {
        using var ui = new UiScene();
        var tex = new Texture2D(30, 30);
        Image img = ui.Rect("Window", Vector2.Zero, new(300, 200)).GameObject.GetComponent<Image>()!;
        // A border of 10 on each side cuts the image into three columns and three rows.
        img.Sprite = new Sprite(tex) { Border = new System.Numerics.Vector4(10, 10, 10, 10) };
        img.Type = ImageType.Sliced;

        var quads = ui.Draw().Commands.Where(c => c.Source == img.GameObject).Select(c => c.Bounds).ToList();
        Assert.Equal(9, quads.Count);
        Assert.Equal((10f, 10f), (quads[0].Width, quads[0].Height));
        // Quad 4 is the middle of the nine and takes what the borders leave: 300 - 20 by 200 - 20.
        Assert.Equal((280f, 180f), (quads[4].Width, quads[4].Height));
        // The corner quad shows only the corner of the texture: a third of it.
        UiDrawCommand corner = ui.Draw().Commands.First(c => c.Source == img.GameObject);
        Assert.Equal(1f / 3f, corner.UvBottomRight.X - corner.UvBottomLeft.X, 4);
    }
}
