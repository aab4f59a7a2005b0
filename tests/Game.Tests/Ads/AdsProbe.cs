using Brassline.Engine.Core;
using Brassline.Engine.Resources;
using Brassline.Game.Ads;
using Brassline.Game.Events;
using Brassline.Game.Pages;
using Brassline.Game.Tests.TestSupport;

namespace Brassline.Game.Tests.Ads;

/// <summary>Helpers for the ad tests: outcomes heard, bus events seen, usage reports kept, breaks skipped.</summary>
internal sealed class AdsProbe
{
    private readonly TestGame _game;

    public AdsProbe(TestGame game, params EventKeyBase[] busEvents)
    {
        _game = game;
        foreach (var name in busEvents)
        {
            BusTap.Listen(this, name, p => Bus.Add(name.Name + (p is GetGiftBoxArgs g ? " ani=" + g.m_ShowFreeGunAni : string.Empty)));
        }
    }

    /// <summary>Every outcome an ad callback reported, in order.</summary>
    public List<bool> Outcomes { get; } = [];

    public List<string> Bus { get; } = [];

    /// <summary>Frames in which a break screen was on show while playing.</summary>
    public int BreaksSeen { get; private set; }

    public AdDelegate.AdCallbackDelegate Callback => Outcomes.Add;

    /// <summary>The usage reports kept so far of the given names, as "name payload".</summary>
    public List<string> Usage(params EventKeyBase[] names) =>
        [.. _game.Store.ReadUsage().Where(e => names.Any(n => n.Name == e.Name)).Select(e => e.Name + " " + e.Payload)];

    /// <summary>
    /// Makes a request and runs until its outcome has been heard, skipping any break screen once its skip
    /// button shows, as a player would. <paramref name="onBreak"/> runs once on the first break seen.
    /// </summary>
    public void Play(Action request, Action<AdBreakScreen>? onBreak = null, double maxSeconds = 15d)
    {
        var until = Outcomes.Count + 1;
        var seen = false;
        request();
        _game.RunUntil(() =>
        {
            if (DeviceOverlay.GetCurrentInstance()?.CurrentBreak is { } screen && screen.IsAlive())
            {
                BreaksSeen++;
                if (!seen)
                {
                    seen = true;
                    onBreak?.Invoke(screen);
                }

                if (screen.CanSkip)
                {
                    _game.Tap(screen.btnSkip!);
                }
            }

            return Outcomes.Count >= until;
        }, maxSeconds, "an ad outcome");
        _game.RunFrames(2);
    }

    /// <summary>Errors logged so far, less the main menu's pages that are not built yet.</summary>
    public static List<string> Errors(TestGame game) => [.. game.Errors().Where(e => !e.StartsWith("Resources no ui:", StringComparison.Ordinal))];

    /// <summary>Registers "UI/WheelProbe", a page that stands in for the lucky wheel.</summary>
    public static void RegisterWheel() =>
        Resources.RegisterTemplate(UIMgr.UiFolder + "WheelProbe", () => UiKit.PageRoot<WheelProbe>("WheelProbe").Root);
}
