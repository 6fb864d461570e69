// The consent module's sample: starts the module with settings made in code (no files copied), shows the
// legal-terms popup and the personalised-ads popup, answers them as a player would and prints what was stored.
// It runs headless, so CI can run it:  samples/run.sh Consent
// (the same popups in a window: the game's  --scene consent)
using BModules.UserConsent;
using BModules.UserConsent.Popups;
using Emberwick.Engine.Core;
using Emberwick.Engine.Logging;
using Emberwick.Engine.UI;
using Samples.Consent;

var dataFolder = Path.Combine(Path.GetTempPath(), "consent-sample-" + Guid.NewGuid().ToString("N"));
using var runtime = new EngineRuntime(new EngineOptions { productName = "Consent sample", version = "1.0.0", dataFolder = dataFolder });
UserConsentDebug.level = LogLevel.Warning; // the module's info lines stay quiet
UserConsentModule.Initialize(ConsentSampleSettings.Create());
Console.WriteLine("Legal terms accepted before: " + UserConsentModule.legalTerms.consent);

var terms = UserConsentModule.legalTerms.ShowPopupAsync();
runtime.Step(1f / 60f);
var legal = OpenPopup<LegalTermsPopup>();
foreach (var text in legal.gameObject.GetComponentsInChildren<Text>())
    Console.WriteLine("  popup: " + text.text);
legal.OnAccept();
Finish(terms);
Console.WriteLine("Legal terms accepted after: " + UserConsentModule.legalTerms.consent);

var ads = UserConsentModule.personalizedAds.ShowPopupAsync();
runtime.Step(1f / 60f);
OpenPopup<PersonalizedAdsPopup>().OnDeny();
Finish(ads);
Console.WriteLine("Personalised ads allowed after deny: " + UserConsentModule.personalizedAds.consent);
Console.WriteLine("Advertising identifier: '" + await UserConsentModule.advertisingIdentifier.GetAsync() + "'");
try { Directory.Delete(dataFolder, recursive: true); } catch (IOException) { }
return 0;

T OpenPopup<T>() where T : AUserConsentPopup =>
    GameObject.Find(AConsentArea.CANVAS_NAME)?.GetComponentInChildren<T>() ?? throw new InvalidOperationException("no open " + typeof(T).Name);

void Finish(Task flow)
{
    for (var i = 0; i < 120 && !flow.IsCompleted; i++)
        runtime.Step(1f / 60f);
    flow.GetAwaiter().GetResult();
}
