using Brassline.Engine.Resources;
using Brassline.Game.Pages;

namespace Brassline.Game.Tests.Battle;

/// <summary>
/// A page that stands in for another page by its name, keeping what each copy was shown with, and running its
/// opener's close action when it goes.
/// </summary>
public sealed class StandInPage : UIBase, IHasCloseAction
{
    /// <summary>"name argument" for every showing, in order.</summary>
    public static readonly List<string> Shown = [];

    public Action? m_CloseAction { get; set; }

    public override void Show(object? obj) => Shown.Add(gameObject.name.Replace("(Clone)", string.Empty, StringComparison.Ordinal) + " " + obj);

    protected override void BeforeOnDestroy() => m_CloseAction?.Invoke();

    /// <summary>Puts a stand-in under each of <paramref name="names"/>.</summary>
    public static void Register(params string[] names)
    {
        Shown.Clear();
        foreach (var name in names)
        {
            Resources.RegisterTemplate(UIMgr.UiFolder + name, () => UiKit.PageRoot<StandInPage>(name).Root);
        }
    }
}
