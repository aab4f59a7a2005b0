using System.Numerics;
using Brassline.Engine.Core;
using Brassline.Engine.Physics;
using Brassline.Engine.Rendering;
using Brassline.Engine.UI;
using Brassline.Game.Battle.Hud;
using Brassline.Game.Events;

namespace Brassline.Game.Battle;

/// <summary>
/// An enemy's part in the off-screen indicators: it announces itself to the HUD, which gives it an indicator,
/// and tells the indicator whether the body is plainly in view. The indicator goes when the enemy dies or goes.
/// </summary>
public sealed class LocationComponent : Component
{
    /// <summary>
    /// Where on the screen an enemy's chest counts as plainly seen, as fractions of the view: in from either side,
    /// and clear of the HUD's health and enemies-left pills along the top and the ammunition along the bottom.
    /// A chest anywhere else (off the edge, under those bars, behind the player) has its arrow.
    /// </summary>
    public static readonly Rect PlainView = Rect.MinMaxRect(0.05f, 0.11f, 0.95f, 0.87f);

    public LocationIndicator? m_LocationIndicator;

    /// <summary>The chest, whose centre decides whether the body is in view; without one, the indicator's tracked point.</summary>
    public Collider? m_chest;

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

    /// <summary>Whether a point at <paramref name="viewport"/> (the view's 0..1 across, depth in z) is plainly in the player's sight.</summary>
    public static bool PlainlySeen(Vector3 viewport, Camera camera) =>
        viewport.Z > camera.nearClipPlane && viewport.Z < camera.farClipPlane && PlainView.Contains(new Vector2(viewport.X, viewport.Y));

    protected override void Start()
    {
        Dispatcher.Instance.Notify(EventName.EnemySpawnedToUpdateUI, new EnemySpawnArgs { m_Enemy = transform, m_LocationComponent = this });
    }

    // After every update, so the view has made this frame's turn and the arrow answers the frame that is drawn.
    protected override void LateUpdate()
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

    /// <summary>
    /// Whether the body's chest is plainly on screen. Its meshes' bounds are no guide: the chest's box holds the
    /// arms and the outstretched gun, so it reaches into the view while the body itself is still off the edge.
    /// </summary>
    private bool InView(Camera camera)
    {
        var chest = m_chest.IsAlive() ? m_chest.bounds.center : transform.position + (m_LocationIndicator?.t ?? Vector3.UnitY);
        return PlainlySeen(camera.WorldToViewportPoint(chest), camera);
    }
}
