namespace Brassline.Architecture.Tests;

/// <summary>Top-level type <see cref="User"/> uses top-level type <see cref="Used"/>, which lives in <see cref="Assembly"/>.</summary>
internal sealed record TypeUse(string User, string Used, string Namespace, string Assembly)
{
    public override string ToString() => $"{User} → {Used} ({Assembly})";
}
