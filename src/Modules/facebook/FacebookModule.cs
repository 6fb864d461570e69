using Emberwick.Engine;

namespace BModules.Facebook;

/// <summary>The one Facebook service of the current runtime, made on first access.</summary>
public static class FacebookModule
{
    public static IFacebookService Facebook
    {
        get
        {
            var state = EngineRuntime.current.GetState<FacebookModuleState>();
            return state.facebookService ??= new FacebookService();
        }
    }
}
