using System.Numerics;

namespace Brassline.Game.Battle;

/// <summary>
/// Where the player's gun object sits under the view camera's weapon: by the gun's kind, then for a few models
/// their own place. The gun models are built to look right from these places.
/// </summary>
public static class PlayerGunPlacement
{
    /// <summary>The local position and the local rotation (Euler degrees about x, y, z) of gun <paramref name="gunModel"/> of kind <paramref name="type"/>.</summary>
    public static (Vector3 Position, Vector3 Euler) For(string gunModel, int type) => gunModel switch
    {
        "Gun_01" or "Gun_02" or "Gun_08" => (new Vector3(-0.1f, -1.661f, 0.9f), new Vector3(-19.05f, -2.25f, 0f)),
        "Gun_14" => (new Vector3(-0.21f, -1.729f, 0.8f), new Vector3(-21.2f, -7.4f, 0f)),
        "Gun_15" or "Gun_16" => (new Vector3(-0.213f, -1.7f, 0.769f), new Vector3(-16.13f, -2.25f, 0f)),
        "Gun_17" => (new Vector3(-0.087f, -1.729f, 0.497f), new Vector3(-6.92f, 6.43f, 0f)),
        _ when type == 1 => (new Vector3(-0.008f, -1.729f, 0.412f), Vector3.Zero),
        _ => (new Vector3(-0.12f, -1.729f, 0.67f), new Vector3(-16.07f, 5.05f, 0f)),
    };
}
