using Brassline.Engine.Resources;
using Brassline.Game.Pages;

namespace Brassline.Game.Tests.Battle;

/// <summary>A page with nothing to run for its opener when it goes.</summary>
public sealed class PlainPage : UIBase
{
    public static void Register(string name) =>
        Resources.RegisterTemplate(UIMgr.UiFolder + name, () => UiKit.PageRoot<PlainPage>(name).Root);
}
