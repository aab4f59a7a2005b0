namespace Brassline.Engine.Rendering;

/// <summary>What a camera does to its viewport before drawing: draw the sky, fill a colour, clear only depth (to draw over the cameras before it), or nothing.</summary>
public enum CameraClearFlags
{
    Skybox = 1,
    SolidColor = 2,
    Depth = 3,
    Nothing = 4,
}
