/*
 * Tests the weapon page: a carousel of guns that can be stepped by arrows, keys, the mouse wheel,
 * a fling or a drag, with a button that makes the centred gun the battle gun. The page's drag
 * component holds the target index and reports through m_SelectedOK when the movement is over;
 * selecting before that is ignored, so most tests settle the carousel first. Gun ids count from 1
 * while carousel rows and indexes count from 0, so gun 11 is row 10. The fling tests call the drag
 * handlers directly to control distance and time.
 */
using System.Numerics;
using Brassline.Engine.UI.Events;
using Brassline.Game.Events;
using Brassline.Game.Meta;
using Brassline.Game.Models;
using Brassline.Game.Session;
using Brassline.Game.Tests.TestSupport;

namespace Brassline.Game.Tests.Meta;

public sealed class WeaponViewTests
{
    [Fact]
    public void SteppingToAnotherUnlockedGunAndSelectingItMakesItTheBattleGun()
    {
        using var game = ShopGame.Start(10);
        var heard = 0;
        Dispatcher.Instance.AddObserver(this, EventName.UpdateCurretnWeapon, () => heard++);
        var view = game.OpenPage<WeaponView>("WeaponView");
        // The page opens on the gun in use, gun 10, which shows the "using" mark in place of the
        // select button.
        Assert.Equal((10, true, false), (view.weaponID, view.imgUsing!.activeSelf, view.btnSelectWeapon!.gameObject.activeSelf));

        game.PressButton(view.btnLast);
        game.PressButton(view.btnLast);
        // The name, the id and the select button are read after the carousel has come to rest,
        // since the page is still between guns before that.
        Settle(game, view);
        Assert.Equal((8, "Marshal Revolver", "8"), (view.weaponID, view.txtWeaponName!.text, view.txtWeaponID!.text));
        Assert.True(view.btnSelectWeapon.gameObject.activeSelf);

        game.PressButton(view.btnSelectWeapon);
        Assert.Equal((8, 8), (WeaponModel.Instance.m_CurrentWeaponID, GameManager.Instance.GetCurrentWeaponID()));
        // One selection sends one notice, although two steps led up to it.
        Assert.Equal(1, heard);
        Assert.Equal("LV.8", game.Page<Game.Idle.IdleWeaponView>()!.txtCurrentWeaponID!.text);
        Assert.True(view.imgUsing.activeSelf);
        Assert.False(view.btnSelectWeapon.gameObject.activeSelf);

        // The choice is stored: the next start (and with it the next battle) carries gun 8.
        GameStateReset.Restart();
        Assert.Equal(8, GameManager.Instance.GetCurrentWeaponID());
        // Compares the magazine as well, so the restored id must bring the gun's own values with
        // it.
        Assert.Equal(WeaponModel.Instance.GetWeaponById(8).m_Magazine, GameManager.Instance.GetCurrentWeaponMagazine());
    }

    /// <summary>The wheel steps the catalogue a gun a notch (down for the next), and the shop's list a row a notch.</summary>
    [Fact]
    public void ANotchOfTheWheelIsOneGunInTheCatalogueAndOneRowInTheShop()
    {
        using var game = ShopGame.Start(10);
        var view = game.OpenPage<WeaponView>("WeaponView");
        var carousel = view.m_ScrollView!.rectTransform.screenCenter;
        // A positive notch goes towards earlier guns: three of them lead from gun 10 to 7, and the
        // negative one below returns to 8.
        game.Ui.Scroll(carousel, 1f);
        game.Ui.Scroll(carousel, 1f);
        game.Ui.Scroll(carousel, 1f);
        Settle(game, view);
        Assert.Equal(7, view.weaponID);
        game.Ui.Scroll(carousel, -1f);
        Settle(game, view);
        Assert.Equal(8, view.weaponID);
        view.Close();
        game.RunFrames(2);

        var shop = game.OpenPage<ShopView>("ShopView");
        var list = shop.m_ScrollView!;
        var before = list.content!.anchoredPosition.Y;
        game.Ui.Scroll(list.rectTransform.screenCenter, -2f);
        // Two notches down must move the list by two rows, each counted with its spacing, to
        // within one decimal place.
        Assert.Equal(2f * (list.rowSize + list.spacing), list.content.anchoredPosition.Y - before, 1);
    }

    [Fact]
    public void TheArrowKeysStepTheCatalogueAndEnterSelectsTheGunInTheMiddle()
    {
        using var game = ShopGame.Start(10);
        var view = game.OpenPage<WeaponView>("WeaponView");
        game.Host.PressKey(Engine.Inputs.KeyCode.LeftArrow);   // the first key shows the focus, on the carousel's arrow
        Assert.Same(view.btnNext, EventSystem.current!.focused);
        // Three presses make only two steps, from gun 10 to gun 8, because the first was spent on
        // showing the focus.
        game.Host.PressKey(Engine.Inputs.KeyCode.LeftArrow);
        game.Host.PressKey(Engine.Inputs.KeyCode.LeftArrow);
        Settle(game, view);
        Assert.Equal(8, view.weaponID);

        game.Host.PressKey(Engine.Inputs.KeyCode.Return);
        game.RunSeconds(0.5);
        Assert.Equal(8, WeaponModel.Instance.m_CurrentWeaponID);
    }

    [Fact]
    public void SelectDoesNothingWhileTheCarouselIsStillMoving()
    {
        using var game = ShopGame.Start(10);
        var view = game.OpenPage<WeaponView>("WeaponView");
        game.PressButton(view.btnLast);
        // A single frame leaves the carousel in motion, which the next line confirms; with more
        // frames the test could pass without meeting the case it is about.
        game.RunFrames(1);
        Assert.False(view.m_DragComponent!.m_SelectedOK);

        // Goes straight to the handler, so the refusal must come from the handler itself and not
        // from a hidden or disabled button.
        view.OnbtnSelectWeaponClick(view.btnSelectWeapon!.transform);
        game.RunSeconds(0.3);
        Assert.Equal(10, WeaponModel.Instance.m_CurrentWeaponID);
    }

    [Fact]
    public void ALockedGunShowsAsASilhouetteWithItsStatisticsHiddenAndCannotBeChosen()
    {
        using var game = ShopGame.Start(10);
        var view = game.OpenPage<WeaponView>("WeaponView");
        // Gun 10 is the last one unlocked in this game, so one step forward lands on the locked
        // gun 11.
        game.PressButton(view.btnNext);
        Settle(game, view);

        Assert.Equal((11, WeaponView.LockedName), (view.weaponID, view.txtWeaponName!.text));
        Assert.Equal([WeaponView.LockedValue, WeaponView.LockedValue, WeaponView.LockedValue, WeaponView.LockedValue],
            new[] { view.txt_m_Damage!.text, view.txt_m_Magazine!.text, view.txt_m_FireRate!.text, view.txt_m_Recoil!.text });
        Assert.Equal(0f, view.img_m_Damage!.fillAmount);
        Assert.True(view.imgLocked!.activeSelf);
        Assert.False(view.btnSelectWeapon!.gameObject.activeSelf);
        var picture = view.m_ScrollView!.GetRow(10)!.gameObject.GetComponent<DragItemComponent>()!.img!;
        // The silhouette is made by tinting: the picture keeps gun 11's own sprite and only its
        // colour changes.
        Assert.Equal(view.BlackShaderMaterial, picture.color);
        Assert.Same(view.weaponSprites[10], picture.sprite);

        // The select button is hidden for a locked gun, so the handler is called directly to show
        // that it refuses as well.
        view.OnbtnSelectWeaponClick(view.btnSelectWeapon.transform);
        game.RunSeconds(0.3);
        Assert.Equal(10, WeaponModel.Instance.m_CurrentWeaponID);
    }

    [Fact]
    public void TheCentredPictureIsShownLargerThanItsNeighbours()
    {
        using var game = ShopGame.Start(10);
        var view = game.OpenPage<WeaponView>("WeaponView");
        game.RunFrames(2);

        // Row 9 is the centred gun 10 and row 8 its neighbour; the scale is checked to within
        // 0.01.
        Assert.Equal(1.2f, view.m_ScrollView!.GetRow(9)!.localScale.X, 0.01f);
        Assert.Equal(1f, view.m_ScrollView.GetRow(8)!.localScale.X, 0.01f);
        // Pictures are looked up by position, so there must be one sprite for each gun in the
        // catalogue.
        Assert.Equal(view.weaponSprites.Count, WeaponModel.Instance.WeaponCount);
    }

    /// <summary>
    /// Positions are zero-based indexes among 40 guns, and negative speeds lead to later ones. In
    /// these rows 1000 units a second moves one gun, 3000 two, 4000 three and 5000 four. The ends
    /// cut a jump short: 37 + 4 stops at 39 and 2 - 4 stops at 0.
    /// </summary>
    [Theory]
    [InlineData(2, -5000f, 6)] // a fast fling towards later guns jumps four
    [InlineData(2, -4000f, 5)]
    [InlineData(2, -3000f, 4)]
    [InlineData(2, -1000f, 3)]
    [InlineData(37, -5000f, 39)] // a jump stops at the last gun
    [InlineData(10, 5000f, 6)]
    [InlineData(10, 3000f, 8)]
    [InlineData(10, 1000f, 9)]
    [InlineData(2, 5000f, 0)] // and at the first
    public void AFlingJumpsByItsSpeed(int from, float unitsPerSecond, int to)
    {
        using var game = ShopGame.Start(40);
        var view = game.OpenPage<WeaponView>("WeaponView");
        var drag = view.m_DragComponent!;
        drag.Init(from, WeaponModel.Instance.WeaponCount);

        // Six frames last a tenth of a second, so the distance is a tenth of the speed: -5000
        // units a second becomes a drag of -500 units.
        Fling(game, view, unitsPerSecond * 0.1f, frames: 6);

        // Index and target are read right after the release, without settling: the jump is decided
        // when the drag ends, and the movement follows later.
        Assert.Equal(to, drag.currentIndex);
        Assert.Equal(drag.m_Poslist[to], drag.targetPos);
    }

    [Fact]
    public void ASlowDragSettlesOnTheNearestGunAndATinyOneStaysPut()
    {
        using var game = ShopGame.Start(40);
        var view = game.OpenPage<WeaponView>("WeaponView");
        var drag = view.m_DragComponent!;
        drag.Init(20, WeaponModel.Instance.WeaponCount);
        game.RunFrames(1);

        // 100 units over a second, and the list moved with the finger by most of a gun.
        view.m_ScrollView!.horizontalNormalizedPosition = drag.m_Poslist[21] - 0.004f;
        Fling(game, view, -100f, frames: 60);
        Assert.Equal(21, drag.currentIndex);

        // A drag of 1.5 units is too small to count as a move, so the index stays at 21.
        Fling(game, view, 1.5f, frames: 6);
        Assert.Equal(21, drag.currentIndex);
    }

    [Fact]
    public void ADragThatTakesNoTimeIsNotAFlingAndOneGunHasAPlace()
    {
        using var game = ShopGame.Start(40);
        var view = game.OpenPage<WeaponView>("WeaponView");
        var drag = view.m_DragComponent!;
        drag.Init(20, WeaponModel.Instance.WeaponCount);
        game.RunFrames(1);

        // Begin and end fall in the same frame, so a speed worked out as distance over time would
        // divide by zero. The index must stay at 20 and the target must remain a number.
        Fling(game, view, -300f, frames: 0);
        Assert.Equal(20, drag.currentIndex);
        Assert.False(float.IsNaN(drag.targetPos));

        // With one gun there is no gap to spread positions over, and dividing by the count less
        // one would give no usable number. The single place has to be 0, and the list must still
        // be at a valid position after two frames.
        drag.Init(0, 1);
        Assert.Equal([0f], drag.m_Poslist);
        game.RunFrames(2);
        Assert.False(float.IsNaN(view.m_ScrollView!.horizontalNormalizedPosition));
    }

    [Fact]
    public void ARealSwipeAcrossTheCarouselMovesItToALaterGunAndDescribesIt()
    {
        // The current gun is chosen in the setup, so the page opens on gun 20, which is index 19.
        using var game = ShopGame.Start(40, setup: () => WeaponModel.Instance.SetCurrentWeaponByID(20));
        var view = game.OpenPage<WeaponView>("WeaponView");
        var list = view.m_ScrollView!.viewRect;
        game.Drag(list.LocalToScreen(new Vector2(300f, 0f)), list.LocalToScreen(new Vector2(-300f, 0f)), frames: 4);
        Settle(game, view);

        var index = view.m_DragComponent!.currentIndex;
        // From index 19 the swipe must land one to four guns further on. The range leaves the
        // exact jump open, since it depends on the speed of the swipe.
        Assert.InRange(index, 20, 23);
        Assert.Equal(index + 1, view.weaponID);
        Assert.Equal(WeaponModel.Instance.GetWeaponById(index + 1).WeaponName, view.txtWeaponName!.text);
    }

    /// <summary>Begins a drag, moves <paramref name="dx"/> canvas units over <paramref name="frames"/> frames and lets go.</summary>
    private static void Fling(TestGame game, WeaponView view, float dx, int frames)
    {
        var list = view.m_ScrollView!.viewRect;
        var start = list.LocalToScreen(Vector2.Zero);
        var end = list.LocalToScreen(new Vector2(dx, 0f));
        var drag = view.m_DragComponent!;
        // Passes only the start and end positions to the component; the frames run in between are
        // what give the drag its duration. Positions are converted from the list's local space to
        // the screen, so the distance holds in canvas units at whatever scale the page is drawn.
        drag.OnBeginDrag(new PointerEventData(EventSystem.current) { position = start });
        game.RunFrames(frames);
        drag.OnEndDrag(new PointerEventData(EventSystem.current) { position = end });
    }

    /// <summary>
    /// Waits for the component's own signal instead of a fixed time, and gives up after five
    /// seconds if the carousel never comes to rest.
    /// </summary>
    private static void Settle(TestGame game, WeaponView view) =>
        game.RunUntil(() => view.m_DragComponent!.m_SelectedOK, 5, "the carousel to settle");
}
