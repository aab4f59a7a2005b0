using Brassline.Engine.Core;
using Brassline.Engine.UI;
using Brassline.Engine.UI.Events;

namespace Brassline.Game.Idle;

/// <summary>
/// The board played without a mouse: a press on a slot with a gun picks it up (it dims, and the slots it would
/// merge with glow, as under a finger); a press on another slot or on the trash can puts it down there through
/// the pointer's own path, so the drop merges, swaps, moves or sells exactly as a drag does. A press on the
/// picked slot again, or the back key, puts it back.
/// </summary>
public sealed class KeyHand
{
    private readonly IdleWeaponView _view;

    public KeyHand(IdleWeaponView view) => _view = view;

    /// <summary>The slot whose gun is picked up, if any.</summary>
    public IdleWeapon? Picked { get; private set; }

    public void Press(BoardKey key)
    {
        if (Picked is null || !Picked.IsAlive() || !Picked.isParkWeapon)
        {
            Picked = null;
            if (key.m_Slot is { isParkWeapon: true, reserved: false } slot)
            {
                Pick(slot);
            }

            return;
        }

        var from = Picked;
        Drop();
        if (ReferenceEquals(key.m_Slot, from) || EventSystem.current is not { } events)
        {
            return;
        }

        events.Drag(EventSystem.ScreenRect(from).center, EventSystem.ScreenRect(key).center);
    }

    /// <summary>Puts a picked gun back where it was; false when nothing was picked.</summary>
    public bool Drop()
    {
        if (Picked is not { } slot)
        {
            return false;
        }

        Picked = null;
        if (slot.IsAlive())
        {
            slot.Restore();
            _view.HideImgHint();
        }

        return true;
    }

    private void Pick(IdleWeapon slot)
    {
        Picked = slot;
        if (slot.imgWeaponIcon is not null)
        {
            slot.imgWeaponIcon.color = new Color(1f, 1f, 1f, 0.6f);
        }

        foreach (var same in _view.FindSameParkWeapon(slot))
        {
            same.ShowOrHideImgHint(true);
        }
    }
}
