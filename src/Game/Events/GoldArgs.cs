namespace Brassline.Game.Events;

/// <summary>"UpdateGold": the player's gold after the change.</summary>
public class GoldArgs : BaseArgs
{
    public decimal GoldNum;
}
