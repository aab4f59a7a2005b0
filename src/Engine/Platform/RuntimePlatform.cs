namespace Brassline.Engine.Platform;

/// <summary>The operating system the game runs on; every one of them is a desktop.</summary>
public enum RuntimePlatform
{
    WindowsPlayer,
    LinuxPlayer,
    OSXPlayer,
}
