using Brassline.Engine.Core;
using Brassline.Engine.UI;

namespace Brassline.Game.Battle.Hud;

/// <summary>A dark copy of a text just behind it, so bright numbers read over a bright sky.</summary>
internal sealed class TextShadow : Component
{
    public Text? source;
    public Text? shadow;
    public float alpha = 0.75f;

    protected override void LateUpdate()
    {
        if (source is null || shadow is null)
        {
            return;
        }

        if (!ReferenceEquals(shadow.text, source.text))
        {
            shadow.text = source.text;
        }

        shadow.color = new Color(0.05f, 0.06f, 0.1f, source.color.a * alpha);
    }
}
