/*
 * Gives framework tests a page whose life-cycle overrides append the game object's name and the
 * call to one static list. Register comes first: it empties that list and stores a factory for
 * each name, and a page loaded under that name then reports into the list.
 */
using Brassline.Engine.Core;
using Brassline.Engine.Resources;
using Brassline.Engine.UI;
using Brassline.Game.Art;
using Brassline.Game.Pages;

namespace Brassline.Game.Tests.Flow;

/// <summary>A page that writes down every life-cycle call it gets, with a close button, for framework tests.</summary>
public sealed class RecordingPage : UIBase
{
    public static readonly List<string> Calls = [];

    public Button? btnClose;

    /// <summary>Registers "UI/" + each name as a recording page template.</summary>
    public static void Register(params string[] names)
    {
        Calls.Clear();
        foreach (var name in names)
        {
            Resources.RegisterTemplate(UIMgr.UiFolder + name, () =>
            {
                var (root, ui) = UiKit.PageRoot<RecordingPage>(name);
                root.GetComponent<RecordingPage>()!.btnClose = UiKit.Button("btnClose", ui, GameArt.ButtonBlue, "X", UiKit.Center, default, new(200f, 200f));
                return root;
            });
        }
    }

    /// <summary>
    /// A null argument is recorded as "Show " with its trailing space.
    /// </summary>
    public override void Show(object? obj) => Record("Show " + obj);

    public override void ViewOut() => Record("ViewOut");

    public override void ViewGoBack() => Record("ViewGoBack");

    public override void OnPhoneClickBack() => Record("Back");

    protected override void OnAwake()
    {
        Record("OnAwake");
        // Close is handed to ClickScaleAni as a callback, so the click handler does not call it
        // itself.
        RegBtnClick(btnClose, t => ClickScaleAni(t, Close));
        RegisterPhoneClickBack();
    }

    protected override void OnBaseEnable() => Record("OnBaseEnable");

    protected override void OnStart() => Record("OnStart");

    /// <summary>
    /// The text recorded is "BeforOnDestroy", not the method's name, so expected lists must use
    /// that spelling.
    /// </summary>
    protected override void BeforeOnDestroy() => Record("BeforOnDestroy");

    private void Record(string call) => Calls.Add(gameObject.name + " " + call);
}
