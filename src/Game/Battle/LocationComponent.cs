using Brassline.Engine.Core;
using Brassline.Engine.Rendering;
using Brassline.Game.Battle.Hud;
using Brassline.Game.Events;

namespace Brassline.Game.Battle;

/// <summary>
/// An enemy's part in the off-screen indicators: it announces itself to the HUD, which gives it an indicator,
/// and tells the indicator whether the body is in view. The indicator goes when the enemy dies or goes.
/// </summary>
public sealed class LocationComponent : Component
{
    public LocationIndicator? m_LocationIndicator;

    private readonly List<Renderer> _renderers = [];
    private bool _wasVisible;
    private bool _told;

    /// <summary>Takes the enemy's indicator away, if it has one.</summary>
    public void Destroy()
    {
        if (m_LocationIndicator.IsAlive())
        {
            m_LocationIndicator.Hide();
        }

        m_LocationIndicator = null;
    }

    protected override void Start()
    {
        GetComponentsInChildren(_renderers);
        Dispatcher.Instance.Notify(EventName.EnemySpawnedToUpdateUI, new EnemySpawnArgs { m_Enemy = transform, m_LocationComponent = this });
    }

    protected override void Update()
    {
        if (!m_LocationIndicator.IsAlive() || m_LocationIndicator.m_CameraMain is not { } camera || !camera.IsAlive())
        {
            return;
        }

        // The player's own view decides what is in sight: the HUD's camera draws only the gun, as far as it reaches.
        var view = BattleManager.GetInstance()?.GetPlayer()?.GetComponent<PlayerControllerComponent>()?.GetCamera();
        var visible = InView(view.IsAlive() ? view : camera);
        if (!_told || visible != _wasVisible)
        {
            _told = true;
            _wasVisible = visible;
            m_LocationIndicator.Showing = visible;
        }
    }

    protected override void OnDestroy() => Destroy();

    /// <summary>Whether any part of the body lies in the camera's view.</summary>
    private bool InView(Camera camera)
    {
        var frustum = camera.GetFrustum();
        foreach (var r in _renderers)
        {
            if (r.IsAlive() && r.isActiveAndEnabled && frustum.Intersects(r.bounds))
            {
                return true;
            }
        }

        return false;
    }
}
