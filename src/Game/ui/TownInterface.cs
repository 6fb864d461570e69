using BModules.SafeArea;
using Emberwick.Engine.Core;
using Emberwick.Engine.UI;

namespace Game;

/// <summary>
/// The interface of the town, built by <see cref="Create"/>: one root canvas (reference 1280 × 720) holding,
/// from the bottom up, the full-screen input area, the floating messages, the money and population counters,
/// and the create and upgrade popups. The counters and the popups sit in safe-area containers, clear of the
/// screen's cut-outs on every side.
/// </summary>
public sealed class TownInterface
{
    public const string CanvasName = "Town Interface";
    public const string InputAreaName = "InputArea";
    public const string HudName = "HUD";
    public const string PopupsName = "Popups";
    public static readonly Vec2 referenceResolution = new(1280f, 720f);

    /// <summary>Half way between following the width and the height, so wide, square and tall windows all read well.</summary>
    public const float MatchWidthOrHeight = 0.5f;

    public const int SortingOrder = 10;

    private TownInterface(Canvas canvas, CanvasScaler canvasScaler, RectTransform inputArea, CreateBuildingPopup createPopup,
        UpgradeBuildingPopup upgradePopup, CurrencyCounter currencyCounter, PopulationCounter populationCounter, FloatingMessageArea floatingMessages)
    {
        this.canvas = canvas;
        this.canvasScaler = canvasScaler;
        this.inputArea = inputArea;
        this.createPopup = createPopup;
        this.upgradePopup = upgradePopup;
        this.currencyCounter = currencyCounter;
        this.populationCounter = populationCounter;
        this.floatingMessages = floatingMessages;
    }

    public Canvas canvas { get; }
    public CanvasScaler canvasScaler { get; }

    /// <summary>
    /// The full-screen rectangle behind everything else. Its scene object is the interface hit of every touch
    /// on the town, so the input controller accepts touches whose press began on it.
    /// </summary>
    public RectTransform inputArea { get; }

    public CreateBuildingPopup createPopup { get; }
    public UpgradeBuildingPopup upgradePopup { get; }
    public CurrencyCounter currencyCounter { get; }
    public PopulationCounter populationCounter { get; }
    public FloatingMessageArea floatingMessages { get; }

    /// <summary>Builds the interface (under <paramref name="parent"/>, or at the scene root).</summary>
    public static TownInterface Create(Transform? parent = null)
    {
        // built asleep, so every component wakes with its parts wired
        var go = new GameObject(CanvasName);
        go.SetActive(false);
        if (parent is not null)
            go.transform.SetParent(parent, false);
        var canvas = go.AddComponent<Canvas>();
        canvas.sortingOrder = SortingOrder;
        var scaler = go.AddComponent<CanvasScaler>();
        scaler.referenceResolution = referenceResolution;
        scaler.matchWidthOrHeight = MatchWidthOrHeight;
        var root = canvas.rectTransform;

        var inputArea = UiNodes.Fill(InputAreaName, go.transform);
        inputArea.gameObject.AddComponent<TouchArea>();

        var messagesRect = UiNodes.Fill("FloatingMessages", go.transform);
        var messages = messagesRect.gameObject.AddComponent<FloatingMessageArea>();
        messages.canvasTransform = messagesRect;

        var hud = SafeArea(HudName, go.transform);
        var money = CurrencyCounterBuilder.Build(hud.transform);
        var population = PopulationCounterBuilder.Build(hud.transform);
        hud.gameObject.AddComponent<HudPlacement>().Configure(hud, money.GetComponent<RectTransform>()!, population.GetComponent<RectTransform>()!);
        var notice = SaveProblemNoticeBuilder.Build(hud.transform);
        // what markers and popups placed over the town keep clear of
        foreach (var element in new[] { money.transform, population.transform, notice.transform.Find("Panel")! })
            element.gameObject.AddComponent<HudObstacle>();

        var popups = SafeArea(PopupsName, go.transform);
        var create = CreateBuildingPopupBuilder.Build(popups.transform);
        var upgrade = UpgradeBuildingPopupBuilder.Build(popups.transform);
        go.AddComponent<HandCursorOverButtons>();
        go.SetActive(true);

        return new TownInterface(canvas, scaler, inputArea, create, upgrade, money, population, messages);
    }

    /// <summary>A full-canvas rectangle kept inside the screen's safe area on all four sides.</summary>
    private static RectTransform SafeArea(string name, Transform parent)
    {
        var rect = UiNodes.Fill(name, parent);
        rect.gameObject.AddComponent<SafeAreaContainer>().SetSides(left: true, right: true, bottom: true, top: true);
        return rect;
    }
}
