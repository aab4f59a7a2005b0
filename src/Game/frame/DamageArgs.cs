namespace Brassline.Game.Frame;

/// <summary>"HPChange": one hit, as the battle HUD shows it.</summary>
public class DamageArgs : BaseArgs
{
    public bool isPlayer;
    public int HP;
    public int damageBeforeHP;
    public int damageLaterHP;
    public bool isHeadShot;

    /// <summary>The hit scene object (an engine object).</summary>
    public object? damageGo;

    /// <summary>The shooting scene object (an engine object).</summary>
    public object? attackGo;
}
