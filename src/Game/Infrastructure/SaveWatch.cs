namespace Brassline.Game.Infrastructure;

/// <summary>
/// Drives <see cref="SaveNotices"/> once a frame in every scene: the guarded store's retries while saving fails,
/// and the messages waiting for the player. Costs a few field reads a frame while all is well.
/// </summary>
public sealed class SaveWatch : SingletonMono<SaveWatch>
{
    protected override void Update() => SaveNotices.Pump();
}
