/*
 * Checks how BaseData splits a text table into sections and columns, converts the values and
 * reports failures. Most tests go through Load, which writes a table into a temporary folder and
 * opens it with Probe, a minimal reader that forwards to the inherited conversions. The data
 * folder is static state shared by the readers, so the temporary folder has to be in place before
 * a Probe is built. Load failures surface as TableLoadException from the constructor, and
 * conversion failures as TableValueException from the getter that was asked.
 */
using System.Text;
using Brassline.Game.Tables;
using Brassline.Game.Tests.TestSupport;

namespace Brassline.Game.Tests.Tables;

public sealed class BaseDataTests : GameStateTest
{
    /// <summary>
    /// Owned by the test instance. xUnit builds a new instance for each test case, so tables
    /// written by one case are not seen by the next, and Dispose releases the folder.
    /// </summary>
    private readonly TempDataFolder _folder;

    // After the base reset, which would otherwise point the readers back at the shipped folder.
    public BaseDataTests() => _folder = new TempDataFolder();

    /// <summary>A reader that exposes the raw conversions, as every table reader uses them.</summary>
    private sealed class Probe : BaseData
    {
        /// <summary>
        /// Loading inside the constructor means a broken or missing file throws from `new
        /// Probe(...)` itself, which the load failure tests rely on.
        /// </summary>
        public Probe(string fileName) => InitData(fileName);

        public string Text(string key, string column) => ReadText(key, column);

        public int Int(string key, string column) => ReadInt(key, column);

        public float Float(string key, string column) => ReadFloat(key, column);

        public string Quoted(string key, string column) => ReadQuoted(key, column);
    }

    /// <summary>
    /// Writes the text as T.txt and reads it back through a new Probe. The name matters, because
    /// the failure tests expect "T.txt" at the start of the message.
    /// </summary>
    private Probe Load(string text)
    {
        _folder.Write("T.txt", text);
        return new Probe("T.txt");
    }

    [Fact]
    public void SectionsHoldTheirColumnsAsText()
    {
        // Default_Diamond stands only in section 1, so the two HasColumn checks below show that
        // columns are looked up per section and not across the whole table.
        var table = Load("[1]\nDefault_Gold=500\nDefault_Diamond=0\n[2]\nDefault_Gold=-7");

        Assert.Equal("500", table.Text("1", "Default_Gold"));
        Assert.Equal(500, table.Int("1", "Default_Gold"));
        Assert.Equal(-7, table.Int("2", "Default_Gold"));
        Assert.Equal(2, table.GetDataNum());
        Assert.True(table.HasKey("2"));
        Assert.False(table.HasKey("3"));
        Assert.True(table.HasColumn("1", "Default_Diamond"));
        Assert.False(table.HasColumn("2", "Default_Diamond"));
        Assert.Equal("T.txt", table.FileName);
    }

    [Fact]
    public void BlankLinesAndLinesOfBlanksBetweenSectionsChangeNothing()
    {
        var table = Load("\n   \n[1]\na=1\n\t\n\n[2]\n  \nb=2\n\n");

        Assert.Equal(2, table.GetDataNum());
        // Sorted before comparing, so the test does not depend on the order in which SectionNames
        // yields the sections.
        Assert.Equal(["1", "2"], table.SectionNames.Order());
        Assert.Equal("1", table.Text("1", "a"));
        Assert.Equal("2", table.Text("2", "b"));
    }

    /// <summary>
    /// Blanks inside the brackets are dropped, so "[ 7 ]" is section "7", but nothing is trimmed
    /// around a column name or a value. The value is what stands between the first and the second
    /// equals sign: "x=b=c" gives "b" and "x==" gives an empty text. A carriage return stays in the
    /// value, while a byte order mark before the first section is ignored.
    /// </summary>
    [Theory]
    [InlineData("[ 7 ]\nx=1", "7", "x", "1")]
    [InlineData("[7]\nx=b=c", "7", "x", "b")]
    [InlineData("[7]\nx==", "7", "x", "")]
    [InlineData("[7]\nx = y", "7", "x ", " y")]
    [InlineData("[7]\nx=12\r", "7", "x", "12\r")]
    [InlineData("[7]\n x=1", "7", " x", "1")]
    [InlineData("\uFEFF[7]\nname=\"Überlauf\"", "7", "name", "\"Überlauf\"")]
    public void NamesAndValuesAreTakenAsTheyStand(string text, string section, string column, string value) =>
        Assert.Equal(value, Load(text).Text(section, column));

    [Fact]
    public void BlanksAroundTheEqualsSignBelongToTheNameAndTheValue()
    {
        var table = Load("[7]\nx = 5");

        // The stored column is "x " with the value " 5". The lookup needs the trailing blank in
        // the name, whereas the blank before the 5 does no harm because the integer conversion
        // accepts surrounding white space.
        Assert.Equal(5, table.Int("7", "x "));
        Assert.Throws<TableValueException>(() => table.Int("7", "x"));
    }

    [Theory]
    [InlineData(" [1]\na=1", 1, "neither a section line")]
    [InlineData("[1]\na=1\n[1]\nb=2", 3, "section [1] occurs twice")]
    [InlineData("[1]\na=1\n\na=2", 4, "column \"a\" occurs twice")]
    [InlineData("[1]\na=1\njust text", 3, "neither a section line")]
    [InlineData("a=1\n[1]", 1, "before the first section line")]
    [InlineData("[1]\r\na=1\r\n", 1, "does not end with \"]\"")]
    [InlineData("[1] \na=1", 1, "does not end with \"]\"")]
    [InlineData("[1]\n[ ]\na=1", 2, "has no name")]
    public void ABrokenFileFailsTheLoadNamingTheFileAndLine(string text, int line, string problem)
    {
        _folder.Write("Broken.txt", text);

        var failure = Assert.Throws<TableLoadException>(() => new Probe("Broken.txt"));

        Assert.Equal("Broken.txt", failure.FileName);
        Assert.Equal(line, failure.LineNumber);
        Assert.Contains(problem, failure.Problem, StringComparison.Ordinal);
        Assert.StartsWith($"Broken.txt, line {line}: ", failure.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void AMissingFileFailsTheLoadNamingTheFile()
    {
        var failure = Assert.Throws<TableLoadException>(() => new Probe("Nowhere.txt"));

        // Zero means that no line is to blame, since the file could not be read at all.
        Assert.Equal(0, failure.LineNumber);
        Assert.Contains("Nowhere.txt", failure.Message, StringComparison.Ordinal);
        // Shows that the path is built from the temporary folder, so the failure above did not
        // come from looking in the shipped one.
        Assert.Equal(Path.Combine(_folder.Path, "Nowhere.txt"), BaseData.GetDataFilePath("Nowhere.txt"));
    }

    /// <summary>
    /// White space is dropped only at conversion. The value "12\r" reads as 12 here, although the
    /// raw text getter returns it with its carriage return.
    /// </summary>
    [Theory]
    [InlineData("12", 12)]
    [InlineData(" +12\t", 12)]
    [InlineData("-2147483648", int.MinValue)]
    [InlineData("12\r", 12)]
    public void IntegersAcceptSurroundingWhiteSpaceAndASign(string value, int expected) =>
        Assert.Equal(expected, Load($"[1]\nn={value}").Int("1", "n"));

    [Theory]
    [InlineData("0.25", 0.25f)]
    [InlineData("-3", -3f)]
    [InlineData("1.5\r", 1.5f)]
    public void FloatsUseAPointAsTheDecimalSeparator(string value, float expected) =>
        Assert.Equal(expected, Load($"[1]\nf={value}").Float("1", "f"));

    /// <summary>
    /// The cut is by position and does not look for quotes: Gun_01 without quotes comes back as
    /// "un_0". Two characters are the least a value can have, and they give an empty text.
    /// </summary>
    [Theory]
    [InlineData("\"Gun\"", "Gun")]
    [InlineData("\"Gun_01\"", "Gun_01")]
    [InlineData("Gun_01", "un_0")]
    [InlineData("\"\"", "")]
    [InlineData("\"006\"", "006")]
    public void TextValuesLoseTheirFirstAndLastCharacter(string value, string expected) =>
        Assert.Equal(expected, Load($"[1]\nt={value}").Quoted("1", "t"));

    /// <summary>
    /// A decimal remembers its trailing zeros, so "1.50" prints as 1.50, where a double would print
    /// 1.5. The invariant culture keeps the point whatever the machine's settings.
    /// </summary>
    [Fact]
    public void QuotedDecimalsKeepTheirScale() =>
        Assert.Equal("1.50", Load("[1]\nSellGold=\"1.50\"").GetQuotedDecimal("1", "SellGold").ToString(System.Globalization.CultureInfo.InvariantCulture));

    /// <summary>
    /// The expected line depends on how far the lookup got: 0 when the section is missing, the
    /// section's own line when only the column is missing, and otherwise the line of the value.
    /// Asking for "N" when the table holds "n" also shows that column names are case-sensitive.
    /// </summary>
    [Theory]
    [InlineData("Int", "2", "n", 0, "there is no such section")]
    [InlineData("Int", "1", "N", 1, "the section has no such column")]
    [InlineData("Int", "1", "bad", 3, "\"12a\" is not a whole number")]
    [InlineData("Int", "1", "big", 4, "\"3000000000\" is not a whole number in range")]
    [InlineData("Int", "1", "frac", 5, "\"1.5\" is not a whole number")]
    [InlineData("Float", "1", "comma", 6, "\"1,5\" is not a number")]
    [InlineData("Float", "1", "nan", 7, "\"NaN\" is not a number")]
    [InlineData("Quoted", "1", "short", 8, "too short")]
    [InlineData("Decimal", "1", "dec", 9, "\"2a\" is not a decimal number")]
    public void AGetterThatCannotAnswerNamesTheFileLineSectionAndColumn(string getter, string section, string column, int line, string problem)
    {
        var table = Load("[1]\nn=5\nbad=12a\nbig=3000000000\nfrac=1.5\ncomma=1,5\nnan=NaN\nshort=x\ndec=\"2a\"\n");
        // Attribute arguments must be constants, so the getter is chosen by name. "Decimal" has no
        // arm of its own and reaches GetQuotedDecimal through the default one.
        Action read = getter switch
        {
            "Int" => () => table.Int(section, column),
            "Float" => () => table.Float(section, column),
            "Quoted" => () => table.Quoted(section, column),
            _ => () => table.GetQuotedDecimal(section, column),
        };

        var failure = Assert.Throws<TableValueException>(read);

        Assert.Equal(("T.txt", section, column, line), (failure.FileName, failure.Section, failure.Column, failure.LineNumber));
        Assert.Contains(problem, failure.Message, StringComparison.Ordinal);
        var at = line > 0 ? $"line {line}: " : "";
        Assert.StartsWith($"T.txt, {at}section [{section}], column \"{column}\": ", failure.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void ReadingAgainStartsFromAnEmptyTable()
    {
        // Three sections are followed by a table with a single different one, so a count of 1 can
        // only come from replacing the old content; merging would give 4.
        var table = Load("[1]\na=1\n[2]\na=2\n[3]\na=3");
        _folder.Write("Other.txt", "[9]\nb=4");

        table.InitData("Other.txt");

        Assert.Equal(1, table.GetDataNum());
        Assert.False(table.HasKey("1"));
        Assert.Equal("Other.txt", table.FileName);
    }

    [Fact]
    public void TheDataFolderDefaultsToDatasBesideTheExecutable()
    {
        // The constructor has already redirected the data folder, so the state is reset again to
        // make the default visible.
        GameStateReset.All();

        Assert.Equal(Path.Combine(AppContext.BaseDirectory, "Datas"), BaseData.DataFolder);
        Assert.Equal(Path.Combine(AppContext.BaseDirectory, "Datas", "WeaponData.txt"), BaseData.GetDataFilePath("WeaponData.txt"));
    }

    protected override void Dispose(bool disposing)
    {
        // Releases the temporary folder before the base class cleans up, the reverse of the order
        // in which the two were set up.
        if (disposing)
        {
            _folder.Dispose();
        }

        base.Dispose(disposing);
    }
}
