/*
 * Lets start-up treat Facebook alike whether enabled or disabled.
 */
namespace BModules.Analytics;

public interface IFacebookAdapter
{
    void Initialize();
    void SetCollectAdvertiserID(bool collect);
}
