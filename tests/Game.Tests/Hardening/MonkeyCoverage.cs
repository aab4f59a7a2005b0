using System.Globalization;
using Brassline.Engine.Core;
using Brassline.Game.Battle.Result;
using Brassline.Game.Pages;
using Brassline.Game.Session;
using Brassline.Game.Tests.TestSupport;

namespace Brassline.Game.Tests.Hardening;

/// <summary>Where a monkey run went: so a run that idled on one screen cannot pass for a run that played.</summary>
internal sealed class MonkeyCoverage
{
    private readonly HashSet<UIBase> _results = [];
    private string _lastScene = "";

    public int Steps { get; set; }

    /// <summary>Frames played, and the seconds of play they made.</summary>
    public long Frames { get; set; }

    public double Seconds { get; set; }

    /// <summary>Every scene seen live, with the steps that ended in it.</summary>
    public SortedDictionary<string, int> Scenes { get; } = new(StringComparer.Ordinal);

    /// <summary>Every kind of page seen open, with the steps that ended with it open.</summary>
    public SortedDictionary<string, int> Pages { get; } = new(StringComparer.Ordinal);

    /// <summary>Every page stack seen at the end of a step (bottom first), with the steps that ended with it.</summary>
    public Dictionary<string, int> Stacks { get; } = new(StringComparer.Ordinal);

    /// <summary>Times a battle scene went live.</summary>
    public int Battles { get; private set; }

    /// <summary>Result pages opened (each counted once).</summary>
    public int Results => _results.Count;

    public int Launches { get; set; }

    public int Quits { get; set; }

    public int BackKeyFrames { get; private set; }

    public void Observe(TestGame game, GameInvariants invariants)
    {
        var scene = game.SceneName;
        Scenes[scene] = Scenes.GetValueOrDefault(scene) + 1;
        if (scene == GameScene.SceneName && _lastScene != scene)
        {
            Battles++;
        }

        _lastScene = scene;
        var stack = scene + ": " + string.Join(" > ", game.Stack);
        Stacks[stack] = Stacks.GetValueOrDefault(stack) + 1;
        foreach (var page in GameInvariants.OpenPages())
        {
            var name = page.GetType().Name;
            Pages[name] = Pages.GetValueOrDefault(name) + 1;
            if (page is OverView && page.IsAlive())
            {
                _results.Add(page);
            }
        }

        BackKeyFrames = invariants.BackKeyFramesWatched;
    }

    public override string ToString() => string.Create(CultureInfo.InvariantCulture,
        $"{Steps} steps ({Frames} frames, {Seconds / 3600d:0.0} h of play); {Battles} battles, {Results} results, {Launches} relaunches ({Quits} by the quit page); " +
        $"scenes {Join(Scenes)}; {Pages.Count} kinds of page: {Join(Pages)}");

    /// <summary>The <paramref name="count"/> stacks the run spent most steps on.</summary>
    public string Busiest(int count) => string.Join("; ", Stacks.OrderByDescending(p => p.Value).Take(count).Select(p => p.Key + " ×" + p.Value.ToString(CultureInfo.InvariantCulture)));

    private static string Join(SortedDictionary<string, int> seen) => string.Join(", ", seen.Select(p => p.Key + " " + p.Value.ToString(CultureInfo.InvariantCulture)));
}
