/*
 * Checks how DataFolder.Resolve picks a folder from the command line, the environment and the home
 * folder, working below a temporary folder that is disposed after each test.
 */
using Brassline.Engine.Storage;

namespace Brassline.Engine.Tests.Storage;

public class DataFolderTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Theory]
    [InlineData("cli", "env", "home", "cli")]
    [InlineData(null, "env", "home", "env")]
    [InlineData("  ", "env", "home", "env")]
    [InlineData(null, null, "home", "home/Brassline")]
    [InlineData("", "", "home", "home/Brassline")]
    [InlineData("cli/a/b", null, "home", "cli/a/b")]
    public void TheCommandLineWinsThenTheEnvironmentThenThePerUserFolder(
        string? commandLine, string? environment, string home, string expected)
    {
        // Blank names go through unchanged; joined to the temporary path they would look like a
        // real choice, and Resolve could not skip them.
        string? Under(string? name) => string.IsNullOrWhiteSpace(name) ? name : Path.Combine(_folder.Path, name);

        var folder = DataFolder.Resolve(Under(commandLine), Under(environment), Under(home)!);

        // Only the home folder gets a Brassline subfolder; the other two are used as given.
        Assert.Equal(Path.GetFullPath(Path.Combine(_folder.Path, expected)), folder);
        // Resolve also creates the folder, missing parents such as cli/a included.
        Assert.True(Directory.Exists(folder));
    }

    [Fact]
    public void ARelativeFolderBecomesAFullPathAndNoHomeAtAllIsAClearError()
    {
        var relative = Path.GetRelativePath(Environment.CurrentDirectory, _folder.File("relative"));
        Assert.Equal(_folder.File("relative"), DataFolder.Resolve(relative, null, ""));

        var error = Assert.Throws<InvalidOperationException>(() => DataFolder.Resolve(null, " ", ""));
        // The message has to name both ways in which a user can set the folder.
        Assert.Contains("--data-dir", error.Message, StringComparison.Ordinal);
        Assert.Contains(DataFolder.EnvironmentVariable, error.Message, StringComparison.Ordinal);
    }
}
