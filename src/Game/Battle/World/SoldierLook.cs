using Brassline.Engine.Core;
using Brassline.Game.Art;

namespace Brassline.Game.Battle.World;

/// <summary>The colours, gear and gun of one of the two enemy bodies.</summary>
internal sealed record SoldierLook
{
    public required string Name { get; init; }

    public required Color Uniform { get; init; }

    public required Color Vest { get; init; }

    public required Color Helmet { get; init; }

    public required Color Skin { get; init; }

    public Color Boots { get; init; } = new(0.24f, 0.18f, 0.13f);

    public Color Gloves { get; init; } = new(0.16f, 0.16f, 0.17f);

    /// <summary>The band on the arm and the stripe on the helmet that mark an enemy from afar.</summary>
    public required Color Marker { get; init; }

    /// <summary>A balaclava instead of a bare face, and a beret instead of a helmet.</summary>
    public bool Masked { get; init; }

    /// <summary>Bulkier: wider shoulders and a heavier vest.</summary>
    public float Bulk { get; init; } = 1f;

    public required GunDesign Gun { get; init; }

    /// <summary>Walking speed, metres a second.</summary>
    public float Speed { get; init; } = 2f;

    /// <summary>The rifleman: olive drab and a helmet, a red band on the arm.</summary>
    public static SoldierLook Rifleman { get; } = new()
    {
        Name = "Rifleman",
        Uniform = new Color(0.43f, 0.52f, 0.27f),
        Vest = new Color(0.66f, 0.56f, 0.36f),
        Helmet = new Color(0.36f, 0.44f, 0.22f),
        Skin = new Color(0.96f, 0.76f, 0.6f),
        Marker = new Color(0.9f, 0.16f, 0.14f),
        Speed = 2.2f,
        Gun = new GunDesign
        {
            Type = GunType.Rifle,
            Stock = StockStyle.Solid,
            Magazine = MagazineStyle.Curved,
            Grip = GripStyle.Wooden,
            Body = new Color(0.22f, 0.24f, 0.26f),
            Furniture = new Color(0.55f, 0.33f, 0.18f),
            Accent = new Color(0.95f, 0.7f, 0.2f),
        },
    };

    /// <summary>The heavy: dark fatigues, a balaclava under a red beret, and a machine gun.</summary>
    public static SoldierLook Heavy { get; } = new()
    {
        Name = "Heavy",
        Uniform = new Color(0.27f, 0.31f, 0.38f),
        Vest = new Color(0.17f, 0.19f, 0.22f),
        Helmet = new Color(0.78f, 0.13f, 0.13f),
        Skin = new Color(0.2f, 0.2f, 0.22f),
        Marker = new Color(0.95f, 0.75f, 0.15f),
        Masked = true,
        Bulk = 1.15f,
        Speed = 1.8f,
        Gun = new GunDesign
        {
            Type = GunType.MachineGun,
            Stock = StockStyle.Solid,
            Magazine = MagazineStyle.Box,
            Barrel = BarrelStyle.Ported,
            Body = new Color(0.2f, 0.21f, 0.23f),
            Furniture = new Color(0.12f, 0.12f, 0.13f),
            Accent = new Color(0.95f, 0.55f, 0.1f),
        },
    };
}
