using System.Globalization;
using Emberwick.Engine.Core;
using Emberwick.Engine.Timing;
using Emberwick.Engine.UI;

namespace Game;

/// <summary>
/// The short line under the population counter naming the player's next goal: the first goal of the level's
/// milestone list not reached yet (a building on a named plot, or a population). It looks again after every
/// building change and a few times a second, as houses grow.
/// </summary>
public sealed class MilestoneLine : Behaviour
{
    public const string AllReached = "Every goal reached";

    /// <summary>Seconds between looks at the goals when nothing was built.</summary>
    public const float CheckSeconds = 0.5f;

    public const int FontSize = 22;
    public const int MinFontSize = 14;

    private IReadOnlyList<MilestoneData> m_goals = Array.Empty<MilestoneData>();
    private PopulationCounter? m_population;
    private Text? m_text;
    private RectTransform? m_textRect;
    private ISubscription? m_subscription;
    private float m_nextCheck;
    private int m_shownGoal = -1;

    /// <summary>The index of the goal shown now (the list's length once every goal is reached; -1 before the first look).</summary>
    public int currentGoal => m_shownGoal;

    public Text? text => m_text;

    public void Configure(Text text, IReadOnlyList<MilestoneData> goals, PopulationCounter? population)
    {
        m_text = text;
        m_textRect = text.rectTransform;
        m_goals = goals ?? throw new ArgumentNullException(nameof(goals));
        m_population = population;
        m_shownGoal = -1;
        m_nextCheck = 0f;
    }

    protected override void OnEnable()
    {
        if (Services.Get<IEventBus>() is { } bus)
            m_subscription = bus.Subscribe<OnSlotBuildingUpgraded>(_ => m_nextCheck = 0f);
    }

    protected override void OnDisable()
    {
        m_subscription?.Unsubscribe();
        m_subscription = null;
    }

    protected override void LateUpdate()
    {
        var now = Time.unscaledTime;
        if (now < m_nextCheck && m_shownGoal >= 0)
            return;
        m_nextCheck = now + CheckSeconds;
        var goal = NextGoal();
        if (goal == m_shownGoal)
            return;
        m_shownGoal = goal;
        Show(goal < m_goals.Count ? TextFor(m_goals[goal]) : AllReached);
    }

    /// <summary>The first goal not reached yet, or the list's length.</summary>
    public int NextGoal()
    {
        var progress = Services.Get<IStorage>()?.GetRef<PlayerProgress>();
        var population = -1;
        for (var i = 0; i < m_goals.Count; i++)
        {
            var goal = m_goals[i];
            if (goal.slot is { } slot)
            {
                if (progress is null || !progress.GetBuildingSlotProgress(slot).isBuilt)
                    return i;
                continue;
            }
            if (population < 0)
                population = m_population?.ComputeTotal() ?? 0;
            if (population < goal.population)
                return i;
        }
        return m_goals.Count;
    }

    /// <summary>What the line says for a goal.</summary>
    public static string TextFor(MilestoneData goal)
    {
        ArgumentNullException.ThrowIfNull(goal);
        return goal.isSlotGoal
            ? $"Next: build on {goal.title}"
            : $"Next: reach {goal.population.ToString(CultureInfo.CurrentCulture)} people";
    }

    /// <summary>Shows a text, in a smaller size when it would not fit the line at the full one.</summary>
    private void Show(string line)
    {
        if (m_text is null)
            return;
        m_text.fontSize = FontSize;
        m_text.text = line;
        var room = m_textRect?.rect.width ?? 0f;
        var width = m_text.EstimateWidth();
        if (room > 0f && width > room)
            m_text.fontSize = Math.Max(MinFontSize, (int)MathF.Floor(FontSize * room / width));
    }
}
