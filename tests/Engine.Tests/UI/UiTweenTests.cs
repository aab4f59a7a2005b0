/*
 * Checks that tweens on images, texts, rect transforms and canvas groups move their values and end
 * with their targets. A test builds a fresh UiScene holding one Page, starts tweens on it,
 * advances the scene's host by whole frames and reads the values back. Sixty frames make up the
 * tweens' one second, so Step(30) lands on the halfway point. Show turns floats and colours into
 * short text, which lets one theory compare values of different types.
 */
using System.Numerics;
using Brassline.Engine.Core;
using Brassline.Engine.Tweening;
using Brassline.Engine.UI;

namespace Brassline.Engine.Tests.UI;

public class UiTweenTests
{
    private sealed class Page
    {
        /// <summary>
        /// Sets the values the expected strings count from: an opaque red bar and opaque black
        /// text.
        /// </summary>
        public Page(UiScene ui)
        {
            Bar = ui.Box("Bar", 0, 0, 100, 100);
            Bar.color = new Color(1f, 0f, 0f);
            Bar.type = ImageType.Filled;
            Label = UiScene.Element("txtGold", Bar.transform, 0, 0, 100, 40).gameObject.AddComponent<Text>();
            Label.color = Color.black;
            Group = Bar.gameObject.AddComponent<CanvasGroup>();
        }

        public Image Bar { get; }

        public Text Label { get; }

        public CanvasGroup Group { get; }
    }

    // Linear tweens of one second, read at the half and at the end.
    [Theory]
    [InlineData("image colour", "0.5 0 0.5 0.75", "0 0 1 0.5")]
    [InlineData("text colour", "0.5 0.5 0.5 1", "1 1 1 1")]
    [InlineData("image fade", "1 0 0 0.5", "1 0 0 0")]
    [InlineData("text fade", "0 0 0 0.6", "0 0 0 0.2")]
    [InlineData("fill", "0.6", "0.2")]
    [InlineData("fill past full", "0.5", "1")]
    [InlineData("anchor", "100 -50", "200 -100")]
    [InlineData("group fade", "0.5", "0")]
    public void EachTweenMovesItsValueAndEndsExactlyOnIt(string which, string half, string end)
    {
        using var ui = new UiScene();
        var page = new Page(ui);
        // Starting empty tells a target clamped to 1 from a raw 1.5: halfway reads 0.5 with the
        // clamp and would read 0.75 without it.
        if (which == "fill past full")
        {
            page.Bar.fillAmount = 0f;
        }

        var (tween, read) = which switch
        {
            "image colour" => (page.Bar.DOColor(new Color(0f, 0f, 1f, 0.5f), 1f), (Func<string>)(() => Show(page.Bar.color))),
            "text colour" => (page.Label.DOColor(Color.white, 1f), () => Show(page.Label.color)),
            "image fade" => (page.Bar.DOFade(0f, 1f), () => Show(page.Bar.color)),
            "text fade" => (page.Label.DOFade(0.2f, 1f), () => Show(page.Label.color)),
            "fill" => (page.Bar.DOFillAmount(0.2f, 1f), () => Show(page.Bar.fillAmount)),
            "fill past full" => (page.Bar.DOFillAmount(1.5f, 1f), () => Show(page.Bar.fillAmount)),
            "anchor" => (page.Bar.rectTransform.DOAnchorPos(new Vector2(200f, -100f), 1f), () => Show(page.Bar.rectTransform.anchoredPosition.X, page.Bar.rectTransform.anchoredPosition.Y)),
            _ => (page.Group.DOFade(0f, 1f), () => Show(page.Group.alpha)),
        };
        // Half the time means half the distance only on a linear ease.
        tween.SetEase(Ease.Linear);

        ui.Host.Step(30);
        Assert.Equal(half, read());
        // Runs ten frames past the end, so a value that overshot its target would show.
        ui.Host.Step(40);
        Assert.Equal(end, read());
    }

    [Fact]
    public void ATweenDiesWithItsComponent()
    {
        using var ui = new UiScene();
        var page = new Page(ui);
        page.Bar.DOFillAmount(0f, 1f);
        page.Label.DOColor(Color.white, 1f);
        page.Bar.rectTransform.DOAnchorPos(new Vector2(300f, 0f), 1f);
        ui.Host.Step(10);

        SceneObject.Destroy(page.Label);
        ui.Host.Step(10);
        // The label's colour tween is gone, which leaves the bar's fill and anchor tweens.
        Assert.Equal(2, Tween.ActiveCount);
        SceneObject.Destroy(page.Bar.gameObject);
        ui.Host.Step(10);

        Assert.Equal(0, Tween.ActiveCount);
    }

    /// <summary>
    /// Rounding to three places hides the drift of summed frame times, and the invariant culture
    /// keeps the decimal point a dot.
    /// </summary>
    private static string Show(params float[] values) =>
        string.Join(' ', values.Select(v => MathF.Round(v, 3).ToString(System.Globalization.CultureInfo.InvariantCulture)));

    private static string Show(Color c) => Show(c.r, c.g, c.b, c.a);
}
