using Brassline.Engine.Core;

namespace Brassline.Game.Art;

/// <summary>
/// What one gun looks like, part by part. The game keeps one per level; its picture and its first-person
/// model are both made from it, so the gun on the board is the gun in the player's hands.
/// </summary>
public sealed record GunDesign
{
    public GunType Type { get; init; } = GunType.Rifle;

    public BarrelStyle Barrel { get; init; } = BarrelStyle.Plain;

    /// <summary>How far the barrel reaches past the body: 0 short … 1 long.</summary>
    public float BarrelLength { get; init; } = 0.5f;

    public ReceiverStyle Receiver { get; init; } = ReceiverStyle.Boxy;

    public StockStyle Stock { get; init; } = StockStyle.Solid;

    public GripStyle Grip { get; init; } = GripStyle.Angled;

    public MagazineStyle Magazine { get; init; } = MagazineStyle.Curved;

    public SightStyle Sight { get; init; } = SightStyle.Iron;

    /// <summary>A grip under the barrel.</summary>
    public bool Foregrip { get; init; }

    /// <summary>Folded legs under the barrel.</summary>
    public bool Bipod { get; init; }

    public Color Body { get; init; } = new(0.36f, 0.40f, 0.30f);

    /// <summary>Trim: stripes, the sight's lens, the magazine base.</summary>
    public Color Accent { get; init; } = new(1f, 0.72f, 0.15f);

    /// <summary>Barrel and small metal parts.</summary>
    public Color Metal { get; init; } = new(0.22f, 0.24f, 0.28f);

    /// <summary>Stock and grips.</summary>
    public Color Furniture { get; init; } = new(0.48f, 0.30f, 0.17f);
}
