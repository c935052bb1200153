/*
 * Builds the game's windows under one canvas and connects them to their controllers. Create runs
 * one builder per window and stores what ui.Screens.Adopt returns in the matching UIProc field. A
 * builder starts from an inactive object that fills the canvas, adds labels and buttons, and
 * attaches the controller component that receives the pieces it needs later. Buttons call either
 * the shared UIProc or the window's own controller, so a controller has to exist before a button
 * is bound to one of its methods. The class keeps no state between calls beyond fixed anchors,
 * colours and sizes.
 */
using System.Numerics;
using Plunge.Engine.Core;
using Plunge.Engine.Mathematics;
using Plunge.Engine.UI;

namespace Plunge;

/// <summary>
/// The windows of the game on the UI canvas, with their buttons bound to their handlers: the
/// main menu over the level, the game-over and level-complete windows, the rating window, the
/// shop, the pause overlay, the question before quitting and the message box. All but the menu lie
/// on a shade that takes every press.
/// </summary>
public static class ScreenLayout
{
    /// <summary>
    /// Anchors are shares of the parent with y growing downwards, so 1 is the bottom edge and a
    /// negative y offset lifts an element. Play, anchored at Bottom with y -330, has its centre 330
    /// above the lower edge.
    /// </summary>
    private static readonly Vector2 Middle = new(0.5f, 0.5f);
    private static readonly Vector2 Bottom = new(0.5f, 1f);
    private static readonly Vector2 BottomLeft = new(0f, 1f);
    private static readonly Vector2 BottomRight = new(1f, 1f);

    /// <summary>A window's second button over the dimmed play: solid, so its word reads whatever the level shows beneath.</summary>
    private static readonly Color QuietButton = BGColor.HexToColor("#3B3F5C");

    /// <summary>
    /// Diameter of the round corner buttons. With the centre CornerInset in from both edges, the
    /// rim stands 120 - 70 = 50 clear of each.
    /// </summary>
    private const float MenuButton = 140f;
    private const float CornerInset = 120f;

    /// <summary>Builds every window under <paramref name="canvas"/> and hands them to <paramref name="ui"/>.</summary>
    public static void Create(SceneObject canvas, UIProc ui, GameLinks links)
    {
        // Read once and used for every window, so ui.Screens has to be ready before Create is
        // called.
        var screens = ui.Screens;
        ui.m_mainMenu = screens.Adopt(MainMenu(canvas, ui, links));
        ui.m_wndGameOver = screens.Adopt(GameOver(canvas, ui));
        ui.m_wndGameWin = screens.Adopt(GameWin(canvas, ui, links));
        ui.m_wndRateUS = screens.Adopt(RateUs(canvas, links));
        // The shop's contents are laid out by ShopLayout, but it starts from the same inactive,
        // stretched object as the other windows.
        ui.m_wndShop = screens.Adopt(ShopLayout.Create(canvas, WindowObject(canvas, "Shop")));
        ui.m_pause = screens.Adopt(Pause(canvas, ui));
        ui.m_quit = screens.Adopt(Quit(canvas));
        ui.m_msg = screens.Adopt(Message(canvas));
    }

    /// <summary>
    /// Switches the object off before anything is added to it, so a window is not active while its
    /// controller's fields are still being filled.
    /// </summary>
    private static SceneObject WindowObject(SceneObject canvas, string name)
    {
        var obj = UiBuilder.Stretched(canvas, name);
        obj.SetActive(false);
        return obj;
    }

    private static WndMainMenu MainMenu(SceneObject canvas, UIProc ui, GameLinks links)
    {
        // No shade: a press anywhere but on a button reaches the play and starts it.
        var obj = WindowObject(canvas, "Main Menu");
        // Added before the buttons because several of them bind to its methods; the fields for the
        // panel, marker and switches follow at the end, once those pieces exist.
        var menu = obj.AddComponent(new WndMainMenu { m_storeUrl = links.StoreUrl });

        // Spans 245 to 415 above the bottom edge, which leaves room for the hint plate over it.
        var play = UiKit.Pill(obj, "Play", Bottom, new Vector2(0f, -330f), new Vector2(620f, 170f), UiKit.Go, "TAP TO PLAY", UiIcon.Play);
        play.IsDefaultAction = true;
        play.OnClick.AddListener(ui.onClickPlayMain);
        HoldHintPlate(canvas, obj, ui);

        var settings = UiKit.Round(obj, "Settings", BottomLeft, new Vector2(CornerInset, -CornerInset), MenuButton, UiKit.Glass, UiIcon.Gear);
        settings.OnClick.AddListener(menu.onClickSettings);

        // The panel rises above the settings button: sound, vibration, rating.
        var panel = UiBuilder.Rect(obj, "Settings Panel", BottomLeft, new Vector2(CornerInset, -CornerInset - 330f), new Vector2(MenuButton + 40f, 500f));
        // Half the width as corner radius, 180 / 2 = 90, rounds the ends fully. The panel takes
        // presses itself because the menu has no shade: a press between two switches would
        // otherwise reach the play and start it. It spans 200 to 700 above the bottom edge, 10
        // clear of the settings button, whose top is at 190.
        UiBuilder.Image(panel, UiKit.Glass, UiSprite.RoundedRectangle((MenuButton + 40f) / 2f)).RaycastTarget = true;
        var top = new Vector2(0.5f, 0f);
        var sound = UiKit.Switch(panel, "Sound", top, new Vector2(0f, 90f), 130f, UiKit.Night, UiIcon.Speaker);
        // The switch's new value is dropped, as the handler takes no argument; the menu has the
        // switch itself in m_sfxMute. Vibration works the same way.
        sound.OnValueChanged.AddListener(_ => menu.onClickMute());
        var vibration = UiKit.Switch(panel, "Vibration", top, new Vector2(0f, 250f), 130f, UiKit.Night, UiIcon.Vibration);
        vibration.OnValueChanged.AddListener(_ => menu.onClickVibro());
        var rate = UiKit.Round(panel, "Rate", top, new Vector2(0f, 410f), 130f, UiKit.Night, UiIcon.Star, UiKit.Gold);
        rate.OnClick.AddListener(menu.onClickRateUS);
        // Inactive in its own right, so showing the menu does not open the settings with it.
        panel.SetActive(false);

        // The shop's button: the menu puts its marker out, the UI controller opens the shop.
        var shop = UiKit.Round(obj, "Shop", BottomRight, new Vector2(-CornerInset, -CornerInset), MenuButton, UiKit.Glass, UiIcon.Bag);
        shop.OnClick.AddListener(menu.onClickShop);
        shop.OnClick.AddListener(ui.onClickShop);
        // Anchored by shares of the button, so it follows the button's size: 0.35 × 140 = 49 right
        // of and above the centre, about 69 away, which puts the dot's centre on the rim of radius
        // 70.
        var marker = UiBuilder.Rect(shop.SceneObject, "New", new Vector2(0.85f, 0.15f), Vector2.Zero, new Vector2(40f, 40f));
        UiBuilder.Image(marker, BGColor.HexToColor("#FF3B30"), UiSprite.Circle);

        menu.m_settings = panel;
        menu.m_btnShopIcon = marker;
        menu.m_sfxMute = sound;
        menu.m_vibroMute = vibration;
        return menu;
    }

    /// <summary>A new player's hint above the play button; it lets presses through to the play, like the rest of the menu.</summary>
    private static void HoldHintPlate(SceneObject canvas, SceneObject menu, UIProc ui)
    {
        // Spans 475 to 675 above the bottom edge, 60 clear of the play button's top at 415.
        var hint = UiBuilder.Rect(menu, "Hold Hint", Bottom, new Vector2(0f, -575f), new Vector2(720f, 200f));
        UiBuilder.Image(hint, UiKit.Night, UiSprite.RoundedRectangle(64f));
        var top = new Vector2(0.5f, 0f);
        UiKit.Label(hint, "Title", top, new Vector2(0f, 72f), new Vector2(700f, 90f), HoldHint.Title, 72f, Color.White);
        var device = UiKit.Label(hint, "Device", top, new Vector2(0f, 145f), new Vector2(700f, 60f), HoldHint.WithPointer, 46f, Color.White);
        hint.SetActive(false);
        // The component sits on the canvas rather than on the plate or the menu, so hiding either
        // of them does not deactivate the object that carries it. Only the device line is handed
        // over, since the title stays as built.
        canvas.AddComponent(new HoldHint { m_ui = ui, m_hint = hint, m_txtDevice = device });
    }

    private static WndGameOver GameOver(SceneObject canvas, UIProc ui)
    {
        var obj = WindowObject(canvas, "Game Over");
        var backdrop = UiKit.Backdrop(obj, alpha: 0.55f);
        var panel = UiKit.Panel(obj, new Vector2(860f, 1060f), UiKit.Paper);
        var top = new Vector2(0.5f, 0f);

        UiKit.Label(panel, "Title", top, new Vector2(0f, 110f), new Vector2(800f, 120f), "GAME OVER", 92f, UiKit.Ink);
        UiKit.Label(panel, "Score Label", top, new Vector2(0f, 230f), new Vector2(600f, 60f), "SCORE", 44f, UiKit.Muted);
        var scores = UiKit.Label(panel, "Score", top, new Vector2(0f, 340f), new Vector2(700f, 170f), "0", 170f, UiKit.Ink);
        scores.SceneObject.AddComponent(new EffectProc());
        // The label is right-aligned and ends at x = 40, the number is left-aligned and starts at
        // x = 60. The gap between them therefore stays 20 however many digits the best score has.
        UiKit.Label(panel, "Best Label", top, new Vector2(-110f, 465f), new Vector2(300f, 70f), "BEST", 48f, UiKit.Muted, TextAlignment.MiddleRight);
        var best = UiKit.Label(panel, "Best", top, new Vector2(210f, 465f), new Vector2(300f, 70f), "0", 56f, UiKit.Gold, TextAlignment.MiddleLeft);

        // The offer: the countdown in a ring, the continue button and the way to decline.
        var offer = UiBuilder.Rect(panel, "Continue", top, new Vector2(0f, 790f), new Vector2(860f, 520f));
        UiKit.Label(offer, "Question", top, new Vector2(0f, 50f), new Vector2(800f, 80f), "CONTINUE?", 64f, UiKit.Ink);
        var ring = UiBuilder.Rect(offer, "Countdown", top, new Vector2(0f, 168f), new Vector2(150f, 150f));
        var track = UiBuilder.Image(UiBuilder.Stretched(ring, "Track"), new Color(0f, 0f, 0f, 0.08f), UiSprite.Ring(14f));
        // Same shape and stroke as the track, added after it; the track stays whole while this one
        // can be filled in part.
        var left = UiBuilder.Image(UiBuilder.Stretched(ring, "Left"), UiKit.Go, UiSprite.Ring(14f));
        (left.Backing, left.MinimumContrast) = (track, Contrast.Readable);
        // The fill is measured around the full circle from the top. CountdownRing, added below,
        // holds this image together with the window whose countdown it belongs to.
        left.FillMethod = ImageFillMethod.Radial360;
        left.FillOrigin = ImageFillOrigin.Top;
        var timer = UiBuilder.Text(UiBuilder.Stretched(ring, "Seconds"), "6", 84f, UiKit.Ink);
        var cont = UiKit.Pill(offer, "Continue Button", top, new Vector2(0f, 322f), new Vector2(620f, UiKit.ButtonHeight), UiKit.Go, "CONTINUE", UiIcon.Play);
        cont.IsDefaultAction = true;
        cont.OnClick.AddListener(ui.onClickContinue);
        // Created here, ahead of the other wiring, because the next button binds to one of its
        // methods. Continuing and restarting go to the UI controller instead.
        var wnd = obj.AddComponent(new WndGameOver());
        var noThanks = UiKit.Pill(offer, "No Thanks", top, new Vector2(0f, 462f), new Vector2(480f, 110f), Color.Clear, "NO THANKS", ink: UiKit.Muted);
        noThanks.OnClick.AddListener(wnd.onClickContinueCancel);

        // Shares its place with the offer, which covers 530 to 1050 from the panel's top while
        // this button is centred at 760. The two cannot be shown together without overlapping, so
        // the window receives both, as m_restart and m_continue.
        var restart = UiKit.Pill(panel, "Restart", top, new Vector2(0f, 760f), new Vector2(620f, UiKit.ButtonHeight), UiKit.Again, "RESTART", UiIcon.Restart);
        restart.IsDefaultAction = true;
        restart.OnClick.AddListener(ui.onClickRestart);

        obj.AddComponent(new WindowIntro { m_backdrop = backdrop, m_panel = panel });
        obj.AddComponent(new CountdownRing { m_window = wnd, m_ring = left });
        wnd.m_restart = restart.SceneObject;
        wnd.m_continue = offer;
        wnd.m_noThanks = noThanks.SceneObject;
        wnd.m_txtTimer = timer;
        wnd.m_txtScores = scores;
        wnd.m_txtBest = best;
        return wnd;
    }

    private static wndGameWin GameWin(SceneObject canvas, UIProc ui, GameLinks links)
    {
        var obj = WindowObject(canvas, "Level Complete");
        var backdrop = UiKit.Backdrop(obj, alpha: 0.45f);
        var panel = UiKit.Panel(obj, new Vector2(860f, 800f), UiKit.Paper);
        var top = new Vector2(0.5f, 0f);

        // The outer stars are 110 wide at x = -150 and 150, the middle one 150 wide at x = 0. Its
        // centre is 20 higher, so all three end on one line: 150 + 55 = 130 + 75 = 205.
        for (int i = 0; i < 3; i++)
        {
            float size = i == 1 ? 150f : 110f;
            var star = UiBuilder.Rect(panel, "Star", top, new Vector2((i - 1) * 150f, i == 1 ? 130f : 150f), new Vector2(size, size));
            UiBuilder.Image(star, UiKit.Gold, UiSprite.Icon(UiIcon.Star));
        }
        var title = UiKit.Label(panel, "Title", top, new Vector2(0f, 360f), new Vector2(800f, 220f), "Level 1\nCOMPLETED!", 92f, UiKit.Ink);
        var next = UiKit.Pill(panel, "Next", top, new Vector2(0f, 600f), new Vector2(620f, UiKit.ButtonHeight), UiKit.Go, "NEXT LEVEL", UiIcon.Next);
        next.IsDefaultAction = true;
        next.OnClick.AddListener(ui.onClickNext);
        // Takes the finished title in its initializer, so the label comes first; the social button
        // binds to this component, so it comes after.
        var wnd = obj.AddComponent(new wndGameWin { m_txtComplete = title, m_socialDefault = links.SocialDefault });
        var social = UiKit.Pill(panel, "Follow", top, new Vector2(0f, 725f), new Vector2(460f, 90f), Color.Clear, "FOLLOW US", ink: UiKit.Muted);
        social.OnClick.AddListener(wnd.onClickInstagram);
        // A build with nowhere to send the player shows no link.
        social.SceneObject.SetActive(links.HasSocialPage);
        // Assigned even when the link is hidden, so the controller has the object in either case.
        wnd.m_instagram = social.SceneObject;

        obj.AddComponent(new WindowIntro { m_backdrop = backdrop, m_panel = panel });
        return wnd;
    }

    private static WndRateUS RateUs(SceneObject canvas, GameLinks links)
    {
        var obj = WindowObject(canvas, "Rate Us");
        var backdrop = UiKit.Backdrop(obj, alpha: 0.55f);
        var panel = UiKit.Panel(obj, new Vector2(880f, 760f), UiKit.Night);
        var top = new Vector2(0.5f, 0f);
        // Has to exist before the stars, whose listeners capture it.
        var wnd = obj.AddComponent(new WndRateUS { m_storeUrl = links.StoreUrl, m_core = panel });

        UiKit.Label(panel, "Title", top, new Vector2(0f, 130f), new Vector2(800f, 110f), "RATE US", 88f, Color.White);
        UiKit.Label(panel, "Question", top, new Vector2(0f, 230f), new Vector2(800f, 60f), "Enjoying Plunge? Tap a star!", 44f, new Color(1f, 1f, 1f, 0.7f));
        var stars = UiBuilder.Rect(panel, "Stars", top, new Vector2(0f, 380f), new Vector2(800f, 150f));
        // Centres run from -300 to 300 in steps of 150; with stars 130 wide the row leaves gaps of
        // 20 and spans 730 of the 800 available.
        for (int i = 0; i < 5; i++)
        {
            // A fresh copy for each pass. The loop variable is shared by all passes, so listeners
            // using i + 1 directly would all report 6 once the loop has ended.
            int number = i + 1;
            var star = UiBuilder.Rect(stars, "Star " + number, new Vector2(0.5f, 0.5f), new Vector2((i - 2) * 150f, 0f), new Vector2(130f, 130f));
            // The starting alpha comes from the controller's own constant, so an untouched star
            // looks the same as one the controller dims. The image must take presses, as it is the
            // star button's only picture.
            star.AddComponent(new Image { Color = new Color(1f, 1f, 1f, WndRateUS.DimStarAlpha), Sprite = UiSprite.Icon(UiIcon.Star), RaycastTarget = true });
            star.AddComponent(new Button()).OnClick.AddListener(() => wnd.onClickRate(number));
        }
        var rate = UiKit.Pill(panel, "Rate", top, new Vector2(0f, 600f), new Vector2(560f, UiKit.ButtonHeight), UiKit.Gold, "RATE", UiIcon.Star, UiKit.Ink);
        // No star is chosen when the window is built, so there is nothing to send yet; the
        // controller receives the button in m_btnRateUs.
        rate.Interactable = false;
        rate.IsDefaultAction = true;
        rate.OnClick.AddListener(wnd.onClickRateUS);
        var close = UiKit.Round(panel, "Close", new Vector2(1f, 0f), new Vector2(-70f, 70f), 100f, new Color(1f, 1f, 1f, 0.12f), UiIcon.Close);
        close.OnClick.AddListener(wnd.onClickClose);

        obj.AddComponent(new WindowIntro { m_backdrop = backdrop, m_panel = panel });
        // The controller gets the row rather than single stars. They are created in rating order,
        // 1 to 5, so keep that order when changing the loop.
        wnd.m_stars = stars;
        wnd.m_btnRateUs = rate;
        return wnd;
    }

    private static WndPause Pause(SceneObject canvas, UIProc ui)
    {
        // Opened while the game stands still: it has no intro, it simply appears.
        var obj = WindowObject(canvas, "Pause");
        // The returned backdrop is not kept, because only WindowIntro would need it.
        UiKit.Backdrop(obj, alpha: 0.6f);
        var wnd = obj.AddComponent(new WndPause());
        // There is no panel, so title and buttons hang on the window itself, placed around the
        // middle of the screen: the title 260 above it, Quit 170 below.
        UiKit.Label(obj, "Title", Middle, new Vector2(0f, -260f), new Vector2(900f, 160f), "PAUSED", 130f, Color.White);
        var resume = UiKit.Pill(obj, "Resume", Middle, new Vector2(0f, -20f), new Vector2(620f, UiKit.ButtonHeight), UiKit.Go, "RESUME", UiIcon.Play);
        resume.IsDefaultAction = true;
        resume.OnClick.AddListener(ui.onClickResume);
        var quit = UiKit.Pill(obj, "Quit", Middle, new Vector2(0f, 170f), new Vector2(620f, UiKit.ButtonHeight), QuietButton, "QUIT", UiIcon.Close);
        quit.OnClick.AddListener(ui.onClickQuitToMenu);
        return wnd;
    }

    private static WndQuit Quit(SceneObject canvas)
    {
        var obj = WindowObject(canvas, "Quit Question");
        var backdrop = UiKit.Backdrop(obj, alpha: 0.6f);
        var panel = UiKit.Panel(obj, new Vector2(860f, 480f), UiKit.Paper);
        var top = new Vector2(0.5f, 0f);
        var wnd = obj.AddComponent(new WndQuit());
        UiKit.Label(panel, "Question", top, new Vector2(0f, 150f), new Vector2(800f, 110f), WndQuit.Question, 76f, UiKit.Ink);
        // Two buttons 360 wide, centred at -195 and 195, leave 30 between them and 55 to each side
        // of the 860 wide panel.
        var buttonSize = new Vector2(360f, UiKit.ButtonHeight);
        var cancel = UiKit.Pill(panel, "Cancel", top, new Vector2(-195f, 340f), buttonSize, new Color(0f, 0f, 0f, 0.08f), "CANCEL", ink: UiKit.Ink);
        cancel.OnClick.AddListener(wnd.onClickCancel);
        // Confirming is the question's main action: Enter answers it, as the player asked it with Esc.
        var quit = UiKit.Pill(panel, "Quit", top, new Vector2(195f, 340f), buttonSize, UiKit.Night, "QUIT", UiIcon.Close);
        quit.IsDefaultAction = true;
        // Both answers go to the window's own controller, which is why this builder needs no
        // UIProc.
        quit.OnClick.AddListener(wnd.onClickQuit);
        obj.AddComponent(new WindowIntro { m_backdrop = backdrop, m_panel = panel });
        return wnd;
    }

    private static wndMessage Message(SceneObject canvas)
    {
        var obj = WindowObject(canvas, "Message");
        var backdrop = UiKit.Backdrop(obj, alpha: 0.55f);
        var panel = UiKit.Panel(obj, new Vector2(860f, 560f), UiKit.Paper);
        var top = new Vector2(0.5f, 0f);
        // Built empty and passed to the controller as m_text, the field through which the message
        // can be set. The box is 300 high to leave room for several lines.
        var text = UiKit.Label(panel, "Text", top, new Vector2(0f, 200f), new Vector2(780f, 300f), "", 56f, UiKit.Ink);
        var wnd = obj.AddComponent(new wndMessage { m_text = text });
        var ok = UiKit.Pill(panel, "OK", top, new Vector2(0f, 440f), new Vector2(420f, UiKit.ButtonHeight), UiKit.Go, "OK");
        ok.IsDefaultAction = true;
        ok.OnClick.AddListener(wnd.onClickOK);
        obj.AddComponent(new WindowIntro { m_backdrop = backdrop, m_panel = panel });
        return wnd;
    }
}
