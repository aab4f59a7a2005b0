using System.Numerics;
using Brassline.Engine.Core;
using Brassline.Engine.UI;
using Brassline.Engine.UI.Events;

namespace Brassline.Game.Meta;

/// <summary>
/// The gun catalogue's carousel: a horizontal list that, once let go, glides to one gun and settles on it. A
/// fling jumps up to four guns by its speed; a slow drag settles on the nearest gun; the arrow buttons and each
/// notch of the mouse wheel step one.
/// </summary>
public sealed class DragComponent : Component, IBeginDragHandler, IEndDragHandler, IScrollHandler
{
    /// <summary>Below this pointer travel (canvas units) a drag leaves the carousel on its gun.</summary>
    public const float DeadZone = 2f;

    /// <summary>The player is dragging, or a button step has just started; the list is not smoothed.</summary>
    public bool isDrag;

    public RecyclingList? m_ScrollView;

    /// <summary>How fast the list closes on its target, as a fraction of the gap per second.</summary>
    public float smoothing = 8f;

    public float targetPos;

    /// <summary>The list's normalized position at which each gun is centred.</summary>
    public List<float> m_Poslist = [];

    public int currentIndex;
    public float downTime;
    public Vector2 beginDragPos;

    /// <summary>Hold the list exactly on <see cref="targetPos"/> (from opening until the first drag or step).</summary>
    public bool set;

    /// <summary>The carousel has come to rest on <see cref="targetPos"/>.</summary>
    public bool m_SelectedOK;

    // A button step lets the glide start one frame after the step.
    private bool _releaseNextFrame;

    /// <summary>Gun positions for <paramref name="count"/> guns, starting held on <paramref name="currentShowIndex"/>.</summary>
    public void Init(int currentShowIndex, int count)
    {
        if (count <= 0)
        {
            return;
        }

        m_Poslist.Clear();
        for (var k = 0; k < count; k++)
        {
            // One gun has no span to spread over: it sits at the start.
            m_Poslist.Add(count == 1 ? 0f : k / (float)(count - 1));
        }

        currentIndex = Math.Clamp(currentShowIndex, 0, count - 1);
        targetPos = m_Poslist[currentIndex];
        isDrag = true;
        set = true;
    }

    public void Last() => Step(-1);

    public void Next() => Step(1);

    /// <summary>Settles on the gun whose position is nearest the list's (the lower one on a tie).</summary>
    public void FindTargetPos()
    {
        if (m_Poslist.Count == 0)
        {
            return;
        }

        var position = Position;
        var best = 0;
        for (var k = 1; k < m_Poslist.Count; k++)
        {
            if (MathF.Abs(m_Poslist[k] - position) < MathF.Abs(m_Poslist[best] - position))
            {
                best = k;
            }
        }

        currentIndex = best;
        targetPos = m_Poslist[best];
    }

    public void OnBeginDrag(PointerEventData eventData)
    {
        set = false;
        isDrag = true;
        beginDragPos = Local(eventData.position);
        downTime = Time.unscaledTime;
        m_SelectedOK = false;
    }

    /// <summary>A notch of the wheel away from the player (up) goes back a gun, towards (down) on to the next.</summary>
    public void OnScroll(PointerEventData eventData)
    {
        var notch = eventData.scrollDelta.Y != 0f ? eventData.scrollDelta.Y : -eventData.scrollDelta.X;
        var steps = (int)MathF.Round(-notch);
        if (steps == 0 && notch != 0f)
        {
            steps = notch > 0f ? -1 : 1;
        }

        if (steps != 0)
        {
            Step(steps);
        }
    }

    public void OnEndDrag(PointerEventData eventData)
    {
        isDrag = false;
        if (m_Poslist.Count == 0)
        {
            return;
        }

        var dx = Local(eventData.position).X - beginDragPos.X;
        var duration = Time.unscaledTime - downTime;

        // A drag that began and ended in the same instant has no speed to speak of: it settles, it does not fling.
        var v = duration > 0f ? dx / duration : 0f;
        if (dx < -DeadZone)
        {
            var step = v < -4500f ? 4 : v <= -3500f ? 3 : v <= -2500f ? 2 : v <= -700f ? 1 : 0;
            Settle(step);
        }
        else if (dx > DeadZone)
        {
            var step = v > 4500f ? -4 : v > 3500f ? -3 : v > 2500f ? -2 : v > 700f ? -1 : 0;
            Settle(step);
        }

        targetPos = m_Poslist[currentIndex];
    }

    protected override void Update()
    {
        if (m_ScrollView is null || m_Poslist.Count == 0)
        {
            return;
        }

        if (set)
        {
            m_ScrollView.horizontalNormalizedPosition = targetPos;
            return;
        }

        if (_releaseNextFrame)
        {
            _releaseNextFrame = false;
            isDrag = false;
            return;
        }

        if (isDrag)
        {
            return;
        }

        var position = Position;
        if (MathF.Abs(targetPos - position) < 0.0005f)
        {
            m_ScrollView.horizontalNormalizedPosition = targetPos;
            m_SelectedOK = true;
        }
        else
        {
            var t = Math.Clamp(Time.deltaTime * smoothing, 0f, 1f);
            m_ScrollView.horizontalNormalizedPosition = position + ((targetPos - position) * t);
        }
    }

    private float Position => m_ScrollView?.horizontalNormalizedPosition ?? 0f;

    private void Settle(int step)
    {
        if (step == 0)
        {
            FindTargetPos();
            return;
        }

        currentIndex = Math.Clamp(currentIndex + step, 0, m_Poslist.Count - 1);
    }

    private void Step(int by)
    {
        if (m_Poslist.Count == 0)
        {
            return;
        }

        set = false;
        isDrag = true;
        downTime = Time.unscaledTime;
        m_SelectedOK = false;
        currentIndex = Math.Clamp(currentIndex + by, 0, m_Poslist.Count - 1);
        targetPos = m_Poslist[currentIndex];
        _releaseNextFrame = true;
    }

    // Canvas units, so a fling's speed means the same at any window size.
    private Vector2 Local(Vector2 screen)
    {
        var rect = m_ScrollView?.viewRect ?? gameObject.rectTransform;
        return rect is not null && rect.ScreenToLocal(screen, out var local) ? local : screen;
    }
}
