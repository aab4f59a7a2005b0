/*
 * Taps the buttons of the main menu and of its registered samples, and reports those that leave
 * the game's state unchanged. For each sample, Buttons starts one game to list the paths of the
 * pressable buttons; then every path gets a game of its own, so the effects of one tap cannot
 * reach the next. Signature is taken before and after the tap, and equal strings mean the button
 * was silent.
 */
using Brassline.Engine.Core;
using Brassline.Engine.Scenes;
using Brassline.Engine.UI;
using Brassline.Game.Models;
using Brassline.Game.Pages;
using Brassline.Game.Samples;
using Brassline.Game.Session;
using Brassline.Game.Tests.TestSupport;

namespace Brassline.Game.Tests.Idle;

/// <summary>Every button of the main menu and of each of its sample windows answers a tap, and none throws.</summary>
public sealed class ButtonSweepTests
{
    public static TheoryData<string> MenuSamples()
    {
        // The catalogue is read right here, ahead of any game start in the test body, so the
        // samples have to be registered first. The empty name added below stands for the menu
        // itself.
        GameContent.RegisterSamples();
        var data = new TheoryData<string> { "" };
        foreach (var sample in PageCatalog.All.Where(s => s.Scene == GameManager.MainMenuScene))
        {
            data.Add(sample.Name);
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(MenuSamples))]
    public void EveryEnabledButtonDoesSomethingVisible(string sampleName)
    {
        var buttons = Buttons(sampleName);

        // Pages caught mid-animation (a loading bar, an ad break, a frozen merge) may offer nothing to press.
        if (sampleName.Length == 0)
        {
            Assert.True(buttons.Count >= 11, string.Join(", ", buttons));
        }

        // Silent paths are gathered rather than asserted one by one, so a failure names all of
        // them.
        var silent = new List<string>();
        foreach (var path in buttons)
        {
            using var game = Start(sampleName);
            // Buttons found by the listing game belong to that game, which is already disposed, so
            // the button is looked up again by path. A path with no active button in this start is
            // skipped.
            var button = Locate(path);
            if (button is null)
            {
                continue;
            }

            var before = Signature(game);
            game.Tap((RectTransform)button.transform);
            game.RunSeconds(1.5);
            if (Signature(game) == before)
            {
                silent.Add(path);
            }
        }

        Assert.Empty(silent);
    }

    private static TestGame Start(string sampleName)
    {
        // An empty name gives no sample, and a fixed board is laid out instead. Otherwise the
        // sample's Prepare runs in the setup callback, and its Open only once StartMainMenu has
        // returned.
        var sample = sampleName.Length == 0 ? null : PageCatalog.Find(GameManager.MainMenuScene, sampleName);
        var game = TestGame.StartMainMenu(() =>
        {
            if (sample is null)
            {
                IdleSamples.Layout([7, 6, 6, 5, 4, 0, 3, 2, 0, 1, 0, 0]);
            }

            sample?.Prepare?.Invoke();
        });
        sample?.Open();
        game.RunSeconds(0.5);
        return game;
    }

    /// <summary>The paths of the buttons a player could press now, on the page on top (or the whole menu).</summary>
    private static List<string> Buttons(string sampleName)
    {
        using var game = Start(sampleName);
        // A null root means no filter: buttons anywhere count when the menu itself is tested, when
        // there is no top page or when the board is on top. Over another page, only buttons inside
        // that page count.
        var root = sampleName.Length == 0 || UIMgr.Instance.TopPage is not { } top || top is Brassline.Game.Idle.IdleWeaponView
            ? null
            : top.gameObject;
        var found = new List<string>();
        foreach (var button in SceneObject.FindObjectsOfType<Button>())
        {
            if (!button.isActiveAndEnabled || !button.interactable || (root is not null && !IsUnder(button.transform, root.transform)))
            {
                continue;
            }

            var rt = (RectTransform)button.transform;
            // The topmost element at the button's centre must be the button or one of its
            // children; a button covered there by something else is left out.
            if (game.Ui.TopmostAt(rt.screenCenter) is { } hit && IsUnder(hit.transform, button.transform))
            {
                found.Add(PathOf(button.transform));
            }
        }

        return found;
    }

    private static SceneObject? Locate(string path) =>
        SceneObject.FindObjectsOfType<Button>().FirstOrDefault(b => b.isActiveAndEnabled && PathOf(b.transform) == path)?.gameObject;

    /// <summary>
    /// Names are joined from the root down: C under B under A gives "A/B/C".
    /// </summary>
    private static string PathOf(Transform t) => t.parent is null ? t.gameObject.name : PathOf(t.parent) + "/" + t.gameObject.name;

    /// <summary>
    /// Walks up the parents starting at t itself, so a transform counts as being under itself.
    /// </summary>
    private static bool IsUnder(Transform t, Transform root)
    {
        for (var p = t; p is not null; p = p.parent)
        {
            if (ReferenceEquals(p, root))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>
    /// Joins scene, page stack, log length, player values, saved board, number of active graphics
    /// and toast count into one string. A change in any of them counts as a visible answer; a
    /// missing overlay counts as zero toasts.
    /// </summary>
    private static string Signature(TestGame game)
    {
        var player = PlayerModel.Instance;
        var active = SceneObject.FindObjectsOfType<Graphic>().Count(g => g.isActiveAndEnabled);
        return string.Join("|",
            SceneManager.ActiveScene.name,
            string.Join(",", game.Stack),
            game.Log.Lines.Count,
            player.Gold, player.Diamond, player.Stamina, player.AcceleratedTime, player.GiftBoxNum,
            string.Join(",", BoardGame.Saved()),
            active,
            Brassline.Game.Ads.DeviceOverlay.GetCurrentInstance()?.ToastTexts.Count ?? 0);
    }
}
