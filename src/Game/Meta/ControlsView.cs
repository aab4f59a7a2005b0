using Brassline.Engine.Core;
using Brassline.Engine.UI;
using Brassline.Game.Pages;

namespace Brassline.Game.Meta;

/// <summary>What every key, the mouse and the gamepad's buttons do, on the pages and in a battle; opened from the settings.</summary>
public sealed class ControlsView : UIBase
{
    public const string PageName = "ControlsView";

    /// <summary>The page's sections, each a title and its lines of what to press and what it does.</summary>
    public static readonly IReadOnlyList<(string Title, (string Press, string Does)[] Lines)> Sections =
    [
        ("KEYBOARD",
        [
            ("Arrows, Tab", "Move between buttons"),
            ("Enter, Space", "Press the chosen button"),
            ("Escape", "Back; pause a battle"),
            ("Arrows", "Aim in a battle"),
            ("F", "Fire"),
            ("R", "Reload"),
            ("Space", "Jump in a battle"),
        ]),
        ("MOUSE",
        [
            ("Click", "Press buttons; drag guns"),
            ("Wheel", "Scroll lists a row a notch"),
            ("Mouse look", "Aim; left button fires"),
            ("Drag aim", "Hold left button, drag"),
        ]),
        ("GAMEPAD",
        [
            ("D-pad, left stick", "Move between buttons"),
            ("A / B", "Press / back"),
            ("Right stick", "Aim in a battle"),
            ("Right trigger", "Fire"),
            ("X", "Reload"),
            ("Start", "Pause a battle"),
        ]),
    ];

    public Button? btnClose;

    public void OnbtnCloseClick(Transform t)
    {
        PlayBtnClickSound("ui_button");
        ClickScaleAni(t, Close);
    }

    public override void OnPhoneClickBack() => OnbtnCloseClick(btnClose?.transform ?? transform);

    protected override void OnAwake()
    {
        RegBtnClick(btnClose, OnbtnCloseClick);
        if (btnClose is not null)
        {
            // The close cross is the page's one control: Enter closes it.
            btnClose.focusPriority = 1;
        }

        RegisterPhoneClickBack();
    }
}
