using Emberwick.Engine.Core;
using Emberwick.Engine.Scenes;
using Emberwick.Engine.UI;

namespace Game;

/// <summary>
/// A debug aid on interface elements: while the invisible-interface mode is on, every marked element is
/// hidden through its canvas group's alpha.
/// </summary>
public sealed class InvisibleUI : Behaviour
{
    // scratch list for one call at a time; one per thread, as tests run runtimes side by side
    [ThreadStatic] private static List<InvisibleUI>? s_found;

    private CanvasGroup? m_canvasGroup;

    /// <summary>The mode of the current runtime (off in a fresh one).</summary>
    public static bool IsInvisible() => EngineRuntime.TryGetCurrent(out var runtime) && runtime.GetState<ModeState>().isInvisible;

    /// <summary>Stores the mode and hides (or shows) every active marked element in the loaded scenes.</summary>
    public static void SetInvisible(bool isInvisible)
    {
        EngineRuntime.current.GetState<ModeState>().isInvisible = isInvisible;
        var catalog = EngineRuntime.current.scenes;
        for (var i = 0; i < catalog.sceneCount; i++)
            Apply(catalog.GetSceneAt(i));
        Apply(catalog.dontDestroyOnLoadScene);
    }

    public static void ToggleInvisible() => SetInvisible(!IsInvisible());

    protected override void Awake()
    {
        if (IsInvisible())
            ApplyMode();
    }

    private static void Apply(Scene scene)
    {
        var found = s_found ??= new List<InvisibleUI>();
        foreach (var root in scene.GetRootGameObjects())
        {
            found.Clear();
            root.GetComponentsInChildren(false, found);
            foreach (var element in found)
                if (element.isActiveAndEnabled)
                    element.ApplyMode();
        }
        found.Clear();
    }

    private void ApplyMode()
    {
        m_canvasGroup ??= GetComponent<CanvasGroup>() ?? gameObject.AddComponent<CanvasGroup>();
        m_canvasGroup.alpha = IsInvisible() ? 0f : 1f;
    }

    private sealed class ModeState
    {
        public bool isInvisible;
    }
}
