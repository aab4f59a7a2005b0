using Brassline.Engine.Core;
using Brassline.Engine.UI;
using Brassline.Game.Battle;
using Brassline.Game.Frame;

namespace Brassline.Game.Content.Hud;

/// <summary>
/// What the player sees of a reload: a ring filling round the reload button, "RELOADING" over the ammunition,
/// and rounds pressed into a magazine. It starts when the gun reports a reload and goes when the gun is ready.
/// </summary>
internal sealed class ReloadDisplay : Component
{
    public Image? ring;
    public SceneObject? label;

    /// <summary>The rounds-into-a-magazine animation, copied for each reload.</summary>
    public SceneObject? animationTemplate;

    public Transform? animationParent;

    private ShootComponent? _gun;
    private SceneObject? _running;
    private float _elapsed;
    private bool _on;

    protected override void Start()
    {
        Dispatcher.Instance.AddObserver(this, GameManager.ReloadingEvent, _ => Begin());
        Show(false);
    }

    protected override void OnDestroy()
    {
        if (Dispatcher.HasInstance)
        {
            Dispatcher.Instance.RemoveObserver(this);
        }
    }

    protected override void Update()
    {
        if (!_on)
        {
            return;
        }

        _elapsed += Time.deltaTime;
        if (ring is not null)
        {
            ring.fillAmount = MathF.Min(1f, _elapsed / ShootComponent.PlayerReloadTime);
        }

        if (!_gun.IsAlive() || !_gun._IsGunReLoading())
        {
            End();
        }
    }

    private void Begin()
    {
        _gun = BattleManager.GetInstance()?.GetPlayer()?.GetComponent<ShootComponent>();
        _elapsed = 0f;
        _on = true;
        Show(true);
        if (animationTemplate is not null && !_running.IsAlive())
        {
            _running = SceneObject.Instantiate(animationTemplate, animationParent ?? transform);
            _running.SetActive(true);
        }
    }

    private void End()
    {
        _on = false;
        Show(false);
        if (_running.IsAlive())
        {
            SceneObject.Destroy(_running);
        }

        _running = null;
    }

    private void Show(bool on)
    {
        ring?.gameObject.SetActive(on);
        label?.SetActive(on);
    }
}
