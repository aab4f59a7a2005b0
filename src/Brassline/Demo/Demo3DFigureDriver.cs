using System.Numerics;
using Brassline.Engine.Animation;
using Brassline.Engine.Core;

namespace Brassline.Demo;

/// <summary>
/// Walks a figure round a circle, looking a little off its path so that the walk blends with the side step
/// (SpeedX and SpeedY as the battle computes them), and on a 16-second cycle jumps, flips, flinches and crouches.
/// </summary>
internal sealed class Demo3DFigureDriver : Component
{
    private const float Cycle = 16f;
    private Animator? _animator;
    private float _angle;
    private float _clock;
    private bool _squatting;

    public float radius { get; set; } = 4f;

    public float phase { get; set; }

    public bool clockwise { get; set; }

    public float speed { get; set; } = 1.3f;

    protected override void Start()
    {
        _animator = GetComponent<Animator>();
        _angle = phase;
        _clock = phase % Cycle;
        _animator?.SetTrigger("Move");
    }

    protected override void Update()
    {
        var dt = Time.deltaTime;
        var before = _clock;
        _clock = (_clock + dt) % Cycle;
        Fire(before, 4f, "Jump");
        Fire(before, 7f, "Flip");
        Fire(before, 9f, "Hit");
        var squat = _clock is > 11f and < 13.5f;
        if (squat != _squatting)
        {
            _squatting = squat;
            _animator?.SetBool("Squat", squat);
            _animator?.SetTrigger(squat ? "Idle" : "Move");
        }

        if (!squat)
        {
            _angle += (clockwise ? -1f : 1f) * speed / radius * dt;
        }

        var at = new Vector3(MathF.Cos(_angle) * radius, 0f, MathF.Sin(_angle) * radius);
        var travel = Vector3.Normalize(new Vector3(-MathF.Sin(_angle), 0f, MathF.Cos(_angle)) * (clockwise ? -1f : 1f));
        var look = 70f * MathF.Sin((Time.time * 0.5f) + phase) * MathUtil.Deg2Rad;
        var facing = Vector3.Transform(travel, Quaternion.CreateFromAxisAngle(Vector3.UnitY, look));
        transform.SetPositionAndRotation(at, MathUtil.LookRotation(facing, Vector3.UnitY));

        // The battle's measures of how the facing sits against the way of travel: |cos θ| and sin(θ / 2).
        var theta = MathF.Acos(Math.Clamp(Vector3.Dot(facing, travel), -1f, 1f));
        _animator?.SetFloat("SpeedY", MathF.Abs(MathF.Cos(theta)));
        _animator?.SetFloat("SpeedX", MathF.Sin(theta / 2f));
    }

    private void Fire(float before, float at, string trigger)
    {
        if (before < at && _clock >= at)
        {
            _animator?.SetTrigger(trigger);
        }
    }
}
