using Brassline.Engine.Core;

namespace Brassline.Game.Events;

/// <summary>"HPChange": one hit, as the battle HUD shows it.</summary>
public class DamageArgs : BaseArgs
{
    public bool isPlayer;
    public int HP;
    public int damageBeforeHP;
    public int damageLaterHP;
    public bool isHeadShot;

    /// <summary>The hit scene object.</summary>
    public SceneObject? damageGo;

    /// <summary>The shooting scene object.</summary>
    public SceneObject? attackGo;
}
