using System.Globalization;
using System.Numerics;
using Plunge.Ads;
using Plunge.Device;
using Plunge.Effects;
using Plunge.Engine.Core;
using Plunge.Engine.Mathematics;
using Plunge.Engine.UI;
using Plunge.Gameplay;
using Plunge.Profile;
using Plunge.Scene;
using Plunge.Screens;
using Plunge.Telemetry;

namespace Plunge.Skins;

/// <summary>
/// The shop: one button per skin of the catalogue in a grid, each with a small copy of the skin
/// as its preview. An available skin is selected and worn by the ball at once; a locked one shows
/// its progress and, when tapped, what it still needs. The random button, paid by a rewarded
/// video and then cooling down, runs a short animation over the locked skins and keeps the last
/// one it lands on. The shop also keeps the count of available skins that the main menu's marker
/// is measured against.
/// </summary>
#pragma warning disable IDE1006 // the window's name as the game's design spells it
public partial class wndShop : Window
#pragma warning restore IDE1006
{
    /// <summary>At most this many skin buttons (indexes 0 to 15).</summary>
    public const int MaxItems = 16;

    /// <summary>The first skin whose preview is shown tilted and smaller.</summary>
    public const int FirstTiltedPreview = 12;

    /// <summary>The skins whose previews are shown grey instead of the level's colour run up to this one.</summary>
    public const int LastGreyPreview = 3;

    /// <summary>The last skin whose preview turns once when it is selected.</summary>
    public const int LastTurningPreview = 11;

    /// <summary>The grey of the first previews.</summary>
    public static readonly Color PreviewGrey = new(0.5f, 0.5f, 0.5f, 1f);

    /// <summary>Size of the tilted previews against the others.</summary>
    public const float TiltedPreviewScale = 0.9f;

    /// <summary>Where a tilted preview sits under its button, in canvas units.</summary>
    public static readonly Vector3 TiltedPreviewPosition = new(-20f, -30f, -30f);

    /// <summary>The tilt of those previews about z, in radians (−45°).</summary>
    public const float TiltedPreviewAngle = -0.7853982f;

    /// <summary>Preview pop: grown by this factor, then back.</summary>
    public const float PopScale = 1.2f;

    /// <summary>Seconds the pop takes to grow.</summary>
    public const float PopUpTime = 0.12f;

    /// <summary>Seconds the pop takes to shrink back.</summary>
    public const float PopDownTime = 0.21f;

    /// <summary>Seconds of the one turn of a selected preview.</summary>
    public const float TurnTime = 0.5f;

    /// <summary>Seconds a message stays.</summary>
    public const float MessageTime = 3f;

    /// <summary>Seconds between two refreshes of the random button's label.</summary>
    public const float TimerRate = 1f;

    /// <summary>Seconds after a draw before the label starts counting down.</summary>
    public const float TimerStartAfterDraw = 3f;

    /// <summary>The cooldown of the random button when the remote settings say nothing: 12 hours.</summary>
    public const int DefaultRandomTimer = 43200;

    /// <summary>The longest cooldown the game takes from the remote settings, a week; a longer one reads as the default.</summary>
    public const int MaxRandomTimer = 7 * 24 * SecondsPerHour;

    /// <summary>Seconds the animation's steps share out between them.</summary>
    public const float DrawSpread = 0.5f;

    /// <summary>Seconds added between each two steps of the animation.</summary>
    public const float DrawStepGap = 0.1f;

    /// <summary>With fewer candidates than this, the animation goes once more around.</summary>
    public const int ShortDrawCandidates = 5;

    /// <summary>The label of the ready random button.</summary>
    public const string RandomLabel = "RANDOM";

    /// <summary>The message of a tap on the random button while it cools down.</summary>
    public const string WaitMessage = "PLEASE WAIT!";

    /// <summary>The message of a tap on the random button when no skin is left to win.</summary>
    public const string AllAvailableMessage = "ALL SKINS UNLOCKED!";

    /// <summary>The skins the draw prefers, in order: while any of them is locked, the draw lands on the first.</summary>
    public static readonly int[] PreferredDraws = { 2, 14, 4, 5, 9, 12, 8, 11, 13 };

    private const int SecondsPerHour = 3600;
    private const int SecondsPerMinute = 60;

    /// <summary>The skin button: a button with a <see cref="ShopItem"/>.</summary>
    public SceneObject? m_prefBtnSkin;

    /// <summary>The window's panel; nothing reads it.</summary>
    public SceneObject? m_core;

    /// <summary>The grid of skin buttons; the button of skin i is its child at position i.</summary>
    public SceneObject? m_grSkins;

    /// <summary>The random button.</summary>
    public SceneObject? m_btnRandom;

    /// <summary>Scale of each skin preview, in canvas units per unit of the skin.</summary>
    public float m_objScale = 400f;

    /// <summary>The message line.</summary>
    public Text? m_txtMessage;

    /// <summary>The label of the random button: "RANDOM" or the cooldown left.</summary>
    public Text? m_txtRandomBtn;

    private bool _filled;

    /// <summary>The skin the draw in flight has won and its animation has still to land on; <see cref="NoDraw"/> between draws.</summary>
    private int _revealing = NoDraw;

    private const int NoDraw = -1;

    private int Count => m_grSkins?.ChildCount ?? 0;

    /// <summary>The buttons <see cref="Fill"/> makes: one per skin, at most <see cref="MaxItems"/>, none without a grid or a button template.</summary>
    private int ButtonsOnceFilled() =>
        m_grSkins is null || m_prefBtnSkin is null ? 0 : Math.Min(MaxItems, BallSkinMan.Instance.SkinCount);

    protected override void OnCreate() => Fill();

    /// <summary>Builds the grid once, when the shop is first opened.</summary>
    private void Fill()
    {
        if (_filled || m_grSkins is null) return;
        _filled = true;
        ClearGroup(m_grSkins);
        FillSkins();
    }

    /// <summary>Destroys every child of <paramref name="go"/>.</summary>
    public void ClearGroup(SceneObject go)
    {
        for (int i = go.ChildCount - 1; i >= 0; i--) World.Destroy(go.GetChild(i));
    }

    /// <summary>One button per skin of the catalogue, each with its preview and its state.</summary>
    public void FillSkins()
    {
        if (m_prefBtnSkin is null || m_grSkins is null) return;
        var skins = BallSkinMan.Instance;
        var stats = Stats.Instance;
        for (int ind = 0; ind < MaxItems; ind++)
        {
            var template = skins.GetSkinInd(ind);
            if (template is null) break;
            var button = World.Instantiate(m_prefBtnSkin, m_grSkins);
            button.Name = "Skin_" + ind.ToString(CultureInfo.InvariantCulture);

            var preview = World.Instantiate(template, button);
            preview.LocalScale = new Vector3(m_objScale);
            preview.AddComponent(new EffectProc());
            if (preview.GetComponent<BallSkin>() is { } skin)
            {
                if (ind <= LastGreyPreview) skin.SetColor(PreviewGrey);
                skin.SetTrailOn(on: false);
            }
            if (ind >= FirstTiltedPreview)
            {
                preview.LocalScale *= TiltedPreviewScale;
                preview.LocalPosition = TiltedPreviewPosition;
                preview.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, TiltedPreviewAngle);
            }

            var item = button.GetComponent<ShopItem>();
            float progress = GetItemProgress(ind);
            item?.SetProgress(progress);
            if (progress >= 1f && ind == stats.skin) item?.SetSelected(true);
            int index = ind;
            button.GetComponent<Button>()?.OnClick.AddListener(() => onClickItem(index));
        }
        m_grSkins.GetComponent<GridLayout>()?.Arrange();
    }

    /// <summary>1 for a skin won in the random draw, else its achievement progress.</summary>
    public float GetItemProgress(int ind) =>
        Stats.Instance.HasParam(ProfileKeys.ShopItemUnlocked(ind)) ? 1f : SkinUnlockSys.Instance.GetItemProgress(ind);

    /// <summary>The progress a button shows: the skin the running animation has won keeps its old look until the animation lands on it.</summary>
    private float ShownProgress(int ind) => ind == _revealing ? SkinUnlockSys.Instance.GetItemProgress(ind) : GetItemProgress(ind);

    /// <summary>
    /// The number of available skins; marks each one as seen available. The main menu counts
    /// them before the shop was ever opened: then the grid is counted as it will be built, one
    /// button per skin of the catalogue, without building it (the previews copy every skin).
    /// </summary>
    public int CheckAvailableItems()
    {
        var stats = Stats.Instance;
        int count = 0;
        int buttons = _filled ? Count : ButtonsOnceFilled();
        for (int i = 0; i < buttons; i++)
        {
            if (GetItemProgress(i) < 1f) continue;
            string marker = ProfileKeys.ItemUnlocked(i);
            if (!stats.HasParam(marker)) stats.SetParam(marker, 1);
            count++;
        }
        return count;
    }

    /// <summary>
    /// Refreshes every button: <paramref name="ind"/> is selected (and its preview pops) if it
    /// is available, or only highlighted when <paramref name="forceSel"/> says so.
    /// </summary>
    public void ChangeSelectUpdate(int ind, bool forceSel)
    {
        if (m_grSkins is null) return;
        for (int i = 0; i < Count; i++)
        {
            var button = m_grSkins.GetChild(i);
            var item = button.GetComponent<ShopItem>();
            float p = ShownProgress(i);
            if (i == ind && forceSel)
            {
                item?.SetSelected(true);
            }
            else if (p >= 1f)
            {
                item?.SetSelected(i == ind);
                if (i == ind) Pop(button, i);
            }
            else item?.SetProgress(p);
        }
    }

    /// <summary>The selected preview grows, shrinks back and (the untilted ones) turns once.</summary>
    private static void Pop(SceneObject button, int ind)
    {
        var proc = button.GetComponentInChildren<EffectProc>();
        if (proc is null || proc.HasEffects()) return;
        float s = proc.SceneObject.LocalScale.X;
        proc.AddEffect(new FxScale(s, PopScale * s, PopUpTime, _next: false));
        proc.AddEffect(new FxScale(PopScale * s, s, PopDownTime, _next: false));
        if (ind <= LastTurningPreview) proc.AddEffect(new FxRotateY(0f, 360f, TurnTime, _next: true));
    }

    public override void onShowWnd()
    {
        ChangeSelectUpdate(Stats.Instance.skin, forceSel: false);
        TimerUpdt();
        CancelInvoke(nameof(TimerUpdt));
        InvokeRepeating(nameof(TimerUpdt), TimerRate, TimerRate);
        WriteMessage("", MessageTime);
        SoundsMan.MuteSFX(true);
        Vibro.Mute(true);
        m_btnRandom?.SetActive(true);
        Stats.Instance.SetParam(ProfileKeys.ShopAvailableItems, CheckAvailableItems());
    }

    public override void onHideWnd()
    {
        CancelInvoke(nameof(TimerUpdt));
        var stats = Stats.Instance;
        SoundsMan.MuteSFX(stats.muteSFX);
        Vibro.Mute(stats.muteVibro);
    }

    /// <summary>The random button's label: "RANDOM", or the cooldown left.</summary>
    public void TimerUpdt()
    {
        int left = CooldownLeft();
        if (m_txtRandomBtn is null) return;
        if (left <= 0)
        {
            m_txtRandomBtn.Value = RandomLabel;
            CancelInvoke(nameof(TimerUpdt));
            return;
        }
        m_txtRandomBtn.Value = CooldownText(left);
    }

    /// <summary>Seconds left as hours, minutes and seconds, or minutes and seconds under an hour.</summary>
    public static string CooldownText(int left)
    {
        int h = left / SecondsPerHour;
        int m = left / SecondsPerMinute % SecondsPerMinute;
        int s = left % SecondsPerHour - SecondsPerMinute * m;
        return left >= SecondsPerHour
            ? string.Format(CultureInfo.InvariantCulture, "{0:00}:{1:00}:{2:00}", h, m, s)
            : string.Format(CultureInfo.InvariantCulture, "{0:00}:{1:00}", m, s);
    }

    /// <summary>Shows <paramref name="text"/> in the message line for <paramref name="clearAfter"/> seconds.</summary>
    public void WriteMessage(string text, float clearAfter)
    {
        if (m_txtMessage is not null) m_txtMessage.Value = text;
        CancelInvoke(nameof(ClearMessage));
        Invoke(nameof(ClearMessage), clearAfter);
    }

    /// <summary>Empties the message line; a scheduled call by name, a few seconds after a message.</summary>
    public void ClearMessage()
    {
        if (m_txtMessage is not null) m_txtMessage.Value = "";
    }

    /// <summary>A skin button: selects an available skin, or tells what a locked one still needs.</summary>
    public void onClickItem(int i)
    {
        if (ShownProgress(i) < 1f)
        {
            WriteMessage(SkinUnlockSys.Instance.GetItemProgressTxt(i), MessageTime);
            return;
        }
        ChangeSelectUpdate(i, forceSel: false);
        Select(i);
        Ball.Instance.ChangeSkin();
        WriteMessage("", MessageTime);
    }

    /// <summary>Stores <paramref name="i"/> as the player's skin and reports the choice.</summary>
    private static void Select(int i)
    {
        var stats = Stats.Instance;
        stats.skin = i;
        Analytics.SendEvent(AnalyticsEvents.SelectShopItem,
            AnalyticsEvents.Item, i,
            AnalyticsEvents.Level, stats.level,
            AnalyticsEvents.Day, stats.DaysFromStart());
    }

    /// <summary>
    /// The random button: a rewarded video pays for a draw, then the button cools down. With no
    /// skin left to win it says so and asks for nothing.
    /// </summary>
    public void onClickRandom()
    {
        // A draw in flight is waited for, whatever the cooldown: one paid video, one skin.
        if (_revealing != NoDraw)
        {
            WriteMessage(WaitMessage, MessageTime);
            return;
        }
        if (Candidates().Count == 0)
        {
            WriteMessage(AllAvailableMessage, MessageTime);
            return;
        }
        if (CooldownLeft() > 0)
        {
            WriteMessage(WaitMessage, MessageTime);
            return;
        }
        ADs.ShowRewardedVideo(RandomReward);
    }

    /// <summary>The close button: the shop goes and the menu is under it again.</summary>
    public void onClickClose() => Hide();

    /// <summary>Back closes the shop, as its close button does.</summary>
    public override bool OnBack()
    {
        onClickClose();
        return true;
    }

    /// <summary>The reward of the random video; the argument is not used.</summary>
    private void RandomReward(int value)
    {
        var stats = Stats.Instance;
        Analytics.SendEvent(AnalyticsEvents.RewardedOk, AnalyticsEvents.Day, stats.DaysFromStart());
        Analytics.SendEvent(AnalyticsEvents.RewardedOkRandomSkin, AnalyticsEvents.Day, stats.DaysFromStart());
        // The won skin and the cooldown are kept in one save before the animation shows the win,
        // so a quit during the animation loses nothing the video paid for.
        bool drawn = false;
        stats.SaveTogether(() =>
        {
            // Every skin became available while the video played: nothing to draw, no cooldown.
            drawn = RandomProc();
            if (drawn) stats.SetTimer(ProfileKeys.RandomSkinTimer, RandomCooldown());
        });
        if (!drawn) return;
        CancelInvoke(nameof(TimerUpdt));
        InvokeRepeating(nameof(TimerUpdt), TimerStartAfterDraw, TimerRate);
    }

    /// <summary>The cooldown after a draw: the remote "random_timer", unless it is one the game cannot use (below 0 or over a week), then the default.</summary>
    private int RandomCooldown()
    {
        int seconds = Stats.Instance.GetRemoteInt(RemoteKeys.RandomTimer, DefaultRandomTimer);
        if (seconds is >= 0 and <= MaxRandomTimer) return seconds;
        World.Services.Log.Warn(string.Format(CultureInfo.InvariantCulture,
            "remote settings: \"{0}\" is {1} s, which the game cannot use (0 to {2}); the draw cools down for {3} s",
            RemoteKeys.RandomTimer, seconds, MaxRandomTimer, DefaultRandomTimer));
        return DefaultRandomTimer;
    }

    /// <summary>
    /// Whole seconds left on the cooldown. An end further away than the longest usable cooldown
    /// (kept from a remote value the game once took) is set back to the default from now.
    /// </summary>
    private int CooldownLeft()
    {
        var stats = Stats.Instance;
        // Compared before it is made whole: an end centuries away does not fit an int.
        float left = stats.GetTimer(ProfileKeys.RandomSkinTimer);
        if (left <= MaxRandomTimer) return (int)left;
        World.Services.Log.Warn(string.Format(CultureInfo.InvariantCulture,
            "profile: the random draw's cooldown ends {0:0} s from now, longer than any the game sets; it cools down for {1} s from now",
            left, DefaultRandomTimer));
        stats.SetTimer(ProfileKeys.RandomSkinTimer, DefaultRandomTimer);
        return DefaultRandomTimer;
    }

    /// <summary>The skins not available yet, ascending.</summary>
    private List<int> Candidates()
    {
        var candidates = new List<int>();
        for (int i = 0; i < Count; i++)
            if (GetItemProgress(i) < 1f) candidates.Add(i);
        return candidates;
    }

    /// <summary>
    /// The draw: makes the picked skin available and the player's skin at once, then schedules
    /// the animation's steps over the candidates, the last of them on the picked skin, which
    /// only show the win. False, and nothing kept or scheduled, when none is left.
    /// </summary>
    public bool RandomProc()
    {
        var candidates = Candidates();
        int size = candidates.Count;
        if (size == 0) return false;
        int pick = GetRandomItem(candidates);
        int last = size < ShortDrawCandidates ? pick + size : pick;
        var steps = new List<int>(candidates);
        for (int j = 0; j <= last; j++) steps.Add(candidates[j % size]);

        int n = steps.Count;
        for (int k = 0; k < n; k++)
        {
            int ind = steps[k];
            float delay = k * DrawSpread / n + k * DrawStepGap;
            if (k < n - 1) TimerCall.RunLater(() => HighlightStep(ind), delay);
            else TimerCall.RunLater(() => WinStep(ind), delay);
        }
        Analytics.SendEvent(AnalyticsEvents.RandomSkin,
            AnalyticsEvents.Day, Stats.Instance.DaysFromStart(),
            AnalyticsEvents.Skin, pick);
        int won = steps[n - 1];
        UnlockItem(won);
        _revealing = won;
        return true;
    }

    /// <summary>The position in <paramref name="items"/> the draw lands on: a preferred skin first, else any.</summary>
    public int GetRandomItem(List<int> items)
    {
        foreach (int preferred in PreferredDraws)
        {
            int position = items.IndexOf(preferred);
            if (position >= 0) return position;
        }
        return World.Random.Range(0, items.Count);
    }

    private void HighlightStep(int ind)
    {
        ChangeSelectUpdate(ind, forceSel: true);
        Vibro.Light();
        SoundsMan.Play(SoundBank.Random, 0f);
    }

    /// <summary>The animation lands on the won skin, kept since the reward: it is shown selected, pops, and the ball wears it.</summary>
    private void WinStep(int ind)
    {
        _revealing = NoDraw;
        int selected = Stats.Instance.skin;
        ChangeSelectUpdate(selected, forceSel: false);
        // A skin the player picked during the animation stays theirs.
        if (selected == ind) Ball.Instance.ChangeSkin();
        WriteMessage("", MessageTime);
        Vibro.Medium();
        SoundsMan.Play(SoundBank.Random, 0f);
    }

    /// <summary>Makes skin <paramref name="ind"/> available for good and stores it as the player's skin.</summary>
    public void UnlockItem(int ind)
    {
        var stats = Stats.Instance;
        stats.SetParam(ProfileKeys.ShopItemUnlocked(ind), 1);
        stats.SetParam(ProfileKeys.ShopAvailableItems, CheckAvailableItems());
        Select(ind);
    }
}
