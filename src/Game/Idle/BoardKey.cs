using Brassline.Engine.Core;
using Brassline.Engine.UI;
using Brassline.Engine.UI.Events;

namespace Brassline.Game.Idle;

/// <summary>
/// A board slot or the trash can as the keyboard and the gamepad see them: a control the focus goes to, which
/// Enter, Space or A pick a gun up from and put it down on (<see cref="KeyHand"/>).
/// </summary>
public sealed class BoardKey : Selectable, ISubmitHandler
{
    /// <summary>The slot this control is; none for the trash can.</summary>
    public IdleWeapon? m_Slot;

    public IdleWeaponView? m_View;

    public void OnSubmit() => (m_View ??= GetComponentInParent<IdleWeaponView>())?.m_KeyHand.Press(this);

    protected override void Awake()
    {
        base.Awake();

        // The slot shows its own state (held, glowing): no press tint over it.
        transition = SelectableTransition.None;
    }
}
