using System.Globalization;
using System.Text;

namespace Brassline.Game.Tables;

/// <summary>
/// One table file of the data folder, read whole into section name → (column name → value text). The format:
/// "[name]" in the first column starts a section (blanks inside the brackets are trimmed), "column=value" lines
/// fill it (only the text between the first and a second "=" is the value, taken as it stands), lines of only
/// white space are skipped. Values stay text until a reader's getter converts them.
/// </summary>
public class BaseData
{
    private const NumberStyles DecimalStyle = NumberStyles.AllowLeadingWhite | NumberStyles.AllowTrailingWhite |
        NumberStyles.AllowLeadingSign | NumberStyles.AllowDecimalPoint;

    protected int m_num;

    protected Dictionary<string, Dictionary<string, string>> m_dictData = new(StringComparer.Ordinal);

    /// <summary>The folder the tables are read from: "Datas" beside the executable unless set otherwise.</summary>
    public static string DataFolder { get; set; } = DefaultDataFolder;

    public static string DefaultDataFolder => Path.Combine(AppContext.BaseDirectory, "Datas");

    /// <summary>The file name this table was read from, as given to <see cref="InitData"/>.</summary>
    public string FileName { get; private set; } = "";

    /// <summary>The section names, in no particular order.</summary>
    public IReadOnlyCollection<string> SectionNames => m_dictData.Keys;

    public static string GetDataFilePath(string fileName) => Path.Combine(DataFolder, fileName);

    /// <summary>Reads <paramref name="fileName"/> from the data folder, replacing whatever was read before.</summary>
    /// <exception cref="TableLoadException">The file is missing or breaks the format.</exception>
    public void InitData(string fileName)
    {
        ArgumentNullException.ThrowIfNull(fileName);
        FileName = fileName;
        m_num = 0;
        m_dictData = new Dictionary<string, Dictionary<string, string>>(StringComparer.Ordinal);

        string text;
        var path = GetDataFilePath(fileName);
        try
        {
            text = File.ReadAllText(path, Encoding.UTF8);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new TableLoadException(fileName, 0, $"the table cannot be read from \"{path}\": {e.Message}", e);
        }

        Parse(text);
    }

    public int GetDataNum() => m_num;

    public bool HasKey(string key) => m_dictData.ContainsKey(key);

    /// <summary>Whether section <paramref name="key"/> exists and has the column.</summary>
    public bool HasColumn(string key, string column) =>
        m_dictData.TryGetValue(key, out var columns) && columns.ContainsKey(column);

    /// <summary>
    /// A quoted text column that holds a decimal number (prices, incomes), converted in the invariant culture.
    /// </summary>
    public decimal GetQuotedDecimal(string key, string column)
    {
        var text = ReadQuoted(key, column);
        if (!decimal.TryParse(text, DecimalStyle, CultureInfo.InvariantCulture, out var value))
        {
            throw new TableValueException(FileName, key, column, $"\"{text}\" is not a decimal number");
        }

        return value;
    }

    /// <summary>The value text exactly as the file has it.</summary>
    protected string ReadText(string key, string column)
    {
        if (!m_dictData.TryGetValue(key, out var columns))
        {
            throw new TableValueException(FileName, key, column, "there is no such section");
        }

        if (!columns.TryGetValue(column, out var value))
        {
            throw new TableValueException(FileName, key, column, "the section has no such column");
        }

        return value;
    }

    /// <summary>A signed 32-bit whole number; surrounding white space and a sign are accepted.</summary>
    protected int ReadInt(string key, string column)
    {
        var text = ReadText(key, column);
        if (!int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value))
        {
            throw new TableValueException(FileName, key, column, $"\"{Visible(text)}\" is not a whole number in range");
        }

        return value;
    }

    /// <summary>A 32-bit float with a point as the decimal separator.</summary>
    protected float ReadFloat(string key, string column)
    {
        var text = ReadText(key, column);
        if (!float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var value) ||
            !float.IsFinite(value))
        {
            throw new TableValueException(FileName, key, column, $"\"{Visible(text)}\" is not a number");
        }

        return value;
    }

    /// <summary>
    /// A text column: the value without its first and last character, which the files hold as double quotes.
    /// A value written without quotes therefore loses its first and last letter.
    /// </summary>
    protected string ReadQuoted(string key, string column)
    {
        var text = ReadText(key, column);
        if (text.Length < 2)
        {
            throw new TableValueException(FileName, key, column,
                $"\"{Visible(text)}\" is too short for a text value, which stands between two quotes");
        }

        return text[1..^1];
    }

    private static string Visible(string text) => text.Replace("\r", "\\r", StringComparison.Ordinal);

    private void Parse(string text)
    {
        Dictionary<string, string>? current = null;
        var lines = text.Split('\n');
        for (var i = 0; i < lines.Length; i++)
        {
            var line = lines[i];
            var lineNumber = i + 1;
            if (line.Trim().Length == 0)
            {
                continue;
            }

            if (line[0] == '[')
            {
                current = AddSection(line, lineNumber);
                continue;
            }

            var pieces = line.Split('=');
            if (pieces.Length < 2)
            {
                throw new TableLoadException(FileName, lineNumber,
                    $"\"{Visible(line)}\" is neither a section line (\"[name]\" from the first column) nor a \"column=value\" line");
            }

            if (current is null)
            {
                throw new TableLoadException(FileName, lineNumber,
                    $"column line \"{Visible(line)}\" comes before the first section line");
            }

            if (!current.TryAdd(pieces[0], pieces[1]))
            {
                throw new TableLoadException(FileName, lineNumber,
                    $"column \"{pieces[0]}\" occurs twice in one section");
            }
        }
    }

    private Dictionary<string, string> AddSection(string line, int lineNumber)
    {
        // The closing bracket must be the line's last character. A file saved with Windows line ends would
        // otherwise name its sections "1]" and fail far from the cause, at the first lookup.
        if (line.Length < 2 || line[^1] != ']')
        {
            throw new TableLoadException(FileName, lineNumber,
                $"section line \"{Visible(line)}\" does not end with \"]\" (tables use line feeds only)");
        }

        var name = line[1..^1].Trim();
        if (name.Length == 0)
        {
            throw new TableLoadException(FileName, lineNumber, "section line \"[]\" has no name");
        }

        var columns = new Dictionary<string, string>(StringComparer.Ordinal);
        if (!m_dictData.TryAdd(name, columns))
        {
            throw new TableLoadException(FileName, lineNumber, $"section [{name}] occurs twice");
        }

        m_num++;
        return columns;
    }
}
