using Emberwick.Engine;

namespace Game;

/// <summary>
/// A debug aid on interface elements: while the invisible-interface mode is on, every marked element is
/// hidden through its canvas group's alpha.
/// </summary>
public sealed class InvisibleUI : Behaviour
{
    private static bool s_isInvisible;
    private static readonly List<InvisibleUI> s_found = new();

    private CanvasGroup? m_canvasGroup;

    public static bool IsInvisible() => s_isInvisible;

    /// <summary>Stores the mode and hides (or shows) every active marked element in the loaded scenes.</summary>
    public static void SetInvisible(bool isInvisible)
    {
        s_isInvisible = isInvisible;
        var catalog = EngineRuntime.current.scenes;
        for (var i = 0; i < catalog.sceneCount; i++)
            Apply(catalog.GetSceneAt(i));
        Apply(catalog.dontDestroyOnLoadScene);
    }

    public static void ToggleInvisible() => SetInvisible(!s_isInvisible);

    protected override void Awake()
    {
        if (s_isInvisible)
            ApplyMode();
    }

    private static void Apply(Scene scene)
    {
        foreach (var root in scene.GetRootGameObjects())
        {
            s_found.Clear();
            root.GetComponentsInChildren(false, s_found);
            foreach (var element in s_found)
                if (element.isActiveAndEnabled)
                    element.ApplyMode();
        }
        s_found.Clear();
    }

    private void ApplyMode()
    {
        m_canvasGroup ??= GetComponent<CanvasGroup>() ?? gameObject.AddComponent<CanvasGroup>();
        m_canvasGroup.alpha = s_isInvisible ? 0f : 1f;
    }

    internal static void ResetForTests() => s_isInvisible = false;
}
