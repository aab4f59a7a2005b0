using Brassline.Engine.Core;
using Brassline.Engine.Inputs;
using Brassline.Game.Battle;
using Brassline.Game.Bots;
using Brassline.Game.Infrastructure;
using Brassline.Game.Models;
using Brassline.Game.Tests.TestSupport;

namespace Brassline.Game.Tests.Bots;

/// <summary>The real game, headless, played by the player bot, with the wall clock moving along with the frames.</summary>
internal sealed class BotSession : IDisposable
{
    private BotSession(TestGame game, PlayerBot bot)
    {
        Game = game;
        Bot = bot;
        bot.Acted += a => Actions.Add(string.Create(System.Globalization.CultureInfo.InvariantCulture, $"{Time.unscaledTimeAsDouble:0.00} {a}"));
        Input.Source = bot;
    }

    public TestGame Game { get; }

    public PlayerBot Bot { get; }

    /// <summary>Every action the bot took, with the game time it took it at.</summary>
    public List<string> Actions { get; } = [];

    /// <summary>A new player on the title screen, handed to a bot of seed <paramref name="seed"/>.</summary>
    public static BotSession NewPlayer(int seed = 1, Action? setup = null) => new(TestGame.Boot(Seeded(seed, setup)), new PlayerBot(seed));

    /// <summary>A player whose guides are done, on the board laid out as <paramref name="board"/>, handed to the bot there.</summary>
    public static BotSession OnBoard(int[] board, int seed = 1, Action? setup = null) => new(Idle.BoardGame.Start(board, Seeded(seed, setup)), new PlayerBot(seed));

    /// <summary>The game's own draws seeded too, so that a seed gives one run.</summary>
    private static Action Seeded(int seed, Action? setup) => () =>
    {
        BattleRandom.Use(new Random(seed));
        ModelRandom.Use(new Random(seed));
        setup?.Invoke();
    };

    /// <summary>Runs frames of 1/60 s until <paramref name="done"/> holds or <paramref name="seconds"/> of game time pass; true when it held.</summary>
    public bool RunUntil(Func<bool> done, double seconds)
    {
        var end = Time.unscaledTimeAsDouble + seconds;
        while (!done())
        {
            if (Time.unscaledTimeAsDouble >= end)
            {
                return false;
            }

            Step();
        }

        return true;
    }

    public void Run(double seconds) => RunUntil(() => false, seconds);

    public void Dispose() => Game.Dispose();

    private void Step()
    {
        Game.Host.Step();
        GameClock.Advance(TimeSpan.FromSeconds(Game.Host.FrameTime));
    }
}
