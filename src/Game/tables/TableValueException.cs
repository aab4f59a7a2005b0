namespace Brassline.Game.Tables;

/// <summary>A getter that found no such section or column, or a value that does not convert.</summary>
public sealed class TableValueException : Exception
{
    public TableValueException(string fileName, string section, string column, string problem)
        : base($"{fileName}, section [{section}], column \"{column}\": {problem}")
    {
        FileName = fileName;
        Section = section;
        Column = column;
        Problem = problem;
    }

    public string FileName { get; }

    public string Section { get; }

    public string Column { get; }

    public string Problem { get; }
}
