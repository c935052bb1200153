/*
 * Plays the skin shop the way a player does: a test fills a profile store, builds a scene on a
 * fixed clock, opens the shop from the menu, taps and lets time pass, then compares the grid with
 * what was stored. A random draw runs on two time lines. The win, the selection and the cooldown
 * are stored as soon as the reward is paid, while the grid and the ball change only when the
 * animation lands, so many checks sit just before and just after that moment. Stats, the skin
 * catalogue and the sounds are reached through static members, so they are read after the scene is
 * built.
 */
using Plunge.Device;
using Plunge.Effects;
using Plunge.Engine.Core;
using Plunge.Engine.Services.Clocks;
using Plunge.Engine.Services.Logging;
using Plunge.Engine.Services.Storage;
using Plunge.Engine.UI;
using Plunge.Gameplay;
using Plunge.Profile;
using Plunge.Scene;
using Plunge.Skins;
using Plunge.Telemetry;

namespace Plunge.Tests.Skins;

/// <summary>The shop: its grid, selecting and reading skins, the random draw and its cooldown, what it stores, and the switches it mutes.</summary>
public class ShopTests
{
    /// <summary>
    /// A fixed start makes the cooldown labels exact and lets a test store an end date relative to
    /// now, such as Start.AddYears(69).
    /// </summary>
    private static readonly DateTime Start = new(2026, 3, 10, 14, 0, 0);

    /// <summary>A scene on a fixed date: the trusted clock runs on from it with the game's own time.</summary>
    private static ScreenScene Scene(MemoryKeyValueStore? profile = null) =>
        new(profile: profile, prepare: world => world.Services.WallClock = new ManualWallClock(Start));

    /// <summary>
    /// Goes through the menu's own button, so the counting, muting and hiding that come with
    /// opening happen as in play. The grid has no buttons before this, so the helpers below need it
    /// called first.
    /// </summary>
    private static wndShop OpenShop(ScreenScene s)
    {
        s.Tap(ScreenScene.Find(s.Menu.SceneObject, "Shop"));
        Assert.True(s.Ui.m_wndShop!.IsVisible);
        return s.Ui.m_wndShop;
    }

    /// <summary>
    /// A button's position in the grid is its skin number: child 14 is named Skin_14.
    /// </summary>
    private static SceneObject Button(wndShop shop, int i) => shop.m_grSkins!.GetChild(i);

    private static ShopItem Item(wndShop shop, int i) => Button(shop, i).GetComponent<ShopItem>()!;

    private static bool Selected(wndShop shop, int i) => Item(shop, i).m_selected!.ActiveSelf;

    /// <summary>
    /// Reads what the player sees, not what is stored. During a draw's animation a skin that is
    /// already won in the profile still counts as locked here.
    /// </summary>
    private static bool Locked(wndShop shop, int i) => Item(shop, i).m_progress!.ActiveSelf;

    [Fact]
    public void A_fresh_installation_shows_fifteen_skins_of_which_only_the_first_is_there_and_worn()
    {
        var s = Scene();
        var shop = OpenShop(s);
        Assert.Equal(15, shop.m_grSkins!.ChildCount);
        Assert.Equal("Skin_14", Button(shop, 14).Name);
        Assert.True(Selected(shop, 0));
        for (int i = 1; i < 15; i++) Assert.True(Locked(shop, i), $"skin {i} should be locked");
        // Progress can be above zero on an empty profile: skin 7 starts with a third of its bar
        // filled and is locked all the same.
        Assert.Equal(1f / 3f, Item(shop, 7).m_progressImg!.FillAmount, 4);
        Assert.Equal(wndShop.RandomLabel, shop.m_txtRandomBtn!.Value);
    }

    [Fact]
    public void The_menu_counts_the_skins_as_the_shop_will_show_them_before_it_is_built_and_the_start_makes_only_the_worn_skin()
    {
        var profile = new MemoryKeyValueStore();
        // Two keys per skin are in play: ShopItemUnlocked says that the skin was won, ItemUnlocked
        // that an available skin has been counted and marked as seen. Only the first is set here;
        // the second must come from the game.
        profile.SetInt(ProfileKeys.ShopItemUnlocked(5), 1);
        profile.SetInt(ProfileKeys.ShopItemUnlocked(14), 1);
        profile.SetInt(ProfileKeys.Skin, 5);
        var s = Scene(profile);
        var shop = s.Ui.m_wndShop!;

        // The menu has counted: skin 0 and the two won ones, marked as seen, and no preview was made.
        Assert.Equal(0, shop.m_grSkins!.ChildCount);
        // Templates are made in order up to the one asked for, so wearing skin 5 makes 0 to 5, six
        // in all. Skin 14 is counted as available without having been made.
        Assert.Equal(6, BallSkinMan.Instance.m_listBalls.Count);
        Assert.Equal(3, shop.CheckAvailableItems());
        foreach (int i in new[] { 0, 5, 14 }) Assert.True(profile.HasKey(ProfileKeys.ItemUnlocked(i)), $"skin {i} should be marked as seen");
        Assert.False(profile.HasKey(ProfileKeys.ItemUnlocked(1)));

        OpenShop(s);
        Assert.Equal(15, shop.m_grSkins.ChildCount);
        // Building the grid needs a preview of each skin, so now the remaining nine templates are
        // made too.
        Assert.Equal(15, BallSkinMan.Instance.m_listBalls.Count);
        Assert.Equal(3, shop.CheckAvailableItems());
        Assert.True(Selected(shop, 5));
    }

    [Fact]
    public void Tapping_a_locked_skin_tells_what_it_needs_for_three_seconds()
    {
        var s = Scene();
        var shop = OpenShop(s);
        s.Tap(Button(shop, 1));
        // The second line is the progress so far over the goal. The tap must leave skin 0
        // selected, and the message goes between 2.9 s and 3.1 s.
        Assert.Equal("Score 200!\n0/200", shop.m_txtMessage!.Value);
        Assert.Equal(0, Stats.Instance.skin);
        s.Play.Run(2.9);
        Assert.NotEqual("", shop.m_txtMessage.Value);
        s.Play.Run(0.2);
        Assert.Equal("", shop.m_txtMessage.Value);
    }

    [Fact]
    public void Tapping_an_available_skin_selects_it_pops_it_and_the_ball_wears_it_each_time()
    {
        var profile = new MemoryKeyValueStore();
        // Skin 1 asks for a score of 200, so this best score just reaches it.
        profile.SetInt(ProfileKeys.BestScores, 200);
        var s = Scene(profile);
        var shop = OpenShop(s);
        var worn = s.Play.Ball.m_skin;
        // The second tap hits the skin already worn and must do the whole job again: a new
        // instance on the ball, a new pop and one more event.
        for (int tap = 1; tap <= 2; tap++)
        {
            s.Tap(Button(shop, 1));
            Assert.True(Selected(shop, 1));
            Assert.False(Selected(shop, 0));
            Assert.True(Item(shop, 0).m_notSelected!.ActiveSelf);
            Assert.True(Button(shop, 1).GetComponentInChildren<EffectProc>()!.HasEffects());
            Assert.Equal(1, profile.GetInt(ProfileKeys.Skin));
            Assert.NotSame(worn, s.Play.Ball.m_skin);
            // The ball wears an instance of the template, whose name may carry a clone suffix, so
            // that is cut off before comparing.
            Assert.Equal("Skin Cube", s.Play.Ball.m_skin!.SceneObject.Name.Replace("(Clone)", "").Trim());
            worn = s.Play.Ball.m_skin;
            Assert.Equal(tap, s.Events(AnalyticsEvents.SelectShopItem));
            // Without this wait, effects left from the first tap could satisfy the check after the
            // second.
            s.Play.Run(0.5); // the pop is over
        }
        var sent = s.Play.LastEvent(AnalyticsEvents.SelectShopItem);
        Assert.Equal(1, sent[AnalyticsEvents.Item]);
    }

    [Fact]
    public void The_first_draw_of_an_installation_lands_on_skin_2_after_sixteen_steps()
    {
        var profile = new MemoryKeyValueStore();
        var s = Scene(profile);
        var shop = OpenShop(s);
        var worn = s.Play.Ball.m_skin;
        s.Tap(shop.m_btnRandom!);
        Assert.Equal(1, s.Events(AnalyticsEvents.RewardedOkRandomSkin));
        // The 14 locked skins 1 to 14 are the candidates, and position 1 among them, counted from
        // 0, is skin 2. The animation takes one full round and then walks to the pick: 14 + 1 + 1
        // = 16 steps.
        Assert.Equal(1, s.Play.LastEvent(AnalyticsEvents.RandomSkin)[AnalyticsEvents.Skin]); // the position among 1 to 14
        Assert.Equal(wndShop.DefaultRandomTimer, (int)Math.Round(Stats.Instance.GetTimer(ProfileKeys.RandomSkinTimer)));
        // The video has paid: the win is kept at once, the animation only shows it.
        Assert.Equal(1, profile.GetInt(ProfileKeys.ShopItemUnlocked(2)));
        Assert.Equal(2, profile.GetInt(ProfileKeys.Skin));
        Assert.Equal(2, profile.GetInt(ProfileKeys.ShopAvailableItems));

        // The steps come every 0.5 / 16 + 0.1 = 0.13125 s; the sixteenth, at 1.96875 s, shows the win.
        s.World.RunFor(1.95, 0.005);
        Assert.True(Locked(shop, 2));
        Assert.Same(worn, s.Play.Ball.m_skin);
        s.World.RunFor(0.04, 0.005);
        Assert.False(Locked(shop, 2));
        Assert.True(Selected(shop, 2));
        Assert.NotSame(worn, s.Play.Ball.m_skin);
        // Landing shows the win without reporting a second selection, so the count is still one.
        Assert.Equal(1, s.Events(AnalyticsEvents.SelectShopItem));
    }

    /// <summary>A store that keeps what each save made durable: every state a quit could leave behind.</summary>
    private sealed class SavesRecorder(MemoryKeyValueStore store) : IKeyValueStore
    {
        public List<MemoryKeyValueStore> Saved { get; } = new();
        public bool HasKey(string key) => store.HasKey(key);
        public int GetInt(string key, int defaultValue = 0) => store.GetInt(key, defaultValue);
        public float GetFloat(string key, float defaultValue = 0f) => store.GetFloat(key, defaultValue);
        public string GetString(string key, string defaultValue = "") => store.GetString(key, defaultValue);
        public void SetInt(string key, int value) => store.SetInt(key, value);
        public void SetFloat(string key, float value) => store.SetFloat(key, value);
        public void SetString(string key, string value) => store.SetString(key, value);

        /// <summary>
        /// Saves first and copies after, so an entry holds what that save made durable. Values that
        /// were set but not yet saved when the process ends appear in no entry.
        /// </summary>
        public void Save()
        {
            store.Save();
            Saved.Add(store.SavedCopy());
        }
    }

    [Fact]
    public void A_paid_draw_is_saved_with_its_cooldown_and_a_quit_during_its_animation_leaves_the_skin_won()
    {
        var profile = new MemoryKeyValueStore();
        var recorder = new SavesRecorder(profile);
        // The Scene helper sets only the clock, so this scene is built by hand to put the recorder
        // in as the game's store as well.
        var s = new ScreenScene(profile: profile, prepare: world =>
        {
            world.Services.WallClock = new ManualWallClock(Start);
            world.Services.Store = recorder;
        });
        var shop = OpenShop(s);
        // Drops the saves made by the start and by opening the shop, leaving those from the draw
        // on.
        recorder.Saved.Clear();
        s.Tap(shop.m_btnRandom!);
        s.World.RunFor(0.5, 0.005); // a third of the way through the animation

        // No save holds the cooldown without the won skin, selected.
        Assert.NotEmpty(recorder.Saved);
        // The cooldown, the won skin and the selection must reach the disk in the same save. A
        // save with the cooldown alone would cost the player the reward after a quit, so an entry
        // has either all three or none.
        foreach (var saved in recorder.Saved)
        {
            bool cooling = saved.HasKey(ProfileKeys.Timer(ProfileKeys.RandomSkinTimer));
            Assert.Equal(cooling, saved.HasKey(ProfileKeys.ShopItemUnlocked(2)));
            Assert.Equal(cooling ? 2 : 0, saved.GetInt(ProfileKeys.Skin));
        }
        string[] drawEvents = [AnalyticsEvents.RewardedOk, AnalyticsEvents.RewardedOkRandomSkin, AnalyticsEvents.RandomSkin, AnalyticsEvents.SelectShopItem];
        // Other events are filtered out, so this fixes the order of the four draw events without
        // depending on what else is reported.
        Assert.Equal(drawEvents, s.Play.Analytics.Events.Select(e => e.Name).Where(drawEvents.Contains));

        // The process dies here; the next start finds the skin won, worn, and the draw cooling down.
        var next = new ScreenScene(profile: profile.SavedCopy(), prepare: world => world.Services.WallClock = new ManualWallClock(Start.AddMinutes(1)));
        var reopened = OpenShop(next);
        Assert.Equal(2, Stats.Instance.skin);
        Assert.Equal("Skin Gem", next.Play.Ball.m_skin!.SceneObject.Name.Replace("(Clone)", "").Trim());
        Assert.True(Selected(reopened, 2));
        Assert.Equal(2, reopened.CheckAvailableItems());
        // A minute of the twelve hours has passed, so the label starts with 11. The prefix is
        // enough and keeps the check free of the exact second.
        Assert.StartsWith("11:", reopened.m_txtRandomBtn!.Value);
    }

    [Fact]
    public void With_the_ad_network_the_win_is_saved_the_moment_the_video_closes()
    {
        var ads = new Plunge.Tests.Ads.AdScene();
        ads.StartAds();
        var s = ads.Screens;
        var shop = OpenShop(s);
        s.Tap(shop.m_btnRandom!);
        // Here the reward depends on a video that has to play and be closed, unlike in the other
        // tests, where the tap on the button pays at once.
        ads.Run(3.5); // the video to its end
        ads.TapClose();
        ads.Run(0.1); // the close is reported and the reward paid; the animation has just begun

        var saved = s.Profile.SavedCopy();
        Assert.True(saved.HasKey(ProfileKeys.Timer(ProfileKeys.RandomSkinTimer)));
        Assert.Equal(1, saved.GetInt(ProfileKeys.ShopItemUnlocked(2)));
        Assert.Equal(2, saved.GetInt(ProfileKeys.Skin));
        // Only 0.1 s has passed since the close, far less than the animation takes, so the skin is
        // stored as won while the grid still shows it locked.
        Assert.True(Locked(shop, 2));
    }

    [Fact]
    public void A_draw_in_flight_holds_the_next_one_back_even_when_its_cooldown_is_over()
    {
        var profile = new MemoryKeyValueStore();
        var s = Scene(profile);
        // One second of cooldown ends before the first animation lands at about 1.97 s, which
        // opens the gap this test needs.
        s.Remote.Set(RemoteKeys.RandomTimer, 1);
        var shop = OpenShop(s);
        s.Tap(shop.m_btnRandom!);
        s.World.RunFor(1.5, 0.005); // the cooldown is over, the animation has not landed
        Assert.True(Stats.Instance.GetTimer(ProfileKeys.RandomSkinTimer) < 0f);
        s.Tap(shop.m_btnRandom!);
        Assert.Equal(wndShop.WaitMessage, shop.m_txtMessage!.Value);
        // Still one reward: the second tap was turned away before a video was asked for.
        Assert.Equal(1, s.Events(AnalyticsEvents.RewardedOk));

        // Once it has landed the next draw goes ahead and wins another skin.
        s.World.RunFor(0.6, 0.005);
        s.Tap(shop.m_btnRandom!);
        Assert.Equal(2, s.Events(AnalyticsEvents.RewardedOk));
        s.World.RunFor(3.2, 0.005); // 26 steps over skins 1 and 3 to 14, then to 14 again
        Assert.True(profile.HasKey(ProfileKeys.ShopItemUnlocked(2)));
        Assert.True(profile.HasKey(ProfileKeys.ShopItemUnlocked(14)));
        Assert.False(Locked(shop, 14));
        Assert.True(Selected(shop, 14));
    }

    /// <summary>
    /// Pairs of remote value and cooldown used. The range is 0 to MaxRandomTimer with both ends
    /// included; one second more, or a negative value, gives the default.
    /// </summary>
    public static TheoryData<int, int> RemoteCooldowns => new()
    {
        { 60, 60 },
        { 0, 0 },
        { wndShop.MaxRandomTimer, wndShop.MaxRandomTimer },
        { wndShop.MaxRandomTimer + 1, wndShop.DefaultRandomTimer },
        { int.MaxValue, wndShop.DefaultRandomTimer },
        { -1, wndShop.DefaultRandomTimer },
        { int.MinValue, wndShop.DefaultRandomTimer },
    };

    [Theory]
    [MemberData(nameof(RemoteCooldowns))]
    public void A_remote_cooldown_the_game_cannot_use_reads_as_the_default_with_one_line(int remote, int cooldown)
    {
        var s = Scene();
        s.Remote.Set(RemoteKeys.RandomTimer, remote);
        var shop = OpenShop(s);
        s.Tap(shop.m_btnRandom!);
        Assert.Equal(cooldown, (int)Math.Round(Stats.Instance.GetTimer(ProfileKeys.RandomSkinTimer)));
        var lines = ((MemoryLog)s.World.Services.Log).Lines.Where(l => l.Contains(RemoteKeys.RandomTimer)).ToList();
        // A value in range is used without a word, and a refused one leaves a single log line
        // naming the key.
        Assert.Equal(cooldown == remote ? 0 : 1, lines.Count);
    }

    [Theory]
    [InlineData(69)]   // a remote 2147483647 s once set it
    [InlineData(7000)] // further than a whole number of seconds reaches
    public void A_cooldown_stored_years_away_is_set_back_to_the_default_and_the_label_counts_it(int years)
    {
        var profile = new MemoryKeyValueStore();
        // Stored as the date on which the cooldown ends, so years added to Start mean that many
        // years still to wait.
        profile.SetString(ProfileKeys.Timer(ProfileKeys.RandomSkinTimer), StoredDates.FormatDateTime(Start.AddYears(years)));
        var s = Scene(profile);
        var shop = OpenShop(s);
        Assert.Equal("12:00:00", shop.m_txtRandomBtn!.Value);
        Assert.Equal(wndShop.DefaultRandomTimer, (int)Math.Round(Stats.Instance.GetTimer(ProfileKeys.RandomSkinTimer)));
        s.Tap(shop.m_btnRandom!);
        // The date is replaced by a fresh twelve-hour cooldown, not removed, so the draw still has
        // to wait.
        Assert.Equal(wndShop.WaitMessage, shop.m_txtMessage!.Value);
        Assert.Single(((MemoryLog)s.World.Services.Log).Lines, l => l.Contains("cooldown"));
    }

    [Fact]
    public void A_draw_over_two_candidates_goes_round_them_again_and_wins_the_picked_one()
    {
        var profile = new MemoryKeyValueStore();
        // Leaves 7 and 10 as the only locked skins, the shortest list that still has a choice.
        for (int i = 1; i < 15; i++)
            if (i is not (7 or 10)) profile.SetInt(ProfileKeys.ShopItemUnlocked(i), 1);
        var s = Scene(profile);
        var shop = OpenShop(s);
        // The same draw the shop will make: fewer than five candidates take one more round.
        var state = s.World.Random.State;
        int pick = shop.GetRandomItem([7, 10]);
        s.World.Random.State = state;
        int won = pick == 0 ? 7 : 10;
        // Two rounds of two, then the walk to the pick: position 0 gives 5 steps and position 1
        // gives 6. The first step comes at once, so the last is at 4 × 0.2 = 0.8 s or 5 × 0.1833 =
        // 0.917 s.
        int steps = 2 + pick + 2 + 1;
        double last = (steps - 1) * (0.5 / steps + 0.1);

        s.Tap(shop.m_btnRandom!);
        Assert.Equal(1, profile.GetInt(ProfileKeys.ShopItemUnlocked(won)));
        Assert.False(profile.HasKey(ProfileKeys.ShopItemUnlocked(won == 7 ? 10 : 7)));
        // Stops 0.02 s before the landing, and the next run ends 0.02 s after it.
        s.World.RunFor(last - 0.02, 0.005);
        Assert.True(Locked(shop, won));
        s.World.RunFor(0.04, 0.005);
        Assert.False(Locked(shop, won));
        Assert.True(Selected(shop, won));
        Assert.True(Locked(shop, won == 7 ? 10 : 7));
    }

    /// <summary>
    /// The hours appear from 3600 s on. One second less gives 59:59, with minutes and seconds
    /// padded to two digits.
    /// </summary>
    [Theory]
    [InlineData(43200, "12:00:00")]
    [InlineData(3600, "01:00:00")]
    [InlineData(3599, "59:59")]
    [InlineData(5, "00:05")]
    public void The_random_button_counts_the_cooldown_down(int left, string label) =>
        Assert.Equal(label, wndShop.CooldownText(left));

    [Fact]
    public void During_the_cooldown_a_tap_asks_to_wait_and_no_video_is_asked_for()
    {
        var s = Scene();
        var shop = OpenShop(s);
        s.Tap(shop.m_btnRandom!);
        s.Play.Run(1.0); // inside the first three seconds the label still says RANDOM
        // The label is refreshed late, so the tap must be judged by the stored timer and not by
        // what the button says.
        Assert.Equal(wndShop.RandomLabel, shop.m_txtRandomBtn!.Value);
        s.Tap(shop.m_btnRandom!);
        Assert.Equal(wndShop.WaitMessage, shop.m_txtMessage!.Value);
        Assert.Equal(1, s.Events(AnalyticsEvents.RewardedOkRandomSkin));
        s.Play.Run(2.5);
        // The first refresh, 3 s after the draw, counts from just under twelve hours.
        Assert.Equal("11:59:57", shop.m_txtRandomBtn.Value);
    }

    [Fact]
    public void The_remote_cooldown_counts_on_the_trusted_clock_and_ends_in_random()
    {
        var s = Scene();
        s.Remote.Set(RemoteKeys.RandomTimer, 60);
        var shop = OpenShop(s);
        s.Tap(shop.m_btnRandom!);
        s.Play.Run(3.1);
        // 60 s less the 3 s to the first refresh. The later checks fall at 59.1 s, with one second
        // on the label, and at 60.1 s, when the time is up.
        Assert.Equal("00:57", shop.m_txtRandomBtn!.Value);
        s.Play.Run(56.0);
        Assert.Equal("00:01", shop.m_txtRandomBtn.Value);
        s.Play.Run(1.0);
        Assert.Equal(wndShop.RandomLabel, shop.m_txtRandomBtn.Value);
    }

    [Fact]
    public void Opening_the_shop_stores_the_count_and_marks_each_available_skin()
    {
        var profile = new MemoryKeyValueStore();
        profile.SetInt(ProfileKeys.BestScores, 520);
        profile.SetInt(ProfileKeys.ShopItemUnlocked(13), 1);
        var s = Scene(profile);
        OpenShop(s);
        Assert.Equal(4, profile.GetInt(ProfileKeys.ShopAvailableItems)); // 0, 1 and 3 by the score, 13 won
        foreach (int i in new[] { 0, 1, 3, 13 }) Assert.Equal(1, profile.GetInt(ProfileKeys.ItemUnlocked(i)));
        // Skin 5 is not available with this profile, so opening the shop must not mark it.
        Assert.False(profile.HasKey(ProfileKeys.ItemUnlocked(5)));
    }

    [Fact]
    public void A_skin_won_at_random_stays_available_below_its_progress()
    {
        var profile = new MemoryKeyValueStore();
        profile.SetInt(ProfileKeys.ShopItemUnlocked(9), 1);
        var s = Scene(profile);
        var shop = OpenShop(s);
        // SkinUnlockSys knows the progress alone, while the shop reports a won skin as complete.
        // Were the shop to use the bare progress, a skin from the draw would lock again.
        Assert.True(SkinUnlockSys.Instance.GetItemProgress(9) < 1f);
        Assert.Equal(1f, shop.GetItemProgress(9));
        Assert.False(Locked(shop, 9));
        s.Tap(Button(shop, 9));
        Assert.Equal(9, profile.GetInt(ProfileKeys.Skin));
    }

    [Fact]
    public void When_every_skin_is_there_the_random_button_says_so_and_asks_for_nothing()
    {
        var profile = new MemoryKeyValueStore();
        // Skin 0 is there from the start, so winning 1 to 14 leaves the draw without candidates.
        for (int i = 1; i < 15; i++) profile.SetInt(ProfileKeys.ShopItemUnlocked(i), 1);
        var s = Scene(profile);
        var shop = OpenShop(s);
        s.Tap(shop.m_btnRandom!);
        Assert.Equal(wndShop.AllAvailableMessage, shop.m_txtMessage!.Value);
        Assert.Equal(0, s.Events(AnalyticsEvents.RewardedOk));
        // No cooldown may start either, since nothing was drawn.
        Assert.False(Stats.Instance.HasTimer(ProfileKeys.RandomSkinTimer));
        Assert.Equal(wndShop.RandomLabel, shop.m_txtRandomBtn!.Value);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Sound_and_haptics_are_muted_while_the_shop_is_open_and_the_switches_come_back_after(bool storedMute)
    {
        var profile = new MemoryKeyValueStore();
        // With the mutes stored beforehand, closing the shop has to bring back the former state.
        // Switching everything on would pass the first case and fail this one.
        if (storedMute) { profile.SetInt(ProfileKeys.SfxMute, 1); profile.SetInt(ProfileKeys.VibroMute, 1); }
        var s = Scene(profile);
        var shop = OpenShop(s);
        // Play answers whether the sound was played, so false means muted.
        Assert.False(SoundsMan.Play(SoundBank.Jump, 0f));
        Assert.False(s.World.Services.Haptics.IsOn);
        Assert.True(s.Ui.Back()); // Esc closes the shop
        Assert.False(shop.IsVisible);
        Assert.True(s.Menu.IsVisible);
        Assert.Equal(!storedMute, SoundsMan.Play(SoundBank.Jump, 0f));
        Assert.Equal(!storedMute, s.World.Services.Haptics.IsOn);
    }

    [Fact]
    public void The_arrows_walk_the_grid_and_enter_selects_the_skin_in_focus()
    {
        var profile = new MemoryKeyValueStore();
        // Skin 4 has to be available, or submitting on it would only show what it needs.
        profile.SetInt(ProfileKeys.ShopItemUnlocked(4), 1);
        var s = Scene(profile);
        var shop = OpenShop(s);
        var navigation = s.World.Ui.Navigation;
        // From skin 0, right leads to 1 and down adds a row of three, which gives 4.
        navigation.SetFocus(Button(shop, 0).GetComponent<Button>()!);
        navigation.MoveFocus(UiNavigationDirection.Right);
        navigation.MoveFocus(UiNavigationDirection.Down);
        Assert.Same(Button(shop, 4), navigation.Focused!.SceneObject); // three to a row on the tall screen
        Assert.True(navigation.Submit(pointerId: 6));
        Assert.Equal(4, profile.GetInt(ProfileKeys.Skin));
    }

    [Fact]
    public void While_the_shop_is_open_the_menu_under_it_shows_nothing_and_comes_back_as_it_was()
    {
        var s = Scene();
        var play = ScreenScene.Find(s.Menu.SceneObject, "Play");
        var shop = OpenShop(s);
        // The menu still counts as visible although its contents are switched off, so IsVisible
        // alone does not tell what is on the screen.
        Assert.True(s.Menu.IsVisible);
        Assert.False(play.ActiveSelf);
        Assert.False(s.Hud.SceneObject.ActiveSelf);
        shop.onClickClose();
        Assert.True(play.ActiveSelf);
        Assert.True(s.Hud.SceneObject.ActiveSelf);
        // The settings were hidden before the shop opened and must stay so: closing restores the
        // earlier state of the parts and does not switch them all on.
        Assert.False(s.Menu.m_settings!.ActiveSelf);
    }
}
