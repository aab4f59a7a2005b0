/*
 * Takes the object's local scale and position as a rest pose on enable, swings them around it with
 * one sine wave on unscaled time, and restores it on disable.
 */
using System.Numerics;
using Brassline.Engine.Core;

namespace Brassline.Game.Pages;

/// <summary>A gentle breathing scale (and an optional bob), to draw the eye to a hint or a title.</summary>
public sealed class Pulse : Component
{
    public float amount = 0.06f;
    /// <summary>
    /// Seconds per full swing; it divides the elapsed time, so it must not be zero.
    /// </summary>
    public float period = 1.2f;
    public float bob;

    private Vector3 _baseScale = Vector3.One;
    private Vector3 _basePos;
    private float _t;

    protected override void OnEnable()
    {
        _baseScale = transform.localScale;
        _basePos = transform.localPosition;
        _t = 0f;
    }

    protected override void OnDisable()
    {
        transform.localScale = _baseScale;
        transform.localPosition = _basePos;
    }

    protected override void Update()
    {
        _t += Time.unscaledDeltaTime;
        // At period 1.2, _t = 0.3 gives wave 1, so amount 0.06 makes the scale 1.06 times rest.
        var wave = MathF.Sin(_t / period * MathF.Tau);
        transform.localScale = _baseScale * (1f + (amount * wave));
        if (bob != 0f)
        {
            transform.localPosition = _basePos + new Vector3(0f, bob * wave, 0f);
        }
    }
}
