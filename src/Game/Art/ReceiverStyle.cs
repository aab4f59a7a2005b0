namespace Brassline.Game.Art;

public enum ReceiverStyle
{
    Slim,
    Boxy,
    Rounded,
    Bullpup,

    /// <summary>A revolving cylinder of chambers ahead of the trigger; a pistol drops its slide for a ribbed barrel.</summary>
    Revolver,
}
