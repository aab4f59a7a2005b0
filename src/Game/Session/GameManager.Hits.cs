using Brassline.Game.Events;
using Brassline.Game.Models;

namespace Brassline.Game.Session;

public sealed partial class GameManager
{
    /// <summary>
    /// One hit of the battle, for the HUD; the first kill of the install is reported once, whether the kill
    /// left the enemy at exactly nothing or below.
    /// </summary>
    public void Damage(DamageArgs args)
    {
        ArgumentNullException.ThrowIfNull(args);
        Dispatcher.Instance.Notify(EventName.HPChange, args);
        var user = UserModel.Instance;
        if (!args.isPlayer && args.damageLaterHP <= 0 && user.FirstBlood)
        {
            user.FirstBlood = false;
            Dispatcher.Instance.Notify(EventName.LOGIN, new LoginArgs { loginType = LoginType.FirstBlood });
        }
    }

    /// <summary>The player's gun has started a reload, for the HUD's reload display.</summary>
    public void Reloading() => Dispatcher.Instance.Notify(EventName.Reloading);

    /// <summary>
    /// The vibration of a hit. A desktop has nothing to shake, so the setting is read (as the phone's switch
    /// would be) and nothing more happens.
    /// </summary>
    public void Shake() => _ = SetModel.Instance.Shake;
}
