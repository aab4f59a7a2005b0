using Brassline.Engine.Core;

using Animation = Brassline.Engine.Animation.Animation;

namespace Brassline.Demo;

/// <summary>Fires the demo gun every quarter second, and reloads after every twelve shots.</summary>
internal sealed class Demo3DGunFire : Component
{
    private const int Magazine = 12;
    private Animation? _animation;
    private float _wait = 0.5f;
    private int _shots;

    protected override void Start() => _animation = GetComponent<Animation>();

    protected override void Update()
    {
        _wait -= Time.deltaTime;
        if (_animation is null || _wait > 0f)
        {
            return;
        }

        if (_shots == Magazine)
        {
            _shots = 0;
            _animation.Stop();
            _animation.Play("Reload");
            _wait = 1.5f;
            return;
        }

        // As the battle's shooter does: stop, then play, so every shot restarts the kick.
        _animation.Stop();
        _animation.Play("Shot");
        _shots++;
        _wait = 0.25f;
    }
}
