using System.Numerics;
using Brassline.Engine.Core;
using Brassline.Engine.UI;
using Brassline.Game.Infrastructure;

namespace Brassline.Game.Meta;

/// <summary>
/// The wheel. A highlight runs round the ring of items: it speeds up from one step a second to ten, runs at full
/// speed for a second, slows down and stops on the item chosen before the spin began, and after a second at
/// rest it reports that item. The pointer in the hub follows the highlight. The per-frame update runs only
/// while the component is enabled.
/// </summary>
public sealed class DuBoJiRotate : Component
{
    /// <summary>The slow-down takes at least this many steps, whole turns added to the distance to the target.</summary>
    public const int MinSlowSteps = 6;

    /// <summary>The ring, in running order; the highlight wraps from the last item to the first.</summary>
    public List<DuBoJiItem> items = [];

    public Sprite? sprNo;
    public Sprite? sprCur;
    public DuBoJiState m_DuBoJiState;

    /// <summary>Seconds per highlight step.</summary>
    public float speedTime = 1f;

    public float moveTimer;
    public int curIndex;
    public int targetId;
    public float zhengChangTimer;

    /// <summary>Steps of the slow-down.</summary>
    public int targetDis;

    /// <summary>Steps taken since the slow-down began.</summary>
    public int shengyuDis;

    public float stopTimer;

    /// <summary>When the spin started (for the log).</summary>
    public float t;

    /// <summary>Called once when a spin ends, with the item's place, reward kind and amount.</summary>
    public Action<int, int, int>? closeAction;

    /// <summary>The hub's pointer, turned to the lit item.</summary>
    public Transform? pointer;

    // The lit item counted without wrapping, so that the pointer only ever turns forward.
    private int m_Steps;
    private float m_PointerSlots;

    /// <summary>Whether a spin is under way (from the start until its item is reported).</summary>
    public bool IsSpinning => m_DuBoJiState != DuBoJiState.No;

    /// <summary>
    /// Steps the slow-down takes from <paramref name="curIndex"/> to <paramref name="targetId"/> on a ring of
    /// <paramref name="count"/> items: the distance round the ring, lengthened by whole turns to at least
    /// <see cref="MinSlowSteps"/>. Never zero, so the slow-down's pace is always defined, and always a distance
    /// that ends on the target, so the wheel always stops there.
    /// </summary>
    public static int SlowDownSteps(int curIndex, int targetId, int count)
    {
        var n = Math.Max(1, count);
        var d = (((targetId - curIndex) % n) + n) % n;
        while (d < MinSlowSteps)
        {
            d += n;
        }

        return d;
    }

    /// <summary>Starts a spin that will stop on item <paramref name="id"/> and then call <paramref name="action"/>.</summary>
    public void StartRotate(int id, Action<int, int, int> action)
    {
        if (items.Count == 0 || id < 0 || id >= items.Count)
        {
            Logw.LogError("the wheel has no item " + id.ToString(System.Globalization.CultureInfo.InvariantCulture) + " to stop on");
            return;
        }

        t = Time.time;
        targetId = id;
        closeAction = action;
        speedTime = 1f;
        moveTimer = 0f;
        zhengChangTimer = 0f;
        stopTimer = 0f;
        shengyuDis = 0;
        m_DuBoJiState = DuBoJiState.AddSpeed;
        enabled = true;
    }

    /// <summary>One step of the highlight when enough time has gathered; at most one step per frame.</summary>
    public void Move()
    {
        moveTimer += Time.deltaTime;
        if (moveTimer <= speedTime)
        {
            return;
        }

        moveTimer -= speedTime;
        curIndex = (curIndex + 1) % items.Count;
        m_Steps++;
        Light();
        shengyuDis++;
    }

    protected override void Start()
    {
        Light();
        m_Steps = curIndex;
        m_PointerSlots = curIndex;
        TurnPointer();
    }

    protected override void Update()
    {
        if (items.Count == 0)
        {
            return;
        }

        var dt = Time.deltaTime;
        switch (m_DuBoJiState)
        {
            case DuBoJiState.AddSpeed:
                speedTime -= dt;
                Move();
                if (speedTime <= 0.1f)
                {
                    m_DuBoJiState = DuBoJiState.ZhengChang;
                }

                break;
            case DuBoJiState.ZhengChang:
                zhengChangTimer += dt;
                Move();
                if (zhengChangTimer > 1f)
                {
                    m_DuBoJiState = DuBoJiState.SubSpeed;
                    targetDis = SlowDownSteps(curIndex, targetId, items.Count);
                    shengyuDis = 0;
                }

                break;
            case DuBoJiState.SubSpeed:
                var a = shengyuDis * 0.45f / targetDis;
                speedTime = a < 0f ? 0.1f : 0.1f + (0.7f * Math.Min(a, 1f));
                Move();
                if (shengyuDis >= targetDis && curIndex == targetId)
                {
                    m_DuBoJiState = DuBoJiState.Stop;
                    stopTimer = 0f;
                }

                break;
            case DuBoJiState.Stop:
                stopTimer += dt;
                if (stopTimer > 1f)
                {
                    m_DuBoJiState = DuBoJiState.No;
                    var item = items[targetId];
                    closeAction?.Invoke(targetId, item.ZhaunPanRewardType, item.ZhuanPanRewardNum);
                }

                break;
        }

        FollowWithPointer(dt);
    }

    private void Light()
    {
        for (var i = 0; i < items.Count; i++)
        {
            if (items[i].img is { } frame)
            {
                frame.sprite = i == curIndex ? sprCur : sprNo;
            }
        }
    }

    // While the highlight runs the pointer sweeps across the lit item's slot; at rest it settles on its middle.
    private void FollowWithPointer(float dt)
    {
        if (m_DuBoJiState is DuBoJiState.AddSpeed or DuBoJiState.ZhengChang or DuBoJiState.SubSpeed)
        {
            var fraction = speedTime > 0f ? Math.Clamp(moveTimer / speedTime, 0f, 1f) : 0f;
            m_PointerSlots = m_Steps + fraction - 0.5f;
        }
        else
        {
            m_PointerSlots += (m_Steps - m_PointerSlots) * (1f - MathF.Exp(-12f * dt));
        }

        TurnPointer();
    }

    private void TurnPointer()
    {
        if (pointer is null || items.Count == 0)
        {
            return;
        }

        var degrees = m_PointerSlots * 360f / items.Count;
        pointer.localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -degrees * MathF.PI / 180f);
    }
}
