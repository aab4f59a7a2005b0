/*
 * Fills an in-memory store with broken or extreme wallet values, starts a board game on it and
 * checks the player model, the store, the log and the top bar.
 */
using System.Globalization;
using Brassline.Engine.Diagnostics;
using Brassline.Engine.Storage;
using Brassline.Game.Idle;
using Brassline.Game.Models;
using Brassline.Game.Tests.Idle;

using Brassline.Game.TopBar;

namespace Brassline.Game.Tests.Models;

/// <summary>A save whose wallet holds less than nothing (damaged, or edited by hand) is mended as the game reads it.</summary>
public sealed class DamagedWalletTests
{
    [Theory]
    [InlineData("m_Stamina", "-99999")]
    [InlineData("m_Stamina", "-1")]
    [InlineData("m_Diamond", "-250")]
    [InlineData("m_Gold", "-1000.5")]
    public void AValueBelowNothingIsReadAsNothingStoredSoAndLogged(string key, string stored)
    {
        var store = new MemoryKeyValueStore();
        // Gold is kept as text because it is a decimal, while stamina and diamonds are stored as
        // whole numbers, so the test must write each in its own form.
        if (key == "m_Gold")
        {
            store.SetString(key, stored);
        }
        else
        {
            store.SetInt(key, int.Parse(stored, CultureInfo.InvariantCulture));
        }

        using var game = BoardGame.Start([0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0], store: store);
        var player = PlayerModel.Instance;
        var bar = game.Page<PermanentView>()!;

        var held = key switch { "m_Stamina" => player.Stamina, "m_Diamond" => player.Diamond, _ => (decimal)player.Gold };
        Assert.Equal(0m, held);
        // Gold is found as text; for the other two the text is empty and the number is read, where
        // -1 would reveal a missing key.
        Assert.Equal("0", store.GetString(key) is { Length: > 0 } text ? text : store.GetInt(key, -1).ToString(CultureInfo.InvariantCulture));
        Assert.Contains(game.Log.Lines, l => l.Level == LogLevel.Warning && l.Line.Contains(key + " was " + stored, StringComparison.Ordinal));
        if (key == "m_Stamina")
        {
            // Empty, the bar shows the time to the next point, and the point comes as for any player at nothing.
            Assert.False(bar.txtStamina!.gameObject.activeSelf);
            // Long enough for one point to come back but not two, so the count must be exactly 1.
            game.RunSeconds(10.5);
            Assert.Equal(1, player.Stamina);
            Assert.Equal("1", bar.txtStamina.text);
        }
        else if (key == "m_Diamond")
        {
            Assert.Equal("0", bar.txtDiamond!.text);
        }
    }

    [Fact]
    public void StaminaAddedPastTheLargestCountStaysThereInsteadOfTurningNegative()
    {
        var store = new MemoryKeyValueStore();
        store.SetInt("m_Stamina", int.MaxValue - 3);
        using var game = BoardGame.Start([0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0], store: store);

        // Seven more than an int can hold: a plain addition would wrap round to -2147483642, so
        // the sum has to stop at int.MaxValue.
        PlayerModel.Instance.AddStamina(10);

        Assert.Equal(int.MaxValue, PlayerModel.Instance.Stamina);
    }
}
