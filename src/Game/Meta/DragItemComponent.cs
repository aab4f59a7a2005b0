using System.Numerics;
using Brassline.Engine.Core;
using Brassline.Engine.UI;

namespace Brassline.Game.Meta;

/// <summary>
/// One picture of the gun catalogue's carousel: it grows as it nears the middle of the list (1.2 times its
/// size right at the middle) and tells the page once when it arrives there, so the page shows that gun.
/// </summary>
public sealed class DragItemComponent : Component
{
    /// <summary>Canvas units per unit of distance from the middle; twenty units away a picture is at its own size.</summary>
    public const float UnitsPerStep = 23f;

    public Action<int>? m_Handler;
    public Transform? m_Center;
    public Vector3 max = new(1.2f, 1.2f, 1.2f);
    public int index;

    /// <summary>The arrival at the middle has been reported.</summary>
    public bool sended;

    public Image? img;
    public Vector3 pos;

    public void Init(int index, Transform? m_center, Action<int>? Handler)
    {
        this.index = index;
        m_Center = m_center;
        m_Handler = Handler;
        sended = false;
    }

    protected override void Update()
    {
        var p = transform.localPosition;
        if (p.Z != 0f)
        {
            transform.localPosition = p with { Z = 0f };
        }

        if (m_Center is null || !m_Center.IsAlive())
        {
            return;
        }

        var d = MathF.Abs(OffsetFromCenter()) / UnitsPerStep * 0.05f;
        var t = MathF.Min(d, 1f);
        transform.localScale = max + ((Vector3.One - max) * t);
        if (d < 0.05f)
        {
            if (!sended)
            {
                sended = true;
                m_Handler?.Invoke(index);
            }
        }
        else
        {
            sended = false;
        }
    }

    // Measured in the list's own units, where its middle is x 0.
    private float OffsetFromCenter()
    {
        pos = transform.position;
        if (m_Center is RectTransform centre && transform is RectTransform self)
        {
            return centre.ScreenToLocal(self.screenCenter, out var local) ? local.X - centre.rect.center.X : 0f;
        }

        return pos.X - m_Center!.position.X;
    }
}
