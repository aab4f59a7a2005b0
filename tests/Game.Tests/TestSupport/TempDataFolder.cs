using System.Text;
using Brassline.Game.Tables;

namespace Brassline.Game.Tests.TestSupport;

/// <summary>A scratch data folder that the table readers read from while it lives.</summary>
public sealed class TempDataFolder : IDisposable
{
    private readonly string _previous;

    public TempDataFolder()
    {
        Path = Directory.CreateTempSubdirectory("brassline-datas-").FullName;
        _previous = BaseData.DataFolder;
        BaseData.DataFolder = Path;
    }

    public string Path { get; }

    /// <summary>Writes a table file exactly as given (no line-end translation), UTF-8 without a byte order mark.</summary>
    public void Write(string fileName, string text) =>
        File.WriteAllText(System.IO.Path.Combine(Path, fileName), text, new UTF8Encoding(false));

    public void Dispose()
    {
        BaseData.DataFolder = _previous;
        Directory.Delete(Path, recursive: true);
    }
}
