using System.Numerics;
using Brassline.Engine.Core;
using Brassline.Engine.Platform;
using Brassline.Engine.UI;
using Brassline.Engine.UI.Events;
using Brassline.Game.Events;

namespace Brassline.Game.Idle;

public sealed partial class IdleWeapon
{
    private static readonly Color Held = new(1f, 1f, 1f, 0.6f);

    // Where the drag picture waits, off the board, between holds.
    private static readonly Vector3 Parked = new(-1000f, -1000f, 0f);

    private readonly Dispatcher.Param _mask = new();

    public void OnPointerDown(PointerEventData eventData)
    {
        _holding = isParkWeapon && !reserved && m_IdleWeaponView is not null;
        if (!_holding)
        {
            return;
        }

        _mask.intValue = 1;
        Dispatcher.Instance.Notify(EventName.ActiveMask, _mask);
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (!_holding || !isParkWeapon)
        {
            return;
        }

        if (imgWeaponIcon is not null && imgWeaponIcon.color.a != 0.6f)
        {
            imgWeaponIcon.color = Held;
        }

        if (imgDragWeaponIcon is not null && imgWeaponIcon is not null && !ReferenceEquals(imgDragWeaponIcon.sprite, imgWeaponIcon.sprite))
        {
            imgDragWeaponIcon.sprite = imgWeaponIcon.sprite;
        }

        if (!showImgHint)
        {
            showImgHint = true;
            foreach (var same in m_IdleWeaponView!.FindSameParkWeapon(this))
            {
                same.ShowOrHideImgHint(true);
            }
        }

        SetDragedPosition(eventData);
        var over = GetOverUI(eventData.position);
        if (over is { name: IdleWeaponView.DeleteName })
        {
            if (!m_EnterDelete)
            {
                m_EnterDelete = true;
                m_IdleWeaponView!.SetLajitongType("Open");
            }
        }
        else if (m_EnterDelete)
        {
            m_EnterDelete = false;
            m_IdleWeaponView!.SetLajitongType("Close");
        }
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        if (!_holding)
        {
            return;
        }

        _holding = false;
        var view = m_IdleWeaponView!;
        view.SetLajitongType("Idle");
        var target = GetOverUI(eventData.position);
        m_EnterDelete = false;
        _mask.intValue = 0;
        Dispatcher.Instance.Notify(EventName.ActiveMask, _mask);
        if (showImgHint)
        {
            showImgHint = false;
            view.HideImgHint();
        }

        if (!isParkWeapon || target is null || ReferenceEquals(target, gameObject))
        {
            Restore();
            return;
        }

        if (target.GetComponent<IdleWeapon>() is { } other)
        {
            if (other.reserved)
            {
                // Its gun is still landing from a merge: the drop is refused rather than overwrite it.
                Restore();
            }
            else if (other.isParkWeapon && other.weapon_id == weapon_id)
            {
                view.HeCheng(this, other);
            }
            else
            {
                view.Swap(this, other);
                Restore();
            }

            return;
        }

        if (target.name == IdleWeaponView.DeleteName)
        {
            view.Sell(this);
            return;
        }

        Restore();
    }

    /// <summary>The object under the pointer beneath the drag mask (the second hit), or null.</summary>
    public SceneObject? GetOverUI(Vector2 position)
    {
        if (m_GraphicRaycaster is null)
        {
            return null;
        }

        _hits.Clear();
        m_GraphicRaycaster.Raycast(position, _hits);
        return _hits.Count < 2 ? null : _hits[1].gameObject;
    }

    /// <summary>Puts the shared drag picture under the pointer, in the canvas's reference units.</summary>
    public void SetDragedPosition(PointerEventData eventData)
    {
        if (rectDragWeaponIcon is null)
        {
            return;
        }

        // Measured again on every drag: the window can be resized while a gun is held.
        MeasureScreen();
        var p = eventData.position;
        rectDragWeaponIcon.anchoredPosition = new Vector2((p.X - width) * wf, (p.Y - height) * wf);
    }

    /// <summary>The gun goes back to its slot: full colour again, the drag picture parked.</summary>
    public void Restore()
    {
        if (imgWeaponIcon is not null)
        {
            imgWeaponIcon.color = Color.white;
        }

        ParkDragPicture();
    }

    public void ParkDragPicture()
    {
        if (rectDragWeaponIcon is not null)
        {
            rectDragWeaponIcon.localPosition = Parked;
        }
    }

    private void MeasureScreen()
    {
        width = Screen.width / 2f;
        height = Screen.height / 2f;

        // Screen pixels to canvas units: the canvas's own scale, which is 1080 / width on a 9:16 screen and
        // stays right on any other shape.
        var scale = canvas?.scaleFactor ?? 0f;
        wf = scale > 0f ? 1f / scale : 1080f / Screen.width;
    }
}
