using System.Numerics;
using Brassline.Engine.Core;
using Brassline.Engine.UI;
using Brassline.Game.Events;
using Brassline.Game.Session;

namespace Brassline.Game.Battle.Hud;

/// <summary>
/// What the player sees of a reload: a ring filling round the reload button, "RELOADING" over the ammunition,
/// and six rounds pressed one by one into a magazine that sinks a little with each. It starts when the gun
/// reports a reload and goes when the gun is ready; it makes nothing new while it runs.
/// </summary>
internal sealed class ReloadDisplay : Component
{
    /// <summary>The rounds pressed into the magazine, one after another.</summary>
    public const int Rounds = 6;

    private const float Fly = 0.2f;
    private const float Sink = 36f;

    public Image? ring;
    public SceneObject? label;
    public SceneObject? rounds;
    public RectTransform? magazine;
    public Image?[] items = new Image?[Rounds];

    private readonly Vector2[] _fan = new Vector2[Rounds];
    private Vector2 _mouth;
    private ShootComponent? _gun;
    private float _elapsed;
    private bool _on;

    protected override void Start()
    {
        for (var i = 0; i < items.Length; i++)
        {
            _fan[i] = items[i]?.rectTransform.anchoredPosition ?? Vector2.Zero;
        }

        _mouth = magazine?.anchoredPosition ?? Vector2.Zero;
        Dispatcher.Instance.AddObserver(this, EventName.Reloading, Begin);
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
        var progress = MathF.Min(1f, _elapsed / ShootComponent.PlayerReloadTime);
        if (ring is not null)
        {
            ring.fillAmount = progress;
        }

        Press();
        if (!_gun.IsAlive() || !_gun._IsGunReLoading())
        {
            _on = false;
            Show(false);
        }
    }

    /// <summary>Round i leaves the fan at i sixths of the reload, flies into the magazine's mouth and is gone.</summary>
    private void Press()
    {
        var step = ShootComponent.PlayerReloadTime / items.Length;
        var loaded = 0;
        for (var i = 0; i < items.Length; i++)
        {
            if (items[i] is not { } round)
            {
                continue;
            }

            var k = Math.Clamp((_elapsed - (i * step)) / Fly, 0f, 1f);
            round.rectTransform.anchoredPosition = Vector2.Lerp(_fan[i], _mouth, k);
            round.color = new Color(1f, 1f, 1f, k <= 0f ? 0.45f : 1f);
            round.gameObject.SetActive(k < 1f);
            loaded += k >= 1f ? 1 : 0;
        }

        if (magazine is not null)
        {
            magazine.anchoredPosition = _mouth - new Vector2(0f, Sink * loaded / items.Length);
        }

    }

    private void Begin()
    {
        _gun = BattleManager.GetInstance()?.GetPlayer()?.GetComponent<ShootComponent>();
        _elapsed = 0f;
        _on = true;
        Show(true);
        Press();
    }

    private void Show(bool on)
    {
        ring?.gameObject.SetActive(on);
        label?.SetActive(on);
        rounds?.SetActive(on);
    }
}
