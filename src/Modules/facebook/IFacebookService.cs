namespace BModules.Facebook;

/// <summary>Starts the social SDK from its settings and sets its advertiser-id switch.</summary>
public interface IFacebookService
{
    void Initialize(Action? onInitComplete);

    Task<bool> InitializeAsync();

    void SetCollectAdvertiserID(bool collect);
}
