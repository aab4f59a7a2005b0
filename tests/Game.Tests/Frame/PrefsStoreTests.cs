/*
 * Checks how PrefsStore turns game values into entries of a key-value store and reads them back.
 * The constructor puts a memory store behind it, so a test can write through one side and inspect
 * the other: raw entries through _store, typed values through PrefsStore. Two rules run through
 * the tests: a missing key gives the caller's default without being written, and a decimal or date
 * that cannot be read gives the default too, but its old value is first copied to a backup key.
 */
using System.Globalization;
using Brassline.Engine.Core;
using Brassline.Engine.Diagnostics;
using Brassline.Engine.Storage;
using Brassline.Game.Infrastructure;
using Brassline.Game.Tests.TestSupport;

namespace Brassline.Game.Tests.Frame;

public sealed class PrefsStoreTests : GameStateTest
{
    private readonly MemoryKeyValueStore _store = new();

    public PrefsStoreTests() => PrefsStore.Use(_store);

    [Theory]
    [InlineData("1.50", "1.50")]
    [InlineData("12345678901234567890", "12345678901234567890")]
    [InlineData("-0.001", "-0.001")]
    [InlineData("0", "0")]
    [InlineData("79228162514264337593543950335", "79228162514264337593543950335")]
    public void DecimalsAreStoredAsInvariantTextAtTheirOwnScale(string value, string stored)
    {
        var number = decimal.Parse(value, CultureInfo.InvariantCulture);

        PrefsStore.SetDecimal("m_Gold", number);
        var read = PrefsStore.GetDecimal("m_Gold", 5m);

        Assert.Equal(stored, _store.GetString("m_Gold"));
        // Comparing text catches a lost scale, which decimal equality would miss, since 1.5 and
        // 1.50 are equal. The default of 5 would show up if the read failed.
        Assert.Equal(value, read.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>
    /// The fraction is cut, not rounded: 9.876 s is stored as 09. The text carries no time zone, so
    /// the local kind is lost and the value comes back as Unspecified.
    /// </summary>
    [Fact]
    public void DateTimesAreStoredToTheSecondAndReadBackWithoutTheFraction()
    {
        var written = new DateTime(2024, 3, 5, 14, 7, 9, 876, DateTimeKind.Local);

        PrefsStore.SetDateTime("m_LastTime", written);
        var read = PrefsStore.GetDateTime("m_LastTime", DateTime.MinValue);

        Assert.Equal("2024-03-05 14:07:09", _store.GetString("m_LastTime"));
        Assert.Equal(new DateTime(2024, 3, 5, 14, 7, 9), read);
        Assert.Equal(DateTimeKind.Unspecified, read.Kind);
    }

    /// <summary>
    /// The default is cut to the second as well, so a caller sees the same precision whether or not
    /// the key exists.
    /// </summary>
    [Fact]
    public void AMissingDateTimeReadsAsTheDefaultTruncatedToTheSecond()
    {
        GameClock.Set(new DateTimeOffset(2024, 3, 5, 14, 7, 9, 500, TimeSpan.Zero));

        var read = PrefsStore.GetDateTime("OFF_LINE_TIME", GameClock.Now);

        Assert.Equal(0, read.Millisecond);
        Assert.Equal(GameClock.Now.AddMilliseconds(-500), read);
    }

    [Theory]
    [InlineData("true", true)]
    [InlineData("false", false)]
    [InlineData("True", false)]
    [InlineData("1", false)]
    [InlineData("", false)]
    public void OnlyTheExactTextTrueReadsAsTrue(string stored, bool expected)
    {
        _store.SetString("SOUND", stored);

        // With a default of true, a false result shows that a stored value counts even when it is
        // not a recognised word.
        Assert.Equal(expected, PrefsStore.GetBool("SOUND", true));
    }

    [Fact]
    public void BoolsAreWrittenAsTrueAndFalseAndAWrittenFalseBeatsATrueDefault()
    {
        PrefsStore.SetBool("MUSIC", false);
        PrefsStore.SetBool("SOUND", true);

        Assert.Equal("false", _store.GetString("MUSIC"));
        Assert.Equal("true", _store.GetString("SOUND"));
        // Each default is the opposite of what was stored, so neither result can come from the
        // default.
        Assert.False(PrefsStore.GetBool("MUSIC", true));
        Assert.True(PrefsStore.GetBool("SOUND", false));
    }

    [Fact]
    public void MissingKeysReadAsTheirDefaults()
    {
        Assert.Equal(7, PrefsStore.GetInt("a", 7));
        Assert.Equal(2.5f, PrefsStore.GetFloat("b", 2.5f));
        Assert.Equal("x", PrefsStore.GetString("c", "x"));
        Assert.True(PrefsStore.GetBool("d", true));
        Assert.False(PrefsStore.GetBool("e", false));
        Assert.Equal("1000.50", PrefsStore.GetDecimal("f", 1000.50m).ToString(CultureInfo.InvariantCulture));
        Assert.Equal(new Color(0.1f, 0.2f, 0.3f, 0.4f), PrefsStore.GetColor("g", new Color(0.1f, 0.2f, 0.3f, 0.4f)));
        // Reading must not write the defaults, so the store is still empty after all these calls.
        Assert.Equal(0, _store.Count);
    }

    [Fact]
    public void NativeTypesGoStraightToTheStore()
    {
        PrefsStore.SetInt("m_Diamond", -3);
        PrefsStore.SetFloat("f", 0.75f);
        PrefsStore.SetString("m_IdleWeaponIDs", "1,0,0");

        Assert.Equal(-3, _store.GetInt("m_Diamond"));
        Assert.Equal(0.75f, _store.GetFloat("f"));
        Assert.Equal("1,0,0", PrefsStore.GetString("m_IdleWeaponIDs", ""));
    }

    /// <summary>
    /// Each channel has its own key, the colour's name plus a suffix such as STR_COLOR_B. With blue
    /// deleted, that channel alone takes the default's 9 and the other three keep their stored
    /// values.
    /// </summary>
    [Fact]
    public void ColoursAreFourFloatsAndAMissingChannelComesFromTheDefault()
    {
        PrefsStore.SetColor("tint", new Color(1f, 0.5f, 0.25f, 0.125f));
        _store.DeleteKey("tintSTR_COLOR_B");

        var read = PrefsStore.GetColor("tint", new Color(9f, 9f, 9f, 9f));

        Assert.Equal(0.5f, _store.GetFloat("tintSTR_COLOR_G"));
        Assert.Equal(new Color(1f, 0.5f, 9f, 0.125f), read);
    }

    [Fact]
    public void DeleteAllEmptiesTheStore()
    {
        PrefsStore.SetDecimal("m_Gold", 5m);
        PrefsStore.SetInt("m_Stamina", 3);

        PrefsStore.DeleteAll();

        Assert.Equal(0, _store.Count);
        Assert.Equal(1000m, PrefsStore.GetDecimal("m_Gold", 1000m));
    }

    [Fact]
    public void WithoutAHostStoreTheGameUsesAMemoryStore()
    {
        // The reset drops the store set by the constructor, so the next write goes to a new memory
        // store and _store does not see it.
        GameStateReset.All();

        PrefsStore.SetInt("m_Stamina", 4);

        Assert.IsType<MemoryKeyValueStore>(PrefsStore.Store);
        Assert.Equal(4, PrefsStore.GetInt("m_Stamina", 0));
        Assert.False(_store.HasKey("m_Stamina"));
    }

    /// <summary>
    /// Neither group separators nor exponents are accepted. If commas were allowed as separators,
    /// "12,5" would silently read as 125.
    /// </summary>
    [Theory]
    [InlineData("12,5")]
    [InlineData("1.2.3")]
    [InlineData("")]
    [InlineData("1e5")]
    public void AnUnreadableDecimalReadsAsTheDefaultAndIsKeptUnderABackupKey(string bad)
    {
        using var log = new LogCapture();
        _store.SetString("m_Gold", bad);

        var read = PrefsStore.GetDecimal("m_Gold", 1000m);

        Assert.Equal(1000m, read);
        Assert.Equal(bad, _store.GetString("m_Gold.bad", "<none>"));
        // The unreadable text also stays under its own key; reading copies it and does not remove
        // it.
        Assert.Equal(bad, _store.GetString("m_Gold", "<none>"));
        var error = Assert.Single(log.Lines, l => l.Level == LogLevel.Error);
        Assert.Contains("\"m_Gold\"", error.Line, StringComparison.Ordinal);
        Assert.Contains("\"" + bad + "\"", error.Line, StringComparison.Ordinal);
    }

    /// <summary>
    /// The backup keeps the stored type, so 5000 remains an int and 1.5 a float instead of becoming
    /// text. It is made by the read, which is why the value survives the SetDecimal that follows.
    /// </summary>
    [Fact]
    public void ADecimalOrDateTimeKeyHoldingAnotherTypeKeepsThatValueItselfBeforeTheModelWritesOverIt()
    {
        _store.SetInt("m_Gold", 5000);
        _store.SetFloat("m_LastTime", 1.5f);

        Assert.Equal(1000m, PrefsStore.GetDecimal("m_Gold", 1000m));
        Assert.Equal(new DateTime(2020, 4, 20), PrefsStore.GetDateTime("m_LastTime", new DateTime(2020, 4, 20)));
        PrefsStore.SetDecimal("m_Gold", 1000m);
        PrefsStore.GetDecimal("m_Gold", 0m);

        Assert.Equal((5000, 1.5f), (_store.GetInt("m_Gold.bad", -1), _store.GetFloat("m_LastTime.bad", -1f)));
        // Two keys and one backup for each make four; reading the rewritten gold adds no more.
        Assert.Equal(4, _store.Count);
    }

    [Fact]
    public void AnUnreadableDateTimeReadsAsTheDefaultAndIsKept()
    {
        _store.SetString("m_LastTime", "05/03/2024 14:07");

        var read = PrefsStore.GetDateTime("m_LastTime", new DateTime(2020, 4, 20, 1, 2, 3, 400));

        // The default's 400 ms are cut here too, just as they are for a missing key.
        Assert.Equal(new DateTime(2020, 4, 20, 1, 2, 3), read);
        Assert.Equal("05/03/2024 14:07", _store.GetString("m_LastTime.bad", "<none>"));
    }

    /// <summary>
    /// A backup is added only for a text not yet kept. The second read of "first damage" adds
    /// nothing, while "second damage" finds .bad taken by another text and goes to .bad2.
    /// </summary>
    [Fact]
    public void BackupsOfDifferentBadTextsAreAllKeptAndRereadingAddsNone()
    {
        _store.SetString("m_Gold", "first damage");
        PrefsStore.GetDecimal("m_Gold", 0m);
        PrefsStore.GetDecimal("m_Gold", 0m);

        PrefsStore.SetDecimal("m_Gold", 42m);
        Assert.Equal(42m, PrefsStore.GetDecimal("m_Gold", 0m));

        _store.SetString("m_Gold", "second damage");
        PrefsStore.GetDecimal("m_Gold", 0m);
        PrefsStore.GetDecimal("m_Gold", 0m);

        Assert.Equal("first damage", _store.GetString("m_Gold.bad", "<none>"));
        Assert.Equal("second damage", _store.GetString("m_Gold.bad2", "<none>"));
        Assert.False(_store.HasKey("m_Gold.bad3"));
        // The three entries are m_Gold itself and its two backups.
        Assert.Equal(3, _store.Count);
    }
}
