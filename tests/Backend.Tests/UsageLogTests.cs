/*
 * Checks the printing of stored usage reports against real stores in temporary folders, and the
 * command line switch that asks for it. A test writes through SqliteKeyValueStore, closes it, then
 * lets UsageLogPrinter read the same folder and write to a StringWriter. Each folder has a random
 * name and is deleted even when an assertion fails.
 */
using Brassline.Engine.Sqlite;

namespace Brassline.Backend.Tests;

public sealed class UsageLogTests
{
    [Fact]
    public void TheUsageLogPrintsEveryKeptReportAsOneJsonLineOldestFirst()
    {
        var dir = Path.Combine(Path.GetTempPath(), "brassline-usage-" + Guid.NewGuid().ToString("N"));
        try
        {
            var at = new DateTime(2026, 3, 2, 9, 0, 0, DateTimeKind.Utc);
            // The inner block closes the store before the printer opens the folder.
            using (var store = SqliteKeyValueStore.OpenInFolder(dir))
            {
                store.Record(at, "VideoLog", "{\"showType\":3,\"obj\":6}");
                store.Record(at.AddSeconds(5), "Report", "{}");
                // A payload that is not JSON is refused when recorded, so the count below stays at
                // two.
                Assert.Throws<ArgumentException>(() => store.Record(at, "LOGIN", "{not json"));
            }

            var output = new StringWriter();
            Assert.Equal(2, UsageLogPrinter.Print(dir, output));

            // The payload is nested as a JSON object, not quoted as a string, and the time is in
            // whole Unix seconds, five apart as recorded.
            Assert.Equal(
                [
                    "{\"time\":1772442000,\"name\":\"VideoLog\",\"payload\":{\"showType\":3,\"obj\":6}}",
                    "{\"time\":1772442005,\"name\":\"Report\",\"payload\":{}}",
                ],
                output.ToString().Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries));
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    [Fact]
    public void AFolderWithoutProgressHasNoReportsAndIsLeftAsItWas()
    {
        var dir = Path.Combine(Path.GetTempPath(), "brassline-usage-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        try
        {
            Assert.Equal(0, UsageLogPrinter.Print(dir, new StringWriter()));
            // Looking for reports must not create a store as a side effect.
            Assert.Empty(Directory.GetFiles(dir));
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    [Fact]
    public void UsageLogIsASwitchOfItsOwn() =>
        Assert.True(CommandLine.Parse(["--usage-log", "--data-dir", "/tmp/d"]).Options!.UsageLog);
}
