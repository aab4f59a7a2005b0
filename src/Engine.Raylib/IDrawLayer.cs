namespace Brassline.Engine.Raylib;

/// <summary>Something the host draws into the canvas after each frame's logic, in the order added.</summary>
public interface IDrawLayer
{
    void Draw(DrawContext context);
}
