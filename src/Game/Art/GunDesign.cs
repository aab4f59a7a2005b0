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

    /// <summary>A toothed rail along the top (under the frame of a pistol) that sights and lights clamp to.</summary>
    public bool Rail { get; init; }

    public UnderbarrelStyle Underbarrel { get; init; } = UnderbarrelStyle.None;

    public TrimStyle Trim { get; init; } = TrimStyle.None;

    /// <summary>The precious metal of the trim: brass unless said.</summary>
    public Color TrimColor { get; init; } = new(0.85f, 0.64f, 0.25f);

    /// <summary>Energy light: when set, the stripes, lenses, vents and rail lights shine in it.</summary>
    public Color? Glow { get; init; }

    /// <summary>A glowing power cell set into the body, in the glow colour (the accent when there is none).</summary>
    public bool EnergyCell { get; init; }

    /// <summary>A mirror finish: the picture shows a streak of light along the big parts; the 3D model's lighting does it there.</summary>
    public bool Polished { get; init; }

    /// <summary>A legend's halo: the picture glows all round in the glow colour (the accent without one); the model's own lamps do it there.</summary>
    public bool Aura { get; init; }
}
