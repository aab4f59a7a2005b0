/*
 * Tells whether an AudioEvent records a backend Play, Stop or SetVolume call.
 */
namespace Brassline.Engine.Audio;

public enum AudioEventKind
{
    Play,
    Stop,
    Volume,
}
