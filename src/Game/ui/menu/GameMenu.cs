using Emberwick.Engine.Core;
using Emberwick.Engine.Inputs;
using Emberwick.Engine.Logging;
using Emberwick.Engine.Platform;
using Emberwick.Engine.UI;

namespace Game;

/// <summary>
/// The game's own menu over the running town, which it dims: Resume, Settings, Help and Quit. The back key opens it
/// when nothing else takes the key, and goes back a page (or closes it) while it is open; F1 opens the help. With the
/// keyboard alone, the arrows or Tab move the focus ring, Enter or Space chooses, left and right move a slider.
/// </summary>
public sealed class GameMenu : Behaviour
{
    public const Key HelpKey = Key.F1;

    private readonly Dictionary<GameMenuPage, (GameObject root, List<MenuEntry> entries, string title, float height)> m_pages = new();
    private RectTransform? m_panel;
    private bool? m_fullScreenSeen;
    private float m_panelTop;
    private GameObject? m_visuals;
    private Text? m_title;
    private BackButton? m_opener;
    private RectTransform? m_focusRing;
    private VolumeTrack? m_volume;
    private CanvasScaler? m_scaler;
    private Text? m_notice;
    private bool m_helpFromMain;

    public GameMenuPage page { get; private set; } = GameMenuPage.Closed;
    public bool isOpen => page != GameMenuPage.Closed;

    /// <summary>The index of the focused entry on the page shown.</summary>
    public int focus { get; private set; }

    public RectTransform? focusRing => m_focusRing;
    public CanvasScaler? scaler => m_scaler;

    /// <summary>A line under the settings that tells what a choice could not do at once (or a reset that failed).</summary>
    public Text? notice => m_notice;

    public void Configure(GameObject visuals, Text title, BackButton opener, RectTransform focusRing, CanvasScaler? scaler, Text notice)
    {
        m_visuals = visuals;
        m_title = title;
        m_opener = opener;
        m_focusRing = focusRing;
        m_scaler = scaler;
        m_notice = notice;
    }

    /// <summary>Adds a page; the panel (held by its top edge) takes <paramref name="height"/> while it shows.</summary>
    public void AddPage(GameMenuPage which, GameObject root, string title, float height, List<MenuEntry> entries) =>
        m_pages[which] = (root, entries, title, height);

    public void SetPanel(RectTransform panel)
    {
        m_panel = panel;
        m_panelTop = panel.anchoredPosition.Y;
    }

    public void SetVolumeTrack(VolumeTrack track) => m_volume = track;

    /// <summary>The entries of a page, in focus order.</summary>
    public IReadOnlyList<MenuEntry> EntriesOf(GameMenuPage which) => m_pages.TryGetValue(which, out var p) ? p.entries : Array.Empty<MenuEntry>();

    public MenuEntry? focusedEntry => m_pages.TryGetValue(page, out var p) && focus < p.entries.Count ? p.entries[focus] : null;

    protected override void Awake()
    {
        this.Track();
        GameSettings.ApplyStored(m_scaler);
        Show(GameMenuPage.Closed);
    }

    public void Open() => Show(GameMenuPage.Main);

    public void Close() => Show(GameMenuPage.Closed);

    /// <summary>The back key: from a settings, help or confirmation page to the main page (help opened with F1 closes), from there shut.</summary>
    public void Back()
    {
        switch (page)
        {
            case GameMenuPage.Settings:
                Show(GameMenuPage.Main, 1);
                break;
            case GameMenuPage.Help:
                Show(m_helpFromMain ? GameMenuPage.Main : GameMenuPage.Closed, 2);
                break;
            case GameMenuPage.ConfirmReset:
                Show(GameMenuPage.Settings, EntriesOf(GameMenuPage.Settings).Count - 2);
                break;
            default:
                Close();
                break;
        }
    }

    public void ShowSettings() => Show(GameMenuPage.Settings);

    public void ShowHelp()
    {
        m_helpFromMain = page == GameMenuPage.Main;
        Show(GameMenuPage.Help);
    }

    public void ShowResetConfirmation() => Show(GameMenuPage.ConfirmReset, 1);

    /// <summary>Saves everything (on disk when this returns), then asks the game to quit.</summary>
    public void Quit()
    {
        Services.Get<IStorage>()?.CommitEverything();
        EngineRuntime.current.preferences.Flush();
        Log.Info("[Menu] saved; quitting");
        Application.Quit();
    }

    /// <summary>Keeps the old save aside and starts a new town; when no copy could be kept, nothing is reset.</summary>
    public void ResetProgress()
    {
        if (TownReset.Reset(out var problem))
            return;
        Show(GameMenuPage.Settings);
        if (m_notice is not null)
            m_notice.text = problem ?? string.Empty;
    }

    public void Show(GameMenuPage which, int focusAt = 0)
    {
        page = which;
        m_visuals?.SetActive(which != GameMenuPage.Closed);
        // while open, the menu's own back handler takes the key; the opener waits under everything while it is shut
        if (m_opener is not null)
            m_opener.enabled = which == GameMenuPage.Closed;
        foreach (var (key, value) in m_pages)
            value.root.SetActive(key == which);
        if (m_pages.TryGetValue(which, out var shown))
        {
            if (m_title is not null)
                m_title.text = shown.title;
            if (m_panel is not null)
            {
                m_panel.sizeDelta = new Vec2(m_panel.sizeDelta.X, shown.height);
                m_panel.transform.localScale = Vec3.One;
                FitPanel();
            }
        }
        if (which == GameMenuPage.Closed && m_notice is not null)
            m_notice.text = string.Empty;
        RefreshEntries();
        MoveFocus(focusAt, absolute: true);
    }

    public void RefreshEntries()
    {
        if (m_pages.TryGetValue(page, out var shown))
            foreach (var entry in shown.entries)
                entry.Refresh();
        m_volume?.Show();
    }

    protected override void Update()
    {
        if (Input.GetKeyDown(HelpKey))
        {
            if (page == GameMenuPage.Help)
                Back();
            else
                ShowHelp();
            return;
        }
        if (!isOpen)
            return;
        var shift = Input.GetKey(Key.LeftShift) || Input.GetKey(Key.RightShift);
        if (Input.GetKeyDown(Key.Down) || (Input.GetKeyDown(Key.Tab) && !shift))
            MoveFocus(1, absolute: false);
        else if (Input.GetKeyDown(Key.Up) || (Input.GetKeyDown(Key.Tab) && shift))
            MoveFocus(-1, absolute: false);
        else if (Input.GetKeyDown(Key.Right))
            focusedEntry?.Step(1);
        else if (Input.GetKeyDown(Key.Left))
            focusedEntry?.Step(-1);
        else if (Input.GetKeyDown(Key.Enter) || Input.GetKeyDown(Key.Space))
            focusedEntry?.Choose();
    }

    /// <summary>Room kept between the panel (with its ribbon) and the screen's top and bottom edges, in interface units.</summary>
    public const float EdgeRoom = 24f;

    protected override void LateUpdate()
    {
        var wasFullScreen = m_fullScreenSeen;
        GameSettings.FollowWindowFullScreen(ref m_fullScreenSeen);
        if (!isOpen)
            return;
        if (wasFullScreen is not null && wasFullScreen != m_fullScreenSeen)
            RefreshEntries();
        // the shortcuts change what the settings show (the skin switches after the updates, before this)
        if (Input.GetKeyDown(SoundManager.MuteKey) || Input.GetKeyDown(Key.V) || Input.GetKeyDown(Key.F11))
            RefreshEntries();
        FitPanel();
    }

    /// <summary>Shrinks the panel when a large interface size would push it past the screen's edges.</summary>
    private void FitPanel()
    {
        if (m_panel is null || GetComponent<RectTransform>() is not { } area)
            return;
        const float ribbon = 40f; // the ribbon stands over the top edge
        var room = area.rect.height - 2f * EdgeRoom;
        var needed = m_panel.sizeDelta.Y + ribbon;
        var fit = needed > room && room > 0f ? room / needed : 1f;
        if (MathF.Abs(m_panel.transform.localScale.X - fit) <= 0.001f)
            return;
        m_panel.transform.localScale = new Vec3(fit, fit, 1f);
        // held by its top edge: a shrunk panel fills the room from top to bottom
        m_panel.anchoredPosition = new Vec2(0f, fit < 1f ? room * 0.5f - ribbon * fit : m_panelTop);
    }

    private void MoveFocus(int by, bool absolute)
    {
        if (!m_pages.TryGetValue(page, out var shown) || shown.entries.Count == 0)
        {
            FocusRing.Place(m_focusRing, null);
            return;
        }
        var count = shown.entries.Count;
        focus = absolute ? Math.Clamp(by, 0, count - 1) : ((focus + by) % count + count) % count;
        FocusRing.Place(m_focusRing, shown.entries[focus].transform);
    }
}
