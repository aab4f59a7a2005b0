/*
 * Declares, as public nullable fields, the buttons, images, texts and scene objects this partial
 * class works with. No field has an initializer, so each starts as null, and code that uses one
 * must allow for that.
 */
using Brassline.Engine.Core;
using Brassline.Engine.UI;

namespace Brassline.Game.Idle;

public sealed partial class IdleWeaponView
{
    public Button? btnGame;
    public Button? btnTask;
    public Button? btnZhuanPan;
    public Button? btnSet;
    public Button? btnSelectWeapon;
    public Button? btnShop;
    public Button? btnRemoveAds;
    public Button? btnSafeBox;
    public Button? btnAddSpeed;
    public Image? imgAcceleratedNumReward;
    public Text? txtCurrentWeaponID;
    public Text? txtCurrentLevel;
    public Text? txtSafeBoxTime;
    public Text? txtSafeBoxDiamond;
    public Text? txtGameCost;
    public SceneObject? btnSupply_Effect_star;
    public SceneObject? GuideHeCheng;
    public SceneObject? BottomContainer;
}
