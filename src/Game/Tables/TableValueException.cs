namespace Brassline.Game.Tables;

/// <summary>A getter that found no such section or column, or a value that does not convert.</summary>
public sealed class TableValueException : Exception
{
    /// <param name="lineNumber">The value's line (the section's for a missing column); 0 when there is none.</param>
    public TableValueException(string fileName, string section, string column, string problem, int lineNumber = 0)
        : base(lineNumber > 0
            ? $"{fileName}, line {lineNumber}: section [{section}], column \"{column}\": {problem}"
            : $"{fileName}, section [{section}], column \"{column}\": {problem}")
    {
        LineNumber = lineNumber;
        FileName = fileName;
        Section = section;
        Column = column;
        Problem = problem;
    }

    public string FileName { get; }

    public string Section { get; }

    public string Column { get; }

    public string Problem { get; }

    /// <summary>1-based line of the value, or of its section when the column is missing; 0 for a missing section.</summary>
    public int LineNumber { get; }
}
