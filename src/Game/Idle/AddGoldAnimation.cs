/*
 * Runs one flight of a pooled gold label: Show rewinds the timer and alpha left by the previous
 * flight and activates the object, then Update advances that timer until it passes Lifetime and
 * PoolManager hides the object.
 */
using System.Numerics;
using Brassline.Engine.Core;
using Brassline.Engine.UI;
using Brassline.Game.Infrastructure;

namespace Brassline.Game.Idle;

/// <summary>A floating "$" amount that rises from a gun and fades, then goes back to its pool.</summary>
public sealed class AddGoldAnimation : Component
{
    public const float Lifetime = 0.7f;

    /// <summary>Canvas units a second the text rises.</summary>
    public float rise = 160f;

    public float timer;
    public Text? txt;

    public void Show(decimal num, Transform parent, Transform pos)
    {
        timer = 0f;
        // An object that already has a parent keeps it, and the parent argument is then ignored.
        if (transform.parent is null)
        {
            transform.SetParent(parent, false);
        }

        transform.position = pos.position;
        transform.localScale = Vector3.One;
        if (txt is not null)
        {
            Span<char> chars = stackalloc char[ExtendTool.FormattedLength + 1];
            chars[0] = '$';
            txt.SetChars(chars[..(1 + ExtendTool.FormatCoin(chars[1..], num, 1))]);
            txt.color = txt.color.WithAlpha(1f);
        }

        gameObject.SetActive(true);
        transform.SetAsLastSibling();
    }

    protected override void Update()
    {
        timer += Time.deltaTime;
        transform.localPosition += new Vector3(0f, rise * Time.deltaTime, 0f);
        if (txt is not null)
        {
            // The clamp holds alpha at 1 for the first half of Lifetime; at 0.525 s it is 1 -
            // 0.175 / 0.35 = 0.5.
            txt.color = txt.color.WithAlpha(Math.Clamp(1f - ((timer - (Lifetime * 0.5f)) / (Lifetime * 0.5f)), 0f, 1f));
        }

        if (timer > Lifetime)
        {
            PoolManager.Instance.HideObject(gameObject);
        }
    }
}
