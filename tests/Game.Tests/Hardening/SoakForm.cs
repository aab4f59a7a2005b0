namespace Brassline.Game.Tests.Hardening;

/// <summary>
/// How long the soak plays. The short form runs on every test run; the full form, eight simulated hours of the
/// board and two hundred battles, runs when the environment variable BRASSLINE_SOAK is "full":
/// <c>BRASSLINE_SOAK=full dotnet test tests/Game.Tests -c Release --filter FullyQualifiedName~SoakTests</c>.
/// </summary>
internal sealed record SoakForm(string Name, int IdleHours, int Battles)
{
    public const string Variable = "BRASSLINE_SOAK";

    /// <summary>Battles between two samples.</summary>
    public const int BattlesPerSample = 20;

    public static readonly SoakForm Short = new("short", IdleHours: 2, Battles: 2 * BattlesPerSample);

    public static readonly SoakForm Full = new("full", IdleHours: 8, Battles: 10 * BattlesPerSample);

    /// <summary>The form the environment asks for; a value that names no form is refused, not taken as the short one.</summary>
    public static SoakForm FromEnvironment() => Parse(Environment.GetEnvironmentVariable(Variable));

    public static SoakForm Parse(string? value) => value?.Trim().ToLowerInvariant() switch
    {
        null or "" or "short" => Short,
        "full" => Full,
        _ => throw new ArgumentException($"{Variable}=\"{value}\" names no soak form; use \"full\", or leave it unset for the short form."),
    };
}
