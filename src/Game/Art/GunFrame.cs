namespace Brassline.Game.Art;

/// <summary>Where a gun type's main parts sit along the 100-unit picture; the design's styles dress them.</summary>
internal readonly record struct GunFrame(
    float StockStart, float RecvStart, float RecvEnd, float Top, float Bottom,
    float HandguardStart, float HandguardEnd, float BarrelEnd, float GripX, float MagX)
{
    public static GunFrame For(GunDesign d)
    {
        var len = Math.Clamp(d.BarrelLength, 0f, 1f);
        var f = d.Type switch
        {
            GunType.Pistol => new GunFrame(24f, 24f, 70f, 12f, 23f, 0f, 0f, 74f + (10f * len), 28f, 28f),
            GunType.Smg => new GunFrame(6f, 26f, 60f, 13f, 25f, 60f, 66f, 70f + (14f * len), 32f, 46f),
            GunType.Shotgun => new GunFrame(2f, 28f, 50f, 14f, 25f, 58f, 74f, 82f + (16f * len), 32f, 40f),
            GunType.Sniper => new GunFrame(0f, 26f, 56f, 14f, 24f, 56f, 70f, 84f + (14f * len), 32f, 42f),
            GunType.MachineGun => new GunFrame(2f, 22f, 60f, 11f, 27f, 60f, 78f, 82f + (16f * len), 30f, 42f),
            _ => new GunFrame(2f, 26f, 60f, 13f, 25f, 60f, 76f, 80f + (16f * len), 32f, 46f),
        };
        f = f with { BarrelEnd = Math.Min(f.BarrelEnd, 98f), HandguardStart = f.HandguardEnd > 0f ? f.RecvEnd : 0f };
        if (d.Type == GunType.Shotgun)
        {
            // The pump slides on the tube, a little ahead of the receiver.
            f = f with { HandguardStart = 58f };
        }

        if (d.Receiver == ReceiverStyle.Bullpup && d.Type != GunType.Pistol)
        {
            // The magazine sits behind the grip, the body reaches back to the shoulder.
            f = f with { StockStart = 8f, GripX = f.RecvStart + 12f, MagX = 14f };
        }

        return f;
    }
}
