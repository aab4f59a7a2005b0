
using Brassline.Game.Events;
using Brassline.Game.Pages;
using Brassline.Game.Session;

namespace Brassline.Game.Samples;

/// <summary>Every page that --page can open, by scene. Each page's content adds its samples here.</summary>
public static class PageCatalog
{
    private static readonly List<PageSample> Samples = [];

    static PageCatalog()
    {
        Add(new PageSample(GameManager.MainMenuScene, "Loading", "the loading page filling its bar towards the battle", null,
            () => UIMgr.Instance.LoadUIByName("Loading", UIMgr.Instance.m_UIActive?.transform, false)?.Show(GameScene.SceneName)));
        Add(new PageSample(GameManager.MainMenuScene, "Wait", "the wait indicator over the main menu", null,
            () => Dispatcher.Instance.Notify(EventName.UI_ShowOrHideWait, new Dispatcher.Param { intValue = 1 })));
        Add(new PageSample(GameManager.MainMenuScene, "NoNetPanel", "the no-network page", null,
            () => Dispatcher.Instance.Notify(EventName.UI_NotNet)));

        // Here rather than with the content: the command line checks a page's name before any content exists.
        AdsSamples.Register();
    }

    public static IReadOnlyList<PageSample> All => Samples;

    /// <summary>Adds a sample, or replaces the one of the same scene and name.</summary>
    public static void Add(PageSample sample)
    {
        Samples.RemoveAll(s => s.Scene == sample.Scene && s.Name == sample.Name);
        Samples.Add(sample);
    }

    public static PageSample? Find(string scene, string page) =>
        Samples.Find(s => s.Scene == scene && s.Name == page);

    public static IReadOnlyList<string> PagesOf(string scene) =>
        Samples.Where(s => s.Scene == scene).Select(s => s.Name).ToList();
}
