namespace Brassline.Game.Frame;

/// <summary>"UpdateGold": the player's gold after the change.</summary>
public class GoldArgs : BaseArgs
{
    public decimal GoldNum;
}
