namespace Brassline.Game.Events;

/// <summary>"player_blood" and "player_bullet": the player's new health or bullet count.</summary>
public class ValueArgs : BaseArgs
{
    public int value;
}
