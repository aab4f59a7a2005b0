namespace Brassline.Engine.Inputs;

/// <summary>Where input comes from: the window in the desktop backend, a script in tests.</summary>
public interface IInputSource
{
    /// <summary>Fills <paramref name="raw"/> with the devices' state at the start of this frame.</summary>
    void Poll(RawInput raw);
}
