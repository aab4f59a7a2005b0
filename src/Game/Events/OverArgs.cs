namespace Brassline.Game.Events;

/// <summary>"GameOverShowView": the result of a level.</summary>
public class OverArgs : BaseArgs
{
    public bool isWin;
    public int levelID;
    public bool isPassed;
    public decimal gold;
    public bool isMax;
    public int diamond;
    public int diamondBefore;
    public int killNum;
    public int timer;

    /// <summary>Head-shot rate: a number with at most one decimal and the percent sign.</summary>
    public string headShot = "";

    public int shenyuNum;
}
