using Brassline.Engine.Core;
using Brassline.Engine.UI;
using Brassline.Game.Events;
using Brassline.Game.Infrastructure;
using Brassline.Game.Pages;

namespace Brassline.Game.Session;

/// <summary>
/// The controller of one scene: it owns the scene's canvas and its three page layers and hands them to the
/// page manager as soon as the scene is made.
/// </summary>
public abstract class SceneCtr : Component
{
    public Canvas? m_Canvas;
    public SceneObject? m_UIHide;
    public SceneObject? m_UIActive;
    public SceneObject? m_UIFirst;

    protected override void Awake() => UIMgr.Instance.SetCanvas(m_Canvas, m_UIHide, m_UIActive, m_UIFirst);

    protected override void OnDestroy()
    {
        if (Dispatcher.HasInstance)
        {
            Dispatcher.Instance.RemoveObserver(this);
        }

        // Pooled copies live in their scene and go with it. Forgotten now, they cannot keep what they point at
        // (a battle's HUD, its enemies) alive through the scene that follows.
        if (PoolManager.HasInstance)
        {
            PoolManager.Instance.InitAllPool();
        }

        Battle.EffectPool.Clear();
    }
}
