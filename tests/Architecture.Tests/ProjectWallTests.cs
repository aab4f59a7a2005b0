namespace Brassline.Architecture.Tests;

/// <summary>
/// References run one way: the executable → the game → the engine, and the executable → a backend → the
/// engine. The engine knows nothing of the game, and the game nothing of a backend, neither by an assembly
/// reference nor by a single type; neither calls a native library but the system's C library.
/// </summary>
public sealed class ProjectWallTests
{
    private static readonly string[] GameAssemblies = ["Brassline.Game", "Brassline"];
    private static readonly string[] GameNamespaces = ["Brassline.Game"];

    private static readonly string[] BackendAssemblies =
        ["Brassline.Engine.Raylib", "Brassline.Engine.Sqlite", "Raylib-cs", "SkiaSharp", "Microsoft.Data.Sqlite", "SQLitePCLRaw.core", "SQLitePCLRaw.batteries_v2", "SQLitePCLRaw.provider.e_sqlite3"];

    private static readonly string[] BackendNamespaces =
        ["Brassline.Engine.Raylib", "Brassline.Engine.Sqlite", "Raylib_cs", "SkiaSharp", "Microsoft.Data.Sqlite", "SQLitePCL"];

    // What every Linux system has; a window, drawing or database library is a backend's.
    private static readonly string[] SystemLibraries = ["libc", "libc.so.6"];

    [Theory]
    [InlineData("Brassline.Engine")]
    [InlineData("Brassline.Engine.Raylib")]
    [InlineData("Brassline.Engine.Sqlite")]
    public void TheEngineAndItsBackendsReferenceNoGameCode(string name)
    {
        using var assembly = CompiledAssembly.Load(name);

        var offending = assembly.References.Where(r => GameAssemblies.Contains(r)).Select(r => "assembly " + r)
            .Concat(assembly.Uses().Where(u => Walls.In(u.Namespace, GameNamespaces)).Select(u => "type " + u));

        Walls.None(offending, $"{name} reaches into the game");
    }

    [Theory]
    [InlineData("Brassline.Engine")]
    [InlineData("Brassline.Game")]
    public void TheEngineAndTheGameReferenceNoBackend(string name)
    {
        using var assembly = CompiledAssembly.Load(name);

        var offending = assembly.References.Where(r => BackendAssemblies.Contains(r) || r.StartsWith("SQLitePCLRaw", StringComparison.Ordinal)).Select(r => "assembly " + r)
            .Concat(assembly.Uses().Where(u => Walls.In(u.Namespace, BackendNamespaces) || BackendAssemblies.Contains(u.Assembly)).Select(u => "type " + u))
            .Concat(assembly.NativeLibraries.Except(SystemLibraries).Select(n => "native library " + n));

        Walls.None(offending, $"{name} reaches into a backend");
    }

    // The checks above pass on an assembly read as empty; these show the reader sees what is there, from a
    // signature, from a call in a method body and from inside a lambda.
    [Theory]
    [InlineData("Brassline.Engine.Raylib", "Brassline.Engine.Raylib.RaylibHost", "Raylib_cs.Raylib", "Raylib-cs")]
    [InlineData("Brassline.Engine.Sqlite", "Brassline.Engine.Sqlite.SqliteKeyValueStore", "Microsoft.Data.Sqlite.SqliteConnection", "Microsoft.Data.Sqlite")]
    [InlineData("Brassline.Game", "Brassline.Game.Models.PlayerModel", "Brassline.Game.Infrastructure.PrefsStore", "Brassline.Game")]
    [InlineData("Brassline.Game", "Brassline.Game.Session.GameState", "Brassline.Game.Infrastructure.Singletons", "Brassline.Game")]
    public void TheReaderSeesTheUsesThatAreThere(string name, string user, string used, string usedAssembly)
    {
        using var assembly = CompiledAssembly.Load(name);

        Assert.Contains(assembly.Uses(), u => u.User == user && u.Used == used && u.Assembly == usedAssembly);
    }
}
