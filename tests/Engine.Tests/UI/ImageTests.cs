/*
 * Checks the geometry that images produce for filled, sliced and aspect-preserving drawing, along
 * with their fill range and native size. The geometry tests set up an image in a UiScene, build a
 * draw list through Drawn and measure the resulting vertices. AreaAndCentroid reduces a fill to
 * its size and its balance point, so a fill can be checked without fixing how it is cut into
 * triangles.
 */
using System.Numerics;
using Brassline.Engine.Core;
using Brassline.Engine.UI;

namespace Brassline.Engine.Tests.UI;

public class ImageTests
{
    private static List<UiVertex> Drawn(Image image)
    {
        var list = new UiDrawList();
        list.Build();
        // Single throws unless the image has exactly one command, so this helper cannot serve an
        // image that draws nothing.
        var command = list.commands.Single(c => ReferenceEquals(c.graphic, image));
        return list.GetVertices(command).ToArray().ToList();
    }

    /// <summary>
    /// Reads each three vertices as one triangle and weights its centre by its area. The triangle
    /// (0,0), (200,0), (0,100) has area 10000 and centre (66.667, 33.333).
    /// </summary>
    private static (float Area, Vector2 Centroid) AreaAndCentroid(List<UiVertex> triangles)
    {
        var area = 0f;
        var moment = Vector2.Zero;
        for (var i = 0; i < triangles.Count; i += 3)
        {
            var (a, b, c) = (triangles[i].position, triangles[i + 1].position, triangles[i + 2].position);
            // The absolute value makes the winding order irrelevant; signed areas of opposite
            // winding would cancel out.
            var t = MathF.Abs(((b.X - a.X) * (c.Y - a.Y)) - ((c.X - a.X) * (b.Y - a.Y))) / 2f;
            area += t;
            moment += t * (a + b + c) / 3f;
        }

        // An empty fill has no centre, and dividing by its zero area would give NaN.
        return (area, area > 0f ? moment / area : Vector2.Zero);
    }

    // The image is 200 x 100 with its lower-left corner at the origin of the screen.
    [Theory]
    [InlineData(FillMethod.Horizontal, 0, 0.25f, true, 0.25f, 25f, 50f)]
    [InlineData(FillMethod.Horizontal, 1, 0.25f, true, 0.25f, 175f, 50f)]
    [InlineData(FillMethod.Vertical, 0, 0.5f, true, 0.5f, 100f, 25f)]
    [InlineData(FillMethod.Vertical, 1, 0.3f, true, 0.3f, 100f, 85f)]
    [InlineData(FillMethod.Radial360, 0, 0.25f, true, 0.25f, 50f, 25f)]
    [InlineData(FillMethod.Radial360, 0, 0.25f, false, 0.25f, 150f, 25f)]
    [InlineData(FillMethod.Radial360, 2, 0.5f, true, 0.5f, 150f, 50f)]
    [InlineData(FillMethod.Radial360, 0, 0.125f, true, 0.125f, 66.667f, 16.667f)]
    [InlineData(FillMethod.Radial360, 0, 0.0625f, true, 0.0517767f, 86.193f, 16.667f)]
    [InlineData(FillMethod.Radial360, 3, 0.75f, false, 0.75f, 116.667f, 41.667f)] // all but the upper-left quarter
    [InlineData(FillMethod.Radial180, 0, 0.5f, true, 0.5f, 50f, 50f)]
    [InlineData(FillMethod.Radial180, 1, 0.5f, false, 0.5f, 100f, 25f)]
    [InlineData(FillMethod.Radial90, 0, 0.5f, true, 0.5f, 66.667f, 66.667f)]
    [InlineData(FillMethod.Radial90, 0, 0.5f, false, 0.5f, 133.333f, 33.333f)]
    [InlineData(FillMethod.Radial90, 2, 1f, true, 1f, 100f, 50f)]
    public void AFilledImageDrawsTheShareItsFillMethodShows(FillMethod method, int origin, float amount, bool clockwise, float share, float cx, float cy)
    {
        using var ui = new UiScene();
        var image = ui.Box("Timer", 0, 0, 200, 100);
        image.type = ImageType.Filled;
        image.fillMethod = method;
        image.fillOrigin = origin;
        image.fillClockwise = clockwise;
        image.fillAmount = amount;

        var (area, centroid) = AreaAndCentroid(Drawn(image));

        // A radial share can differ from the amount, because the sweep is an angle in a unit
        // square that is then stretched. For 0.0625 the angle is 22.5 degrees, and the triangle
        // from the centre to the lower edge has area 0.5 * 0.5 * tan(22.5°) / 2 = 0.0517767.
        Assert.Equal(share * 200f * 100f, area, 1);
        Assert.Equal(cx, centroid.X, 1);
        Assert.Equal(cy, centroid.Y, 1);
    }

    [Theory]
    [InlineData(-0.5f, 0f)]
    [InlineData(0.4f, 0.4f)]
    [InlineData(1.7f, 1f)]
    [InlineData(float.NaN, 0f)]
    public void TheFillAmountStaysBetweenZeroAndOne(float set, float expected)
    {
        using var ui = new UiScene();
        var image = ui.Box("Bar", 0, 0, 200, 100);
        image.fillAmount = set;
        // NaN needs handling of its own, since Math.Clamp would hand it back unchanged.
        Assert.Equal(expected, image.fillAmount);
    }

    [Fact]
    public void AnEmptyFillDrawsNothingAndTheWholeRectangleStillTakesHits()
    {
        using var ui = new UiScene();
        var image = ui.Box("Bar", 0, 0, 200, 100);
        image.type = ImageType.Filled;
        image.fillMethod = FillMethod.Horizontal;
        image.fillAmount = 0f;
        var list = new UiDrawList();
        list.Build();

        // An empty fill must leave out the command altogether, not add one without vertices.
        Assert.DoesNotContain(list.commands, c => ReferenceEquals(c.graphic, image));
        Assert.Equal(["Bar"], ui.HitNames(new Vector2(190, 50)));
    }

    [Theory]
    [InlineData(200f, 100f, true, 54, 10f)]
    [InlineData(200f, 100f, false, 48, 10f)]
    [InlineData(15f, 15f, true, 24, 7.5f)] // the borders meet: only the corners are left
    public void ASlicedImageKeepsItsCornersAtTheSpritesBorderSize(float w, float h, bool centre, int vertices, float corner)
    {
        using var ui = new UiScene();
        var image = ui.Box("Panel", 0, 0, w, h);
        image.sprite = Sprite.Create("panel", 30, 30, new Vector4(10, 10, 10, 10));
        image.type = ImageType.Sliced;
        image.fillCenter = centre;

        var drawn = Drawn(image);

        // Each drawn cell takes 6 vertices: nine cells give 54, eight without the centre give 48.
        // At 15 x 15 the two borders of 10 shrink to 7.5, the cells between them vanish and four
        // corners give 24.
        Assert.Equal(vertices, drawn.Count);
        // Relies on the lower-left corner being written first.
        var lowerLeft = drawn.Take(6).ToList();
        Assert.Equal(new Vector2(corner, corner), new Vector2(lowerLeft.Max(v => v.position.X), lowerLeft.Max(v => v.position.Y)));
        // The corner's texture share stays 10 / 30 even when the corner is drawn smaller.
        Assert.Equal(new Vector2(1f / 3f, 1f / 3f), new Vector2(lowerLeft.Max(v => v.uv.X), lowerLeft.Max(v => v.uv.Y)));
        var all = drawn.Select(v => v.position).ToList();
        Assert.Equal(new Vector2(w, h), new Vector2(all.Max(p => p.X), all.Max(p => p.Y)));
    }

    [Theory]
    [InlineData(0f, 0f, 0f, 100f, 50f)]
    [InlineData(0.5f, 0f, 25f, 100f, 75f)]
    public void PreservingTheAspectFitsTheSpriteAboutThePivot(float pivotY, float x0, float y0, float x1, float y1)
    {
        using var ui = new UiScene();
        var image = ui.Box("Gun", 0, 0, 100, 100);
        image.sprite = Sprite.Create("gun", 200, 100);
        image.preserveAspect = true;
        image.rectTransform.pivot = new Vector2(0.5f, pivotY);
        // Moving the pivot would shift the box, so the position moves with it and the box still
        // covers 0 to 100 on both axes.
        image.rectTransform.anchoredPosition = new Vector2(50, 100 * pivotY);

        var p = Drawn(image).Select(v => v.position).ToList();

        // A 2:1 sprite in a 100 x 100 box is drawn 100 x 50. The pivot divides the spare height of
        // 50: pivot 0 leaves none below, pivot 0.5 leaves 25.
        Assert.Equal(new Rect(x0, y0, x1 - x0, y1 - y0), Rect.MinMaxRect(p.Min(v => v.X), p.Min(v => v.Y), p.Max(v => v.X), p.Max(v => v.Y)));
    }

    [Fact]
    public void NativeSizeIsTheSpritesSizeAtTheReferenceDensity()
    {
        using var ui = new UiScene();
        var image = ui.Box("Icon", 0, 0, 10, 10);
        image.sprite = new Sprite("icon", "atlas", new Rect(0, 0, 64, 32), pixelsPerUnit: 200f);
        image.SetNativeSize();
        // At 200 pixels per unit the sprite is twice as dense as the reference of 100, so 64 x 32
        // becomes 32 x 16.
        Assert.Equal(new Vector2(32, 16), image.rectTransform.rect.size);
        // Two facing borders of 6 do not fit in a size of 10.
        Assert.Throws<ArgumentOutOfRangeException>(() => Sprite.Create("bad", 10, 10, new Vector4(6, 0, 6, 0)));
    }
}
