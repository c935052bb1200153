using Plunge.Engine.Core;
using Plunge.Engine.UI;

namespace Plunge.Engine.Ads;

/// <summary>
/// The engine's ad-mediation network: initialised with a key, it loads, reports and shows
/// interstitials and rewarded videos by ad unit and banners at the top or bottom centre of the
/// screen. Its ads are house ads for the game itself, drawn on its own canvas above every other
/// (<see cref="LookSource"/> gives their words and colours). How long loads take and how many
/// find an ad is the <see cref="Fill"/> model's, drawn from a generator seeded from the world's
/// seed, apart from the game's own draws.
///
/// Notifications are raised on the main thread, from this component's frame hook, never inside
/// the call that caused them. For each unit, a full-screen ad is reported displayed before it is
/// reported hidden; a rewarded video watched to the end reports its reward before it reports
/// itself hidden; a banner reports each load. While a full-screen ad shows, it covers the whole
/// screen (nothing beneath takes a press) and the world's time stands still; the time scale
/// comes back when the ad has gone.
/// </summary>
public sealed class AdNetwork : Component
{
    /// <summary>Error code of a load asked for before the network has started.</summary>
    public const int NotInitializedErrorCode = -5;

    /// <summary>Keeps the network's draws apart from those of any other generator seeded from the world's seed.</summary>
    private const int SeedSalt = 0x5AD5EED;

    private readonly List<UnitLoad> _loads = new();
    private readonly List<BannerSlot> _banners = new();
    private readonly Queue<Notice> _notices = new();
    private AdFillModel _fill = AdFillModel.Default;
    private GameRandom? _random;
    private AdOverlay? _overlay;
    private bool _inWorld;
    private string _sdkKey = "";
    private SdkState _sdkState;
    private double _clock;
    private double _initDue;
    private Showing? _showing;
    private float _heldTimeScale = 1f;

    private enum SdkState { NotStarted, Starting, Ready }

    private enum LoadState { Idle, Loading, Ready }

    private enum NoticeKind
    {
        SdkInitialized, Loaded, LoadFailed, DisplayFailed, Displayed, Hidden, Reward, BannerLoaded, BannerLoadFailed,
    }

    // ---- notifications ----

    /// <summary>The initialisation has finished.</summary>
    public event Action<AdSdkConfiguration>? SdkInitialized;

    /// <summary>An interstitial of the unit is ready.</summary>
    public event Action<string>? InterstitialLoaded;

    /// <summary>An interstitial load of the unit failed, with its error code.</summary>
    public event Action<string, int>? InterstitialLoadFailed;

    /// <summary>An interstitial of the unit could not be shown, with its error code.</summary>
    public event Action<string, int>? InterstitialDisplayFailed;

    /// <summary>An interstitial of the unit has gone from the screen.</summary>
    public event Action<string>? InterstitialHidden;

    /// <summary>An interstitial of the unit is on the screen.</summary>
    public event Action<string>? InterstitialDisplayed;

    /// <summary>A rewarded video of the unit is ready.</summary>
    public event Action<string>? RewardedLoaded;

    /// <summary>A rewarded video of the unit has gone from the screen.</summary>
    public event Action<string>? RewardedHidden;

    /// <summary>A rewarded-video load of the unit failed, with its error code.</summary>
    public event Action<string, int>? RewardedLoadFailed;

    /// <summary>A rewarded video of the unit could not be shown, with its error code.</summary>
    public event Action<string, int>? RewardedDisplayFailed;

    /// <summary>A rewarded video of the unit was watched to the end and earned its reward.</summary>
    public event Action<string, AdReward>? RewardedReceivedReward;

    /// <summary>A rewarded video of the unit is on the screen.</summary>
    public event Action<string>? RewardedDisplayed;

    /// <summary>A banner of the unit has loaded an ad (again at each refresh).</summary>
    public event Action<string>? BannerLoaded;

    /// <summary>A banner load of the unit failed, with its error code.</summary>
    public event Action<string, int>? BannerLoadFailed;

    // ---- settings and state ----

    /// <summary>How loads and displays go; a new model counts from the next load or show.</summary>
    public AdFillModel Fill
    {
        get => _fill;
        set => _fill = (value ?? throw new ArgumentNullException(nameof(value))).Checked();
    }

    /// <summary>What a rewarded video pays when watched to the end.</summary>
    public AdReward Reward { get; set; } = new("reward", 1);

    /// <summary>The look of the house ads, asked for each time an ad goes on the screen; none: a plain look without words.</summary>
    public Func<HouseAdLook>? LookSource { get; set; }

    /// <summary>The user's consent flag as last set.</summary>
    public bool HasUserConsent { get; private set; }

    /// <summary>The initialisation has been reported.</summary>
    public bool IsInitialized => _sdkState == SdkState.Ready;

    /// <summary>A full-screen ad covers the game.</summary>
    public bool IsFullScreenShowing => _showing is not null;

    /// <summary>The kind of the full-screen ad on the screen, or null.</summary>
    public FullScreenAdKind? ShowingKind => _showing?.Kind;

    /// <summary>Seconds the full-screen ad on the screen has shown, or 0.</summary>
    public float ShowingSeconds => _showing is { } s ? (float)s.Elapsed : 0f;

    /// <summary>The full-screen ad on the screen offers its close button.</summary>
    public bool CanClose => _showing is { } s && (s.Kind == FullScreenAdKind.Rewarded || s.Elapsed >= _fill.InterstitialCloseDelaySeconds);

    /// <summary>The rewarded video on the screen has earned its reward.</summary>
    public bool RewardEarned => _showing is { Earned: true };

    /// <summary>The full-screen ad's root object on the network's canvas (active while an ad shows).</summary>
    public SceneObject FullScreenRoot => Overlay.FullScreen;

    /// <summary>The full-screen ad's close button.</summary>
    public Button CloseButton => Overlay.CloseButton;

    /// <summary>
    /// The house ads' screens, built when first needed (an ad or a banner to show, or a look at
    /// them): a start, and a player who never sees an ad, do without their dozens of objects.
    /// </summary>
    private AdOverlay Overlay
    {
        get
        {
            if (_overlay is not null) return _overlay;
            if (!_inWorld) throw new InvalidOperationException("The ad network is not in a world yet.");
            _overlay = new AdOverlay(SceneObject, onClose: () => CloseFullScreenAd(), onClick: OpenClickUrl);
            _overlay.Fit();
            return _overlay;
        }
    }

    private GameRandom Random => _random ??= new GameRandom(unchecked(World.Seed ^ SeedSalt));

    // ---- start ----

    /// <summary>The key the network starts with. It is kept, never written anywhere.</summary>
    public void SetSdkKey(string key) => _sdkKey = key ?? "";

    /// <summary>Starts the initialisation; <see cref="SdkInitialized"/> follows. Without a key the network does not start.</summary>
    public void InitializeSdk()
    {
        if (_sdkState != SdkState.NotStarted) return;
        if (_sdkKey.Length == 0)
        {
            World.Services.Log.Error("ad network: no SDK key was given, so the network does not start");
            return;
        }
        _sdkState = SdkState.Starting;
        _initDue = _clock + _fill.InitSeconds;
    }

    /// <summary>Sets whether the user consented to personalised advertising.</summary>
    public void SetHasUserConsent(bool consent) => HasUserConsent = consent;

    // ---- interstitials and rewarded videos ----

    /// <summary>Starts loading an interstitial on the unit; nothing while one is loading or ready.</summary>
    public void LoadInterstitial(string adUnitId) => Load(FullScreenAdKind.Interstitial, adUnitId);

    /// <summary>An interstitial of the unit is ready to show.</summary>
    public bool IsInterstitialReady(string adUnitId) => IsReady(FullScreenAdKind.Interstitial, adUnitId);

    /// <summary>Puts the unit's ready interstitial on the screen; without one, a display failure is reported.</summary>
    public void ShowInterstitial(string adUnitId) => Show(FullScreenAdKind.Interstitial, adUnitId);

    /// <summary>Starts loading a rewarded video on the unit; nothing while one is loading or ready.</summary>
    public void LoadRewardedAd(string adUnitId) => Load(FullScreenAdKind.Rewarded, adUnitId);

    /// <summary>A rewarded video of the unit is ready to show.</summary>
    public bool IsRewardedAdReady(string adUnitId) => IsReady(FullScreenAdKind.Rewarded, adUnitId);

    /// <summary>Puts the unit's ready rewarded video on the screen; without one, a display failure is reported.</summary>
    public void ShowRewardedAd(string adUnitId) => Show(FullScreenAdKind.Rewarded, adUnitId);

    /// <summary>
    /// The close button of the full-screen ad: takes it off the screen if it offers closing now.
    /// A rewarded video closed before its end earns nothing. Says whether the ad went.
    /// </summary>
    public bool CloseFullScreenAd()
    {
        if (_showing is not { } showing || !CanClose) return false;
        _showing = null;
        Overlay.Close();
        Time.TimeScale = _heldTimeScale;
        Enqueue(NoticeKind.Hidden, showing.Kind, showing.UnitId);
        return true;
    }

    /// <summary>The back key: while a full-screen ad shows it is taken (closing the ad if it may close); false when no ad shows.</summary>
    public bool Back()
    {
        if (_showing is null) return false;
        CloseFullScreenAd();
        return true;
    }

    // ---- banners ----

    /// <summary>Creates the unit's banner at a position, hidden, and starts loading it; nothing if it exists.</summary>
    public void CreateBanner(string adUnitId, AdBannerPosition position)
    {
        ArgumentNullException.ThrowIfNull(adUnitId);
        if (FindBanner(adUnitId) is not null) return;
        var slot = new BannerSlot(adUnitId, Overlay.CreateBanner(position));
        _banners.Add(slot);
        StartBannerLoad(slot);
    }

    /// <summary>Shows the unit's banner once it has an ad.</summary>
    public void ShowBanner(string adUnitId) => SetBannerVisible(adUnitId, visible: true);

    /// <summary>Hides the unit's banner; it keeps its ad.</summary>
    public void HideBanner(string adUnitId) => SetBannerVisible(adUnitId, visible: false);

    /// <summary>Removes the unit's banner from the screen for good.</summary>
    public void DestroyBanner(string adUnitId)
    {
        var slot = FindBanner(adUnitId);
        if (slot is null) return;
        _banners.Remove(slot);
        World.Destroy(slot.View.Root);
    }

    /// <summary>The unit's banner is on the screen with an ad.</summary>
    public bool IsBannerVisible(string adUnitId) => FindBanner(adUnitId) is { Visible: true, HasAd: true };

    /// <summary>The screen rectangle of the unit's banner, or null without one.</summary>
    public ScreenRect? BannerRect(string adUnitId) => FindBanner(adUnitId)?.View.Root.GetComponent<RectTransform>()?.GetScreenRect();

    // ---- the frame ----

    protected internal override void OnCreate() => _inWorld = true;

    protected internal override void OnFrame()
    {
        double delta = Time.UnscaledDeltaTime;
        _clock += delta;
        _overlay?.Fit();

        if (_sdkState == SdkState.Starting && _clock >= _initDue)
        {
            _sdkState = SdkState.Ready;
            _notices.Enqueue(new Notice(NoticeKind.SdkInitialized, default, "", 0));
        }
        for (int i = 0; i < _loads.Count; i++) AdvanceLoad(_loads[i]);
        for (int i = 0; i < _banners.Count; i++) AdvanceBanner(_banners[i]);
        if (_showing is { } showing) AdvanceShowing(showing, delta);

        // What the handlers cause now is reported in a later frame.
        int due = _notices.Count;
        for (int i = 0; i < due && _notices.TryDequeue(out var notice); i++) Deliver(notice);
    }

    protected internal override void OnDestroyed()
    {
        if (_showing is not null) Time.TimeScale = _heldTimeScale;
        _showing = null;
    }

    private void AdvanceLoad(UnitLoad load)
    {
        if (load.State != LoadState.Loading || _clock < load.Due) return;
        if (load.WillFill)
        {
            load.State = LoadState.Ready;
            Enqueue(NoticeKind.Loaded, load.Kind, load.UnitId);
        }
        else
        {
            load.State = LoadState.Idle;
            Enqueue(NoticeKind.LoadFailed, load.Kind, load.UnitId, _fill.LoadErrorCode);
        }
    }

    private void AdvanceBanner(BannerSlot slot)
    {
        if (slot.Loading)
        {
            if (_clock < slot.Due) return;
            slot.Loading = false;
            slot.NextRefresh = _clock + _fill.BannerRefreshSeconds;
            if (slot.WillFill)
            {
                slot.HasAd = true;
                slot.View.Apply(CurrentLook());
                slot.View.Root.SetActive(slot.Visible);
                _notices.Enqueue(new Notice(NoticeKind.BannerLoaded, default, slot.UnitId, 0));
            }
            else _notices.Enqueue(new Notice(NoticeKind.BannerLoadFailed, default, slot.UnitId, _fill.LoadErrorCode));
            return;
        }
        // A banner on the screen loads a fresh ad now and then; a failed one tries again then too.
        if (slot.Visible && _fill.BannerRefreshSeconds > 0f && _clock >= slot.NextRefresh) StartBannerLoad(slot);
    }

    private void AdvanceShowing(Showing showing, double delta)
    {
        showing.Elapsed += delta;
        var overlay = Overlay;
        if (showing.Kind == FullScreenAdKind.Interstitial)
        {
            float total = _fill.InterstitialCloseDelaySeconds;
            overlay.ShowInterstitialCountdown((float)(total - showing.Elapsed), total, CanClose);
            return;
        }
        float length = _fill.RewardedVideoSeconds;
        if (!showing.Earned && showing.Elapsed >= length)
        {
            showing.Earned = true;
            _notices.Enqueue(new Notice(NoticeKind.Reward, FullScreenAdKind.Rewarded, showing.UnitId, 0));
        }
        overlay.ShowVideoProgress((float)Math.Max(0.0, length - showing.Elapsed), length, showing.Earned, showing.Look.RewardEarned);
    }

    // ---- loading and showing ----

    private void Load(FullScreenAdKind kind, string adUnitId)
    {
        ArgumentNullException.ThrowIfNull(adUnitId);
        if (_sdkState != SdkState.Ready)
        {
            Enqueue(NoticeKind.LoadFailed, kind, adUnitId, NotInitializedErrorCode);
            return;
        }
        var load = FindLoad(kind, adUnitId);
        if (load is null)
        {
            load = new UnitLoad(kind, adUnitId);
            _loads.Add(load);
        }
        if (load.State != LoadState.Idle) return;
        load.State = LoadState.Loading;
        load.Due = _clock + LoadSeconds();
        load.WillFill = Chance(_fill.FillRate);
    }

    private bool IsReady(FullScreenAdKind kind, string adUnitId) => FindLoad(kind, adUnitId) is { State: LoadState.Ready };

    private void Show(FullScreenAdKind kind, string adUnitId)
    {
        ArgumentNullException.ThrowIfNull(adUnitId);
        var load = FindLoad(kind, adUnitId);
        if (load is not { State: LoadState.Ready })
        {
            Enqueue(NoticeKind.DisplayFailed, kind, adUnitId, AdFillModel.NotReadyErrorCode);
            return;
        }
        if (_showing is not null)
        {
            Enqueue(NoticeKind.DisplayFailed, kind, adUnitId, AdFillModel.AlreadyShowingErrorCode);
            return;
        }
        // A shown ad is used up, whether it reaches the screen or not.
        load.State = LoadState.Idle;
        if (Chance(_fill.DisplayFailureRate))
        {
            Enqueue(NoticeKind.DisplayFailed, kind, adUnitId, _fill.DisplayErrorCode);
            return;
        }
        var look = CurrentLook();
        _showing = new Showing(kind, adUnitId, look);
        _heldTimeScale = Time.TimeScale;
        Time.TimeScale = 0f;
        // A finger held on the play lets go: the covered game hears the release.
        World.Ui.CancelAll();
        Overlay.Open(kind, look);
        if (kind == FullScreenAdKind.Interstitial) Overlay.ShowInterstitialCountdown(_fill.InterstitialCloseDelaySeconds, _fill.InterstitialCloseDelaySeconds, CanClose);
        else Overlay.ShowVideoProgress(_fill.RewardedVideoSeconds, _fill.RewardedVideoSeconds, earned: false, look.RewardEarned);
        Enqueue(NoticeKind.Displayed, kind, adUnitId);
    }

    private void StartBannerLoad(BannerSlot slot)
    {
        slot.Loading = true;
        slot.Due = _clock + LoadSeconds();
        slot.WillFill = Chance(_fill.FillRate);
    }

    private void SetBannerVisible(string adUnitId, bool visible)
    {
        var slot = FindBanner(adUnitId);
        if (slot is null) return;
        slot.Visible = visible;
        slot.View.Root.SetActive(visible && slot.HasAd);
        if (visible && !slot.Loading && _clock >= slot.NextRefresh && _fill.BannerRefreshSeconds > 0f) slot.NextRefresh = _clock + _fill.BannerRefreshSeconds;
    }

    private void OpenClickUrl()
    {
        var url = _showing?.Look.ClickUrl;
        if (!string.IsNullOrEmpty(url)) World.Services.App.OpenUrl(url);
    }

    private HouseAdLook CurrentLook() => LookSource?.Invoke() ?? DefaultLook;

    private static readonly HouseAdLook DefaultLook = new();

    private double LoadSeconds() => Random.Range(_fill.MinLoadSeconds, _fill.MaxLoadSeconds);

    /// <summary>A draw that comes true with the given chance; certain and impossible chances draw nothing.</summary>
    private bool Chance(float chance)
    {
        if (chance >= 1f) return true;
        if (chance <= 0f) return false;
        return Random.Value < chance;
    }

    private UnitLoad? FindLoad(FullScreenAdKind kind, string adUnitId)
    {
        for (int i = 0; i < _loads.Count; i++)
            if (_loads[i].Kind == kind && _loads[i].UnitId == adUnitId) return _loads[i];
        return null;
    }

    private BannerSlot? FindBanner(string adUnitId)
    {
        for (int i = 0; i < _banners.Count; i++)
            if (_banners[i].UnitId == adUnitId) return _banners[i];
        return null;
    }

    private void Enqueue(NoticeKind kind, FullScreenAdKind adKind, string unitId, int code = 0) =>
        _notices.Enqueue(new Notice(kind, adKind, unitId, code));

    private void Deliver(Notice notice)
    {
        bool rewarded = notice.AdKind == FullScreenAdKind.Rewarded;
        switch (notice.Kind)
        {
            case NoticeKind.SdkInitialized:
                SdkInitialized?.Invoke(new AdSdkConfiguration(_loads.Count + _banners.Count, HasUserConsent));
                break;
            case NoticeKind.Loaded:
                (rewarded ? RewardedLoaded : InterstitialLoaded)?.Invoke(notice.UnitId);
                break;
            case NoticeKind.LoadFailed:
                (rewarded ? RewardedLoadFailed : InterstitialLoadFailed)?.Invoke(notice.UnitId, notice.Code);
                break;
            case NoticeKind.DisplayFailed:
                (rewarded ? RewardedDisplayFailed : InterstitialDisplayFailed)?.Invoke(notice.UnitId, notice.Code);
                break;
            case NoticeKind.Displayed:
                (rewarded ? RewardedDisplayed : InterstitialDisplayed)?.Invoke(notice.UnitId);
                break;
            case NoticeKind.Hidden:
                (rewarded ? RewardedHidden : InterstitialHidden)?.Invoke(notice.UnitId);
                break;
            case NoticeKind.Reward:
                RewardedReceivedReward?.Invoke(notice.UnitId, Reward);
                break;
            case NoticeKind.BannerLoaded:
                BannerLoaded?.Invoke(notice.UnitId);
                break;
            case NoticeKind.BannerLoadFailed:
                BannerLoadFailed?.Invoke(notice.UnitId, notice.Code);
                break;
        }
    }

    private readonly record struct Notice(NoticeKind Kind, FullScreenAdKind AdKind, string UnitId, int Code);

    private sealed class UnitLoad(FullScreenAdKind kind, string unitId)
    {
        public FullScreenAdKind Kind { get; } = kind;
        public string UnitId { get; } = unitId;
        public LoadState State { get; set; }
        public double Due { get; set; }
        public bool WillFill { get; set; }
    }

    private sealed class BannerSlot(string unitId, AdBannerView view)
    {
        public string UnitId { get; } = unitId;
        public AdBannerView View { get; } = view;
        public bool Visible { get; set; }
        public bool HasAd { get; set; }
        public bool Loading { get; set; }
        public double Due { get; set; }
        public double NextRefresh { get; set; }
        public bool WillFill { get; set; }
    }

    private sealed class Showing(FullScreenAdKind kind, string unitId, HouseAdLook look)
    {
        public FullScreenAdKind Kind { get; } = kind;
        public string UnitId { get; } = unitId;
        public HouseAdLook Look { get; } = look;
        public double Elapsed { get; set; }
        public bool Earned { get; set; }
    }
}
