namespace BModules.Facebook;

/// <summary>The Facebook service of one engine runtime, made on first access.</summary>
internal sealed class FacebookModuleState
{
    public FacebookService? facebookService;
}
