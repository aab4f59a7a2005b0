/*
 * Builds the HUD's transient pieces in code: warnings, crosshair, kill badge, enemy marker, aiming
 * guide and reload rounds. The builders that take the page hang their pieces under the given game
 * rectangle and store them in the page's fields, through which GameView later shows, turns or
 * fills them. The marker and the guide are returned as detached roots for the caller to place, and
 * the rounds go into a ReloadDisplay. Child names matter, because other code finds some pieces by
 * path.
 */
using System.Numerics;
using Brassline.Engine.Core;
using Brassline.Engine.UI;
using Brassline.Game.Art;
using Brassline.Game.Pages;

namespace Brassline.Game.Battle.Hud;

public static partial class GameViewTemplate
{
    /// <summary>The low-health glow over the whole screen and the red arc that turns towards a hit's shooter.</summary>
    private static void BuildOverlays(GameView page, RectTransform game)
    {
        var glow = UiKit.FillImage("imgDamage", game, HudArt.Vignette);
        // The glow covers the whole screen, so it must not catch presses meant for the buttons.
        glow.raycastTarget = false;
        var pulse = glow.gameObject.AddComponent<FlashThenHide>();
        pulse.graphic = glow;
        // Three pulses in 2.4 seconds make 0.8 seconds each. With the peak at 0.9, alpha swings
        // between about 0.32 and 0.9, and FlashThenHide fades the last quarter, from 1.8 seconds
        // on.
        pulse.seconds = 2.4f;
        pulse.pulses = 3;
        pulse.peakAlpha = 0.9f;
        glow.gameObject.SetActive(false);
        page.imgDamage = glow.gameObject;

        // GameView.OnPlayerHit rotates this square, not the arc. The arc hangs at the square's top
        // edge, so turning the square carries it round the crosshair to the shooter's side.
        var marker = UiKit.Rect("Damage", game, UiKit.Center, Vector2.Zero, new Vector2(720f, 720f));
        var arc = UiKit.Image("Arc", marker, HudArt.HitArc, UiKit.Top, new Vector2(0f, -45f), new Vector2(420f, 132f));
        arc.raycastTarget = false;
        var flash = marker.gameObject.AddComponent<FlashThenHide>();
        flash.graphic = arc;
        // With pulses left at 0 the arc holds alpha 0.85 for 0.45 seconds, then fades evenly to
        // nothing by 0.9.
        flash.seconds = 0.9f;
        flash.peakAlpha = 0.85f;
        marker.gameObject.SetActive(false);
        page.Damage = marker.gameObject;
    }

    /// <summary>"AimPoint" in the screen's centre: four arms round a dot, where the aim ray goes.</summary>
    private static void BuildCrosshair(GameView page, RectTransform game)
    {
        var aim = UiKit.Rect(PlayerControllerComponent.AimPointName, game, UiKit.Center, Vector2.Zero, new Vector2(24f, 24f));
        page.m_AimPoint = aim;
        // Names and directions are matched by index, so both lists must keep the same order.
        var names = (ReadOnlySpan<string>)["Dir_Up", "Dir_Right", "Dir_Down", "Dir_Left"];
        var dirs = (ReadOnlySpan<Vector2>)[new(0f, 1f), new(1f, 0f), new(0f, -1f), new(-1f, 0f)];
        for (var i = 0; i < 4; i++)
        {
            var arm = Picture(names[i], aim, HudArt.Arm, UiKit.Center, (PlayerControllerComponent.ArmGap + 1f) * dirs[i], new Vector2(14f, 44f), PlayerControllerComponent.AtRest);
            if (dirs[i].X != 0f)
            {
                // The arm is drawn upright, 14 wide and 44 high; a quarter turn lays the right and
                // left ones flat.
                arm.localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f);
            }
        }

        Picture("Image", aim, HudArt.Dot, UiKit.Center, Vector2.Zero, new Vector2(18f, 18f), PlayerControllerComponent.AtRest);
    }

    /// <summary>The kill badge over the crosshair with its caption; it hides itself after its show.</summary>
    private static void BuildBadge(GameView page, RectTransform game)
    {
        var badge = UiKit.Image("imgOnShot", game, HudArt.BadgeKill, UiKit.Center, new Vector2(0f, 360f), new Vector2(250f, 250f));
        badge.raycastTarget = false;
        var caption = Shadowed("txtShot", badge.rectTransform, "KILL", 64, Color.white, new Vector2(0f, -170f), new Vector2(640f, 90f));
        var show = badge.gameObject.AddComponent<KillBadge>();
        show.image = badge;
        show.caption = caption;
        // Relies on the caption having a parent that also holds its shadow; if no child is called
        // "Shadow" the field stays null.
        show.captionShadow = caption.transform.parent!.Find("Shadow")?.GetComponent<Text>();
        // Starts hidden; GameView switches it off and on again for each kill, which restarts its
        // show.
        badge.gameObject.SetActive(false);
        page.imgOnShot = badge;
    }

    /// <summary>An enemy's edge marker: a round mark with a soldier and an arrow that turns to point the way.</summary>
    private static SceneObject BuildIndicator()
    {
        var root = SceneObject.CreateUI("LocationIndicator");
        var rt = root.rectTransform!;
        rt.anchorMin = rt.anchorMax = UiKit.Center;
        rt.sizeDelta = Vector2.Zero;
        var indicator = root.AddComponent<LocationIndicator>();
        indicator.offScreenPositionOffset = 0.8f;
        indicator.onScreenPositionOffset = new Vector3(0f, 60f, 0f);
        indicator.onScreenPositionOffsetArrow = new Vector3(0f, 40f, 0f);
        indicator.t = new Vector3(0f, 1.2f, 0f);
        var element = UiKit.Rect("Element", rt, UiKit.Center, Vector2.Zero, Vector2.Zero);
        indicator.element = element.gameObject;
        indicator.UiRotational = Picture("Arrow", element, HudArt.Arrow, UiKit.Center, Vector2.Zero, new Vector2(170f, 170f));
        indicator.UiStational = Picture("Marker", element, HudArt.Marker, UiKit.Center, Vector2.Zero, new Vector2(96f, 96f));
        // Stays inactive as a pattern: GameView.OnEnemySpawned activates the copy it makes for an
        // enemy, then calls Init on it.
        root.SetActive(false);
        return root;
    }

    /// <summary>The first level's aiming guide: a fingertip sweeping over the words.</summary>
    private static SceneObject BuildGuide()
    {
        var root = SceneObject.CreateUI("GuideJunei");
        root.rectTransform!.StretchToParent();
        var card = Picture("Card", root.transform, GameArt.PanelDark, UiKit.Center, new Vector2(0f, -330f), new Vector2(860f, 250f), new Color(1f, 1f, 1f, 0.82f));
        // GameView.OnStart finds "Card/txtGuide" to replace these words with those for the
        // player's way of aiming, and hides "Finger" when aiming needs no drag. Renaming either
        // would silently skip that step.
        UiKit.Label("txtGuide", card, "DRAG TO AIM", 64, Color.white, UiKit.Center, new Vector2(0f, 40f), new Vector2(800f, 90f));
        UiKit.Label("txtGuideHint", card, "Your gun fires by itself on a target", 40, GameArt.CreamShade, UiKit.Center, new Vector2(0f, -40f), new Vector2(800f, 70f));
        var finger = Picture("Finger", root.transform, HudArt.Finger, UiKit.Center, new Vector2(0f, -160f), new Vector2(130f, 130f));
        var swipe = root.AddComponent<GuideSwipe>();
        swipe.finger = finger;
        return root;
    }

    /// <summary>Six rounds in a fan over a magazine, left of the reload button, for the reload's show.</summary>
    private static void BuildRounds(ReloadDisplay display, RectTransform show)
    {
        var rounds = UiKit.Rect("Rounds", show, UiKit.Center, Vector2.Zero, Vector2.Zero);
        display.rounds = rounds.gameObject;
        var mouth = new Vector2(-250f, 30f);
        for (var i = 0; i < ReloadDisplay.Rounds; i++)
        {
            // Spreads the rounds evenly from 162 degrees down to 18, left to right; with six
            // rounds the step is 28.8 degrees. The divisor needs at least two rounds, since a
            // single one would give 0/0.
            var a = MathF.PI * (0.9f - (0.8f * i / (ReloadDisplay.Rounds - 1)));
            // The fan is an ellipse centred 40 above the magazine: the first round lands near
            // (-355, 101) and the last near (-145, 101).
            var at = mouth + new Vector2(110f * MathF.Cos(a), 40f + (100f * MathF.Sin(a)));
            var round = UiKit.Image("Round" + i, rounds, HudArt.Bullet, UiKit.Center, at, new Vector2(60f, 60f), new Color(1f, 1f, 1f, 0.45f));
            round.raycastTarget = false;
            display.items[i] = round;
        }

        display.magazine = Picture("Magazine", rounds, HudArt.Magazine, UiKit.Center, mouth, new Vector2(96f, 96f));
    }
}
