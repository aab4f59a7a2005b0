using System.Buffers;
using System.Collections.Concurrent;
using System.Globalization;
using System.Reflection;
using System.Runtime.ExceptionServices;
using System.Text.Unicode;
using Brassline.Engine.Storage;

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

    /// <summary>
    /// The most a table file may hold. The largest shipped table is some 60 KB; a file far over this is not a table
    /// (a log, a disk image, a link to an endless device) and is refused before it is read into memory.
    /// </summary>
    public const int MaxTableBytes = 4 * 1024 * 1024;

    protected int m_num;

    protected Dictionary<string, Dictionary<string, string>> m_dictData = new(StringComparer.Ordinal);

    private static readonly ConcurrentDictionary<Type, MethodInfo[]> s_getters = new();

    // Where each section and each of its columns stands in the file, so a value that does not convert names its
    // line. A section's own line is kept under the empty column name.
    private Dictionary<(string Section, string Column), int> _lines = [];

    // While the values are checked: every column some getter or check read, so that one nothing reads is found.
    private HashSet<(string Section, string Column)>? _columnsRead;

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
    public void InitData(string fileName) => InitData(fileName, DataFolder);

    /// <summary>Reads <paramref name="fileName"/> from <paramref name="folder"/> (a check at start reads on a worker
    /// while the host puts <see cref="DataFolder"/> back to its default).</summary>
    /// <exception cref="TableLoadException">The file is missing or breaks the format.</exception>
    public void InitData(string fileName, string folder)
    {
        ArgumentNullException.ThrowIfNull(fileName);
        ArgumentNullException.ThrowIfNull(folder);
        FileName = fileName;
        m_num = 0;
        m_dictData = new Dictionary<string, Dictionary<string, string>>(StringComparer.Ordinal);
        _lines = [];

        var path = Path.Combine(folder, fileName);
        byte[] bytes;
        try
        {
            bytes = ReadBounded(fileName, path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new TableLoadException(fileName, 0, $"the table cannot be read from \"{path}\": {e.Message}", e);
        }

        Parse(Decode(bytes));
    }

    public int GetDataNum() => m_num;

    /// <summary>
    /// Reads every value of every section through this table's own getters (its public "Get…(string key)"
    /// methods) and <see cref="CheckSection"/>, so that a value that would not convert is found at start rather
    /// than when a page first asks for it. A table without sections is refused too.
    /// </summary>
    /// <exception cref="TableLoadException">The table has no sections.</exception>
    /// <exception cref="TableValueException">A value does not convert (the message names its line).</exception>
    public void CheckValues()
    {
        if (m_num == 0)
        {
            throw new TableLoadException(FileName, 0, "the table has no sections");
        }

        var getters = s_getters.GetOrAdd(GetType(), static type => type
            .GetMethods(BindingFlags.Public | BindingFlags.Instance | BindingFlags.DeclaredOnly)
            .Where(m => m.Name.StartsWith("Get", StringComparison.Ordinal) && m.GetParameters() is [{ ParameterType: var p }] && p == typeof(string))
            .ToArray());
        var key = new object[1];
        _columnsRead = [];
        try
        {
            foreach (var section in m_dictData.Keys)
            {
                key[0] = section;
                foreach (var getter in getters)
                {
                    try
                    {
                        getter.Invoke(this, key);
                    }
                    catch (TargetInvocationException e) when (e.InnerException is not null)
                    {
                        ExceptionDispatchInfo.Throw(e.InnerException);
                    }
                }

                CheckSection(section);
            }

            // A column no getter reads is a misspelt name, or one meant for another table: its value would be
            // silently ignored while the game used something else.
            foreach (var (section, columns) in m_dictData)
            {
                foreach (var column in columns.Keys)
                {
                    if (!_columnsRead.Contains((section, column)))
                    {
                        throw Refused(section, column, "the game reads no such column in this table (a misspelt name?)");
                    }
                }
            }
        }
        finally
        {
            _columnsRead = null;
        }
    }

    /// <summary>A value that is there but means nothing the game can use: the same one line as a value that does not convert.</summary>
    public TableValueException Refused(string key, string column, string problem) => Bad(key, column, problem);

    /// <summary>A section that is there but lacks what the game needs of it, at the section's line.</summary>
    public TableLoadException RefusedSection(string key, string problem) =>
        new(FileName, _lines.GetValueOrDefault((key, "")), $"section [{key}]: {problem}");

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
            throw Bad(key, column, $"\"{text}\" is not a decimal number");
        }

        return value;
    }

    /// <summary>What <see cref="CheckValues"/> reads of a section besides the getters (a text column that holds a number).</summary>
    protected virtual void CheckSection(string key)
    {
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
            throw Bad(key, "", "the section has no such column", column);
        }

        _columnsRead?.Add((key, column));
        return value;
    }

    /// <summary>A whole number no smaller than <paramref name="least"/>.</summary>
    protected int ReadIntAtLeast(string key, string column, int least)
    {
        var value = ReadInt(key, column);
        if (value < least)
        {
            throw Bad(key, column, least == 0
                ? $"{value.ToString(CultureInfo.InvariantCulture)} is negative; it must be 0 or more"
                : $"{value.ToString(CultureInfo.InvariantCulture)} is too small; it must be {least.ToString(CultureInfo.InvariantCulture)} or more");
        }

        return value;
    }

    /// <summary>A whole number that is one of <paramref name="allowed"/>, which are what <paramref name="meaning"/> can be.</summary>
    protected int ReadIntOneOf(string key, string column, string meaning, params int[] allowed)
    {
        var value = ReadInt(key, column);
        if (Array.IndexOf(allowed, value) < 0)
        {
            throw Bad(key, column, $"{value.ToString(CultureInfo.InvariantCulture)} is no {meaning} (the game knows {string.Join(", ", allowed.Select(a => a.ToString(CultureInfo.InvariantCulture)))})");
        }

        return value;
    }

    /// <summary>A number no smaller than 0, or above 0 when <paramref name="aboveZero"/>.</summary>
    protected float ReadFloatAtLeastZero(string key, string column, bool aboveZero = false)
    {
        var value = ReadFloat(key, column);
        if (value < 0f || (aboveZero && value == 0f))
        {
            throw Bad(key, column, aboveZero
                ? $"{value.ToString(CultureInfo.InvariantCulture)} must be more than 0"
                : $"{value.ToString(CultureInfo.InvariantCulture)} is negative; it must be 0 or more");
        }

        return value;
    }

    /// <summary>A quoted decimal (a price or an income) no smaller than 0.</summary>
    protected decimal ReadQuotedDecimalAtLeastZero(string key, string column)
    {
        var value = GetQuotedDecimal(key, column);
        if (value < 0m)
        {
            throw Bad(key, column, $"{value.ToString(CultureInfo.InvariantCulture)} is negative; it must be 0 or more");
        }

        return value;
    }

    /// <summary>A signed 32-bit whole number; surrounding white space and a sign are accepted.</summary>
    protected int ReadInt(string key, string column)
    {
        var text = ReadText(key, column);
        if (!int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value))
        {
            throw Bad(key, column, $"\"{Visible(text)}\" is not a whole number in range");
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
            throw Bad(key, column, $"\"{Visible(text)}\" is not a number");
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
            throw Bad(key, column, $"\"{Visible(text)}\" is too short for a text value, which stands between two quotes");
        }

        return text[1..^1];
    }

    /// <summary>A value that does not convert, at the line of <paramref name="lineOf"/> (a column, or "" for the section's own line).</summary>
    private TableValueException Bad(string key, string lineOf, string problem, string? column = null) =>
        new(FileName, key, column ?? lineOf, problem, _lines.GetValueOrDefault((key, lineOf)));

    private static string Visible(string text) => text.Replace("\r", "\\r", StringComparison.Ordinal);

    /// <summary>
    /// The file's bytes, at most <see cref="MaxTableBytes"/>. Only a plain file is opened: a named pipe would wait
    /// for a writer for ever, and a device (a link to an endless one) never ends.
    /// </summary>
    private static byte[] ReadBounded(string fileName, string path)
    {
        var node = FileNode.Of(path);
        if (node.Kind is FileNodeKind.Folder or FileNodeKind.Special)
        {
            throw new TableLoadException(fileName, 0, $"\"{path}\" is {node.What}, not a file; a table must be a plain file");
        }

        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, bufferSize: 0);
        if (stream.CanSeek && stream.Length > MaxTableBytes)
        {
            throw TooLarge(fileName, stream.Length);
        }

        var buffer = new byte[stream.CanSeek ? (int)stream.Length + 1 : 64 * 1024];
        var length = 0;
        while (true)
        {
            if (length == buffer.Length)
            {
                if (length > MaxTableBytes)
                {
                    throw TooLarge(fileName, null);
                }

                Array.Resize(ref buffer, Math.Min(buffer.Length * 2, MaxTableBytes + 1));
            }

            var read = stream.Read(buffer, length, buffer.Length - length);
            if (read == 0)
            {
                break;
            }

            length += read;
            if (length > MaxTableBytes)
            {
                throw TooLarge(fileName, null);
            }
        }

        Array.Resize(ref buffer, length);
        return buffer;
    }

    private static TableLoadException TooLarge(string fileName, long? size)
    {
        var limit = (MaxTableBytes / (1024 * 1024)).ToString(CultureInfo.InvariantCulture);
        return new TableLoadException(fileName, 0, size is { } bytes
            ? $"the file holds {bytes.ToString("N0", CultureInfo.InvariantCulture)} bytes, more than the {limit} MB a table may have"
            : $"the file holds more than the {limit} MB a table may have");
    }

    /// <summary>
    /// The bytes as UTF-8 text (a leading byte-order mark is dropped). A byte that is not UTF-8, or a NUL, is
    /// refused with its line: read leniently it would turn into a stray character in a gun's name, silently.
    /// </summary>
    private string Decode(byte[] bytes)
    {
        var start = bytes is [0xEF, 0xBB, 0xBF, ..] ? 3 : 0;
        var chars = new char[bytes.Length - start];
        var status = Utf8.ToUtf16(bytes.AsSpan(start), chars, out var read, out var written, replaceInvalidSequences: false);
        if (status != OperationStatus.Done)
        {
            var at = start + read;
            throw new TableLoadException(FileName, LineOf(bytes.AsSpan(0, at)),
                $"byte 0x{bytes[at]:X2} (byte {(at + 1).ToString(CultureInfo.InvariantCulture)} of the file) is not UTF-8 text; tables are UTF-8");
        }

        var text = new string(chars, 0, written);
        var nul = text.IndexOf('\0', StringComparison.Ordinal);
        if (nul >= 0)
        {
            throw new TableLoadException(FileName, text.AsSpan(0, nul).Count('\n') + 1,
                "the line holds a NUL character (0x00), which no table has");
        }

        return text;
    }

    private static int LineOf(ReadOnlySpan<byte> before) => before.Count((byte)'\n') + 1;

    private void Parse(string text)
    {
        Dictionary<string, string>? current = null;
        var currentName = "";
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
                (currentName, current) = AddSection(line, lineNumber);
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

            _lines[(currentName, pieces[0])] = lineNumber;
        }
    }

    private (string Name, Dictionary<string, string> Columns) AddSection(string line, int lineNumber)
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
        _lines[(name, "")] = lineNumber;
        return (name, columns);
    }
}
