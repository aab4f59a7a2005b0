using Brassline.Engine.Core;
using Brassline.Engine.UI;
using Brassline.Game.Idle;
using Brassline.Game.Infrastructure;
using Brassline.Game.Models;
using Brassline.Game.Pages;
using Brassline.Game.Tables;

using Brassline.Game.TopBar;

namespace Brassline.Game.Session;

/// <summary>
/// The main menu: opens the top bar and the merge board with the gun pictures in catalogue order, and starts
/// the stamina clock.
/// </summary>
public sealed class MainMenuScene : SceneCtr
{
    public SceneObject? m_Second;
    public SceneObject? IdleWeaponViewParent;
    public SceneObject? IdleShowTest;
    public SceneObject? Light_Canvas;

    /// <summary>Every gun picture; each picture's name is a gun model name.</summary>
    public List<Sprite> m_AllGuns = [];

    /// <summary>The gun pictures in catalogue order (entry id − 1 is gun id's picture).</summary>
    public List<Sprite> weapons = [];

    /// <summary>The top bar page, once opened.</summary>
    public UIBase? PermanentView { get; private set; }

    /// <summary>The board page, once opened.</summary>
    public UIBase? IdleWeaponView { get; private set; }

    /// <summary>The picture of gun <paramref name="id"/>; null (logged) for an id outside the catalogue.</summary>
    public Sprite? GetSprite(int id)
    {
        if (id < 1 || id > weapons.Count)
        {
            Logw.LogError("no gun picture for id " + id.ToString(System.Globalization.CultureInfo.InvariantCulture));
            return null;
        }

        return weapons[id - 1];
    }

    protected override void Awake()
    {
        base.Awake();
        UIMgr.Instance.m_Second = m_Second;
        if (!Const.isInit)
        {
            LoginScene.LoadDefaults();
        }
    }

    protected override void Start()
    {
        GameManager.Instance.m_CanReport = true;
        UserModel.Instance.NewInstal = false;
        SoundManager.Instance.StopAllAudio();
        BuildWeapons();

        var ui = UIMgr.Instance;
        PermanentView = ui.LoadUIByName("PermanentView", m_Second?.transform, true);
        IdleWeaponView = ui.LoadUIByName("IdleWeaponView", IdleWeaponViewParent?.transform, true);
        if (IdleWeaponView is IIdleBoard board)
        {
            board.Light_Canvas = Light_Canvas;
            IdleWeaponView.Show(PermanentView);
            board.SetWeaponSprites(weapons, IdleShowTest);
        }

        GameManager.Instance.StartCalcStaminaTime();
        SoundManager.Instance.PlayBGM("BGM_01");
    }

    private void BuildWeapons()
    {
        weapons.Clear();
        foreach (var gun in WeaponModel.Instance.WeaponList)
        {
            foreach (var picture in m_AllGuns)
            {
                if (picture.name == gun.GunModel)
                {
                    weapons.Add(picture);
                }
            }
        }
    }
}
