using System.Globalization;
using Brassline.Engine.Core;
using Brassline.Engine.UI;
using Brassline.Game.Art;
using Brassline.Game.Events;
using Brassline.Game.Infrastructure;
using Brassline.Game.Models;
using Brassline.Game.Pages;
using Brassline.Game.Session;

namespace Brassline.Game.Meta;

/// <summary>
/// The common window that confirms a reward already paid: diamonds, stamina, a gift box, guns, a gift pack or
/// gold. Its claim button refreshes the top bar's displays and runs the payload's follow-up; nothing else
/// closes it, not even the back key.
/// </summary>
public sealed class WindowsView : UIBase
{
    /// <summary>The window for every reward.</summary>
    public const string PageName = "WindowsView";

    /// <summary>The window that hands over the first, free gift box.</summary>
    public const string BoxPageName = "WindowsView_Box";

    public Button? btnClaim;
    public SceneObject? imgRewardGift;
    public Image? imgCoins;
    public Image? imgRewardBox;
    public Image? imgRewardDiamond;
    public Image? imgRewardTili;
    public List<Image> imgRewardQiang = [];
    public Text? txtNum;
    public AssetChangeArgs? m_AssetChangeArgs;

    // Set by the first claim (or by a quit), so a double tap cannot run the follow-up twice.
    private bool m_Claimed;

    /// <summary>
    /// Opens <paramref name="page"/> in the page manager's second layer (the main menu's), else in the current
    /// scene's top layer, and shows <paramref name="args"/> in it. The reward must already be in the models.
    /// </summary>
    public static WindowsView? Open(AssetChangeArgs? args, string page = PageName)
    {
        var ui = UIMgr.Instance;

        // The second layer is the main menu's: after a scene change it names an object gone with that scene.
        var layer = ui.m_Second.IsAlive() ? ui.m_Second : ui.m_UIFirst;
        var view = ui.LoadUIByName(page, layer?.transform, false) as WindowsView;
        view?.Show(args);
        return view;
    }

    public override void Show(object? obj)
    {
        m_AssetChangeArgs = obj as AssetChangeArgs;
        if (m_AssetChangeArgs is not { } args)
        {
            // No payload: nothing to show, and the claim closes the window without a follow-up.
            HideAll();
            txtNum?.gameObject.SetActive(false);
            return;
        }

        switch (args.m_AssetTypes)
        {
            case AssetTypes.Diamond:
                ShowOnly(imgRewardDiamond, "X " + Num(args.m_ChangeNum));
                break;
            case AssetTypes.Stamina:
                ShowOnly(imgRewardTili, "X " + Num(args.m_ChangeNum));
                break;
            case AssetTypes.Box:
                ShowOnly(imgRewardBox, "X " + Num(6));
                break;
            case AssetTypes.Gun:
                ShowGun(args.intValue);
                break;
            case AssetTypes.Gift:
                ShowGift(args);
                break;
            case AssetTypes.Gold:
                ShowOnly(imgCoins, "+" + args.showNum);
                break;
        }
    }

    /// <summary>The only way out: refreshes the displays the reward changed, runs the follow-up and closes.</summary>
    public void OnbtnClaimClick(Transform t)
    {
        if (m_Claimed)
        {
            return;
        }

        m_Claimed = true;
        PlayBtnClickSound("ui_button");
        var args = m_AssetChangeArgs;
        switch (args?.m_AssetTypes)
        {
            case AssetTypes.Diamond:
                Dispatcher.Instance.Notify(EventName.UI_UpdateDiamond);
                break;
            case AssetTypes.Stamina:
                Dispatcher.Instance.Notify(EventName.UI_UpdateStamina);
                break;
            case AssetTypes.Gift:
                Dispatcher.Instance.Notify(EventName.UI_UpdateDiamond);
                Dispatcher.Instance.Notify(EventName.UI_UpdateStamina);
                break;
            case AssetTypes.Box when UserModel.Instance.FirstClickBoxFree:
                UserModel.Instance.FirstClickBoxFree = false;
                Dispatcher.Instance.Notify(EventName.LOGIN, new LoginArgs { loginType = LoginType.FirstClickBoxFree });
                break;
        }

        args?.closeAction?.Invoke();
        Close();
    }

    /// <summary>
    /// Escape closes the window as its claim button does (the reward it confirms is the player's either way), so a
    /// desktop player is never left with a window the key cannot shut.
    /// </summary>
    public override void OnPhoneClickBack() => OnbtnClaimClick(btnClaim?.transform ?? transform);

    protected override void OnAwake() => RegBtnClick(btnClaim, OnbtnClaimClick);

    protected override void OnStart() => RegisterPhoneClickBack();

    /// <summary>
    /// Quitting with the window still open: its follow-up (some windows hand over the rest of their reward
    /// there) runs now, so that the quit loses nothing.
    /// </summary>
    protected override void OnApplicationQuit()
    {
        if (m_Claimed || m_AssetChangeArgs?.closeAction is not { } follow)
        {
            return;
        }

        m_Claimed = true;
        follow();
    }

    private static string Num(int n) => n.ToString(CultureInfo.InvariantCulture);

    private void ShowGun(int id)
    {
        HideAll();
        SetNum("LV. " + Num(id) + " X3");
        var picture = GunPicture(id);
        for (var i = 0; i < imgRewardQiang.Count; i++)
        {
            imgRewardQiang[i].sprite = picture;
            imgRewardQiang[i].gameObject.SetActive(i == 0);
        }
    }

    private void ShowGift(AssetChangeArgs args)
    {
        HideAll();
        txtNum?.gameObject.SetActive(false);
        if (imgRewardGift is null)
        {
            return;
        }

        imgRewardGift.SetActive(true);
        SetChildText(imgRewardGift, "Reward_Diamond/txtDiamond", "X " + Num(args.diamond));
        SetChildText(imgRewardGift, "Reward_Stemina/txtStemina", "X " + Num(args.stamina));
    }

    private void ShowOnly(Image? icon, string num)
    {
        HideAll();
        icon?.gameObject.SetActive(true);
        SetNum(num);
    }

    private void SetNum(string text)
    {
        if (txtNum is not null)
        {
            txtNum.gameObject.SetActive(true);
            txtNum.text = text;
        }
    }

    private void HideAll()
    {
        imgRewardGift?.SetActive(false);
        foreach (var icon in new[] { imgCoins, imgRewardBox, imgRewardDiamond, imgRewardTili })
        {
            icon?.gameObject.SetActive(false);
        }

        foreach (var gun in imgRewardQiang)
        {
            gun.gameObject.SetActive(false);
        }
    }

    private static void SetChildText(SceneObject parent, string path, string text)
    {
        if (parent.transform.Find(path)?.gameObject.GetComponent<Text>() is { } label)
        {
            label.text = text;
        }
    }

    // The main menu keeps the gun pictures in catalogue order; elsewhere (over a level) the picture is made
    // from the gun's own art.
    private static Sprite? GunPicture(int id)
    {
        if (SceneObject.FindObjectOfType<MainMenuScene>() is { } menu && menu.weapons.Count > 0)
        {
            return menu.GetSprite(id);
        }

        var guns = WeaponModel.Instance.WeaponList;
        if (id < 1 || id > guns.Count)
        {
            Logw.LogError("no gun picture for id " + Num(id));
            return null;
        }

        var model = guns[id - 1].GunModel;
        return Sprite.Create(model, GunPictures.Width, GunPictures.Height, default, GunPictures.ArtName(model));
    }
}
