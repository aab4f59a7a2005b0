using System.Collections;
using System.Numerics;
using Brassline.Engine.Core;
using Brassline.Engine.Scheduling;
using Brassline.Engine.Tweening;
using Brassline.Engine.UI;
using Brassline.Game.Infrastructure;
using Brassline.Game.Sounds;

namespace Brassline.Game.Battle.Hud;

/// <summary>
/// Six rounds pressed into a magazine one after another: each flies to the magazine's mouth with a click,
/// and the magazine slides a sixth of its way on. The animation runs once from its start and then goes.
/// </summary>
public sealed class ReloadingAni : Component
{
    public const int Rounds = 6;
    public const float FlyTime = 0.2f;
    public const float PressWait = 0.2f;

    public Image?[] items = new Image?[Rounds];
    public Transform? m_Start;
    public Transform? m_End;
    public Vector3 m_StartPos;
    public Vector3 m_EndPos;

    /// <summary>Run once the last round is in, before the animation goes.</summary>
    public Action? closeAction;

    private readonly WaitForSeconds _press = new(PressWait);

    /// <summary>Sets what runs at the end.</summary>
    public void Init(Action? close) => closeAction = close;

    protected override void Start()
    {
        if (m_Start is null || m_End is null)
        {
            return;
        }

        m_StartPos = m_Start.position;
        m_EndPos = m_End.position;
        StartCoroutine(Load(m_Start));
    }

    private IEnumerator Load(Transform start)
    {
        for (var i = 0; i < items.Length; i++)
        {
            if (items[i] is { } item)
            {
                item.DOColor(Color.white, FlyTime);
                item.transform.DOMove(m_StartPos, FlyTime);
                item.transform.DORotate(Vector3.Zero, FlyTime);
                item.transform.SetParent(start, true);
                SoundManager.Instance.PlayAudio(SoundNames.HudReload);
            }

            yield return _press;
            var target = m_StartPos + ((m_EndPos - m_StartPos) * (i + 1) / Rounds);
            var k = 0f;
            while (k < 1f)
            {
                k += 3f * Time.deltaTime;
                start.position += (target - start.position) * MathF.Min(1f, k);
                yield return null;
            }
        }

        closeAction?.Invoke();
        SceneObject.Destroy(gameObject);
    }
}
