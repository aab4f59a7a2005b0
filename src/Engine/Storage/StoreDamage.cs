namespace Brassline.Engine.Storage;

/// <summary>
/// A progress file that could not be used and was moved aside, with all its bytes, under <paramref name="KeptAs"/>;
/// the store went on with a fresh file at <paramref name="Path"/>. <paramref name="Foreign"/>: a good database,
/// but not one of this game. <paramref name="Reason"/> says what was found, for the log.
/// </summary>
public sealed record StoreDamage(string Path, string KeptAs, string Reason, bool Foreign);
