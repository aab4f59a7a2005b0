namespace Brassline.Engine.Raylib;

public sealed partial class RaylibHost
{
    /// <summary>The font file the texts are drawn with, as found beside the executable.</summary>
    public string FontPath => ResolvePath(Options.FontPath);

    /// <summary>Draws the current frame again (the scene as it stands) and returns everything it sent to the GPU.</summary>
    public FrameRecord RecordFrame()
    {
        var record = new FrameRecord();
        World.Recorder = record;
        try
        {
            Redraw();
        }
        finally
        {
            World.Recorder = null;
        }

        record.Ui(Ui.LastDrawn, Ui.DrawnOrder, Textures, Canvas.Height, Ui.DrawsText);
        return record;
    }
}
