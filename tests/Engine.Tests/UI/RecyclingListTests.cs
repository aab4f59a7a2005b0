/*
 * Checks a scrolling list that keeps a few row objects and fills them again as others come into
 * view. The tests build the list either in code, through Shop with a row factory, or from a page
 * template through ShopPage and Open. They then change its count, offset or normalized position,
 * or drag it with a simulated finger, and read back rows by index. Setting totalCount makes and
 * fills rows at once, so the source of the rows and the render callback must be in place before
 * it.
 */
using System.Numerics;
using Brassline.Engine.Core;
using Brassline.Engine.UI;

namespace Brassline.Engine.Tests.UI;

public class RecyclingListTests
{
    private sealed class Shop
    {
        /// <summary>
        /// The count is set last because it makes the list build its rows there and then, using the
        /// factory, callback, direction, sizes and padding assigned above it.
        /// </summary>
        public Shop(UiScene ui, int count, ListDirection direction = ListDirection.Vertical, float rowSize = 100f, float view = 500f, float padding = 0f)
        {
            var viewBox = ui.Box("View", 0, 0, view, view);
            viewBox.gameObject.AddComponent<RectMask2D>();
            List = viewBox.gameObject.AddComponent<RecyclingList>();
            List.content = UiScene.Element("Content", viewBox.transform, 0, 0, view, view);
            List.rowFactory = () =>
            {
                var row = SceneObject.CreateUI("Row").rectTransform!;
                // The row stretches across the width of its parent and is 100 high. In the
                // horizontal list the width comes from rowSize instead, while the height of 100
                // stays.
                row.anchorMin = new Vector2(0f, 0.5f);
                row.anchorMax = new Vector2(1f, 0.5f);
                row.sizeDelta = new Vector2(0f, 100f);
                row.gameObject.AddComponent<Image>();
                Made.Add(row);
                return row;
            };
            List.onRowRender = (index, row) => Rendered.Add((index, row));
            List.direction = direction;
            List.rowSize = rowSize;
            List.paddingStart = padding;
            List.paddingEnd = padding;
            List.totalCount = count;
        }

        public RecyclingList List { get; }

        public List<RectTransform> Made { get; } = [];

        public List<(int Index, RectTransform Row)> Rendered { get; } = [];

        /// <summary>
        /// An index counts as shown when the list has a row for it now; GetRow gives null for the
        /// others.
        /// </summary>
        public List<int> Shown() => Enumerable.Range(0, List.totalCount).Where(i => List.GetRow(i) is not null).ToList();
    }

    [Fact]
    public void OnlyTheRowsInViewAreMadeAndFilled()
    {
        using var ui = new UiScene();
        var shop = new Shop(ui, 100);

        // No frame has been stepped yet: setting the count alone filled the five rows that fit,
        // 500 / 100. They may be filled in any order, hence the sort.
        Assert.Equal([0, 1, 2, 3, 4], shop.Rendered.Select(r => r.Index).Order());
        Assert.Equal([0, 1, 2, 3, 4], shop.Shown());
        Assert.True(shop.Made.Count <= 7, $"{shop.Made.Count} rows were made for a view of five");
        // Y grows upwards, so row 0 takes 400 to 500 of the view and row 1 lies below it from 300.
        Assert.Equal(new Rect(0, 300, 500, 100), shop.List.GetRow(1)!.worldRect);
    }

    /// <summary>Notches of the wheel (down is negative), the gap between rows, and the rows the list moves on: one row and its gap a notch.</summary>
    [Theory]
    [InlineData(-1f, 0f, 100f)]
    [InlineData(-3f, 20f, 360f)]
    [InlineData(-0.5f, 0f, 50f)]
    public void ANotchOfTheWheelMovesTheListByOneRow(float notches, float spacing, float moved)
    {
        using var ui = new UiScene();
        var shop = new Shop(ui, 100);
        shop.List.spacing = spacing;
        var before = shop.List.content!.anchoredPosition.Y;

        ui.Finger.Scroll(new Vector2(250, 250), notches);

        // The content moves up as the list goes down, so the difference is positive. Three notches
        // with a gap of 20 give 3 x (100 + 20) = 360.
        Assert.Equal(moved, shop.List.content.anchoredPosition.Y - before, 2);
    }

    [Fact]
    public void ScrollingReusesTheRowsThatLeftTheView()
    {
        using var ui = new UiScene();
        var shop = new Shop(ui, 100);
        // A copy of the list of rows, because Made itself would grow with any row built later and
        // the comparison would then prove nothing.
        var made = shop.Made.ToList();
        shop.Rendered.Clear();

        shop.List.ScrollToIndex(1);
        // Moving on by one row fills index 5 alone; rows 1 to 4 stay in view and are not rendered
        // again.
        Assert.Equal([5], shop.Rendered.Select(r => r.Index));
        Assert.Equal([1, 2, 3, 4, 5], shop.Shown());

        // Zero is the end of the list and one its start. Here that is an offset of 100 x 100 - 500
        // = 9500, where row 95 is the first in view.
        shop.List.verticalNormalizedPosition = 0f;
        ui.Host.Step();

        Assert.Equal([95, 96, 97, 98, 99], shop.Shown());
        Assert.Equal(made, shop.Made);
        Assert.All(shop.Rendered, r => Assert.Contains(r.Row, made));
        Assert.Equal(new Rect(0, 200, 500, 100), shop.List.GetRow(97)!.worldRect);
        Assert.Equal(0f, shop.List.verticalNormalizedPosition, 4);
    }

    [Fact]
    public void AFlingGlidesOnAndSlowsToAStop()
    {
        using var ui = new UiScene();
        var shop = new Shop(ui, 100);

        ui.Finger.Press(new Vector2(250, 100));
        // An upward drag of 100 a frame moves the list forward, and letting go while still in
        // motion gives it its speed.
        ui.Finger.MoveTo(new Vector2(250, 400), frames: 3);
        var dragged = shop.List.scrollOffset;
        ui.Finger.Release();
        ui.Host.Step(10);
        var gliding = shop.List.scrollOffset;
        ui.Host.RunSeconds(6);
        var settled = shop.List.scrollOffset;
        ui.Host.Step();

        Assert.Equal(200f, dragged, 1); // 300 of finger travel less the 100 before the drag began
        Assert.True(gliding > dragged + 100f, $"at {gliding} ten frames after a release at {dragged}");
        // Compared exactly over one more frame: the glide must have ended, not merely become too
        // slow to notice.
        Assert.Equal(settled, shop.List.scrollOffset);
        Assert.Equal(Vector2.Zero, shop.List.velocity);
        // The first visible row may be the one the offset falls in or the next. At an offset of
        // 1234, either 12 or 13 would pass.
        Assert.Contains(shop.List.firstVisibleIndex, Enumerable.Range((int)(settled / 100f), 2));
    }

    [Fact]
    public void PulledPastTheTopTheListResistsAndSpringsBack()
    {
        using var ui = new UiScene();
        var shop = new Shop(ui, 100);

        ui.Finger.Press(new Vector2(250, 400));
        ui.Finger.MoveTo(new Vector2(250, 100), frames: 3);
        var pulled = shop.List.scrollOffset;
        ui.Finger.Release();
        ui.Host.RunSeconds(1);

        // The finger pulls 300 down, of which 100 goes before the drag begins. Following it one to
        // one would give -200, so anything short of that shows resistance, and the offset must
        // still pass below zero.
        Assert.InRange(pulled, -199f, -1f);
        Assert.Equal(0f, shop.List.scrollOffset, 1);
        Assert.Equal([0, 1, 2, 3, 4], shop.Shown());
    }

    [Theory]
    [InlineData(0f, 0)]
    [InlineData(0.4f, 2)]
    [InlineData(1f, 5)]
    public void AHorizontalCarouselCentresOneItemPerNormalizedStep(float position, int centred)
    {
        using var ui = new UiScene();
        // The padding of 100 lets the first and last items reach the middle of the view. The
        // length is 6 x 200 + 2 x 100 = 1400, leaving 1000 to scroll, so one item is a step of
        // 0.2. At 0.4 the offset is 400, and item 2, centred at 600, shows at 200.
        var shop = new Shop(ui, 6, ListDirection.Horizontal, rowSize: 200f, view: 400f, padding: 100f);

        shop.List.horizontalNormalizedPosition = position;

        Assert.Equal(200f, shop.List.GetRow(centred)!.screenCenter.X, 2);
        Assert.Equal(position, shop.List.horizontalNormalizedPosition, 4);
        Assert.Equal(new Vector2(200, 100), shop.List.GetRow(centred)!.rect.size);
    }

    [Fact]
    public void ShorteningTheListKeepsItsPositionInRange()
    {
        using var ui = new UiScene();
        var shop = new Shop(ui, 100);
        shop.List.verticalNormalizedPosition = 0f;

        // The offset of 9500 is far past the new end, so it is pulled back to 10 x 100 - 500 =
        // 500, which shows rows 5 to 9.
        shop.List.totalCount = 10;

        Assert.Equal([5, 6, 7, 8, 9], shop.Shown());
        shop.List.totalCount = 0;
        Assert.Empty(shop.Shown());
        // With no items the rows are switched off but remain as objects.
        Assert.All(shop.Made, r => Assert.False(r.gameObject.activeSelf));
    }

    /// <summary>A shop page as content builds it: a list whose rows copy a hidden row of the page.</summary>
    private static SceneObject ShopPage() => SceneObject.BuildTemplate(() =>
    {
        var page = SceneObject.CreateUI("ShopPage").rectTransform!;
        page.anchorMin = page.anchorMax = page.pivot = Vector2.Zero;
        page.sizeDelta = new Vector2(500, 500);
        var view = UiScene.Box("View", page, 0, 0, 500, 500);
        view.gameObject.AddComponent<RectMask2D>();
        var list = view.gameObject.AddComponent<RecyclingList>();
        list.content = UiScene.Element("Content", view.transform, 0, 0, 500, 500);
        // The template row is a child of the view, not of the content, so the content holds
        // nothing but the list's own rows and its child count can be compared with them.
        var row = UiScene.Box("Row", view.transform, 0, 0, 500, 100);
        UiScene.Element("txtName", row.transform, 0, 0, 500, 100).gameObject.AddComponent<Text>();
        row.gameObject.SetActive(false);
        list.rowTemplate = row.gameObject;
        return page.gameObject;
    });

    private static RecyclingList Open(SceneObject page, int count)
    {
        // The callback goes in before the count, since setting the count renders the first rows
        // immediately.
        var list = page.GetComponentInChildren<RecyclingList>()!;
        list.onRowRender = (i, row) => row.Find("txtName")!.GetComponent<Text>()!.text = $"Gun {i}";
        list.totalCount = count;
        return list;
    }

    private static string Label(RectTransform row) => row.Find("txtName")!.GetComponent<Text>()!.text;

    [Fact]
    public void RowsAreCopiesOfTheRowTemplateOfTheirOwnPage()
    {
        using var ui = new UiScene();
        var page = SceneObject.Instantiate(ShopPage(), ui.Root);
        var list = Open(page, 20);

        // Copying the page must point rowTemplate at the row inside the new page, not at the one
        // in the template it was copied from.
        Assert.Same(page.transform.Find("View/Row")!.gameObject, list.rowTemplate);
        Assert.False(list.rowTemplate!.activeSelf);
        Assert.Equal("Gun 2", Label(list.GetRow(2)!));
        Assert.Equal(new Rect(0, 200, 500, 100), list.GetRow(2)!.worldRect);
        Assert.All(list.rows, r => Assert.Same(list.content, r.parent));
    }

    [Fact]
    public void ACopyOfAListInUseTakesOverItsRowsAndLeavesTheOriginalAlone()
    {
        using var ui = new UiScene();
        var original = Open(SceneObject.Instantiate(ShopPage(), ui.Root), 20);
        // The parent of the list's view is the page, so this copies a whole page whose list
        // already has rows.
        var copyPage = SceneObject.Instantiate(original.transform.parent!.gameObject, ui.Root);
        var copy = copyPage.GetComponentInChildren<RecyclingList>()!;

        Assert.Equal(original.rows.Count, copy.rows.Count);
        // Equal counts show that the copy adopted the rows copied along with its content instead
        // of building a second set beside them.
        Assert.Equal(copy.rows.Count, copy.content!.childCount);
        Assert.Empty(copy.rows.Intersect(original.rows));
        Assert.Same(copyPage.transform.Find("View/Row")!.gameObject, copy.rowTemplate);
        // Row 3 is already found and labelled before the copy is given a callback or a count of
        // its own.
        Assert.Equal("Gun 3", Label(copy.GetRow(3)!));

        copy.onRowRender = (i, row) => row.Find("txtName")!.GetComponent<Text>()!.text = $"Copy {i}";
        copy.totalCount = 40;
        copy.ScrollToIndex(30);

        Assert.Equal(copy.rows.Count, copy.content.childCount);
        Assert.Equal("Copy 33", Label(copy.GetRow(33)!));
        // Scrolling and relabelling the copy must leave the first list at its top with its old
        // text, so the two share neither rows nor offset.
        Assert.Equal((0, "Gun 0"), (original.firstVisibleIndex, Label(original.GetRow(0)!)));
    }

    [Theory]
    [InlineData("factory", "Made")]
    [InlineData("template only", "Row")]
    public void ARowFactoryTakesPrecedenceOverTheTemplate(string source, string rowName)
    {
        using var ui = new UiScene();
        var page = SceneObject.Instantiate(ShopPage(), ui.Root);
        var list = page.GetComponentInChildren<RecyclingList>()!;
        if (source == "factory")
        {
            // The page still has its template, so this case has both sources and the factory must
            // win. Its rows are told apart by name, as copies of the template keep the name "Row".
            list.rowFactory = () => SceneObject.CreateUI("Made").rectTransform!;
        }

        list.totalCount = 3;

        Assert.All(list.rows, r => Assert.Equal(rowName, r.name));
    }

    [Theory]
    [InlineData("none", "neither a row template nor a row factory")]
    [InlineData("plain object", "has no RectTransform")]
    [InlineData("destroyed", "has been destroyed")]
    public void AListWithoutAUsableRowSaysWhy(string template, string message)
    {
        using var ui = new UiScene();
        var view = ui.Box("View", 0, 0, 500, 500);
        var list = view.gameObject.AddComponent<RecyclingList>();
        list.content = UiScene.Element("Content", view.transform, 0, 0, 500, 500);
        list.rowTemplate = template switch
        {
            "none" => null,
            "plain object" => new SceneObject("Row"),
            _ => SceneObject.CreateUI("Row"),
        };
        if (template == "destroyed")
        {
            // Destroyed after it was assigned, so the list still holds a reference, but to a dead
            // object. That needs a different message from having no template.
            SceneObject.DestroyImmediate(list.rowTemplate!);
        }

        // Assigning an unusable template raises nothing; the error comes when the count asks for
        // rows. It must also name the object that carries the list, here 'View'.
        var error = Assert.Throws<InvalidOperationException>(() => list.totalCount = 5);

        Assert.Contains(message, error.Message, StringComparison.Ordinal);
        Assert.Contains("'View'", error.Message, StringComparison.Ordinal);
    }
}
