/*
 * Turns a press of the child reload button into a PlayerReloadGun message on the dispatcher, so it
 * holds no reference to the player. Start subscribes and OnDestroy undoes it; without that button,
 * presses are simply not wired.
 */
using Brassline.Engine.Core;
using Brassline.Engine.UI;
using Brassline.Game.Events;

namespace Brassline.Game.Battle.Hud;

/// <summary>A reload control of its own: its child "RoloadButton" asks the player's gun for a reload.</summary>
public sealed class BattleUILogic : Component
{
    public const string EnemyBorn = "EnemyBorn";
    public const string ButtonPath = "RoloadButton";

    public Button? m_btnReload;

    protected override void Start()
    {
        m_btnReload = transform.Find(ButtonPath)?.GetComponent<Button>();
        m_btnReload?.onClick.AddListener(() => Dispatcher.Instance.Notify(ScreenTouch.PlayerReloadGun));
        Dispatcher.Instance.AddObserver(this, EnemyBorn, _ => { });
    }

    protected override void OnDestroy()
    {
        m_btnReload?.onClick.RemoveAllListeners();
        // Without a dispatcher instance at teardown there is no subscription left to withdraw.
        if (Dispatcher.HasInstance)
        {
            Dispatcher.Instance.RemoveObserver(this, EnemyBorn);
        }
    }
}
