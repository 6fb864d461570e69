/*
 * Looks up the scene markers on a controller class by reflection, base classes included, and turns
 * a missing marker into a neutral value (empty name, empty list, 0 or false), so callers get no
 * null.
 */
using System.Reflection;

namespace Game;

/// <summary>Reads the scene markers of a controller class (declared or inherited).</summary>
public static class SceneManagerHelpers
{
    public static string GetSceneName(Type type) => type.GetCustomAttribute<SceneNameAttribute>(true)?.sceneName ?? string.Empty;

    public static IReadOnlyList<Type> GetSceneLocations(Type type) =>
        type.GetCustomAttribute<ScenePopupLocationsAttribute>(true)?.sceneTypes ?? Array.Empty<Type>();

    public static int GetScenePriority(Type type) => type.GetCustomAttribute<ScenePopupPriorityAttribute>(true)?.scenePriority ?? 0;

    public static bool IsSceneStartUp(Type type) => type.GetCustomAttribute<SceneStartUpAttribute>(true) is not null;
}
