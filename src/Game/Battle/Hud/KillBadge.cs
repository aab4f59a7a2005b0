using System.Numerics;
using Brassline.Engine.Core;
using Brassline.Engine.UI;

namespace Brassline.Game.Battle.Hud;

/// <summary>
/// The kill badge's own show: each time it is shown it pops in with the caption of its picture, stays a
/// moment and fades away, hiding itself at the end.
/// </summary>
internal sealed class KillBadge : Component
{
    private const float Pop = 0.18f;
    private const float Hold = 1.0f;
    private const float Fade = 0.35f;

    public Image? image;
    public Text? caption;
    public Text? captionShadow;

    private float _t;

    /// <summary>The words under each badge picture.</summary>
    public static string Caption(string? picture) => picture switch
    {
        HudArt.BadgeHead => "HEADSHOT",
        HudArt.BadgeStreak2 => "DOUBLE KILL",
        HudArt.BadgeStreak3 => "TRIPLE KILL",
        HudArt.BadgeStreak4 => "QUAD KILL",
        _ => "KILL",
    };

    /// <summary>The caption's colour: red for a head shot, gold for a streak, white for a plain kill.</summary>
    public static Color CaptionColour(string? picture) => picture switch
    {
        HudArt.BadgeHead => new Color(1f, 0.42f, 0.36f, 1f),
        HudArt.BadgeStreak2 or HudArt.BadgeStreak3 or HudArt.BadgeStreak4 => new Color(1f, 0.84f, 0.25f, 1f),
        _ => Color.white,
    };

    protected override void OnEnable()
    {
        _t = 0f;
        if (caption is not null)
        {
            caption.text = Caption(image?.sprite?.name);
            caption.color = CaptionColour(image?.sprite?.name);
        }

        Apply(0f);
    }

    protected override void Update()
    {
        _t += Time.deltaTime;
        if (_t >= Pop + Hold + Fade)
        {
            gameObject.SetActive(false);
            return;
        }

        Apply(_t);
    }

    private void Apply(float t)
    {
        var k = MathF.Min(1f, t / Pop);
        var scale = 1.6f - (0.6f * (1f - ((1f - k) * (1f - k))));
        transform.localScale = new Vector3(scale, scale, 1f);
        var alpha = t <= Pop + Hold ? MathF.Min(1f, k * 1.5f) : 1f - ((t - Pop - Hold) / Fade);
        if (image is not null)
        {
            image.color = image.color.WithAlpha(alpha);
        }

        if (caption is not null)
        {
            caption.color = caption.color.WithAlpha(alpha);
        }

        if (captionShadow is not null && caption is not null)
        {
            captionShadow.text = caption.text;
            captionShadow.color = captionShadow.color.WithAlpha(alpha * 0.8f);
        }
    }
}
