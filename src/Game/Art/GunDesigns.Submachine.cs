using static Brassline.Game.Art.GunColors;

namespace Brassline.Game.Art;

public static partial class GunDesigns
{
    private static IEnumerable<(int Level, GunDesign Design)> Submachine()
    {
        GunDesign Smg() => new() { Type = GunType.Smg, Sight = SightStyle.Iron };

        // Hornet SMG: a bare steel tube with a stick magazine and no stock.
        yield return (3, Smg() with
        {
            Receiver = ReceiverStyle.Slim,
            Stock = StockStyle.None,
            Magazine = MagazineStyle.Straight,
            Grip = GripStyle.Straight,
            BarrelLength = 0.2f,
            Body = Steel,
            Metal = Iron,
            Accent = Dull,
        });

        // Wasp Auto: rounded gunmetal, a walnut stock and grip, a curved magazine.
        yield return (6, Smg() with
        {
            Receiver = ReceiverStyle.Rounded,
            Stock = StockStyle.Solid,
            Magazine = MagazineStyle.Curved,
            Grip = GripStyle.Wooden,
            BarrelLength = 0.45f,
            Body = Gunmetal,
            Metal = Iron,
            Furniture = Walnut,
            Accent = DullBrass,
        });

        // Mantis SMG: olive, a wire stock, a silencer and a red dot.
        yield return (9, Smg() with
        {
            Receiver = ReceiverStyle.Boxy,
            Stock = StockStyle.Skeleton,
            Magazine = MagazineStyle.Straight,
            BarrelLength = 0.55f,
            Barrel = BarrelStyle.Suppressed,
            Sight = SightStyle.RedDot,
            Body = Olive,
            Metal = Iron,
            Furniture = FieldBrown,
            Accent = FieldOrange,
        });

        // Cicada PDW: a tan bullpup on a rail.
        yield return (12, Smg() with
        {
            Receiver = ReceiverStyle.Bullpup,
            Magazine = MagazineStyle.Straight,
            BarrelLength = 0.4f,
            Sight = SightStyle.RedDot,
            Rail = true,
            Body = Tan,
            Metal = Iron,
            Furniture = FieldBrown,
            Accent = FieldGreen,
        });

        // Locust SMG: black, silenced, holo sight and foregrip.
        yield return (16, Smg() with
        {
            Receiver = ReceiverStyle.Boxy,
            Stock = StockStyle.Skeleton,
            Magazine = MagazineStyle.Straight,
            BarrelLength = 0.75f,
            Barrel = BarrelStyle.Suppressed,
            Sight = SightStyle.Holo,
            Rail = true,
            Foregrip = true,
            Body = Black,
            Metal = TacticalMetal,
            Furniture = Polymer,
            Accent = Lime,
        });

        // Scarab PDW: graphite and coyote, padded stock, brake, red dot and laser.
        yield return (20, Smg() with
        {
            Receiver = ReceiverStyle.Rounded,
            Stock = StockStyle.Padded,
            Magazine = MagazineStyle.Curved,
            BarrelLength = 0.65f,
            Barrel = BarrelStyle.Brake,
            Sight = SightStyle.RedDot,
            Rail = true,
            Underbarrel = UnderbarrelStyle.Laser,
            Body = Graphite,
            Metal = TacticalMetal,
            Furniture = Coyote,
            Accent = HotOrange,
        });

        // Firefly SMG: polished cobalt with a drum, silver bands and firefly light.
        yield return (24, Smg() with
        {
            Receiver = ReceiverStyle.Boxy,
            Stock = StockStyle.Skeleton,
            Magazine = MagazineStyle.Drum,
            BarrelLength = 0.55f,
            Sight = SightStyle.Holo,
            Rail = true,
            Foregrip = true,
            Trim = TrimStyle.Bands,
            Polished = true,
            Body = Cobalt,
            Metal = Chrome,
            Furniture = Midnight,
            Accent = FireflyGlow,
            TrimColor = Silver,
            Glow = FireflyGlow,
        });

        // Dragonfly SMG: a scarlet bullpup, scope and light, gold bands and fire light.
        yield return (28, Smg() with
        {
            Receiver = ReceiverStyle.Bullpup,
            Magazine = MagazineStyle.Curved,
            BarrelLength = 0.8f,
            Sight = SightStyle.Scope,
            Rail = true,
            Underbarrel = UnderbarrelStyle.Light,
            Trim = TrimStyle.Bands,
            Polished = true,
            Body = Scarlet,
            Metal = EpicMetal,
            Furniture = Ebony,
            Accent = Gold,
            TrimColor = Gold,
            Glow = FireGlow,
        });

        // Hornet Mk II: the first gun grown up: engraved orange, a drum, a brake and sunlight.
        yield return (32, Smg() with
        {
            Receiver = ReceiverStyle.Slim,
            Stock = StockStyle.Padded,
            Magazine = MagazineStyle.Drum,
            BarrelLength = 0.6f,
            Barrel = BarrelStyle.Brake,
            Sight = SightStyle.Holo,
            Rail = true,
            Trim = TrimStyle.Engraved,
            Polished = true,
            Body = Ember,
            Metal = EpicMetal,
            Furniture = Ebony,
            Accent = SunGlow,
            TrimColor = Gold,
            Glow = SunGlow,
        });

        // Stormfly PDW: a gold bullpup on navy, engraved and scoped, with a storm-blue power cell.
        yield return (36, Smg() with
        {
            Receiver = ReceiverStyle.Bullpup,
            Magazine = MagazineStyle.Curved,
            BarrelLength = 0.75f,
            Barrel = BarrelStyle.Brake,
            Sight = SightStyle.Scope,
            Rail = true,
            Foregrip = true,
            Underbarrel = UnderbarrelStyle.Laser,
            Trim = TrimStyle.Engraved,
            EnergyCell = true,
            Polished = true,
            Body = LegendGold,
            Metal = AntiqueBrass,
            Furniture = Navy,
            Accent = StormGlow,
            TrimColor = WhiteGold,
            Glow = StormGlow,
        });

        // Ravager SMG: gold and royal purple, a drum, a brake, hex light everywhere.
        yield return (39, Smg() with
        {
            Receiver = ReceiverStyle.Boxy,
            Stock = StockStyle.Padded,
            Magazine = MagazineStyle.Drum,
            BarrelLength = 0.7f,
            Barrel = BarrelStyle.Brake,
            Sight = SightStyle.Holo,
            Rail = true,
            Foregrip = true,
            Underbarrel = UnderbarrelStyle.Laser,
            Trim = TrimStyle.Engraved,
            EnergyCell = true,
            Polished = true,
            Aura = true,
            Body = LegendGold,
            Metal = AntiqueBrass,
            Furniture = RoyalPurple,
            Accent = HexGlow,
            TrimColor = WhiteGold,
            Glow = HexGlow,
        });
    }
}
