using BModules.UserConsent;

namespace Emberwick.Modules.Tests.UserConsent;

/// <summary>A popup without buttons: the test closes it with the answer it wants.</summary>
public sealed class TestConsentPopup : AUserConsentPopup
{
}
