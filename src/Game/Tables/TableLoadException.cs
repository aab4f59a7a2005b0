namespace Brassline.Game.Tables;

/// <summary>A table file that cannot be read, or breaks the file format; names the file and the line.</summary>
public sealed class TableLoadException : Exception
{
    public TableLoadException(string fileName, int lineNumber, string problem, Exception? innerException = null)
        : base(lineNumber > 0 ? $"{fileName}, line {lineNumber}: {problem}" : $"{fileName}: {problem}", innerException)
    {
        FileName = fileName;
        LineNumber = lineNumber;
        Problem = problem;
    }

    public string FileName { get; }

    /// <summary>1-based line of the fault; 0 when the fault is not on one line (a missing file).</summary>
    public int LineNumber { get; }

    public string Problem { get; }
}
