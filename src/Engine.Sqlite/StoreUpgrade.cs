namespace Brassline.Engine.Sqlite;

/// <summary>A store file of an older layout brought up to this build's, and where the copy of the old file is kept.</summary>
public sealed record StoreUpgrade(long FromLayout, long ToLayout, string BackupPath);
