using System.Globalization;
using Brassline.Engine.Core;
using Brassline.Engine.UI;
using Brassline.Game.Battle.Hud;
using Brassline.Game.Events;

namespace Brassline.Game.Session;

public sealed partial class GameManager
{
    /// <summary>The battle HUD registers itself while it lives.</summary>
    public void SetGameView(GameView? view) => m_GameView = view;

    /// <summary>The HUD withdraws itself when it goes; a newer HUD that took its place stays.</summary>
    public void RemoveGameView(GameView view)
    {
        if (ReferenceEquals(m_GameView, view))
        {
            m_GameView = null;
        }
    }

    /// <summary>The battle HUD while one is registered and alive.</summary>
    public GameView? CurrentGameView => m_GameView is GameView view && view.IsAlive() ? view : null;

    /// <summary>Shows the player's bullets left on the HUD, while there is one.</summary>
    public void UpdateBullet(int num)
    {
        if (CurrentGameView?.txtCurrentBullet is { } text)
        {
            text.text = HudNumbers.Of(num);
        }
    }

    /// <summary>The player's gun has started a reload, for the HUD's reload display.</summary>
    public void Reloading() => Dispatcher.Instance.Notify(EventName.Reloading);

    /// <summary>The HUD's crosshair centre, where damage numbers rise from; none without a HUD.</summary>
    public RectTransform? GetAimPoint() => CurrentGameView?.m_AimPoint;
}
